/*
 * Turns a growth stat into its Korean name and its current value as text. The bonus total is read
 * once at construction, so callers make a new instance for each refresh.
 */
namespace Tovalen.Game;

/// <summary>The name of each statistic that points can raise, and its value at one moment.</summary>
readonly struct StatText(PlayerData player)
{
    /// <summary>
    /// Indexed by the number of the PointStat, so the order here must match the enum's.
    /// </summary>
    static readonly string[] Names =
        ["공격력", "치명타 확률", "치명타 피해", "공격 속도", "명중", "관통", "스킬 피해", "체력 재생", "재사용 감소", "최대 MP"];

    readonly StatBonus total = player.Total;

    public static string Name(PointStat stat) => Names[(int)stat];

    public void WriteValue(Label label, PointStat stat)
    {
        // Critical damage and attack speed are bonuses over a base of 1: a bonus of 0.5 shows as
        // 150%. A stat without an arm of its own falls through to maximum MP.
        double value = stat switch
        {
            PointStat.Attack => total.AttackPct,
            PointStat.CritRate => Combat.CritRate(total),
            PointStat.CritDamage => Combat.CritDamage(total) + 1,
            PointStat.AttackSpeed => total.AttackSpeed + 1,
            PointStat.Accuracy => Combat.Accuracy(total),
            PointStat.Penetration => Combat.Penetration(total),
            PointStat.Skill => total.SkillPct,
            PointStat.Regen => total.HpRegen,
            PointStat.Cooldown => Combat.CooldownReduction(total),
            _ => player.MaxMp,
        };

        // Accuracy and MP are plain amounts; the rest are fractions written as per cent.
        if (stat is PointStat.Accuracy or PointStat.MaxMp)
            label.Write($"{value:N0}");
        else if (stat is PointStat.Attack or PointStat.Skill)
            label.Write($"+{value * 100:0.#}%");
        else if (stat is PointStat.Regen)
            label.Write($"초당 {value * 100:0.##}%");
        else
            label.Write($"{value * 100:0.#}%");
    }
}
