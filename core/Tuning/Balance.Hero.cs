namespace Tovalen.Core;

// The hero's statistics and what raising them costs.
public static partial class Balance
{
    public const double BaseAttack = 12;
    public const double AttackPerLevel = 3;
    public const double AttackPerTrain = 2;
    public const double BaseDefense = 2;
    public const double DefensePerLevel = 1.2;
    public const double DefensePerTrain = 1;
    public const double BaseHp = 150;
    public const double HpPerLevel = 25;
    public const double BaseMp = 60;
    public const double MpPerLevel = 4;
    public const double MpRegenPerSecond = 3; // MP regained per second at base MP
    public const double MpRegenOfExtra = 0.003; // extra MP per second per point of maximum MP above BaseMp

    public const double PointAttackPct = 0.02; // attack fraction per PointStat.Attack level
    public const double PointCritRate = 0.002; // crit chance per CritRate level
    public const double PointCritDamage = 0.004; // crit damage per CritDamage level
    public const double PointAttackSpeed = 0.002; // attack speed per AttackSpeed level
    public const double PointAccuracy = 2; // accuracy per Accuracy level
    public const double PointPenetration = 0.002; // penetration per Penetration level
    public const double PointSkill = 0.01; // skill damage per Skill level
    public const double PointRegen = 0.0002; // HP regeneration (fraction of maximum HP per second) per Regen level
    public const double PointCooldown = 0.001; // cooldown reduction per Cooldown level
    public const double PointMaxMp = 4; // maximum MP per MaxMp level

    public static double ExpToNext(int level) => 20 * Math.Pow(1.115, level - 1) + 6 * level;

    /// <summary>Gold for the next training, when this many were bought.</summary>
    public static double TrainCost(int trained) => Math.Ceiling(10 * Math.Pow(1.085, trained));

    /// <summary>Growth points for the next level of a point stat.</summary>
    public static double PointCost(int level) => level + 5;

    /// <summary>The best stage from which automatic spending raises a stat. By hand, every stat is open from the start.</summary>
    public static int AutoPointStage(PointStat stat) => stat switch
    {
        PointStat.Accuracy or PointStat.MaxMp => 31,
        PointStat.Penetration or PointStat.Skill => 61,
        PointStat.Regen or PointStat.Cooldown => 91,
        _ => 1,
    };
}
