namespace Tovalen.Core;

// Companions and their summons.
public static partial class Balance
{
    public const int CompanionUnlockStage = 31;
    public const int CompanionStartTickets = 20; // paid by the clear that opens companions
    public const int CompanionMaxLevel = 12;
    public const double CompanionOwnedRatio = 0.2; // share of its effect an owned companion that is neither main nor sub gives
    public const double CompanionLevelPct = 0.15; // companion effect gain per level above 1
    public const double CompanionAttackInterval = 1.5; // seconds between the main companion's strikes
    public const double CompanionPowerPerLevel = 0.1; // companion strike gain per level
    public const double CompanionWeight = 0.55; // how likely a companion is against the one before

    const int CompanionSummonsPerLevelSquared = 5;
    const int MaxCompanionSlots = 4;

    /// <summary>By companion id, rarer as the id rises.</summary>
    public static readonly CompanionDef[] Companions =
    [
        new("거품 토끼", grade: 0, CompanionStat.Normal, "일반 몬스터 피해", value: 0.08, power: 0.6),
        new("단검 여우", grade: 0, CompanionStat.CritRate, "치명타 확률", value: 0.02, power: 0.7),
        new("방패 곰", grade: 2, CompanionStat.Hp, "최대 HP", value: 0.15, power: 0.9),
        new("활 병아리", grade: 2, CompanionStat.Speed, "공격 속도", value: 0.05, power: 1.1),
        new("지팡이 판다", grade: 3, CompanionStat.Damage, "모든 피해", value: 0.12, power: 1.5),
        new("기사 펭귄", grade: 3, CompanionStat.Boss, "보스 피해", value: 0.12, power: 1.7),
        new("황금 사자", grade: 4, CompanionStat.CritDamage, "치명타 피해", value: 0.25, power: 2.6),
        new("무지개 유니콘", grade: 5, CompanionStat.Final, "최종 피해", value: 0.12, power: 4.0),
    ];

    /// <summary>The bonus that a companion gives as main or sub.</summary>
    public static double CompanionEffect(int id, int level) => (1 + CompanionLevelPct * (level - 1)) * Companions[id].Value;

    /// <summary>The main companion's strike, as a multiple of the hero's attack.</summary>
    public static double CompanionPower(int id, int level) => (1 + CompanionPowerPerLevel * level) * Companions[id].Power;

    /// <summary>Spare copies that the next level takes.</summary>
    public static int CompanionCopiesNeed(int level) => level + 1;

    public static int CompanionSummonLevel(int summons) => (int)Math.Sqrt((double)summons / CompanionSummonsPerLevelSquared) + 1;

    /// <summary>The summon count at which the level after this one begins.</summary>
    public static int NextCompanionLevelAt(int level) => CompanionSummonsPerLevelSquared * level * level;

    public static int CompanionMaxId(int level) => Math.Min(Companions.Length - 1, level + 1);

    /// <summary>Sub slots at a summon level.</summary>
    public static int CompanionSlots(int level) => Math.Min(MaxCompanionSlots, level / 3 + 1);

    public static double CompanionChance(int level, int id) => CompanionOdds(level).Chance(id);

    public static int RollCompanion(int level, double roll) => CompanionOdds(level).Roll(roll);

    static GeometricOdds CompanionOdds(int level) => new(CompanionWeight, CompanionMaxId(level));
}
