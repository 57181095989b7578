/*
 * A roll pays medals and writes candidate lines into the pending arrays; the live lines, which
 * AddAbilityBonus turns into stats, change only on acceptance. A pending grade of 0 means no
 * candidate for that line, so clearing the grades alone discards a result. While a result waits,
 * rolling and lock changes are refused, so AcceptAbility or KeepAbility must settle it first.
 * RollAllAbilities runs this cycle by itself and decides by AbilityPowerGain.
 */
namespace Tovalen.Core;

// Three option lines, rolled together with medals and accepted or dropped together.
public sealed partial class PlayerData
{
    public bool AbilityUnlocked => AbilityLineOpen(0);

    public bool AbilityPending => Array.Exists(AbilityPendGrades, grade => grade > 0);

    /// <summary>Medals per roll; each locked line adds to it.</summary>
    public int AbilityCost => Balance.AbilityRollCost * (1 + AbilityLocks.AsSpan().Count(true));

    /// <summary>
    /// AnyAbilityRolls keeps medals from being spent when each open line is locked and nothing
    /// could change.
    /// </summary>
    public bool CanRollAbility => !AbilityPending && Medals >= AbilityCost && AnyAbilityRolls();

    /// <summary>How <see cref="Power"/> would change if the pending lines were accepted.</summary>
    public double AbilityPowerGain
    {
        get
        {
            if (!AbilityPending)
                return 0;

            // The pending lines are swapped into the live arrays, Power is read again, and the old
            // lines are put back. The arrays change in place meanwhile, so nothing else may use
            // them during this getter.
            double before = Power;
            Span<int> keptKinds = stackalloc int[AbilityKinds.Length];
            Span<int> keptGrades = stackalloc int[AbilityGrades.Length];
            AbilityKinds.CopyTo(keptKinds);
            AbilityGrades.CopyTo(keptGrades);
            ApplyPendingAbilities();
            double after = Power;
            keptKinds.CopyTo(AbilityKinds);
            keptGrades.CopyTo(AbilityGrades);
            return after - before;
        }
    }

    public bool AbilityLineOpen(int line) => BestStage >= Balance.AbilityLineStages[line];

    public bool ToggleAbilityLock(int line)
    {
        // A line without a grade has nothing worth keeping, so it cannot be locked.
        if (AbilityPending || AbilityGrades[line] < 1)
            return false;

        AbilityLocks[line] = !AbilityLocks[line];
        return true;
    }

    public bool RollAbility(Random rng)
    {
        if (!CanRollAbility)
            return false;

        Medals -= AbilityCost;
        bool improved = false;
        for (int line = 0; line < AbilityGrades.Length; line++)
        {
            if (!AbilityRolls(line))
                continue;

            // Pity owes one better line per roll, not one on every line.
            int grade = RollOptionGrade(AbilityGrades[line], pity: !improved && AbilityFails >= Balance.PotentialPity, rng);
            AbilityPendKinds[line] = rng.Next(Balance.Abilities.Length);
            AbilityPendGrades[line] = grade;
            improved |= grade > AbilityGrades[line];
        }
        // Counts rolls in a row, not lines: one better grade on any line resets it, even if the
        // player then drops the result.
        AbilityFails = improved ? 0 : AbilityFails + 1;
        return true;
    }

    public bool AcceptAbility()
    {
        if (!AbilityPending)
            return false;

        ApplyPendingAbilities();
        Array.Clear(AbilityPendGrades);
        return true;
    }

    /// <summary>Keeps the old lines and drops the pending ones.</summary>
    public bool KeepAbility()
    {
        if (!AbilityPending)
            return false;

        Array.Clear(AbilityPendGrades);
        return true;
    }

    /// <summary>Rolls for as long as the medals last, accepting whatever raises the power. Returns the results accepted.</summary>
    public int RollAllAbilities(Random rng)
    {
        int changed = 0;
        // A result may still be waiting from an earlier single roll. It has to be settled first,
        // because RollAbility refuses while one is pending.
        KeepAbilityIfWorse(ref changed);
        while (RollAbility(rng))
            KeepAbilityIfWorse(ref changed);
        return changed;
    }

    bool AbilityRolls(int line) => AbilityLineOpen(line) && !AbilityLocks[line];

    bool AnyAbilityRolls()
    {
        for (int line = 0; line < AbilityLocks.Length; line++)
        {
            if (AbilityRolls(line))
                return true;
        }
        return false;
    }

    void KeepAbilityIfWorse(ref int changed)
    {
        // Equal power keeps the old lines. With nothing pending the gain is 0 and KeepAbility does
        // nothing.
        if (AbilityPowerGain > 0 && AcceptAbility())
            changed++;
        else
            KeepAbility();
    }

    void ApplyPendingAbilities()
    {
        for (int line = 0; line < AbilityGrades.Length; line++)
        {
            // Lines that were locked or closed at the roll have no pending grade and keep what
            // they had.
            if (AbilityPendGrades[line] > 0)
                (AbilityKinds[line], AbilityGrades[line]) = (AbilityPendKinds[line], AbilityPendGrades[line]);
        }
    }

    void AddAbilityBonus(StatBonus t)
    {
        for (int line = 0; line < AbilityGrades.Length; line++)
        {
            int kind = AbilityKinds[line];
            if (AbilityGrades[line] > 0)
                AddPotentialStat(t, Balance.Abilities[kind].Stat, Balance.AbilityValue(kind, AbilityGrades[line]));
        }
    }
}
