/*
 * Checks how companions are summoned, levelled with copies and placed as the main one or as subs.
 * The arrays are indexed by companion, and a level of 0 means not owned, which bars a companion
 * from levelling and from both kinds of place.
 */
using static Tovalen.Core.Tests.SavedFields;

namespace Tovalen.Core.Tests;

public class CompanionTests
{
    [Fact]
    public void The_first_companion_becomes_main_and_a_repeat_becomes_a_copy()
    {
        var p = new PlayerData { CompanionTickets = 4 };

        Assert.Equal([1, 2, 1], p.SummonCompanions(3, new LoadedDice(0.6, 0.99, 0.6)));
        Assert.Equal([0, 1, 1], p.CompanionLevels[..3]);
        Assert.Equal([0, 1, 0], p.CompanionCopies[..3]);
        Assert.Equal((1, 1, 3), (p.MainCompanion, p.CompanionTickets, p.MissionProgress[(int)Mission.Summon]));
    }

    /// <summary>
    /// With 49 summons made, the next is the fiftieth; the dice hold no draws, so asking for one
    /// fails the test.
    /// </summary>
    [Fact]
    public void The_fiftieth_summon_gives_the_rarest_open_companion_without_a_draw() =>
        Assert.Equal([5], new PlayerData { CompanionTickets = 1, CompanionSummons = 49 }.SummonCompanions(1, new LoadedDice()));

    /// <summary>
    /// Going from level n to n + 1 takes n + 1 copies: 76 copies pay 2 + 3 + ... + 11 = 65 and
    /// leave 11, one short of the 12 for the last level.
    /// </summary>
    [Theory]
    [InlineData(0, 99, 0, 99)]
    [InlineData(1, 1, 1, 1)]
    [InlineData(1, 2, 2, 0)]
    [InlineData(1, 76, 11, 11)]
    [InlineData(1, 177, 12, 100)]
    public void Copies_buy_levels_up_to_twelve(int level, int copies, int levelAfter, int copiesAfter)
    {
        var p = new PlayerData();
        (p.CompanionLevels[4], p.CompanionCopies[4]) = (level, copies);

        p.AutoCompanions();

        Assert.Equal((levelAfter, copiesAfter), (p.CompanionLevels[4], p.CompanionCopies[4]));
        AssertRefused(p, () => p.LevelCompanion(4));
    }

    [Fact]
    public void Subs_are_owned_never_main_and_limited_by_the_slots()
    {
        var p = new PlayerData { CompanionLevels = [1, 1, 1, 0, 0, 0, 0, 0], MainCompanion = 0 };
        AssertRefused(p, () => p.SetMainCompanion(3));
        AssertRefused(p, () => p.ToggleSubCompanion(3));
        AssertRefused(p, () => p.ToggleSubCompanion(0));

        Assert.True(p.ToggleSubCompanion(1));
        AssertRefused(p, () => p.ToggleSubCompanion(2));
        Assert.True(p.ToggleSubCompanion(1) && p.ToggleSubCompanion(2));

        // Companion 2 is a sub at this point; becoming main takes it out of the subs and leaves
        // none.
        Assert.True(p.SetMainCompanion(2));
        Assert.Equal((2, 0), (p.MainCompanion, p.SubCount));
    }

    [Theory]
    [InlineData(0, new[] { 3 })]
    [InlineData(20, new[] { 1, 3 })]
    [InlineData(320, new[] { 0, 1, 3 })]
    public void Automatic_placement_takes_the_rarest_first(int summons, int[] subs)
    {
        // Companion 0 starts as a sub with level 9, but higher indexes go first whatever their
        // level: 5 becomes main, and 0 keeps a place only with three slots.
        var p = new PlayerData { CompanionLevels = [9, 1, 0, 1, 0, 1, 0, 0], CompanionSummons = summons, MainCompanion = 1 };
        p.CompanionSubs[0] = true;

        p.AutoCompanions();

        Assert.Equal(5, p.MainCompanion);
        Assert.Equal(subs, Enumerable.Range(0, 8).Where(id => p.CompanionSubs[id]));
    }
}
