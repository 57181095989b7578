/*
 * Checks the special powers of monsters one at a time: what their blows do to the hero, how they
 * defend themselves and what happens when they die. Most tests set up a fight against one gimmick,
 * force blows or let time run, and read the recorded calls, blows, hits and the battle's timers.
 * Setting the foe's AttackTimer to 100 keeps further blows away while an effect runs out. Forced
 * blows take no battle time, so the seconds measured are those that the test itself runs.
 */
using static Tovalen.Core.Tests.Skirmish;

namespace Tovalen.Core.Tests;

public class GimmickTests
{
    [Fact]
    public void A_monster_strikes_only_a_hero_within_reach_and_once_a_frame_at_most()
    {
        var fight = Against(Gimmick.None);
        // All three are due within the frame, but one stands too far above the hero and one too
        // far aside.
        Monster near = fight.Foe, above = Post(0), aside = Post(1);
        (above.X, above.Y, above.AttackTimer) = (fight.Battle.HeroX, fight.Battle.HeroY + 1, 1);
        (aside.X, aside.Y, aside.AttackTimer) = (fight.Battle.HeroX + 1.6, fight.Battle.HeroY, 1);
        fight.Battle.Monsters.AddRange([above, aside]);
        near.AttackTimer = 1.5;

        fight.Battle.Tick(5);

        Assert.Equal([fight.PlainBlow()], fight.Blows);
        // The near one counts 1.5 - 5 and gains a single interval of 1.5, which gives -2: one
        // blow, though three fell due. Those out of reach wait at 1 and do not count on.
        Assert.Equal((-2, 1, 1), (near.AttackTimer, above.AttackTimer, aside.AttackTimer));
        Assert.Equal(fight.Player.MaxHp - fight.Blows[0], fight.Battle.Hp);
    }

    [Theory]
    [InlineData(Gimmick.Sticky, "끈적!", 3)]
    [InlineData(Gimmick.Steam, "증기!", 3)]
    [InlineData(Gimmick.Bite, "물렸다!", 4)]
    [InlineData(Gimmick.Wet, "축축!", 5)]
    [InlineData(Gimmick.Dark, "어둠!", 4)]
    [InlineData(Gimmick.Poison, "중독!", 3)]
    [InlineData(Gimmick.Gust, "돌풍!", 0.6)]
    public void An_ailment_is_called_out_once_renewed_by_each_blow_and_runs_out(Gimmick gimmick, string text, double seconds)
    {
        var fight = Against(gimmick);
        AutoBattle battle = fight.Battle;
        fight.TakeBlow();
        // Shorter than the shortest ailment, the gust's 0.6, so the second blow always renews and
        // never starts afresh.
        fight.Run(0.5);
        fight.TakeBlow();
        fight.Foe.AttackTimer = 100;

        Assert.Equal([text], fight.Calls);
        // The full length counts from the second blow, so a renewal sets the time anew instead of
        // adding to it.
        Assert.Equal(seconds, fight.RunUntil(() => TimeLeft() == 0), Frame);

        // One gimmick sets only one of these, so the sum reaches zero when that one runs out.
        double TimeLeft() => battle.SlowTime + battle.BiteTime + battle.WetTime + battle.DarkTime + battle.PoisonTime + battle.BindTime;
    }

    /// <summary>
    /// A hero's attack takes 0.5 seconds and half has passed. Slowness stretches the whole to 0.5 /
    /// 0.85, about 0.59, less the 0.25 gone; a bind holds the rest back for its 0.6; a lull starts
    /// the attack over.
    /// </summary>
    [Theory]
    [InlineData(Gimmick.None, 0.25)]
    [InlineData(Gimmick.Sticky, 0.5 / 0.85 - 0.25)]
    [InlineData(Gimmick.Steam, 0.5 / 0.85 - 0.25)]
    [InlineData(Gimmick.Gust, 0.6 + 0.25)]
    [InlineData(Gimmick.Lull, 0.5)]
    public void Slow_bind_and_lull_put_off_a_half_gathered_attack(Gimmick gimmick, double wait)
    {
        var fight = Against(gimmick);
        fight.Run(0.25);
        fight.TakeBlow();

        // Only the bind keeps the hero from casting as well.
        Assert.Equal(gimmick != Gimmick.Gust, fight.Battle.CanCast(0));
        Assert.Equal(wait, fight.RunUntil(() => fight.Hits.Count > 0), Frame);
    }

    [Fact]
    public void Charge_doubles_the_first_blow_only()
    {
        var fight = Against(Gimmick.Charge);
        Assert.Equal([2, 1, 1], fight.BlowFactors(3));
        Assert.Equal(["돌진!"], fight.Calls);
    }

    [Fact]
    public void A_bite_takes_a_fifth_off_the_defense()
    {
        var fight = Against(Gimmick.Bite);
        double constant = Balance.DefenseConstant(fight.Player.Stage), defense = fight.Player.Defense;
        // The first blow lands before its own bite counts. Damage goes with constant / (defense +
        // constant), so with defense equal to the constant the second blow would be 2 / 1.8, about
        // 1.11 times as strong.
        Assert.Equal([1, Math.Round((defense + constant) / (0.8 * defense + constant), 6)], fight.BlowFactors(2));
    }

    /// <summary>
    /// The chance to hit is accuracy / (accuracy + evasion): 100 / 160 is 0.625 against an evasion
    /// of 60. Darkness takes 25 off the accuracy, and 75 / 135 is about 0.56.
    /// </summary>
    [Theory]
    [InlineData(Gimmick.None, false, 1)]
    [InlineData(Gimmick.Evade, false, 100.0 / 160)]
    [InlineData(Gimmick.Spore, false, 100.0 / 160)]
    [InlineData(Gimmick.Dark, true, 75.0 / 135)]
    public void Evasive_and_swamp_monsters_are_often_missed_and_more_so_in_the_dark(Gimmick gimmick, bool dark, double chance)
    {
        var fight = Against(gimmick);
        while (fight.Hits.Count < 4000)
        {
            // Healed before each step, since gathering 4000 hits takes far longer than the hero
            // would otherwise live.
            fight.Battle.Hp = fight.Player.MaxHp;
            fight.Battle.Tick(0.5);
        }

        Assert.Equal(dark, fight.Battle.DarkTime > 0);
        Assert.Equal(chance, fight.Hits.Count(hit => !hit.Hit.Miss) / 4000.0, 0.02);
    }

    [Fact]
    public void Poison_bites_each_second_and_a_renewal_adds_no_bite_of_its_own()
    {
        var fight = Against(Gimmick.Poison);
        fight.TakeBlow();
        fight.Run(0.5);
        fight.TakeBlow();
        fight.Foe.AttackTimer = 100;
        fight.Forget();

        // The first bite comes one second after the first blow, so the renewal at half a second
        // does not restart the rhythm.
        Assert.Equal(0.5, fight.RunUntil(() => fight.Blows.Count > 0));
        fight.Run(10);
        // Renewed at 0.5, the poison ends at 3.5 and bites at 1, 2 and 3 seconds.
        Assert.Equal(Enumerable.Repeat(0.02 * fight.Player.MaxHp, 3), fight.Blows);
    }

    [Fact]
    public void The_last_bite_of_poison_lands_at_sixty_frames_a_second_too()
    {
        var fight = Against(Gimmick.Poison);
        fight.TakeBlow();
        fight.Foe.AttackTimer = 100;
        for (int frame = 0; frame < 600; frame++)
            fight.Battle.Tick(1.0 / 60);
        // The blow itself and three bites. The third falls just as the poison ends, and sixtieths
        // do not add up exactly, so a rounding error could swallow it.
        Assert.Equal(1 + 3, fight.Blows.Count);
    }

    [Fact]
    public void A_mark_strikes_after_five_seconds_at_the_strength_it_was_set_with()
    {
        var fight = Against(Gimmick.Mark);
        double plain = fight.PlainBlow();
        fight.TakeBlow();
        fight.Run(0.5);
        // Had the second blow set the mark anew, it would strike at 6 times a plain blow and half
        // a second later.
        fight.Foe.AtkMul *= 2;
        fight.TakeBlow();
        fight.Foe.AttackTimer = 100;

        Assert.Equal(4.5, fight.RunUntil(() => fight.Blows.Count == 3));
        Assert.Equal(3, fight.Blows[2] / plain, 9);
        Assert.Equal(["번개 표식!"], fight.Calls);
    }

    [Fact]
    public void The_fifth_burn_in_a_row_explodes_and_a_pause_cools_the_stacks()
    {
        var fight = Against(Gimmick.Burn);
        fight.BlowFactors(4);
        fight.Foe.AttackTimer = 100;
        // Without this pause the next blow would already be the fifth.
        Assert.Equal(6, fight.RunUntil(() => fight.Battle.BurnStacks == 0));

        // Six blows give seven entries, as the explosion of 3 is recorded on its own right after
        // the fifth. The sixth is plain again.
        Assert.Equal([1, 1, 1, 1, 1, 3, 1], fight.BlowFactors(6));
        Assert.Equal(["화상 폭발!"], fight.Calls);
    }

    [Theory]
    [InlineData(Gimmick.Poison)]
    [InlineData(Gimmick.Mark)]
    [InlineData(Gimmick.Burn)]
    public void Death_ends_poison_marks_and_burns(Gimmick gimmick)
    {
        var fight = Against(gimmick);
        fight.TakeBlow();
        fight.Perish();
        Assert.Equal((0, 0, 0), (fight.Battle.PoisonTime, fight.Battle.MarkTime, fight.Battle.BurnStacks));
    }

    [Theory]
    [InlineData(Gimmick.Discharge, "방전!", 30)]
    [InlineData(Gimmick.Drain, "기운 흡수!", 125.6)]
    public void Mp_is_taken_until_there_is_none_left_to_speak_of(Gimmick gimmick, string text, double taken)
    {
        var fight = Against(gimmick);
        fight.Battle.Mp = taken + 1;
        fight.TakeBlow();
        Assert.Equal(1, fight.Battle.Mp, 9);

        // The first of these takes the last 1 mp and is called out. The second finds nothing and
        // stays silent, so three blows make two calls.
        fight.BlowFactors(2);
        Assert.Equal(0, fight.Battle.Mp);
        Assert.Equal([text, text], fight.Calls);
    }

    [Fact]
    public void Pinch_adds_a_second_to_running_cooldowns_up_to_their_full_length()
    {
        var fight = Against(Gimmick.Pinch);
        new[] { 4.6, 2, 23, 0 }.CopyTo(fight.Battle.SkillCooldowns, 0);
        fight.TakeBlow();
        // 4.6 stops at the skill's full 5 seconds, 2 gains its second, 23 is already full, and a
        // skill that is ready stays ready.
        Assert.Equal([5, 3, 23, 0], fight.Battle.SkillCooldowns);
        Assert.Equal(["집혔다!"], fight.Calls);
    }

    /// <summary>
    /// A twentieth is taken: 100 leaves 95. From 1.01 it would leave less than 1, so it stops
    /// there; hp already below 1 is left alone, not raised.
    /// </summary>
    [Theory]
    [InlineData(100, 95)]
    [InlineData(1.01, 1)]
    [InlineData(0.5, 0.5)]
    public void Scorch_quietly_burns_a_share_of_the_hp_left_but_never_kills(double hp, double left)
    {
        var fight = Against(Gimmick.Scorch);
        // The blow itself does no harm, so any hp lost is the scorch's.
        fight.Foe.AtkMul = 0;
        fight.Battle.Hp = hp;
        fight.TakeBlow();
        Assert.Equal(left, fight.Battle.Hp);
        Assert.Equal(["MonsterAttacked 0", "GimmickFired 그을림!"], fight.Events.Lines);
    }

    [Fact]
    public void Spores_delay_running_cooldowns_up_to_a_cap_and_say_nothing_when_none_runs()
    {
        var idle = Against(Gimmick.Spore);
        idle.Slay();
        Assert.Empty(idle.Calls);

        var fight = Against(Gimmick.Spore);
        new[] { 1.5, 12.5, 0, 0 }.CopyTo(fight.Battle.SkillCooldowns, 0);
        fight.Slay();
        // 1.5 grows to 3 and 12.5 stops at its cap of 13, while skills that are ready are not
        // delayed.
        Assert.Equal([3, 13, 0, 0], fight.Battle.SkillCooldowns);
        Assert.Equal(["포자!"], fight.Calls);
    }

    [Fact]
    public void A_split_monster_leaves_two_small_children_on_the_nearest_free_spots()
    {
        var fight = AgainstPost();
        Monster parent = fight.Foe;
        (parent.Gimmick, parent.Kind, parent.Grade) = (Gimmick.Split, 3, MonsterGrade.Elite);
        fight.Slay();

        Assert.Equal(["분열!"], fight.Calls);
        Assert.Equal([3, 2], fight.Battle.Monsters.Select(child => child.Spot));
        // Children are normal and have no gimmick even if the parent was elite, so they do not
        // split again.
        Assert.All(fight.Battle.Monsters, child => Assert.Equal(
            (true, Gimmick.None, MonsterGrade.Normal, 0.3 * parent.MaxHp, 1.2, 2.0),
            (child.Small, child.Gimmick, child.Grade, child.Hp, child.RewardMul, child.AttackInterval)));

        fight.RunUntil(() => fight.Battle.MonsterAlive);
        fight.Slay();
        fight.Run(10);
        // The parent and one child have died, yet only one kill counts for the stage. The two
        // monsters left are the other child and a single newcomer.
        Assert.Equal((1, 2), (fight.Player.StageKills, fight.Battle.Monsters.Count));
    }

    [Fact]
    public void A_reviving_monster_pays_only_at_its_second_death()
    {
        var fight = Against(Gimmick.Revive);
        Monster foe = fight.Slay();
        // It stands up again with three tenths of its hp, and nothing has been paid yet.
        Assert.Equal((0.3 * foe.MaxHp, 0), (fight.Battle.MonsterHp, fight.Player.Gold));

        fight.Slay();
        Assert.Equal(["부활!"], fight.Calls);
        Assert.Equal(1, fight.Events.Count("MonsterKilled"));
    }

    [Fact]
    public void Regen_heals_three_percent_a_second_up_to_full()
    {
        var fight = Against(Gimmick.Regen);
        fight.Wound(0.9);
        fight.Run(2);
        Assert.Equal(0.96, fight.Foe.Hp / fight.Foe.MaxHp, 9);
        fight.Run(2);
        // Two more seconds would make 1.02, so the healing must stop at full.
        Assert.Equal(fight.Foe.MaxHp, fight.Foe.Hp);
    }

    [Fact]
    public void A_healer_mends_itself_and_those_in_range_every_five_seconds()
    {
        var fight = Against(Gimmick.Heal);
        Monster healer = fight.Foe, near = Post(0), far = Post(1);
        (near.X, near.Y, far.X, far.Y) = (healer.X + 2.9, healer.Y, healer.X + 3.1, healer.Y);
        fight.Battle.Monsters.AddRange([near, far]);
        fight.Battle.Monsters.ForEach(m => m.Hp = m.MaxHp / 2);

        fight.Run(10);

        Assert.Equal(["치유!", "치유!"], fight.Calls);
        // Two heals in ten seconds, each a tenth of full hp: 0.5 + 2 × 0.1.
        Assert.Equal([0.7, 0.7, 0.5], fight.Battle.Monsters.Select(m => Math.Round(m.Hp / m.MaxHp, 9)));
    }

    [Fact]
    public void A_shield_absorbs_blows_wears_twice_as_fast_under_skills_and_is_renewed()
    {
        var fight = Against(Gimmick.Shield);
        Monster foe = fight.Foe;
        double shield = 0.2 * foe.MaxHp;
        fight.SetAttack(100);

        double basic = fight.NextHit().Damage;
        Assert.Equal((shield - basic, foe.MaxHp), (foe.Shield, foe.Hp));

        foe.Shield = 50;
        fight.Battle.CastSkill(0);
        Assert.Equal(0, foe.Shield);
        // Under a skill 50 points of shield absorb only 25 of the damage, and the rest reaches the
        // hp.
        Assert.Equal(fight.Hits[^1].Hit.Damage - 25, foe.MaxHp - foe.Hp, 6);
        Assert.Empty(fight.Calls);

        fight.SetAttack(0);
        fight.Run(20);
        // Renewed twice in twenty seconds but no larger than at first: a new shield replaces the
        // old one instead of adding to it.
        Assert.Equal(shield, foe.Shield);
        Assert.Equal(["보호막!", "보호막!"], fight.Calls);
    }

    [Fact]
    public void A_guard_takes_three_tenths_of_the_damage_for_two_seconds_in_every_eight()
    {
        var fight = Against(Gimmick.Guard);
        Monster foe = fight.Foe;
        // Keeps the skill below from missing, which would leave nothing to measure.
        foe.Evasion = 0;
        fight.RunUntil(() => foe.GuardTime > 0);

        fight.SetAttack(1e4);
        fight.Battle.CastSkill(0);
        Assert.Equal(0.3 * fight.Hits[^1].Hit.Damage, foe.MaxHp - foe.Hp, 6);

        fight.SetAttack(0);
        Assert.Equal(2, fight.RunUntil(() => foe.GuardTime == 0));
        Assert.Equal(6, fight.RunUntil(() => foe.GuardTime > 0));
        Assert.Equal(["반격 자세!", "반격 자세!"], fight.Calls);
    }

    [Fact]
    public void A_hard_monster_has_three_times_the_defense()
    {
        Skirmish hard = Against(Gimmick.Hard), plain = Against(Gimmick.Hard);
        // A ratio of -1 means the ordinary defense. Both foes start out hard, so they differ in
        // this alone, and 1.3 / 1.9 stands for ratios of 0.3 and 0.9.
        plain.Foe.DefenseRatio = -1;
        hard.SetAttack(100);
        plain.SetAttack(100);
        Assert.Equal(1.3 / 1.9, hard.NextHit().Damage / plain.NextHit().Damage, 9);
    }

    [Theory]
    [InlineData(0.1, false)]
    [InlineData(10, true)]
    public void Thorns_reflect_a_share_of_each_hit_up_to_a_cap(double attackPerHp, bool capped)
    {
        var fight = Against(Gimmick.Thorn);
        // Enough hp to outlast the strongest hit.
        fight.Battle.MonsterHp = 1e30;
        fight.SetAttack(attackPerHp * fight.Player.MaxHp);
        double dealt = fight.NextHit().Damage;
        // Three percent of the hit comes back, but at most five percent of the hero's full hp, so
        // the cap counts from hits of about 1.67 times that hp.
        Assert.Equal([capped ? 0.05 * fight.Player.MaxHp : 0.03 * dealt], fight.Blows);
    }
}
