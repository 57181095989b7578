/*
 * Carries bonuses as plain mutable values with no limits of its own; Combat adds the base values
 * and clamps when it reads them.
 */
namespace Tovalen.Core;

/// <summary>The fourteen bonuses that feed the hit formulas. They are fractions (0.1 is 10%) unless marked.</summary>
public sealed class StatBonus
{
    public double AttackPct;
    public double HpPct;
    public double DamagePct;
    public double BossPct;
    public double NormalPct;
    public double FinalPct;
    public double SkillPct;
    /// <summary>
    /// Added to the base 0.05 and capped at 1, so 0.95 already makes every landed hit critical.
    /// </summary>
    public double CritRate;
    public double CritDamage;
    public double Penetration;
    /// <summary>
    /// Without slows, 0.25 shortens the 0.5 s interval to 0.4 s; from 1.5 on it stays at 0.2 s.
    /// </summary>
    public double AttackSpeed;
    public double Accuracy; // points
    public double HpRegen; // fraction of maximum HP per second
    public double CooldownReduction;

    /// <summary>
    /// Overwrites instead of adding; a new field must be copied here too, or the target keeps its
    /// old value.
    /// </summary>
    internal void CopyFrom(StatBonus other)
    {
        AttackPct = other.AttackPct;
        HpPct = other.HpPct;
        DamagePct = other.DamagePct;
        BossPct = other.BossPct;
        NormalPct = other.NormalPct;
        FinalPct = other.FinalPct;
        SkillPct = other.SkillPct;
        CritRate = other.CritRate;
        CritDamage = other.CritDamage;
        Penetration = other.Penetration;
        AttackSpeed = other.AttackSpeed;
        Accuracy = other.Accuracy;
        HpRegen = other.HpRegen;
        CooldownReduction = other.CooldownReduction;
    }
}
