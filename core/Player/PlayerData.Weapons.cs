namespace Tovalen.Core;

// Summoning, merging, equipping and upgrading weapons.
public sealed partial class PlayerData
{
    public bool WeaponsUnlocked => BestStage >= Balance.WeaponsUnlockStage;

    public int SummonLevel => Balance.SummonLevel(SummonCount);

    /// <summary>The attack fraction of all weapons: a share of every owned tier, plus the whole of the equipped one.</summary>
    public double WeaponPct
    {
        get
        {
            double pct = 0;
            for (int tier = 0; tier < Balance.WeaponTiers; tier++)
            {
                if (WeaponOwned[tier])
                    pct += Balance.WeaponOwnedRatio * Balance.WeaponEffect(tier, WeaponLevel);
            }
            return EquippedWeapon >= 0 ? pct + Balance.WeaponEffect(EquippedWeapon, WeaponLevel) : pct;
        }
    }

    public double UpgradeCost => Balance.WeaponUpgradeCost(Math.Max(0, EquippedWeapon), WeaponLevel);

    public int UpgradeMax => Balance.WeaponMaxLevel(Math.Max(0, EquippedWeapon));

    public bool CanUpgrade => EquippedWeapon >= 0 && WeaponLevel < UpgradeMax && Stones >= UpgradeCost;

    /// <summary>The tiers obtained, in summon order. All or nothing: empty when the tickets do not cover every summon.</summary>
    public List<int> Summon(int times, Random rng) => SummonMany(times, ref Tickets, () => SummonWeapon(rng));

    /// <summary>Merges from the lowest tier up, so new copies merge on in the same call. Returns the copies made.</summary>
    public int MergeAll()
    {
        int made = 0;
        for (int tier = 0; tier < Balance.WeaponTiers - 1; tier++)
        {
            int merged = WeaponCounts[tier] / Balance.MergeCount;
            if (merged == 0)
                continue;

            WeaponCounts[tier] %= Balance.MergeCount;
            AddWeapon(tier + 1, merged);
            made += merged;
        }
        return made;
    }

    public bool Equip(int tier)
    {
        if (tier is < 0 or >= Balance.WeaponTiers || !WeaponOwned[tier])
            return false;

        EquippedWeapon = tier;
        return true;
    }

    public void EquipBest() => Equip(Array.LastIndexOf(WeaponOwned, true));

    public bool Upgrade() => CanUpgrade && BuyLevel(ref WeaponLevel, ref Stones, UpgradeCost);

    List<int> SummonMany(int times, ref int tickets, Func<int> summonOne)
    {
        List<int> obtained = [];
        if (times <= 0 || tickets < times)
            return obtained;

        tickets -= times;
        CountMission(Mission.Summon, times);
        for (int i = 0; i < times; i++)
            obtained.Add(summonOne());
        return obtained;
    }

    int SummonWeapon(Random rng)
    {
        int level = SummonLevel;
        SummonCount++;
        int tier = SummonCount % Balance.PityEvery == 0 ? Balance.SummonMaxTier(level) : Balance.RollTier(level, rng.NextDouble());
        AddWeapon(tier, 1);
        return tier;
    }

    void AddWeapon(int tier, int copies)
    {
        WeaponOwned[tier] = true;
        WeaponCounts[tier] += copies;
    }
}
