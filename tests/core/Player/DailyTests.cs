/*
 * Checks what is counted per day: missions, shop purchases, buff uses and tries at the modes.
 * RollDay starts a new date by clearing those counts, which the other calls then use up until the
 * next roll. The tower's weekly best hangs on the same call, but is cleared only once a new Monday
 * has begun.
 */
using static Tovalen.Core.Tests.SavedFields;

namespace Tovalen.Core.Tests;

public class DailyTests
{
    [Fact]
    public void A_new_day_resets_the_counters_and_keeps_the_records()
    {
        static PlayerData Records(int day) => new()
        {
            DailyDay = day,
            DungeonBest = [4, 5],
            RaidBest = 6,
            TowerBest = 8,
            TowerWeekBest = 7,
            TowerWeek = 104,
            BuffTime = [1, 2, 3],
        };
        // Both days lie in one Monday-to-Sunday week, so the weekly best has to survive as well.
        // The expected player differs only in its date and in the login mission, which the new day
        // fills in.
        PlayerData p = Records(2025_12_31), expected = Records(2026_01_01);
        p.RaidUsed = p.DungeonUsed[1] = p.ShopUsed[6] = p.BuffUsed[2] = p.MissionProgress[4] = 1;
        p.MissionClaimed[5] = true;
        expected.MissionProgress[(int)Mission.Login] = 1;

        // The last second of the same day and an earlier date both change nothing, so a clock set
        // back gives no new day.
        AssertRefused(p, () => p.RollDay(new DateTime(2025, 12, 31, 23, 59, 59)) || p.RollDay(new DateTime(2025, 12, 1)));
        Assert.True(p.RollDay(new DateTime(2026, 1, 1)));
        Assert.Equal(SaveDocument.Write(expected), SaveDocument.Write(p));
    }

    [Theory]
    [InlineData(3, 9, 7)]
    [InlineData(9, 10, 0)]
    [InlineData(4, 11, 0)]
    public void The_towers_week_runs_from_Monday_to_Sunday(int marchDay, int laterDay, int weekBest)
    {
        var p = new PlayerData();
        p.RollDay(new DateTime(2025, 3, marchDay));
        p.ClearTowerFloor(7);

        p.RollDay(new DateTime(2025, 3, laterDay, 23, 0, 0));

        Assert.Equal((weekBest, 7), (p.TowerWeekBest, p.TowerBest));
    }

    /// <summary>
    /// At stage 5 the last mission pays its 10 scrolls. Stage 6 puts the unfinished summon mission
    /// on offer, which holds the last one back; stage 31 adds the finished dungeon mission and its
    /// 3 companion tickets.
    /// </summary>
    [Theory]
    [InlineData(5, 4, 15, 0, 10)]
    [InlineData(6, 3, 15, 0, 0)]
    [InlineData(31, 4, 15, 3, 0)]
    public void The_last_mission_needs_every_mission_on_offer(int bestStage, int claimed, int tickets, int companionTickets, int scrolls)
    {
        var p = new PlayerData { BestStage = bestStage, MissionProgress = [1, 300, 3, 9, 2, 0] };
        Assert.True(p.AnyMissionClaimable);

        Assert.Equal(claimed, p.ClaimAllMissions());
        Assert.Equal((10, 50, tickets, companionTickets, scrolls), (p.Medals, p.Stones, p.Tickets, p.CompanionTickets, p.Scrolls));
        AssertRefused(p, () => p.AnyMissionClaimable || p.ClaimAllMissions() > 0);
    }

    [Fact]
    public void Mission_progress_stops_at_the_goal()
    {
        var p = new PlayerData();

        p.CountMission(Mission.Kill, 299);
        // A plain int sum of 299 and this amount would overflow, so the cap has to hold without
        // relying on one.
        p.CountMission(Mission.Kill, int.MaxValue);

        Assert.Equal(300, p.MissionProgress[(int)Mission.Kill]);
    }

    [Fact]
    public void Shop_prices_follow_the_best_stage()
    {
        var p = new PlayerData { BestStage = 31, Gold = 39906 };
        AssertRefused(p, () => p.BuyShop(1));

        p.Gold++;
        Assert.True(p.BuyShop(1));
        Assert.Equal(0, p.Gold);

        Assert.True(p.AnyShopFree && p.BuyShop(0));
        Assert.False(p.AnyShopFree);
    }

    [Theory]
    [InlineData(90, 0)]
    [InlineData(91, 1)]
    public void Every_open_shop_item_sells_once_a_day(int bestStage, int cubes)
    {
        var p = new PlayerData { BestStage = bestStage, Gold = 1e12 };

        // Presses each item twice in a row; the totals show that the second press gives nothing.
        for (int press = 0; press < 2 * Balance.Shop.Length; press++)
            p.BuyShop(press / 2);

        Assert.Equal((20, 100, 5, 2, 5, cubes), (p.Tickets, p.Stones, p.Scrolls, p.CompanionTickets, p.Medals, p.Cubes));
    }

    /// <summary>
    /// A use adds 1800 seconds: 6000 becomes 7200 instead of 7800. A full buff refuses further
    /// uses, and these do not count against the day's three.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 5400)]
    [InlineData(6000, 1, 7200)]
    [InlineData(7200, 0, 7200)]
    public void A_buff_stacks_three_times_a_day_up_to_two_hours(double seconds, int uses, double secondsAfter)
    {
        var p = new PlayerData { BuffTime = [0, seconds, 0] };

        Assert.Equal(uses, Enumerable.Range(0, 5).Count(_ => p.UseBuff(Buff.Swift)));
        Assert.Equal([0, secondsAfter, 0], p.BuffTime);
        Assert.Equal(3 - uses, p.BuffLeft(Buff.Swift));
    }
}
