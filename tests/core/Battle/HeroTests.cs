/*
 * Plays small staged fights and checks how the hero picks targets, moves, strikes, casts, falls
 * and gets up. Most tests take a Skirmish from AgainstPost, put chosen monsters on the field with
 * Isolate, then advance time with Tick, Run or RunUntil. The fight records Hits and Events along
 * the way, and the assertions compare those records with the state of the battle. Because the
 * hero's position carries over from one target to the next, the order of Isolate calls matters.
 */
using static Tovalen.Core.Tests.Skirmish;

namespace Tovalen.Core.Tests;

public class HeroTests
{
    [Fact]
    public void A_new_battle_has_a_full_field_and_a_hero_ready_to_strike()
    {
        var battle = new AutoBattle(new PlayerData(), seed: 0);

        Assert.Equal(6, battle.Monsters.DistinctBy(m => m.Spot).Count());
        Assert.Equal((150, 60), (battle.Hp, battle.Mp));
        Assert.True(battle.AutoSkill && battle.AutoChallenge && !battle.InFight);
        Assert.True(battle.CastSkill(0));
    }

    [Fact]
    public void Elites_are_targeted_first_then_healers_then_the_nearest_with_other_rows_counting_farther()
    {
        var fight = AgainstPost();
        Monster above = Post(11), far = Post(5), healer = Post(10), elite = Post(6);
        healer.Gimmick = Gimmick.Heal;
        elite.Grade = MonsterGrade.Elite;

        Assert.Same(elite, TargetAmong(above, far, healer, elite));
        Assert.Same(healer, TargetAmong(above, far, healer));
        // Spot 5 beats spot 11 although it is the one named far, because a monster on another row
        // is counted as farther away.
        Assert.Same(far, TargetAmong(above, far));

        Monster TargetAmong(params Monster[] monsters)
        {
            // The choice depends on where the hero stands, and the previous case has moved it.
            // Walking to spot 0 and then spot 4 gives each case the same starting place.
            fight.Isolate(Post(0));
            fight.Isolate(Post(4));
            fight.Isolate(monsters);
            return fight.Foe;
        }
    }

    [Fact]
    public void Of_two_equal_targets_the_older_is_chosen()
    {
        var fight = AgainstPost();
        Monster older = Post(4);
        // Both posts share grade, gimmick and spot, so nothing but their order in the list can
        // decide.
        fight.Isolate(older, Post(4));
        Assert.Same(older, fight.Foe);
    }

    /// <summary>
    /// The starting spot sets the side of approach, so each row gives both spots. Spots 11 and 12
    /// mirror each other: coming from 0 the hero stops at 0.12, coming from 6 at -0.12.
    /// </summary>
    [Theory]
    [InlineData(6, 7, -3.18)]
    [InlineData(0, 9, 3.12)]
    [InlineData(6, 12, -0.12)]
    [InlineData(0, 11, 0.12)]
    [InlineData(0, 5, 2.08)]
    [InlineData(6, 1, -2.08)]
    public void The_hero_stops_on_the_near_side_of_its_target_unless_there_is_no_footing(int from, int to, double x)
    {
        var fight = AgainstPost();
        fight.Isolate(Post(from));
        fight.Isolate(Post(to));

        Assert.Equal(x, fight.Battle.HeroX, 9);
        Assert.Equal(Field.Spots[to].Y, fight.Battle.HeroY);
    }

    [Fact]
    public void A_move_delays_the_hero_and_a_target_in_reach_needs_none()
    {
        var fight = AgainstPost();
        fight.Battle.PickTarget();
        Assert.Empty(fight.Events.Lines);

        // Replacing the list entry directly leaves the choice of target to the explicit PickTarget
        // call, so the single HeroMoved comes from that call.
        fight.Battle.Monsters[0] = Post(10);
        fight.Battle.PickTarget();
        Assert.Equal(["HeroMoved"], fight.Events.Lines);
        Assert.Equal(0.3, fight.RunUntil(() => fight.Battle.CanCast(0)), Frame);

        // Swift and a burst together shorten the move from 0.3 to 0.1 seconds.
        fight.Player.UseBuff(Buff.Swift);
        fight.Battle.StartBurstForTest();
        Assert.Equal(0.1, fight.Battle.MoveDuration, 9);
    }

    [Fact]
    public void A_long_frame_makes_every_strike_owed_and_keeps_the_rest()
    {
        var fight = AgainstPost();
        fight.Player.Bonus.AttackSpeed = 0.25;

        // Basic strikes come every 0.5 seconds, and a bonus of 0.25 makes that 0.5 / 1.25 = 0.4.
        // One second therefore owes strikes at 0.4 and 0.8 and leaves 0.2 on the clock, so the
        // third is due 0.2 seconds later.
        fight.Battle.Tick(1);

        Assert.Equal(2, fight.Hits.Count);
        Assert.Equal(0.2, fight.RunUntil(() => fight.Hits.Count == 3), Frame);
    }

    /// <summary>
    /// The basic attack reaches two monsters, and skills 0, 1 and 2 reach three, five and seven.
    /// Each longer row extends the one before it, since the order by distance stays the same.
    /// </summary>
    [Theory]
    [InlineData(AutoBattle.BasicHit, new[] { 3, 4 })]
    [InlineData(0, new[] { 3, 4, 2 })]
    [InlineData(1, new[] { 3, 4, 2, 11, 9 })]
    [InlineData(2, new[] { 3, 4, 2, 11, 9, 1, 6 })]
    public void A_strike_hits_the_target_then_its_nearest_neighbours_in_range(int skill, int[] spots)
    {
        var fight = AgainstPost();
        Monster target = Post(3);
        target.Grade = MonsterGrade.Elite;
        // The monsters are listed out of order so that hits following list order instead of
        // distance would fail. The elite grade makes spot 3 the target wherever it stands in the
        // list.
        fight.Isolate(Post(6), Post(4), Post(1), Post(2), target, Post(9), Post(11));

        if (skill == AutoBattle.BasicHit)
            fight.NextHit();
        else
            fight.Battle.CastSkill(skill);

        Assert.Equal(spots, fight.Hits.Select(hit => hit.Target.Spot));
        Assert.All(fight.Hits, hit => Assert.Equal(skill, hit.Skill));
    }

    [Fact]
    public void A_basic_attack_leaves_monsters_beyond_its_range_alone()
    {
        var fight = AgainstPost();
        // A basic attack can hit two monsters, so a single hit here shows that distance, not the
        // target limit, left spot 11 out.
        fight.Isolate(Post(3), Post(11));
        fight.NextHit();
        Assert.Single(fight.Hits);
    }

    [Fact]
    public void A_cast_pays_mp_heals_and_starts_the_reduced_cooldown()
    {
        var fight = AgainstPost();
        // Slot 3 needs a job, and a cast without one is refused.
        fight.Player.Promote(0);
        fight.Player.Bonus.CooldownReduction = 0.5;
        (fight.Battle.Hp, fight.Battle.Mp) = (1, 45);

        Assert.True(fight.Battle.CastSkill(3));

        // The cast costs 40 of the 45 MP. HP started at 1, which leaves room for the full heal of
        // a fifth of MaxHp.
        Assert.Equal(5, fight.Battle.Mp);
        Assert.Equal(1 + 0.2 * fight.Player.MaxHp, fight.Battle.Hp, 6);
        Assert.Equal(9, fight.Battle.SkillCooldowns[3], 9);
        Assert.Equal(["SkillCast", "MonsterHit"], fight.Events.Names);
    }

    /// <summary>
    /// The values sit just below the limits: level 14 is too low for slot 2, and 11.9 MP misses the
    /// 12 that slot 0 costs. The "no job" row needs no setup branch, because the hero starts
    /// without a job.
    /// </summary>
    [Theory]
    [InlineData("level too low", 2)]
    [InlineData("no job", 3)]
    [InlineData("too little mp", 0)]
    [InlineData("cooling down", 0)]
    [InlineData("no target", 0)]
    [InlineData("dead", 0)]
    public void A_cast_that_cannot_run_changes_nothing(string reason, int slot)
    {
        var fight = AgainstPost();
        if (reason == "level too low")
            fight.Player.Level = 14;
        else if (reason == "too little mp")
            fight.Battle.Mp = 11.9;
        else if (reason == "cooling down")
            fight.Battle.CastSkill(slot);
        else if (reason == "no target")
            fight.Isolate();
        else if (reason == "dead")
            fight.Perish();
        // A fallen hero gets up after 1.5 seconds, so after one second it is still down.
        fight.Run(reason == "dead" ? 1 : 0);
        // The setup may have raised events of its own. Dropping them makes the final check cover
        // just the refused cast.
        fight.Forget();
        double mp = fight.Battle.Mp;

        Assert.False(fight.Battle.CastSkill(slot));
        Assert.Equal(mp, fight.Battle.Mp);
        Assert.Empty(fight.Events.Lines);
    }

    [Fact]
    public void Automatic_casting_follows_the_basic_attack_in_slot_order_and_stops_at_a_kill()
    {
        var fight = AgainstPost();
        fight.Battle.AutoSkill = true;
        fight.Battle.Tick(0.5);
        Assert.Equal([AutoBattle.BasicHit, 0, 1, 2], fight.Hits.Select(hit => hit.Skill));

        // A second monster is alive and the cooldowns are cleared, so skills could go on. The
        // basic hit kills the target, and that alone must end the round.
        fight.Battle.Monsters.Add(Post(6));
        Array.Clear(fight.Battle.SkillCooldowns);
        fight.Hits.Clear();
        fight.Battle.MonsterHp = 1e-3;
        fight.SetAttack(1);
        fight.Battle.Tick(0.5);
        Assert.Equal([AutoBattle.BasicHit], fight.Hits.Select(hit => hit.Skill));
    }

    [Fact]
    public void The_companion_strikes_on_its_own_clock_and_is_owed_one_strike_at_most()
    {
        var fight = AgainstPost();
        fight.Player.CompanionLevels[0] = 1;
        fight.Player.SetMainCompanion(0);
        fight.Run(4.5);
        Assert.Equal(3, fight.Hits.Count(hit => hit.Skill == AutoBattle.CompanionHit));

        fight.Isolate();
        // Twenty seconds without a target would hold many companion strikes, yet the first frame
        // with a monster brings just one.
        fight.Run(20);
        fight.Battle.Monsters.Add(Post(10));
        fight.Battle.Tick(Frame);
        Assert.Equal(["CompanionAttacked", "MonsterHit"], fight.Events.Names);
    }

    [Fact]
    public void Without_a_target_its_hp_reads_as_an_empty_bar_and_cannot_be_written()
    {
        var fight = AgainstPost();
        fight.Isolate();
        // Both writes are ignored without a target. The reads give 0 of 1, so the maximum is not
        // zero even then.
        fight.Battle.MonsterHp = fight.Battle.MonsterMaxHp = 50;
        Assert.Equal((0, 1, false), (fight.Battle.MonsterHp, fight.Battle.MonsterMaxHp, fight.Battle.MonsterAlive));
    }

    /// <summary>
    /// Stage 1 is the floor: a fall at 12 leads to 11, while a fall at 1 stays at 1. The kills
    /// gathered on the stage are lost in both cases.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(12, 11)]
    public void A_hero_who_falls_on_the_field_goes_back_a_stage_and_gets_up_rested(int stage, int stageAfter)
    {
        var fight = AgainstPost(stage);
        fight.Player.StageKills = 7;
        // MP is emptied first so that the refill on getting up can be seen.
        fight.Battle.Mp = 0;

        fight.Perish();

        Assert.Equal((stageAfter, 0, 0), (fight.Player.Stage, fight.Player.StageKills, fight.Battle.Hp));
        Assert.Equal("PlayerDied", fight.Events.Lines[^1]);
        Assert.False(fight.Battle.EnterTower());
        fight.Forget();
        Assert.Equal(1.5, fight.RunUntil(() => !fight.Battle.PlayerDead));
        // Getting up raises no event, so a listener has to read PlayerDead to notice it.
        Assert.Empty(fight.Events.Lines);
        Assert.Equal((fight.Player.MaxHp, fight.Player.MaxMp), (fight.Battle.Hp, fight.Battle.Mp));
    }
}
