namespace Tovalen.Core;

/// <summary>One rolled hit. A miss deals nothing and is never critical.</summary>
public readonly record struct HitResult
{
    public readonly double Damage;
    public readonly bool Crit;
    public readonly bool Miss;

    public HitResult(double damage, bool crit, bool miss)
    {
        Damage = damage;
        Crit = crit;
        Miss = miss;
    }
}
