using static System.FormattableString;

namespace Tovalen.Core;

// Regions, their themes, the deep band that replays the first five, and what a first clear pays.
public static partial class Balance
{
    public const int StagesPerRegion = 30;
    public const int MedalsMidBoss = 5;
    public const int MedalsRegionBoss = 20;

    public const int DeepStart = 151;
    public const int DeepEnd = 300;
    public const double DeepRainMp = 0.5; // MP regeneration factor under the Rain rule
    public const double DeepWindCooldown = 1.3; // skill cooldown factor under the Wind rule
    public const double DeepSlipSlow = 0.2; // attack-speed slow under the Slip rule
    public const double DeepFogPerSecond = 0.005; // fraction of maximum HP lost per second under the Fog rule
    public const double DeepStormAttack = 1.3; // monster attack factor under the Storm rule

    const int StagesPerMidBoss = 10;

    /// <summary>The plain region index, which keeps counting through the deep band.</summary>
    public static int RegionOf(int stage) => (stage - 1) / StagesPerRegion;

    /// <summary>Which region's monsters, gimmicks and boss a stage has.</summary>
    public static int ThemeOf(int stage) => RegionOf(stage) - (stage >= DeepStart ? FirstRegions : 0);

    public static bool IsDeep(int stage) => stage is >= DeepStart and <= DeepEnd;

    public static DeepRule DeepRuleOf(int stage) => IsDeep(stage) ? (DeepRule)(ThemeOf(stage) + 1) : DeepRule.None;

    public static MonsterGrade ChallengeGrade(int stage) =>
        stage % StagesPerRegion == 0 ? MonsterGrade.RegionBoss
        : stage % StagesPerMidBoss == 0 ? MonsterGrade.MidBoss
        : MonsterGrade.Guardian;

    public static int ClearTickets(int stage) => ChallengeGrade(stage) switch
    {
        MonsterGrade.RegionBoss => 30,
        MonsterGrade.MidBoss => 12,
        _ => 4,
    };

    public static int ClearMedals(int stage) => ChallengeGrade(stage) switch
    {
        MonsterGrade.RegionBoss => MedalsRegionBoss,
        MonsterGrade.MidBoss => MedalsMidBoss,
        _ => 0,
    };

    public static string DeepRuleDesc(DeepRule rule) => rule switch
    {
        DeepRule.Rain => Invariant($"비 오는 날: MP 회복 -{(1 - DeepRainMp) * 100:0}%"),
        DeepRule.Wind => Invariant($"강풍: 스킬 재사용 시간 +{(DeepWindCooldown - 1) * 100:0}%"),
        DeepRule.Slip => Invariant($"미끄러운 바닥: 공격 속도 -{DeepSlipSlow * 100:0}%"),
        DeepRule.Fog => Invariant($"독 안개: 초당 최대 HP -{DeepFogPerSecond * 100:0.#}%"),
        DeepRule.Storm => Invariant($"폭풍: 몬스터 공격력 +{(DeepStormAttack - 1) * 100:0}%"),
        _ => "",
    };

    /// <summary>The stats worth raising against this stage's theme.</summary>
    public static string RegionHint(int stage) => ThemeOf(stage) switch
    {
        0 => "공격력과 방어력",
        1 => "명중과 체력",
        2 => "스킬 피해와 관통",
        3 => "명중과 체력 재생",
        4 => "체력과 방어력",
        _ => "공격력과 체력",
    };
}
