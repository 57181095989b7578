/*
 * Checks the weapon cycle: summoning spends tickets and raises counts, merging turns copies into
 * higher tiers, and stones upgrade one level shared by the weapons. Summons use scripted draws,
 * and refused operations must leave the saved record unchanged.
 */
using static Tovalen.Core.Tests.SavedFields;

namespace Tovalen.Core.Tests;

public class WeaponTests
{
    [Theory]
    [InlineData(11)]
    [InlineData(0)]
    [InlineData(-1)]
    public void A_summon_is_all_or_nothing(int times)
    {
        // A new player also holds 10 weapon tickets, so 11 is one too many for both kinds of
        // summon.
        var p = new PlayerData { CompanionTickets = 10 };

        AssertRefused(p, () => p.Summon(times, new LoadedDice()).Count > 0);
        AssertRefused(p, () => p.SummonCompanions(times, new LoadedDice()).Count > 0);
    }

    [Fact]
    public void Each_summon_rolls_at_the_level_reached_before_it()
    {
        var p = new PlayerData { SummonCount = 8 };

        // Level 1 ends at 10 summons. The first two roll at counts 8 and 9, where tier 1 is the
        // top; the third rolls at count 10, where 0.99 reaches tier 2.
        Assert.Equal([0, 1, 2], p.Summon(3, new LoadedDice(0.70, 0.99, 0.99)));
        Assert.Equal([1, 1, 1, 0], p.WeaponCounts[..4]);
        Assert.Equal([true, true, true, false], p.WeaponOwned[..4]);
        Assert.Equal((7, 11, 3), (p.Tickets, p.SummonCount, p.MissionProgress[(int)Mission.Summon]));
    }

    /// <summary>
    /// From 48, the second summon is the fiftieth. Only two draws are loaded for three summons, as
    /// that one takes the top tier of its level.
    /// </summary>
    [Theory]
    [InlineData(48, 3)]
    [InlineData(248, 5)]
    [InlineData(99_998, 31)]
    public void Every_fiftieth_summon_gives_the_top_tier_without_a_draw(int summons, int top) =>
        Assert.Equal([0, top, 0], new PlayerData { SummonCount = summons }.Summon(3, new LoadedDice(0.0, 0.0)));

    [Fact]
    public void Merging_cascades_upward_and_stops_at_the_last_tier()
    {
        var p = new PlayerData();
        (p.WeaponCounts[0], p.WeaponCounts[30], p.WeaponCounts[31]) = (27, 5, 31);
        p.WeaponOwned[0] = true;

        // Five copies make one: 27 give 5 and leave 2, those 5 give 1, and tier 30 gives 1, so 5 +
        // 1 + 1 = 7. The last tier just collects.
        Assert.Equal(7, p.MergeAll());
        Assert.Equal([2, 0, 1, 0], p.WeaponCounts[..4]);
        Assert.Equal([0, 32], p.WeaponCounts[30..]);
        Assert.Equal([true, true, true, false], p.WeaponOwned[..4]);
    }

    [Fact]
    public void Only_an_owned_weapon_is_equipped_and_only_an_equipped_one_upgraded()
    {
        var p = new PlayerData { Stones = 1000 };
        p.EquipBest();
        Assert.Equal(-1, p.EquippedWeapon);
        AssertRefused(p, p.Upgrade);

        p.WeaponOwned[2] = p.WeaponOwned[9] = true;
        Assert.All([-1, 3, 32], tier => AssertRefused(p, () => p.Equip(tier)));
        Assert.True(p.Equip(2));
        p.EquipBest();
        Assert.Equal(9, p.EquippedWeapon);
    }

    [Fact]
    public void The_shared_level_is_priced_and_capped_by_the_equipped_tier()
    {
        // The stones cover exactly one step at tier 0 and one at tier 1. The first refusal comes
        // from tier 0's cap of 100, the last from having no stones left.
        var p = new PlayerData { EquippedWeapon = 0, WeaponLevel = 99, Stones = 302 + 336 };
        Assert.True(p.Upgrade());
        AssertRefused(p, p.Upgrade);

        p.EquippedWeapon = 1;
        Assert.True(p.Upgrade());
        Assert.Equal((101, 108, 0), (p.WeaponLevel, p.UpgradeMax, p.Stones));
        AssertRefused(p, p.Upgrade);
    }
}
