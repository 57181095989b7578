/*
 * Checks the pay of dungeons, raids and the tower. A grant pays for a run and may raise the stored
 * best, while a sweep pays for that best again without a run and uses up one of the day's tries.
 * With a best of 0 there is nothing to sweep.
 */
using static Tovalen.Core.Tests.SavedFields;

namespace Tovalen.Core.Tests;

public class ModeRewardTests
{
    readonly PlayerData p = new() { BestStage = 121 };

    [Theory]
    [InlineData(0, 1)]
    [InlineData(689, 1)]
    [InlineData(690, 2)]
    [InlineData(37378, 31)]
    [InlineData(1e30, 121)]
    public void Damage_reaches_a_dungeon_level_up_to_the_best_stage(double damage, int level) =>
        Assert.Equal(level, p.DungeonLevelOf(damage));

    [Theory]
    [InlineData(0, 170, 510, 0)]
    [InlineData(1, 8, 0, 24)]
    public void A_sweep_pays_the_best_level_three_times_a_day(int kind, int amount, double stones, int scrolls)
    {
        AssertRefused(p, () => p.Sweep(kind) != 0);
        p.DungeonBest[kind] = 50;

        // The calls run from left to right on one daily count, so the fourth pays 0; the other
        // dungeon keeps its own three tries.
        Assert.Equal([amount, amount, amount, 0], [p.Sweep(kind), p.Sweep(kind), p.Sweep(kind), p.Sweep(kind)]);
        Assert.Equal((stones, scrolls, 3), (p.Stones, p.Scrolls, p.DungeonLeft(1 - kind)));
        Assert.True(p.MissionDone((int)Mission.Dungeon));
    }

    [Fact]
    public void A_worse_dungeon_run_pays_its_own_level_and_keeps_the_best()
    {
        Assert.Equal([170, 50], [p.GrantDungeon(0, 50), p.GrantDungeon(0, 10)]);
        Assert.Equal(50, p.DungeonBest[0]);
    }

    /// <summary>
    /// A win at level 10 pays 28, 3 and 4. A loss with 0.5 dealt pays a quarter of that, 7, 0.75
    /// and 1, the fraction dropped. Shares are held between 0 and 1, and even 0.01 still gives one
    /// scroll.
    /// </summary>
    [Theory]
    [InlineData(true, 0, 28, 3, 4)]
    [InlineData(false, 0.5, 7, 0, 1)]
    [InlineData(false, 0.01, 1, 0, 0)]
    [InlineData(false, 7, 14, 1, 2)]
    [InlineData(false, -1, 0, 0, 0)]
    public void A_lost_raid_pays_half_the_share_dealt(bool won, double dealt, int scrolls, int companionTickets, int cubes)
    {
        Assert.Equal(new RaidResult(10, won, scrolls, companionTickets, cubes), p.GrantRaid(10, dealt, won));
        Assert.Equal((scrolls, companionTickets, cubes, won ? 10 : 0), (p.Scrolls, p.CompanionTickets, p.Cubes, p.RaidBest));
    }

    [Fact]
    public void A_raid_sweep_repeats_the_best_win_twice_a_day()
    {
        AssertRefused(p, () => p.SweepRaid() is not null);
        p.RaidBest = 10;
        var win = new RaidResult(10, won: true, 28, 3, 4);

        Assert.Equal([win, win, null], [p.SweepRaid(), p.SweepRaid(), p.SweepRaid()]);
        Assert.Equal(56, p.Scrolls);
    }

    /// <summary>
    /// A floor already passed pays nothing but still counts for the week, whose best is kept apart
    /// from the best ever.
    /// </summary>
    [Theory]
    [InlineData(9, 10, 3, 2)]
    [InlineData(10, 11, 3, 0)]
    [InlineData(10, 10, 0, 0)]
    [InlineData(25, 10, 0, 0)]
    public void A_tower_floor_pays_once_ever(int best, int floor, int medals, int cubes)
    {
        p.TowerBest = best;

        p.ClearTowerFloor(floor);

        Assert.Equal((medals, cubes, floor, Math.Max(best, floor)), (p.Medals, p.Cubes, p.TowerWeekBest, p.TowerBest));
    }
}
