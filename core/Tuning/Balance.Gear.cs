namespace Tovalen.Core;

// Gear, its drops and its stars.
public static partial class Balance
{
    public const int GearUnlockStage = 21;
    public const double GearGradeGrowth = 1.6; // gear stat factor per grade
    public const double GearStarPct = 0.04; // gear stat gain per star
    public const int GearMaxStar = 30;
    public const int GearStarPity = 5; // failed star attempts after which the next one succeeds
    public const double GearGradeWeight = 0.35; // how likely a grade is against the one below
    public const double GearDropChance = 0.1; // chance that an elite kill drops gear
    public const int GearKeptScrolls = 1; // scrolls that come with a drop that is put on
    public const int GearScrappedScrolls = 2; // scrolls for a drop no better than the piece worn

    public static readonly string[] GearSlots = ["모자", "옷", "장갑", "신발", "망토", "벨트", "반지", "목걸이"];
    public static readonly string[] GearGrades = ["일반", "고급", "희귀", "영웅", "전설", "신화", "고대", "토발렌"];

    static readonly double[] GearGradePowers = Powers(GearGradeGrowth, GearGrades.Length);

    public static double GearAttack(int level, int grade, int star) => GearStat(1.5 * level + 4, grade, star);

    public static double GearHp(int level, int grade, int star) => GearStat(10.0 * level + 30, grade, star);

    /// <summary>Scrolls for one attempt at the next star.</summary>
    public static int GearStarCost(int star) => star / 3 + 1;

    public static double GearStarChance(int star) => Math.Max(0.25, 0.9 - 0.025 * star);

    public static int GearMaxGrade(int stage) => Math.Min(GearGrades.Length - 1, stage / 25 + 1);

    public static double GearGradeChance(int stage, int grade) => GearOdds(stage).Chance(grade);

    public static int RollGearGrade(int stage, double roll) => GearOdds(stage).Roll(roll);

    static GeometricOdds GearOdds(int stage) => new(GearGradeWeight, GearMaxGrade(stage));

    static double GearStat(double plain, int grade, int star) => (1 + GearStarPct * star) * (plain * GearGradePowers[grade]);
}
