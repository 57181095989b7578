/*
 * CompanionLevels holds 0 for a companion not yet obtained, and CompanionCopies counts the
 * duplicates that pay for levels. Summoning raises CompanionSummons, from which the summon level
 * and then the number of sub slots follow. SetMainCompanion and ToggleSubCompanion keep the main
 * from also being a sub. Each owned companion adds its stat, in full when placed and at
 * CompanionOwnedRatio otherwise.
 */
namespace Tovalen.Core;

// Summoning, levelling and placing companions.
public sealed partial class PlayerData
{
    public bool CompanionsUnlocked => BestStage >= Balance.CompanionUnlockStage;

    public int CompanionSummonLevel => Balance.CompanionSummonLevel(CompanionSummons);

    /// <summary>How many subs may stand beside the main companion.</summary>
    public int CompanionSlots => Balance.CompanionSlots(CompanionSummonLevel);

    public int SubCount => CompanionSubs.AsSpan().Count(true);

    public bool HasCompanion(int id) => CompanionLevels[id] > 0;

    /// <summary>The ids obtained, in summon order. All or nothing: empty when the tickets do not cover every summon.</summary>
    public List<int> SummonCompanions(int times, Random rng) => SummonMany(times, ref CompanionTickets, () => SummonCompanion(rng));

    public bool CanLevelCompanion(int id) =>
        HasCompanion(id)
        && CompanionLevels[id] < Balance.CompanionMaxLevel
        && CompanionCopies[id] >= Balance.CompanionCopiesNeed(CompanionLevels[id]);

    public bool LevelCompanion(int id)
    {
        if (!CanLevelCompanion(id))
            return false;

        CompanionCopies[id] -= Balance.CompanionCopiesNeed(CompanionLevels[id]);
        CompanionLevels[id]++;
        return true;
    }

    public bool SetMainCompanion(int id)
    {
        if (!HasCompanion(id))
            return false;

        MainCompanion = id;
        // A sub that becomes main frees its slot. The companion it replaces is not made a sub.
        CompanionSubs[id] = false;
        return true;
    }

    public bool ToggleSubCompanion(int id)
    {
        // The slot limit is checked only when adding, so a sub can be removed even when the slots
        // are full.
        if (!HasCompanion(id) || id == MainCompanion || (!CompanionSubs[id] && SubCount >= CompanionSlots))
            return false;

        CompanionSubs[id] = !CompanionSubs[id];
        return true;
    }

    /// <summary>Levels all it can, then makes the rarest companion main and the next rarest subs.</summary>
    public void AutoCompanions()
    {
        for (int id = 0; id < CompanionLevels.Length; id++)
        {
            while (CanLevelCompanion(id))
                LevelCompanion(id);
        }

        Array.Clear(CompanionSubs);
        MainCompanion = -1;
        // Walks down from the highest id. The first owned companion becomes main and the next fill
        // the slots: with 2, 5 and 7 owned and one slot, 7 is main, 5 is sub and 2 is refused. The
        // subs were cleared above, so a toggle here can only add.
        for (int id = CompanionLevels.Length - 1; id >= 0; id--)
        {
            if (MainCompanion < 0)
                SetMainCompanion(id);
            else
                ToggleSubCompanion(id);
        }
    }

    int SummonCompanion(Random rng)
    {
        // Read before the counter goes up, so the summon that reaches a new level still rolls at
        // the old one.
        int level = CompanionSummonLevel;
        CompanionSummons++;
        // The count includes this summon. When it is a multiple of PityEvery, the result is fixed
        // and nothing is drawn from the generator.
        int id = CompanionSummons % Balance.PityEvery == 0 ? Balance.CompanionMaxId(level) : Balance.RollCompanion(level, rng.NextDouble());
        if (HasCompanion(id))
            CompanionCopies[id]++;
        else
            CompanionLevels[id] = 1;

        if (MainCompanion < 0)
            MainCompanion = id;
        return id;
    }

    void AddCompanionBonus(StatBonus t)
    {
        for (int id = 0; id < CompanionLevels.Length; id++)
        {
            if (!HasCompanion(id))
                continue;

            double share = id == MainCompanion || CompanionSubs[id] ? 1 : Balance.CompanionOwnedRatio;
            BonusField(t, Balance.Companions[id].Stat) += Balance.CompanionEffect(id, CompanionLevels[id]) * share;
        }
    }

    /// <summary>
    /// Returns a reference so that the caller can add to the field in place. A stat without a case
    /// goes to FinalPct.
    /// </summary>
    static ref double BonusField(StatBonus t, CompanionStat stat)
    {
        switch (stat)
        {
            case CompanionStat.Normal: return ref t.NormalPct;
            case CompanionStat.CritRate: return ref t.CritRate;
            case CompanionStat.Hp: return ref t.HpPct;
            case CompanionStat.Speed: return ref t.AttackSpeed;
            case CompanionStat.Damage: return ref t.DamagePct;
            case CompanionStat.Boss: return ref t.BossPct;
            case CompanionStat.CritDamage: return ref t.CritDamage;
            default: return ref t.FinalPct;
        }
    }
}
