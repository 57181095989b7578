namespace Tovalen.Core;

// How strong monsters are and what they pay, stage by stage.
public static partial class Balance
{
    public const int EaseStage = 150; // stage after which monster HP and attack ease off
    public const double EaseHp = 0.945; // HP factor per stage above EaseStage
    public const double EaseAttack = 0.96; // attack factor per stage above EaseStage
    public const int LateHpStage = 90; // stage after which monster HP grows faster
    public const double LateHpGrowth = 1.03; // extra HP factor per stage above LateHpStage
    public const double AverageRoleHp = 1.125; // mean role HP multiplier, used where no role is known

    const int CurveKnee = 30;
    const double CommonDefenseRatio = 0.3;

    /// <summary>By <see cref="MonsterGrade"/>.</summary>
    public static readonly GradeDef[] Grades =
    [
        new("일반", HpMul: 1, AtkMul: 1, RewardMul: 1, CommonDefenseRatio, TimeLimit: 0, IsBoss: false),
        new("엘리트", HpMul: 5, AtkMul: 1.5, RewardMul: 4, CommonDefenseRatio, TimeLimit: 0, IsBoss: false),
        new("수호자", HpMul: 3, AtkMul: 1.5, RewardMul: 3, CommonDefenseRatio, TimeLimit: 15, IsBoss: false),
        new("중간 보스", HpMul: 18, AtkMul: 2.2, RewardMul: 10, DefenseRatio: 0.5, TimeLimit: 30, IsBoss: true),
        new("지역 보스", HpMul: 22, AtkMul: 2.5, RewardMul: 20, DefenseRatio: 0.5, TimeLimit: 60, IsBoss: true),
    ];

    /// <summary>Every theme has one monster kind per role.</summary>
    public static readonly RoleDef[] Roles =
    [
        new(HpMul: 1.0, AtkMul: 1.0, Interval: 1.5),
        new(HpMul: 0.7, AtkMul: 1.4, Interval: 1.0),
        new(HpMul: 1.0, AtkMul: 0.8, Interval: 1.5),
        new(HpMul: 1.8, AtkMul: 0.7, Interval: 2.0),
    ];

    /// <summary>The role of each monster kind in the swamp.</summary>
    public static readonly int[] SwampRoles = [2, 1, 3, 0];

    /// <summary>Growth by <paramref name="early"/> per stage up to the knee, by <paramref name="late"/> after it.</summary>
    public static double Curve(int stage, double early, double late, int knee) =>
        Math.Pow(early, Math.Min(stage, knee) - 1) * GrowthAfter(knee, stage, late);

    public static double MonsterHp(int stage) =>
        Curve(stage, 1.15, 1.082, CurveKnee) * 60 * GrowthAfter(LateHpStage, stage, LateHpGrowth) * GrowthAfter(EaseStage, stage, EaseHp);

    public static double MonsterAttack(int stage) => Curve(stage, 1.12, 1.07, CurveKnee) * 8 * GrowthAfter(EaseStage, stage, EaseAttack);

    /// <summary>The defense that halves a blow on this stage.</summary>
    public static double DefenseConstant(int stage) => Curve(stage, 1.08, 1.05, CurveKnee) * 40;

    public static double MonsterDefense(int stage) => DefenseConstant(stage) * CommonDefenseRatio;

    public static double MonsterGold(int stage) => Curve(stage, 1.11, 1.075, CurveKnee) * 6;

    public static double MonsterExp(int stage) => Curve(stage, 1.09, 1.07, CurveKnee) * 5;

    public static GradeDef GradeOf(MonsterGrade grade) => Grades[(int)grade];

    public static RoleDef RoleOf(int stage, int kind) => Roles[(ThemeOf(stage), kind) switch
    {
        (1 or 4, 2) => 3,
        (1 or 4, 3) => 2,
        (2, 1) => 2,
        (2, 2) => 1,
        (SwampRegion, _) => SwampRoles[kind],
        _ => kind,
    }];

    static double GrowthAfter(int lastFlatStage, int stage, double factor) => Math.Pow(factor, Math.Max(0, stage - lastFlatStage));
}
