namespace Tovalen.Core;

/// <summary>The time away that is paid for, and what it pays. Kills and gear drops are whole numbers.</summary>
public readonly record struct OfflineReward(
    double Seconds, double Kills, double Gold, double Exp, double Points, double Stones, double Drops)
{
    public bool Any => Kills >= 1;
}
