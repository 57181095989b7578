/*
 * Checks how a hero's stats and power are built from level, training, gear, weapons, points,
 * companions, potentials, abilities and buffs. These sources meet in PlayerData.Total, a StatBonus
 * that the stats draw on. Several tests set up one source and let AssertOnlyBonus prove that just
 * the expected field moved. Others cover the refreshing of Total after direct writes and the
 * running out of buffs.
 */
namespace Tovalen.Core.Tests;

public class StatsTests
{
    /// <summary>
    /// Each value is the bonus before the level multiplier and before the cut to a fifth for a
    /// companion that is not placed.
    /// </summary>
    public static TheoryData<int, string, double> CompanionBonuses => new()
    {
        { 0, "NormalPct", 0.08 }, { 1, "CritRate", 0.02 }, { 2, "HpPct", 0.15 }, { 3, "AttackSpeed", 0.05 },
        { 4, "DamagePct", 0.12 }, { 5, "BossPct", 0.12 }, { 6, "CritDamage", 0.25 }, { 7, "FinalPct", 0.12 },
    };

    [Fact]
    public void A_new_hero_has_the_starting_stats()
    {
        var p = new PlayerData();

        Assert.Equal([12, 2, 150, 60, 3], [p.Attack, p.Defense, p.MaxHp, p.MaxMp, p.MpRegen]);
        Assert.Equal(343, p.Power, 9);
    }

    [Fact]
    public void Levels_training_gear_weapons_and_buffs_build_the_stats()
    {
        var p = new PlayerData { Level = 11, AttackTrain = 5, DefenseTrain = 7, PointMaxMp = 25, EquippedWeapon = 1, WeaponLevel = 20 };
        p.WeaponOwned[0] = p.WeaponOwned[1] = true;
        (p.GearLevels[7], p.GearGrades[7], p.GearStars[7]) = (24, 1, 25);
        // Slot 0 has stars but no gear level, so it must add nothing to the sums below.
        p.GearStars[0] = 9;
        p.Bonus.HpPct = 0.5;
        p.UseBuff(Buff.Power);

        // At level 20, tier 0 is worth 0.4 × 2 = 0.8 and tier 1 is worth 0.8 × 1.32 = 1.056. An
        // owned weapon gives a tenth of its worth, and the equipped one gives its full worth on
        // top, hence 1.1.
        Assert.Equal(0.1 * 0.8 + 1.1 * 1.056, p.WeaponPct, 9);
        // The gear gives (1.5 × 24 + 4) × 1.6 × 2 = 128 and the hero's own attack is 52. The
        // weapons multiply by 1 + 1.2416, and the buff doubles the result.
        Assert.Equal((128 + 52) * 2.2416 * 2, p.Attack, 9);
        Assert.Equal((864 + 400) * 1.5, p.MaxHp, 9);
        Assert.Equal([21, 200, 3.42], [p.Defense, p.MaxMp, p.MpRegen]);
    }

    [Fact]
    public void Power_weighs_every_bonus_and_caps_only_crits_and_cooldown()
    {
        var p = new PlayerData();
        Assert.All(typeof(StatBonus).GetFields(), bonus => bonus.SetValue(p.Bonus, 2.0));

        // With 2.0 in each bonus, attack 12 becomes 36 and HP 150 becomes 450. Crit chance is held
        // at 1, so the crit factor is 1 + 1 × 2.5 = 3.5.
        Assert.Equal(36 * 3.5 * 3 * 3 * 3 * 3 * 3 * 2 * 1.2 * 10 + 10 + 450 * 21 + 60 + 10, p.Power, 6);
    }

    [Theory]
    [InlineData(PointStat.Attack, "AttackPct", 0.02)]
    [InlineData(PointStat.CritRate, "CritRate", 0.002)]
    [InlineData(PointStat.CritDamage, "CritDamage", 0.004)]
    [InlineData(PointStat.AttackSpeed, "AttackSpeed", 0.002)]
    [InlineData(PointStat.Accuracy, "Accuracy", 2)]
    [InlineData(PointStat.Penetration, "Penetration", 0.002)]
    [InlineData(PointStat.Skill, "SkillPct", 0.01)]
    [InlineData(PointStat.Regen, "HpRegen", 0.0002)]
    [InlineData(PointStat.Cooldown, "CooldownReduction", 0.001)]
    public void A_point_bought_by_hand_raises_its_bonus_on_any_stage(PointStat stat, string bonus, double value)
    {
        var p = new PlayerData { Points = 5 };

        Assert.True(p.SpendPoint(stat));
        AssertOnlyBonus(p, bonus, value);
    }

    [Theory]
    [MemberData(nameof(CompanionBonuses))]
    public void A_companion_gives_a_fifth_of_its_bonus_until_it_is_placed(int id, string bonus, double value)
    {
        var p = new PlayerData();
        p.CompanionLevels[id] = 11;
        // Level 11 multiplies the listed value by 2.5. For companion 0 that is 0.08 × 2.5 = 0.2
        // once placed, and 0.04 while merely owned.
        AssertOnlyBonus(p, bonus, value * 2.5 / 5);

        p.ToggleSubCompanion(id);
        AssertOnlyBonus(p, bonus, value * 2.5);

        // The companion already fills a sub slot, so making it the main one must not count it
        // twice.
        p.SetMainCompanion(id);
        AssertOnlyBonus(p, bonus, value * 2.5);
    }

    /// <summary>
    /// Potentials sit at grade 3, worth 3.5 times the listed value, and abilities at grade 4, worth
    /// 6 times. AttackPct gets 0.02 × 3.5 + 0.03 × 6 = 0.25. A value of 0 means that source does
    /// not offer the bonus, and its grade stays 0.
    /// </summary>
    [Theory]
    [InlineData("AttackPct", 0, 0.02, 0, 0.03)]
    [InlineData("HpPct", 1, 0.03, 1, 0.04)]
    [InlineData("DamagePct", 2, 0.02, 2, 0.02)]
    [InlineData("BossPct", 3, 0.03, 3, 0.03)]
    [InlineData("SkillPct", 4, 0.03, 0, 0)]
    [InlineData("CritRate", 5, 0.01, 5, 0.01)]
    [InlineData("CritDamage", 6, 0.03, 6, 0.03)]
    [InlineData("AttackSpeed", 7, 0.01, 7, 0.01)]
    [InlineData("CooldownReduction", 8, 0.005, 0, 0)]
    [InlineData("NormalPct", 0, 0, 4, 0.03)]
    [InlineData("Penetration", 0, 0, 8, 0.01)]
    [InlineData("HpRegen", 0, 0, 9, 0.001)]
    public void Potentials_and_abilities_add_up_by_grade(string bonus, int potKind, double potValue, int abilityKind, double abilityValue)
    {
        var p = new PlayerData();
        (p.PotKinds[7], p.PotGrades[7]) = (potKind, potValue > 0 ? 3 : 0);
        (p.AbilityKinds[2], p.AbilityGrades[2]) = (abilityKind, abilityValue > 0 ? 4 : 0);

        AssertOnlyBonus(p, bonus, potValue * 3.5 + abilityValue * 6);
    }

    [Fact]
    public void The_total_follows_a_direct_write_to_any_field_at_once()
    {
        foreach (string name in SavedFields.CellsOf(Collector()).Select(cell => cell.Name))
        {
            // One record has its total read before the write and the other does not, so a stale
            // cached total shows as a difference between them.
            PlayerData readBefore = Collector(), neverRead = Collector();
            StatBonus kept = readBefore.Total;
            foreach (var p in new[] { readBefore, neverRead })
                SavedFields.CellsOf(p).First(cell => cell.Name == name).Nudge();

            // Total refreshes one object in place. This read must come before the comparison,
            // because kept takes the new values only through it.
            Assert.Same(kept, readBefore.Total);
            Assert.True(SavedFields.ValuesOf(neverRead.Total).SequenceEqual(SavedFields.ValuesOf(kept)), $"Stale after a write to {name}");
        }
    }

    [Fact]
    public void A_write_to_the_total_is_gone_at_the_next_read()
    {
        var p = new PlayerData();
        p.Total.AttackPct = 99;

        Assert.Equal(12, p.Attack);
    }

    [Fact]
    public void Buffs_count_while_they_run_and_are_not_ignored()
    {
        var p = new PlayerData { BuffTime = [1, 1, 1] };
        // A local function, so each call reads the record afresh.
        double[] Effects() => [p.Attack, p.Total.AttackSpeed, p.BuffMoveMul, p.BuffRewardMul];
        Assert.Equal([24, 0.5, 0.5, 2], Effects());

        // Ignoring hides the buffs without ending them: they are back once the flag is cleared.
        p.IgnoreBuffs = true;
        Assert.Equal([12, 0, 1, 1], Effects());

        p.IgnoreBuffs = false;
        p.TickBuffs(0.75);
        Assert.Equal([24, 0.5, 0.5, 2], Effects());

        // Only 0.25 seconds were left, so this tick overshoots and the time must stop at 0.
        p.TickBuffs(0.75);
        Assert.Equal([12, 0, 1, 1], Effects());
        Assert.Equal([0, 0, 0], p.BuffTime);
    }

    /// <summary>Owns a little of everything, so that every source of the total is in play.</summary>
    static PlayerData Collector()
    {
        var p = new PlayerData { JobTier = 1, EquippedWeapon = 0, MainCompanion = 0 };
        p.WeaponOwned[0] = true;
        Array.Fill(p.CompanionLevels, 1);
        // A kind has no effect at grade 0, so without these grades a write to PotKinds or
        // AbilityKinds would leave the total unchanged and prove nothing.
        Array.Fill(p.PotGrades, 1);
        Array.Fill(p.AbilityGrades, 1);
        return p;
    }

    /// <summary>
    /// The fields that are not named must be 0, so a bonus that leaks into a second field fails
    /// too.
    /// </summary>
    static void AssertOnlyBonus(PlayerData p, string name, double value) => Assert.All(
        typeof(StatBonus).GetFields(),
        bonus => Assert.Equal(bonus.Name == name ? value : 0, (double)bonus.GetValue(p.Total)!, 12));
}
