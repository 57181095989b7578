/*
 * Checks the effects that a battle throws on screen: slashes, bolts, sparks, floating numbers,
 * skill bursts and camera shake. Most cases set up a duel, let a hit, blow or skill happen, then
 * look up renderers by object name and read their place, size, colour and picture. Effects are
 * short-lived, so the time run between an event and its check is part of what is being checked.
 * The last case turns this round and proves that drawing a battle leaves its outcome alone.
 */
using static Tovalen.Game.Tests.Drawn;

namespace Tovalen.Game.Tests;

public sealed class EffectTests
{
    static readonly Color Orange = new(1, 0.62f, 0.2f);

    [Fact]
    public void A_melee_hit_slashes_and_knocks_back_and_its_number_rises_and_fades()
    {
        using var fight = Sparring.Duel();
        var hit = fight.NextHit();

        var body = fight.Shown("Monster")[0];
        var number = fight.FloatTexts[^1];
        Assert.True(fight.Shows(Assert.Single(fight.Shown("Fx")), "fx/f0"));
        Assert.Equal(5, fight.Shown("Spark").Count);
        // The monster has been pushed beyond its standing place, and the drop in green shows its
        // tint from the hit.
        Assert.True(body.Position.X > Field.ChallengeX + 0.05 && body.Color.G < 0.6f);
        Assert.Equal((Balance.FormatDamage(hit.Damage), Orange), (number.Text, number.Color));

        float start = number.Position.Y;
        fight.Game.Run(0.45);
        Assert.InRange(number.Position.Y - start, 0.6, 0.8);
        Assert.InRange(number.Color.A, 0.5, 0.6);
        // By 0.45 s the slash and sparks are over while the number is about half faded. It is gone
        // after 0.75 s in all.
        Assert.Empty(fight.Shown("Fx").Concat(fight.Shown("Spark")));

        fight.Game.Run(0.3);
        Assert.True(number.Destroyed);
    }

    [Fact]
    public void A_critical_hit_is_larger_and_shakes_the_view_and_a_miss_throws_no_sparks()
    {
        using var fight = Sparring.Duel();
        fight.NextHit();
        // The plain hit is the yardstick for the critical one, and the camera is checked at rest
        // first, so that the later shake can be put down to the critical hit.
        float plain = fight.FloatTexts[^1].Size;
        Assert.Equal(Vector2.Zero, fight.Camera.Position);

        fight.Player.Bonus.CritRate = 1;
        fight.NextHit();
        Near(1.45 * plain, fight.FloatTexts[^1].Size);
        Assert.InRange(fight.FloatTexts[^1].Scale.X, 1.45, 1.6);
        Assert.Equal(12, fight.Shown("Spark").Count);
        Assert.NotEqual(Vector2.Zero, fight.Camera.Position);

        // The critical rate is still 1 here, so the missing sparks are due to the miss. Hits are
        // repeated until one does miss.
        fight.Foe.Evasion = 1e9;
        fight.RunUntil(() => fight.NextHit().Miss);
        Assert.Equal("빗나감", fight.FloatTexts[^1].Text);
        Assert.Empty(fight.Shown("Spark"));
    }

    [Theory]
    [InlineData(1, 0.8, true)]
    [InlineData(2, 0.42, false)]
    public void Archers_and_mages_shoot_instead_of_slashing(int job, double length, bool aimed)
    {
        using var fight = Sparring.Duel(stage: 30, job);
        fight.NextHit();

        var bolt = Assert.Single(fight.Shown("Bolt"));
        Assert.Empty(fight.Shown("Fx"));
        Near(length, bolt.Bounds().Width);
        Assert.Equal(aimed ? 23.4 : 0, bolt.Rotation, tolerance: 0.1);
        Assert.True(bolt.Position.X < 1);

        // The bolt is still in flight after four frames and lands in the fifth.
        fight.Game.Run(4 * HeadlessHost.FrameTime);
        Assert.True(fight.Game.Stage.BoltFlying && bolt.Position.X > 1.7);
        fight.Game.Step();
        Assert.False(fight.Game.Stage.BoltFlying || bolt.Visible);

        fight.NextHit();
        // The next shot reuses the same renderer instead of adding another.
        Assert.Same(bolt, Assert.Single(fight.Shown("Bolt")));
    }

    [Theory]
    [InlineData(0, "fx/f1", 19, 6.6)]
    [InlineData(1, "fx/f5", 22, 8)]
    [InlineData(2, "fx/f2", 30, 12)]
    public void A_skill_bursts_as_widely_as_it_reaches(int slot, string picture, int sparks, double diameter)
    {
        using var fight = Sparring.Duel();
        fight.NextHit();
        // Gives the slash of the hit time to end, so that the one Fx found after the cast is the
        // skill's.
        fight.Game.Run(0.4);

        Assert.True(fight.Battle.CastSkill(slot));
        fight.Game.Step();
        Assert.True(fight.Shows(Assert.Single(fight.Shown("Fx")), picture));
        Assert.Equal(sparks + 9, fight.Shown("Spark").Count);
        Assert.True(fight.FloatTexts.Single(text => text.Text == fight.Player.SkillAt(slot).Name).Position.Y < Field.FloorY);
        // The rectangle is 11.4 by 6.6 and centred on the origin; the flash must cover all of it.
        Assert.True(Assert.Single(fight.Shown("Flash")).Bounds().Covers(new Area(-5.7f, -3.3f, 11.4f, 6.6f)));
        Assert.Empty(fight.Shown("Burst2"));

        fight.Game.Run(0.36);
        Assert.Equal(diameter, Assert.Single(fight.Shown("Burst")).Bounds().Width, tolerance: 0.02);
        // The inner ring follows the outer at 0.65 of its width, so a diameter of 6.6 gives 4.29.
        Assert.Equal(0.65 * diameter, Assert.Single(fight.Shown("Burst2")).Bounds().Width, tolerance: 0.02);

        fight.Game.Run(0.05);
        Assert.False(fight.Game.Stage.SkillBurstShowing);
        Assert.Empty(fight.Shown("Burst").Concat(fight.Shown("Flash")));
    }

    [Theory]
    [InlineData(Gimmick.Sticky, "끈적!", Field.ChallengeX - Field.ChallengeStandOff)]
    [InlineData(Gimmick.Poison, "중독!", Field.ChallengeX)]
    public void A_gimmick_is_called_out_over_the_hero_or_its_monster_beside_the_damage_taken(Gimmick gimmick, string call, double x)
    {
        using var fight = Sparring.Duel();
        double taken = 0;
        // The damage is caught from the event because its number is looked up by text, apart from
        // the gimmick's call.
        fight.Battle.MonsterAttacked += damage => taken = damage;

        fight.TakeBlow(gimmick);

        Near(x, fight.FloatTexts.Single(text => text.Text == call).Position.X);
        Near(fight.Hero.Position.X, fight.FloatTexts.Single(text => text.Text == Balance.FormatDamage(taken)).Position.X);
    }

    [Fact]
    public void A_level_up_and_a_burst_are_announced_and_the_burst_leaves_a_trail()
    {
        using var fight = Sparring.Duel();
        fight.Battle.StartBurstForTest();
        Assert.Equal("버스트 타임!", fight.FloatTexts[^1].Text);
        fight.Game.Run(2);
        Assert.InRange(fight.Shown("Spark").Count(spark => spark.Position.X < 1), 8, 22);

        (fight.Player.Level, fight.Player.Exp) = (11, Balance.ExpToNext(11) - 1e-3);
        // Experience was set a thousandth short of the next level, so this one kill carries the
        // player from 11 to 12.
        fight.Slay();
        Assert.Contains(fight.FloatTexts, text => text.Text == "레벨 업! Lv.12");
    }

    [Fact]
    public void An_ordinary_number_is_drawn_about_thirty_pixels_high_in_hard_pixels()
    {
        using var fight = Sparring.Duel();
        fight.NextHit();
        fight.Game.Run(0.25);
        var number = fight.FloatTexts[^1];
        // At the world's origin the number is drawn in the middle of the screen, where the pixels
        // are read.
        number.Position = Vector2.Zero;
        fight.Game.Draw();

        // Reads 120 by 60 pixels around (960, 540), the centre of a 1920 by 1080 picture, each row
        // joined into one string of colour codes.
        var pixels = Enumerable.Range(510, 60).Select(y => Enumerable.Range(900, 120).Select(x => fight.Game.PixelAt(new(x, y)).Hex));
        var rows = pixels.Select(row => string.Concat(row)).Where(row => row.Contains(Orange.Hex)).ToList();
        Assert.InRange(rows.Count, 28, 32);
        // In each row that holds the number's colour, a black pixel must stand directly before an
        // orange one. A blended pixel between them would mean soft edges.
        Assert.All(rows, row => Assert.Contains(Color.Black.Hex + Orange.Hex, row));
    }

    [Fact]
    public void A_long_number_keeps_the_width_of_six_digits_and_stays_on_screen()
    {
        using var fight = new Sparring();
        // The field is rebuilt until the foe stands far to the right, where a wide number would
        // run off the screen.
        fight.RunUntil(() =>
        {
            fight.Battle.RebuildField();
            return fight.Foe.X > 4;
        });
        fight.NextHit();
        float digit = fight.FloatTexts[^1].Size;

        fight.Player.Bonus.CritRate = 1;
        // Raises the attack to the order of 1e15, so that the damage text has the sixteen
        // characters looked for below.
        fight.Player.Bonus.AttackPct = 1e15 / fight.Player.Attack;
        Assert.True(fight.Battle.CastSkill(0));

        // A skill may hit several monsters, and the number furthest right is the one nearest the
        // edge.
        var number = fight.FloatTexts.Where(text => text.Text.Length == 16).MaxBy(text => text.Position.X)!;
        // Sixteen characters share the room of six enlarged digits: 6 × 1.45 × 0.38 / 0.24 is
        // 13.775 plain sizes, so each character shrinks to about 0.86 of a plain one.
        Near(6 * digit * 1.45 * 0.38 / 0.24, 16 * number.Size);
        Assert.InRange(fight.Camera.ToScreen(number.Position + new Vector2(number.Width / 2, 0)).X, 1800, 1900);
    }

    [Fact]
    public void A_storm_of_sparks_fills_the_pool_and_no_more()
    {
        using var fight = Sparring.Duel();
        // No frame runs between the bursts, so no spark can expire and the pool has to turn some
        // away at 220.
        for (int i = 0; i < 20; i++)
            fight.Battle.StartBurstForTest();

        Assert.Equal(220, fight.Shown("Spark").Count);
    }

    [Fact]
    public void Watching_a_battle_does_not_change_it()
    {
        using var host = new BareScene();
        var watched = new AutoBattle(PreparedPlayers.MidGame(1), seed: 5);
        // Player and seed are the same as above, so the two battles can differ only through the
        // stage attached to the first.
        var unseen = new AutoBattle(PreparedPlayers.MidGame(1), seed: 5);
        new SceneObject("Game", host.App.Scene).Add<BattleStage>().Init(watched);

        // Three minutes at sixty frames a second, 10,800 frames in all.
        for (int frame = 0; frame < 3 * 60 * 60; frame++)
        {
            watched.Tick(HeadlessHost.FrameTime);
            unseen.Tick(HeadlessHost.FrameTime);
            host.Step();
        }

        // Guards against a pair of battles that got nowhere and would match for that reason alone.
        Assert.True(watched.Player.Stage > 125);
        Assert.Equal(SaveDocument.Write(unseen.Player), SaveDocument.Write(watched.Player));
    }
}
