namespace Tovalen.Core;

/// <summary>One rolled hit. A miss deals nothing and is never critical.</summary>
public readonly record struct HitResult(double Damage, bool Crit, bool Miss);
