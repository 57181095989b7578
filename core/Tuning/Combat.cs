namespace Tovalen.Core;

/// <summary>The hit formulas, shared by the battle and by every screen that shows their numbers.</summary>
public static class Combat
{
    public const double BaseCritRate = 0.05;
    public const double BaseCritDamage = 0.5;
    public const double BaseAccuracy = 100;
    public const double MaxCritRate = 1;
    public const double MaxPenetration = 0.8;
    public const double MinHitChance = 0.3;
    public const double MaxCooldownReduction = 0.4;
    public const double MinAttackInterval = 0.2;
    public const double VarianceRange = 0.05; // damage varies by up to this fraction either way

    const double MinAttackSpeed = 0.1;

    /// <summary>A negative or undefined bonus counts as none.</summary>
    public static double NonNegative(double v) => v >= 0 ? v : 0;

    public static double Clamp01(double v, double max) => Math.Min(max, NonNegative(v));

    public static double CritRate(StatBonus b) => Clamp01(b.CritRate + BaseCritRate, MaxCritRate);

    /// <summary>What a critical hit deals on top of a plain one, as a fraction of it.</summary>
    public static double CritDamage(StatBonus b) => BaseCritDamage + NonNegative(b.CritDamage);

    public static double Penetration(StatBonus b) => Clamp01(b.Penetration, MaxPenetration);

    public static double Accuracy(StatBonus b) => BaseAccuracy + NonNegative(b.Accuracy);

    public static double CooldownReduction(StatBonus b) => Clamp01(b.CooldownReduction, MaxCooldownReduction);

    /// <summary>The mean damage factor of critical hits.</summary>
    public static double ExpectedCritFactor(StatBonus b) => 1 + CritRate(b) * CritDamage(b);

    /// <summary>Seconds between basic attacks, under the sum of the hero's slows.</summary>
    public static double AttackInterval(StatBonus b, double slow) =>
        Math.Max(MinAttackInterval, Balance.AttackInterval / Math.Max(MinAttackSpeed, 1 + NonNegative(b.AttackSpeed) - NonNegative(slow)));

    /// <summary>The share of a blow that gets through a defense.</summary>
    public static double DefenseFactor(double constant, double defense, double penetration) =>
        constant / (NonNegative(defense) * (1 - Clamp01(penetration, MaxPenetration)) + constant);

    public static double HitChance(double accuracy, double evasion) =>
        evasion <= 0 ? 1 : Math.Max(MinHitChance, accuracy / (accuracy + evasion));

    /// <summary>A hit before its variance. Callers fold attack and skill bonuses into the first two arguments.</summary>
    public static double BaseHit(double attack, double skillMultiplier, StatBonus b, bool boss, bool crit, double defenseFactor)
    {
        double damage = attack * skillMultiplier
            * (1 + NonNegative(b.DamagePct))
            * (1 + NonNegative(boss ? b.BossPct : b.NormalPct))
            * (1 + NonNegative(b.FinalPct))
            * defenseFactor;
        return crit ? damage * (1 + BaseCritDamage + NonNegative(b.CritDamage)) : damage;
    }

    /// <summary>Rolls one hero hit. Replays rely on its draws: one for a miss, else three (hit, critical, variance).</summary>
    public static HitResult Roll(
        double attack, double skillMultiplier, StatBonus b, bool boss, double constant, double defense, double evasion,
        Random rng, double accuracyMul)
    {
        if (rng.NextDouble() >= HitChance(Accuracy(b) * accuracyMul, evasion))
            return new HitResult(0, crit: false, miss: true);

        bool crit = rng.NextDouble() < CritRate(b);
        double defenseFactor = DefenseFactor(constant, defense, Penetration(b));
        double variance = 1 - VarianceRange + VarianceRange * 2 * rng.NextDouble();
        return new HitResult(BaseHit(attack, skillMultiplier, b, boss, crit, defenseFactor) * variance, crit, miss: false);
    }

    public static double DamageTaken(double monsterAttack, double constant, double defense, double monsterPenetration) =>
        NonNegative(monsterAttack) * DefenseFactor(constant, defense, monsterPenetration);
}
