namespace Tovalen.Core;

/// <summary>The time away that is paid for, and what it pays. Kills and gear drops are whole numbers.</summary>
public readonly record struct OfflineReward
{
    public readonly double Seconds;
    public readonly double Kills;
    public readonly double Gold;
    public readonly double Exp;
    public readonly double Points;
    public readonly double Stones;
    public readonly double Drops;

    public OfflineReward(double seconds, double kills, double gold, double exp, double points, double stones, double drops)
    {
        Seconds = seconds;
        Kills = kills;
        Gold = gold;
        Exp = exp;
        Points = points;
        Stones = stones;
        Drops = drops;
    }

    public bool Any => Kills >= 1;
}
