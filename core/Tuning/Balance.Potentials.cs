using static System.FormattableString;

namespace Tovalen.Core;

// Potentials and abilities, which share their four grades. Grades count from 1.
public static partial class Balance
{
    public const int PotentialUnlockStage = 91;
    public const int PotentialPity = 10; // failed potential or ability rolls after which a rise is sure
    public const int AbilityRollCost = 10; // medals per ability roll, per (1 + locked lines)

    // A constant, because the shop needs it too and tables in different files are built in no fixed order.
    const int AbilityUnlockStage = 61;

    public static readonly string[] PotentialGrades = ["희귀", "영웅", "유일", "전설"];
    public static readonly double[] PotentialChances = [0.70, 0.22, 0.07, 0.01];
    public static readonly double[] PotentialGradeMul = [1, 2, 3.5, 6];

    public static readonly PotentialDef[] Potentials =
    [
        new("공격력", PotentialStat.Attack, 0.02),
        new("최대 HP", PotentialStat.Hp, 0.03),
        new("모든 피해", PotentialStat.Damage, 0.02),
        new("보스 피해", PotentialStat.Boss, 0.03),
        new("스킬 피해", PotentialStat.Skill, 0.03),
        new("치명타 확률", PotentialStat.CritRate, 0.01),
        new("치명타 피해", PotentialStat.CritDamage, 0.03),
        new("공격 속도", PotentialStat.Speed, 0.01),
        new("재사용 감소", PotentialStat.Cooldown, 0.005),
    ];

    /// <summary>The best stage that opens each ability line.</summary>
    public static readonly int[] AbilityLineStages = [AbilityUnlockStage, 91, 121];

    public static readonly PotentialDef[] Abilities =
    [
        new("공격력", PotentialStat.Attack, 0.03),
        new("최대 HP", PotentialStat.Hp, 0.04),
        new("모든 피해", PotentialStat.Damage, 0.02),
        new("보스 피해", PotentialStat.Boss, 0.03),
        new("일반 몬스터 피해", PotentialStat.Normal, 0.03),
        new("치명타 확률", PotentialStat.CritRate, 0.01),
        new("치명타 피해", PotentialStat.CritDamage, 0.03),
        new("공격 속도", PotentialStat.Speed, 0.01),
        new("방어 관통", PotentialStat.Penetration, 0.01),
        new("체력 재생", PotentialStat.Regen, 0.001),
    ];

    public static double PotentialValue(int kind, int grade) => Potentials[kind].Value * PotentialGradeMul[grade - 1];

    public static double AbilityValue(int kind, int grade) => Abilities[kind].Value * PotentialGradeMul[grade - 1];

    /// <summary>The grade that a uniform number in [0, 1) stands for.</summary>
    public static int RollPotentialGrade(double roll)
    {
        for (int grade = 1; grade < PotentialChances.Length; grade++)
        {
            roll -= PotentialChances[grade - 1];
            if (roll < 0)
                return grade;
        }
        return PotentialChances.Length;
    }

    public static string PotentialDesc(int kind, int grade) => OptionDesc(Potentials[kind], grade, PotentialValue(kind, grade));

    public static string AbilityDesc(int kind, int grade) => OptionDesc(Abilities[kind], grade, AbilityValue(kind, grade));

    static string OptionDesc(PotentialDef option, int grade, double value) =>
        Invariant($"{PotentialGrades[grade - 1]} {option.Name} +{value * 100:0.#}%");
}
