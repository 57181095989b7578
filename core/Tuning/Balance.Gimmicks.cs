namespace Tovalen.Core;

// The tricks of field monsters and the ailments they leave.
public static partial class Balance
{
    public const double ChargeMul = 2; // damage factor of a Charge monster's first hit
    public const double StickySlow = 0.15; // attack-speed slow while the hero is slowed
    public const double StickyTime = 3; // seconds of slow from a Sticky hit
    public const int SplitCount = 2; // children a Split monster leaves
    public const double SplitHpRatio = 0.3; // child HP as a fraction of the parent's maximum HP
    public const double SplitRewardRatio = 0.3; // child reward as a fraction of the parent's reward weight
    public const double EvadeEvasion = 60;
    public const double BiteDefense = 0.2; // fraction of hero defense lost while bitten
    public const double BiteTime = 4; // seconds of bite
    public const double RegenPerSecond = 0.03; // fraction of maximum HP a Regen monster heals per second
    public const double WetMpRegen = 0.5; // MP regeneration factor while wet
    public const double WetTime = 5; // seconds of wet
    public const double ShieldRatio = 0.2; // shield of a Shield monster as a fraction of its maximum HP
    public const double ShieldEvery = 10; // seconds between shield renewals
    public const double ShieldSkillMul = 2; // skill damage factor against a shield
    public const double HealEvery = 5; // seconds between heals of a Heal monster
    public const double HealRatio = 0.1; // fraction of maximum HP each monster in range regains
    public const double HealRange = 3;
    public const double ThornRatio = 0.03; // fraction of damage dealt to a Thorn monster that is reflected
    public const double ThornCap = 0.05; // cap of one reflection as a fraction of the hero's maximum HP
    public const double GolemDefense = 0.9; // defense ratio of a Hard monster
    public const int SwampRegion = 3; // theme of the swamp and its octopus boss
    public const double SwampEvasion = 60; // evasion of the swamp's field monsters and of its boss
    public const double DarkAccuracy = 0.25; // accuracy fraction lost in darkness from a Dark hit
    public const double DarkTime = 4; // seconds of darkness
    public const double PoisonPerSecond = 0.02; // fraction of maximum HP lost per poison tick (one per second)
    public const double PoisonTime = 3; // seconds of poison
    public const double GuardEvery = 8; // seconds between guard stances of a Guard monster
    public const double GuardTime = 2; // seconds a guard stance lasts
    public const double GuardReduce = 0.7; // fraction of damage a guard stance removes
    public const double SporeDelay = 2; // seconds added to running cooldowns when a Spore monster dies
    public const double SporeMaxDelay = 4; // cap: no cooldown exceeds its full length plus this
    public const double MarkDelay = 5; // seconds from a lightning mark to its blast
    public const double MarkMul = 3; // blast damage as a multiple of the marking monster's hit
    public const int BurnMax = 5; // burn stacks that explode
    public const double BurnTime = 6; // seconds after the last burn hit before stacks fall away
    public const double BurnBlastMul = 3; // burn explosion damage as a multiple of the monster's hit
    public const double ReviveHp = 0.3; // HP fraction a Revive monster returns with
    public const double DischargeMp = 30; // MP a Discharge hit removes
    public const double GustBind = 0.6; // seconds of bind from a Gust hit
    public const double PinchCooldown = 1; // seconds a Pinch hit adds to running cooldowns
    public const double ScorchHp = 0.05; // fraction of current HP a Scorch hit burns away
    public const double SteamTime = 3; // seconds of slow from a Steam hit or the factory boss
    public const double DrainMp = 0.1; // fraction of maximum MP a Drain hit removes

    /// <summary>By theme, then by monster kind.</summary>
    public static readonly Gimmick[][] RegionGimmicks =
    [
        [Gimmick.None, Gimmick.Charge, Gimmick.Sticky, Gimmick.Split],
        [Gimmick.Evade, Gimmick.Bite, Gimmick.Regen, Gimmick.Wet],
        [Gimmick.Shield, Gimmick.Heal, Gimmick.Thorn, Gimmick.Hard],
        [Gimmick.Dark, Gimmick.Poison, Gimmick.Guard, Gimmick.Spore],
        [Gimmick.Mark, Gimmick.Burn, Gimmick.Revive, Gimmick.Discharge],
        [Gimmick.Pinch, Gimmick.Wet, Gimmick.Sticky, Gimmick.Gust],
        [Gimmick.Hard, Gimmick.Scorch, Gimmick.Thorn, Gimmick.Steam],
        [Gimmick.Lull, Gimmick.Mark, Gimmick.Revive, Gimmick.Drain],
    ];

    public static Gimmick GimmickOf(int stage, int kind)
    {
        int theme = ThemeOf(stage);
        return theme < RegionGimmicks.Length ? RegionGimmicks[theme][kind] : Gimmick.None;
    }
}
