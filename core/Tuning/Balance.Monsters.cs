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
        new("일반", hpMul: 1, atkMul: 1, rewardMul: 1, CommonDefenseRatio, timeLimit: 0, isBoss: false),
        new("엘리트", hpMul: 5, atkMul: 1.5, rewardMul: 4, CommonDefenseRatio, timeLimit: 0, isBoss: false),
        new("수호자", hpMul: 3, atkMul: 1.5, rewardMul: 3, CommonDefenseRatio, timeLimit: 15, isBoss: false),
        new("중간 보스", hpMul: 18, atkMul: 2.2, rewardMul: 10, defenseRatio: 0.5, timeLimit: 30, isBoss: true),
        new("지역 보스", hpMul: 22, atkMul: 2.5, rewardMul: 20, defenseRatio: 0.5, timeLimit: 60, isBoss: true),
    ];

    /// <summary>Every theme has one monster kind per role.</summary>
    public static readonly RoleDef[] Roles =
    [
        new(hpMul: 1.0, atkMul: 1.0, interval: 1.5),
        new(hpMul: 0.7, atkMul: 1.4, interval: 1.0),
        new(hpMul: 1.0, atkMul: 0.8, interval: 1.5),
        new(hpMul: 1.8, atkMul: 0.7, interval: 2.0),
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
