using static System.FormattableString;

namespace Tovalen.Core;

// Weapons and their summons.
public static partial class Balance
{
    public const int WeaponTiers = 32;
    public const int WeaponsPerGrade = 4; // tiers per weapon grade word
    public const int WeaponsUnlockStage = 6;
    public const double WeaponBasePct = 0.4; // attack fraction of a tier-0 weapon at level 0
    public const double WeaponTierGrowth = 1.32; // weapon effect factor per tier
    public const double WeaponLevelPct = 0.05; // weapon effect gain per upgrade level
    public const double WeaponOwnedRatio = 0.1; // share of its effect that every owned weapon gives
    public const int MergeCount = 5; // copies merged into one of the next tier
    public const double SummonWeight = 0.4; // how likely a weapon tier is against the one below
    public const int PityEvery = 50; // every so many summons, one gives the best of the summon level
    public const int StartTickets = 10;

    const int SummonsPerLevelSquared = 10;

    public static readonly string[] WeaponGrades = ["낡은", "깨끗한", "뽀얀", "반짝이는", "향긋한", "눈부신", "별빛", "전설의"];

    static readonly double[] WeaponTierPowers = Powers(WeaponTierGrowth, WeaponTiers);

    /// <summary>The attack fraction that a weapon gives when equipped.</summary>
    public static double WeaponEffect(int tier, int level) => (1 + WeaponLevelPct * level) * (WeaponTierPowers[tier] * WeaponBasePct);

    /// <summary>Stones for the next weapon level.</summary>
    public static double WeaponUpgradeCost(int tier, int level) => Math.Ceiling(Math.Pow(1.1, tier) * (3 * level + 5));

    public static int WeaponMaxLevel(int tier) => 100 + 8 * tier;

    /// <summary>Within a grade word the step counts down as the tier rises.</summary>
    public static string WeaponName(int tier) =>
        Invariant($"{WeaponGrades[tier / WeaponsPerGrade]} 검 {WeaponsPerGrade - tier % WeaponsPerGrade}");

    public static int SummonLevel(int summons) => (int)Math.Sqrt((double)summons / SummonsPerLevelSquared) + 1;

    /// <summary>The summon count at which the level after this one begins.</summary>
    public static int NextSummonLevelAt(int level) => SummonsPerLevelSquared * level * level;

    public static int SummonMaxTier(int level) => Math.Min(WeaponTiers - 1, level);

    public static double SummonChance(int level, int tier) => WeaponOdds(level).Chance(tier);

    public static int RollTier(int level, double roll) => WeaponOdds(level).Roll(roll);

    static GeometricOdds WeaponOdds(int level) => new(SummonWeight, SummonMaxTier(level));

    // Each entry is its own power, not a running product, so a table lookup equals the formula to the last bit.
    static double[] Powers(double growth, int count) => [.. Enumerable.Range(0, count).Select(n => Math.Pow(growth, n))];
}
