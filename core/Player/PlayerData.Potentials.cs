/*
 * Runs the cube rolls on gear and feeds the accepted options into the hero's bonuses.
 * RollPotential writes its outcome to the PotPend arrays only, and AcceptPotential or
 * KeepPotential must settle it before that slot can roll again. RollAllPotentials automates the
 * cycle, deciding by PendingPowerGain. A grade above 0 is what marks an option as present, kept or
 * pending, so dropping one only sets its grade to 0 and leaves a stale kind behind.
 */
namespace Tovalen.Core;

// One option per gear slot, rolled with cubes. A roll waits as pending until the player accepts it or keeps the old option.
public sealed partial class PlayerData
{
    /// <summary>
    /// Grades count from 1 because 0 means none, so the table's length is itself the highest grade.
    /// </summary>
    static int TopOptionGrade => Balance.PotentialGrades.Length;

    public bool PotentialUnlocked => BestStage >= Balance.PotentialUnlockStage;

    public bool HasPending(int slot) => PotPendGrades[slot] > 0;

    public bool CanRollPotential(int slot) => PotentialUnlocked && HasGear(slot) && Cubes > 0 && !HasPending(slot);

    public bool RollPotential(int slot, Random rng)
    {
        if (!CanRollPotential(slot))
            return false;

        Cubes--;
        int kept = PotGrades[slot];
        int grade = RollOptionGrade(kept, pity: PotFails[slot] >= Balance.PotentialPity, rng);
        // With grade 2 kept and 3 fails, rolling a 2 makes 4 fails and rolling a 3 resets them.
        // The reset holds even if the player then refuses the option. At the top grade the count
        // stays at 0.
        PotFails[slot] = grade > kept || kept >= TopOptionGrade ? 0 : PotFails[slot] + 1;
        PotPendKinds[slot] = rng.Next(Balance.Potentials.Length);
        PotPendGrades[slot] = grade;
        return true;
    }

    public bool AcceptPotential(int slot)
    {
        if (!HasPending(slot))
            return false;

        ApplyPendingPotential(slot);
        PotPendGrades[slot] = 0;
        return true;
    }

    /// <summary>Keeps the old option and drops the pending one.</summary>
    public bool KeepPotential(int slot)
    {
        if (!HasPending(slot))
            return false;

        PotPendGrades[slot] = 0;
        return true;
    }

    /// <summary>How <see cref="Power"/> would change if the pending option were accepted.</summary>
    public double PendingPowerGain(int slot)
    {
        if (!HasPending(slot))
            return 0;

        // Measures by trial: the pending option overwrites the kept one, Power is read again, and
        // the kept pair is put back. The pending arrays stay untouched, so the option can still be
        // accepted.
        double before = Power;
        var kept = (PotKinds[slot], PotGrades[slot]);
        ApplyPendingPotential(slot);
        double after = Power;
        (PotKinds[slot], PotGrades[slot]) = kept;
        return after - before;
    }

    /// <summary>Spends every cube on the lowest grades, accepting whatever raises the power. Returns the options accepted.</summary>
    public int RollAllPotentials(Random rng)
    {
        int changed = 0;
        // Options left pending by earlier single rolls are settled first, since CanRollPotential
        // refuses their slots.
        for (int slot = 0; slot < PotGrades.Length; slot++)
            KeepPendingIfWorse(slot, ref changed);

        Predicate<int> canRoll = CanRollPotential;
        while (LowestSlot(PotGrades, canRoll) is int slot)
        {
            // Each roll costs a cube, so the loop ends at the latest when the cubes run out.
            RollPotential(slot, rng);
            KeepPendingIfWorse(slot, ref changed);
        }
        return changed;
    }

    void KeepPendingIfWorse(int slot, ref int changed)
    {
        // A gain of exactly 0 drops the option. With nothing pending the gain is also 0, and
        // KeepPotential then does nothing.
        if (PendingPowerGain(slot) > 0 && AcceptPotential(slot))
            changed++;
        else
            KeepPotential(slot);
    }

    void ApplyPendingPotential(int slot)
    {
        PotKinds[slot] = PotPendKinds[slot];
        PotGrades[slot] = PotPendGrades[slot];
    }

    void AddPotentialBonus(StatBonus t)
    {
        for (int slot = 0; slot < PotGrades.Length; slot++)
        {
            // An empty slot still has kind 0, which is a real entry of the table, so the grade has
            // to decide.
            if (PotGrades[slot] > 0)
                AddPotentialStat(t, Balance.Potentials[PotKinds[slot]].Stat, Balance.PotentialValue(PotKinds[slot], PotGrades[slot]));
        }
    }

    /// <summary>The grade of a potential or ability roll. Pity lifts it above the kept grade, where there is one above.</summary>
    static int RollOptionGrade(int kept, bool pity, Random rng)
    {
        int grade = Balance.RollPotentialGrade(rng.NextDouble());
        // With grade 2 kept, pity turns a roll of 1 into 3 but leaves a 4 alone.
        return pity && kept < TopOptionGrade ? Math.Max(grade, kept + 1) : grade;
    }

    static void AddPotentialStat(StatBonus t, PotentialStat stat, double value) => BonusField(t, stat) += value;

    /// <summary>
    /// Returns the field by reference, so that the += in AddPotentialStat changes the bonus object
    /// itself.
    /// </summary>
    static ref double BonusField(StatBonus t, PotentialStat stat)
    {
        switch (stat)
        {
            case PotentialStat.Attack: return ref t.AttackPct;
            case PotentialStat.Hp: return ref t.HpPct;
            case PotentialStat.Damage: return ref t.DamagePct;
            case PotentialStat.Boss: return ref t.BossPct;
            case PotentialStat.Skill: return ref t.SkillPct;
            case PotentialStat.CritRate: return ref t.CritRate;
            case PotentialStat.CritDamage: return ref t.CritDamage;
            case PotentialStat.Speed: return ref t.AttackSpeed;
            case PotentialStat.Normal: return ref t.NormalPct;
            case PotentialStat.Penetration: return ref t.Penetration;
            case PotentialStat.Regen: return ref t.HpRegen;
            default: return ref t.CooldownReduction;
        }
    }
}
