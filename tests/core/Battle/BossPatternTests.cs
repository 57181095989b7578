/*
 * Checks how bosses change behaviour as they lose hp, and how their skills are timed, on fights
 * set up through Skirmish. A test wounds the boss down to a share of its full hp, lets blows fall
 * or time run, then compares the texts called out, the blows as multiples of a plain one and the
 * battle's timers. A share of 0.61 starts no phase, 0.59 starts the first and 0.29 the second.
 * Steps within a test build on each other, since calls, stacks and timers carry over from one to
 * the next.
 */
using static Tovalen.Core.Tests.Skirmish;

namespace Tovalen.Core.Tests;

public class BossPatternTests
{
    /// <summary>
    /// Given to BlowFactors in a raid, so that the first raid boss's ordinary blow comes out as 1.
    /// </summary>
    const int FirstRaidStage = 91;

    [Theory]
    [InlineData(30, "부하 소환!", "분노!")]
    [InlineData(60, "회피 태세!")]
    [InlineData(90, "거품 보호막!", "숨결 강화!")]
    [InlineData(120, "다리 공격!", "재생!")]
    [InlineData(150, "방어 모드!", "과열!")]
    [InlineData(180, "부하 소환!", "분노!")]
    [InlineData(330, "분노!")]
    [InlineData(390, "분노!")]
    [InlineData(420)]
    [InlineData(20)]
    public void One_big_blow_takes_a_boss_through_its_phases_in_order_and_healing_repeats_none(int stage, params string[] calls)
    {
        var fight = AgainstChallenger(stage);
        fight.Wound(0.61);
        Assert.Empty(fight.Calls);

        // Falling from 0.61 to 0.2 crosses both phases in one blow, and each must still be called,
        // the earlier one first. Going back to full hp and down again must add no call.
        fight.Wound(0.2);
        fight.Wound(1);
        fight.Wound(0.2);
        Assert.Equal(calls, fight.Calls);
    }

    [Fact]
    public void The_dust_king_charges_every_third_blow_then_calls_minions_then_rages()
    {
        var fight = AgainstChallenger(30);
        Assert.Equal([1, 1, 2, 1, 1, 2], fight.BlowFactors(6));

        fight.Wound(0.59);
        Assert.Equal([-1, 3, 4], fight.Battle.Monsters.Select(m => m.Spot));
        // The third blow is plain now, so the charge went with the first phase.
        Assert.Equal([1, 1, 1], fight.BlowFactors(3));

        fight.Wound(0.29);
        // Rage divides the 1.5 seconds between blows by 1.3, which leaves about 1.15.
        Assert.Equal(1.5 / 1.3, fight.Foe.AttackInterval);
        Assert.Equal(["돌진!", "돌진!", "부하 소환!", "분노!"], fight.Calls);
    }

    [Fact]
    public void A_minion_pays_like_any_monster_but_is_not_replaced()
    {
        var fight = AgainstChallenger(30);
        fight.Wound(0.59);
        fight.Battle.PickTarget();
        Assert.True(fight.Slay().Summon);
        fight.Run(5);

        Assert.Equal((Balance.MonsterGold(30), 1), (fight.Player.Gold, fight.Player.MissionProgress[(int)Mission.Kill]));
        // The boss and one of its two minions are left: five seconds bring nobody in the slain
        // one's place.
        Assert.Equal(2, fight.Battle.Monsters.Count);
    }

    [Fact]
    public void The_closet_throws_hard_then_binds_every_ten_seconds_then_turns_evasive()
    {
        var fight = AgainstChallenger(60);
        Assert.Equal([1.5], fight.BlowFactors(1));

        fight.Wound(0.59);
        Assert.Equal(3, fight.Battle.BindTime);
        Assert.Equal([1], fight.BlowFactors(1));
        Assert.Equal(10, fight.RunUntil(() => fight.Calls.Count == 2));

        // Fifteen seconds would hold another bind if the ten-second rhythm went on, so two calls
        // in all show that the evasive phase ends it.
        fight.Wound(0.29);
        fight.Run(15);
        Assert.Equal(43, fight.Foe.Evasion);
        Assert.Equal(["묶기!", "묶기!", "회피 태세!"], fight.Calls);
    }

    [Fact]
    public void The_dragon_breathes_harder_with_each_blow_and_twice_as_hard_in_rage()
    {
        var fight = AgainstChallenger(90);
        // Each blow adds a tenth: the eleventh reaches 2, and the twelfth shows that it grows no
        // further.
        Assert.Equal([1, 1.1, 1.2, 1.3, 1.4, 1.5, 1.6, 1.7, 1.8, 1.9, 2, 2], fight.BlowFactors(12));
        fight.Wound(0.29);
        // The stacked factor of 2 is kept and doubled by the rage, hence 4.
        Assert.Equal([4], fight.BlowFactors(1));
    }

    [Fact]
    public void Breaking_the_dragons_bubble_stuns_it_for_three_seconds()
    {
        var fight = AgainstChallenger(90);
        fight.Run(0.5);
        fight.Wound(0.59);
        Assert.Equal(0.3 * fight.Foe.MaxHp, fight.Foe.Shield);

        // Nearly worn out, so that a single skill is sure to break it.
        fight.Foe.Shield = 1;
        fight.SetAttack(100);
        fight.Battle.CastSkill(0);
        Assert.Equal(["거품 보호막!", "기절!"], fight.Calls);
        // Three seconds of stun, and then the one second that was left of the 1.5 before its next
        // blow after the half second run above: the stun holds the attack timer still.
        Assert.Equal(3 + 1, fight.RunUntil(() => fight.Blows.Count > 0));
    }

    [Fact]
    public void The_octopus_inks_then_strikes_with_three_legs_then_regenerates()
    {
        var fight = AgainstChallenger(120);
        Assert.Equal([1], fight.BlowFactors(1));
        Assert.Equal((60, 4), (fight.Foe.Evasion, fight.Battle.DarkTime));

        fight.Wound(0.59);
        // Outlasts the four seconds of darkness, so that the zero below also shows that the legs
        // bring no new ink.
        fight.Run(5);
        Assert.Equal([0.6, 0.6, 0.6], fight.BlowFactors(1));
        Assert.Equal(0, fight.Battle.DarkTime);

        fight.Wound(0.29);
        fight.Run(10);
        // Ten seconds at one percent of full hp each: 0.29 + 0.10.
        Assert.Equal(0.39, fight.Foe.Hp / fight.Foe.MaxHp, 9);
        Assert.Equal([1], fight.BlowFactors(1));
        Assert.Equal(["어둠!", "다리 공격!", "재생!"], fight.Calls);
    }

    [Fact]
    public void The_octopus_stops_at_the_leg_that_kills()
    {
        var fight = AgainstChallenger(120);
        fight.Wound(0.59);
        fight.Perish();
        // One blow instead of three: the legs after the deadly one must not land, or the hero
        // would die again.
        Assert.Equal((1, 1, 120), (fight.Blows.Count, fight.Events.Count("PlayerDied"), fight.Player.Stage));
    }

    [Fact]
    public void The_robot_spins_then_armours_for_eight_seconds_then_overheats_for_good()
    {
        var fight = AgainstChallenger(150);
        Assert.Equal([1.3], fight.BlowFactors(1));

        fight.Wound(0.59);
        Assert.Equal([1], fight.BlowFactors(1));
        Assert.Equal(8, fight.RunUntil(() => fight.Foe.DefenseRatio != 0.9));
        Assert.Equal(-1, fight.Foe.DefenseRatio);

        // Goes straight to the last phase, so the armour is called in the same blow. Ten seconds
        // outlast its eight, and the overheated ratio of 0.2 must survive its end rather than go
        // back to -1.
        var rushed = AgainstChallenger(150);
        rushed.Wound(0.29);
        rushed.Run(10);
        Assert.Equal([2], rushed.BlowFactors(1));
        Assert.Equal(0.2, rushed.Foe.DefenseRatio);
    }

    [Theory]
    [InlineData(330, "큰 돌풍!", 1.5, 0, 0, 1, 0.5)]
    [InlineData(360, "증기 폭발!", 0, 3, 1.5, 1, 0.5)]
    [InlineData(390, "왕의 흡수!", 0, 0, 0, 0.75, 0.53)]
    public void A_late_boss_uses_its_skill_every_eight_seconds(
        int stage, string text, double bind, double slow, double blast, double mpLeft, double bossHp)
    {
        var fight = AgainstChallenger(stage);
        AutoBattle battle = fight.Battle;
        // Keeps ordinary blows out of the way, so that every blow counted below comes from the
        // skill.
        fight.Foe.AttackTimer = 100;
        fight.Wound(0.5);

        Assert.Equal(8, fight.RunUntil(() => fight.Calls.Count == 1));
        Assert.Equal((bind, slow), (battle.BindTime, battle.SlowTime));
        Assert.Equal(blast, fight.Blows.Sum() / fight.PlainBlow(), 9);
        Assert.Equal(mpLeft, battle.Mp / fight.Player.MaxMp, 9);
        // The wound to half leaves room to heal: the absorbing boss gains 0.03 of its full hp, the
        // others nothing.
        Assert.Equal(bossHp, battle.MonsterHp / battle.MonsterMaxHp, 9);
        Assert.Equal(8, fight.RunUntil(() => fight.Calls.Count == 2));
        Assert.Equal([text, text], fight.Calls);
    }

    [Fact]
    public void A_hero_killed_by_the_factory_blast_dies_once_and_keeps_its_stage()
    {
        var fight = AgainstChallenger(360);
        // An ordinary blow falls due in the same moment as the blast at eight seconds. With 1 hp
        // left either would kill, yet only one may land.
        fight.Foe.AttackTimer = 8;
        fight.Battle.Hp = 1;
        fight.Run(9);
        Assert.Equal((1, 1, 360), (fight.Blows.Count, fight.Events.Count("PlayerDied"), fight.Player.Stage));
    }

    [Fact]
    public void The_raid_boss_marks_then_refills_its_clouds_every_fifteen_seconds()
    {
        var fight = new Skirmish();
        fight.Battle.EnterRaid();
        Assert.Equal([1], fight.BlowFactors(1, FirstRaidStage));
        fight.Foe.AttackTimer = 100;
        // Lets the mark set by the first blow run its five seconds before the next phase begins.
        fight.Run(5);

        fight.Wound(0.59);
        fight.TakeBlow();
        Assert.Equal(["번개 표식!", "먹구름 소환!"], fight.Calls);
        Assert.All(fight.Battle.Monsters.Skip(1), cloud => Assert.Equal((Gimmick.Mark, 0), (cloud.Gimmick, cloud.Evasion)));

        fight.Battle.PickTarget();
        fight.Slay();
        Assert.Contains("MonsterKilled 0 0", fight.Events.Lines);
        // A cloud pays no gold or experience and counts for no mission, but still fills the burst
        // gauge.
        Assert.Equal((1, 0), (fight.Battle.BurstGauge, fight.Player.MissionProgress[(int)Mission.Kill]));
        fight.RunUntil(() => fight.Battle.Monsters.Count > 2);
        // The raid's 60 seconds less the five run above and the fifteen until the refill; the
        // blows and the kill take no time.
        Assert.Equal(60 - 5 - 15, fight.Battle.RaidTime);
        Assert.Equal([-1, 4, 3], fight.Battle.Monsters.Select(m => m.Spot));
    }

    [Fact]
    public void The_raging_raid_boss_storms_every_second_and_calls_no_more_clouds()
    {
        var fight = new Skirmish();
        fight.Battle.EnterRaid();
        fight.Foe.AttackTimer = 100;
        fight.Wound(0.29);
        fight.Run(20);

        Assert.Equal(["먹구름 소환!", "폭풍!"], fight.Calls);
        // Twenty seconds, twenty strikes of 3% of full hp. They also outlast the fifteen-second
        // refill, so the boss standing alone shows that no clouds return.
        Assert.Equal(Enumerable.Repeat(0.03 * fight.Player.MaxHp, 20), fight.Blows);
        Assert.Single(fight.Battle.Monsters);
    }
}
