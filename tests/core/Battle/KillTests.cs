/*
 * Checks what follows a kill on the field: rewards, level-ups, the next target, respawns, elites,
 * the burst gauge and gear drops. Each test prepares the monster to be killed, calls Slay, then
 * reads the player's totals and the recorded events. Tests that need many kills put a fresh
 * monster on the field before each Slay, because the last one is gone. StageKills and BurstGauge
 * both grow with kills but end differently: the first stops at 20, the second returns to zero when
 * a burst starts.
 */
using static Tovalen.Core.Tests.Skirmish;

namespace Tovalen.Core.Tests;

public class KillTests
{
    /// <summary>
    /// An elite pays four times the normal amounts, 24 gold against 6. Bounty turns 6 gold into 12
    /// and 5 experience into 10 but leaves points at 1, and stones follow points at a fifth.
    /// </summary>
    [Theory]
    [InlineData(MonsterGrade.Normal, false, 6, 5, 1)]
    [InlineData(MonsterGrade.Elite, false, 24, 20, 4)]
    [InlineData(MonsterGrade.Normal, true, 12, 10, 1)]
    public void A_kill_pays_by_grade_and_bounty_doubles_only_gold_and_experience(
        MonsterGrade grade, bool bounty, double gold, double exp, double points)
    {
        var fight = AgainstPost();
        PlayerData player = fight.Player;
        fight.Foe.Grade = grade;
        if (bounty)
            player.UseBuff(Buff.Bounty);

        fight.Slay();

        Assert.Equal((gold, exp, points, 0.2 * points), (player.Gold, player.Exp, player.Points, player.Stones));
        // The counters go up by one whatever the grade or buff.
        Assert.Equal((1, 1, 1), (player.StageKills, player.MissionProgress[(int)Mission.Kill], fight.Battle.BurstGauge));
        Assert.Contains($"MonsterRemoved 3 {gold}", fight.Events.Lines);
    }

    [Fact]
    public void A_kill_worth_several_levels_spends_its_points_refills_the_hero_and_reports_once()
    {
        var fight = AgainstPost();
        (fight.Player.Level, fight.Player.AutoPoints) = (1, true);
        // A normal kill gives 5 experience, so a multiplier of 12 gives 60, enough for several
        // levels from level 1.
        fight.Foe.RewardMul = 12;
        (fight.Battle.Hp, fight.Battle.Mp) = (1, 0);

        fight.Slay();

        Assert.Equal(["PlayerAttacked", "MonsterHit", "MonsterRemoved", "MonsterKilled", "LeveledUp"], fight.Events.Names.Take(5));
        Assert.Equal(1, fight.Events.Count("LeveledUp"));
        // The single report carries the final level and comes last, so a listener sees the player
        // with all gains applied.
        Assert.Equal("LeveledUp " + fight.Player.Level, fight.Events.Lines[^1]);
        Assert.Equal((fight.Player.MaxHp, fight.Player.MaxMp), (fight.Battle.Hp, fight.Battle.Mp));
        Assert.Equal((1, 1), (fight.Player.PointAttack, fight.Player.PointCritRate));
    }

    [Fact]
    public void The_hero_retargets_after_a_moment_and_the_dead_monster_is_replaced_later()
    {
        var fight = AgainstPost();
        // The second monster gives the hero something to turn to before the replacement arrives.
        fight.Battle.Monsters.Add(Post(6));
        fight.Slay();

        double retarget = fight.RunUntil(() => fight.Battle.MonsterAlive);
        Assert.Equal(0.1, retarget, Frame);
        // The field is back to two monsters 3.5 seconds after the kill, so the time already spent
        // on retargeting is added.
        Assert.Equal(3.5, retarget + fight.RunUntil(() => fight.Battle.Monsters.Count == 2));
    }

    [Fact]
    public void A_respawn_that_finds_no_free_spot_is_lost()
    {
        var fight = AgainstPost();
        fight.Slay();
        // Posts on spots 0 to 12 fill the field. Four seconds outlast the 3.5 second respawn
        // delay, so the attempt happens while no spot is free.
        fight.Battle.Monsters.AddRange(Enumerable.Range(0, 13).Select(Post));
        fight.Run(4);
        fight.Battle.Monsters.RemoveAll(m => m != fight.Foe);
        // Spots are free again now, and a respawn that was merely postponed would show up in this
        // time.
        fight.Run(4);
        Assert.Equal(0, fight.Events.Count("MonsterSpawned"));
    }

    [Fact]
    public void Every_twentieth_kill_brings_an_elite_and_stage_kills_stop_at_twenty()
    {
        var fight = new Skirmish(stage: 391);
        var elitesAfter = new List<int>();
        for (int kills = 1; kills <= 45; kills++)
        {
            fight.Slay();
            fight.Battle.RebuildField();
            // Each elite found adds the current kill count to the list. The result [20, 40] thus
            // means one elite after each of those kills and none after the other 43.
            elitesAfter.AddRange(fight.Battle.Monsters.Where(m => m.Grade == MonsterGrade.Elite).Select(_ => kills));
        }

        Assert.Equal([20, 40], elitesAfter);
        Assert.Equal(20, fight.Player.StageKills);
    }

    [Fact]
    public void The_sixtieth_kill_starts_a_burst_during_which_the_gauge_rests()
    {
        var fight = AgainstPost();
        for (int kills = 0; kills < 60; kills++)
        {
            // The gauge reads 0 to 59 before the sixty kills. It never shows 60, because the last
            // kill resets it and starts the burst.
            Assert.Equal((kills, false), (fight.Battle.BurstGauge, fight.Battle.Bursting));
            fight.Isolate(Post(3));
            fight.Slay();
        }

        Assert.Equal((0, 10, 1), (fight.Battle.BurstGauge, fight.Battle.BurstTime, fight.Events.Count("BurstStarted")));
        fight.Isolate(Post(3));
        fight.Slay();
        Assert.Equal(0, fight.Battle.BurstGauge);
    }

    [Fact]
    public void A_burst_makes_the_hero_half_again_as_strong_and_as_fast_for_ten_seconds()
    {
        Skirmish calm = AgainstPost(), bursting = AgainstPost();
        bursting.Battle.StartBurstForTest();
        foreach (Skirmish fight in new[] { calm, bursting })
        {
            fight.SetAttack(100);
            // Calm strikes come every 1/2 second and burst strikes every 1/3, giving 20 and 30 in
            // ten seconds. The extra quarter second lets the burst run out without room for
            // another strike.
            fight.Run(10.25);
        }

        Assert.Equal((20, 30), (calm.Hits.Count, bursting.Hits.Count));
        // Both fights roll the same random numbers for their first hit, so crit and variance
        // cancel out of the ratio.
        Assert.Equal(1.5, bursting.Hits[0].Hit.Damage / calm.Hits[0].Hit.Damage, 9);
        Assert.False(bursting.Battle.Bursting);
    }

    /// <summary>
    /// Four hundred elite kills at one in ten should give about 40 drops, and 25 to 55 leaves room
    /// for chance. Gear is open at best stage 21 but not at 20.
    /// </summary>
    [Theory]
    [InlineData(MonsterGrade.Elite, 21, 25, 55)]
    [InlineData(MonsterGrade.Elite, 20, 0, 0)]
    [InlineData(MonsterGrade.Normal, 21, 0, 0)]
    public void One_elite_in_ten_drops_gear_once_gear_is_unlocked(MonsterGrade grade, int bestStage, int fewest, int most)
    {
        var fight = AgainstPost();
        fight.Player.BestStage = bestStage;
        int drops = 0;
        fight.Battle.GearDropped += _ => drops++;
        for (int kills = 0; kills < 400; kills++)
        {
            fight.Isolate(Post(3));
            fight.Foe.Grade = grade;
            fight.Slay();
        }

        Assert.InRange(drops, fewest, most);
        // Each drop brings one or two scrolls on average. With no drops the range is 0 to 0, so
        // scrolls from elsewhere would fail too.
        Assert.InRange(fight.Player.Scrolls, drops, 2 * drops);
    }
}
