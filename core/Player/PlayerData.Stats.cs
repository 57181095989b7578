namespace Tovalen.Core;

// The hero's statistics. They follow any write to a field at once, and reading them allocates nothing.
public sealed partial class PlayerData
{
    readonly BonusSources sources = new();
    readonly StatBonus sum = new();
    readonly StatBonus total = new();

    /// <summary>The bonuses of every source together. Each read rewrites and returns the same object.</summary>
    public StatBonus Total
    {
        get
        {
            if (sources.Changed(this))
                SumBonuses(sum);

            // Callers get a copy, so that nothing they write can outlive the next read.
            total.CopyFrom(sum);
            return total;
        }
    }

    public double Attack =>
        (GearAttackTotal + (Balance.AttackPerTrain * AttackTrain + (Balance.AttackPerLevel * (Level - 1) + Balance.BaseAttack)))
        * (1 + Total.AttackPct) * BuffAttackMul;

    public double Defense => Balance.DefensePerLevel * (Level - 1) + Balance.BaseDefense + Balance.DefensePerTrain * DefenseTrain;

    public double MaxHp => (GearHpTotal + (Balance.HpPerLevel * (Level - 1) + Balance.BaseHp)) * (1 + Total.HpPct);

    public double MaxMp => Balance.PointMaxMp * PointMaxMp + (Balance.MpPerLevel * (Level - 1) + Balance.BaseMp);

    /// <summary>MP regained per second.</summary>
    public double MpRegen => (MaxMp - Balance.BaseMp) * Balance.MpRegenOfExtra + Balance.MpRegenPerSecond;

    /// <summary>The one score that the screens show and the automatic rolls try to raise.</summary>
    public double Power
    {
        get
        {
            StatBonus t = Total;
            double offense = Attack * Combat.ExpectedCritFactor(t)
                * (1 + t.AttackSpeed)
                * (1 + t.DamagePct)
                * (1 + t.FinalPct)
                * (1 + (t.BossPct + t.NormalPct) * 0.5)
                * (1 + t.Penetration)
                * (1 + t.SkillPct * 0.5)
                * (1 + Combat.CooldownReduction(t) * 0.5)
                * 10;
            return offense + 5 * Defense + MaxHp * (1 + 10 * t.HpRegen) + MaxMp + 5 * t.Accuracy;
        }
    }

    // Whatever this reads must be listed in BonusSources.
    void SumBonuses(StatBonus t)
    {
        t.CopyFrom(Bonus);
        AddPointBonus(t);
        t.AttackPct += WeaponPct;
        AddCompanionBonus(t);
        AddJobBonus(t);
        AddPotentialBonus(t);
        AddAbilityBonus(t);
        AddBuffBonus(t);
    }
}
