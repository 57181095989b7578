/*
 * Checks how the hero, the monsters and the companion are drawn: size, footing, direction,
 * animation frame, tint and health bar. A duel gives one foe at a fixed place, and the cases then
 * change the battle's state directly or let blows fall, run a measured time and read the
 * renderers. The battle's state can change at once while the picture follows over several frames,
 * so checks on movement and fading depend on the time run before them. Two helpers turn the hero's
 * current picture back into a frame number and list the frames seen over a while.
 */
using static Tovalen.Game.Tests.Drawn;

namespace Tovalen.Game.Tests;

public sealed class FighterTests
{
    [Theory]
    [InlineData(1, 1.5, null)]
    [InlineData(10, 1.9, null)]
    [InlineData(30, 2.6, "boss/b0")]
    [InlineData(150, 2.6, "boss/b4")]
    [InlineData(330, 2.6, "boss/b6")]
    public void A_challenger_stands_on_the_floor_in_its_size_and_faces_the_hero(int stage, double height, string? picture)
    {
        using var fight = Sparring.Duel(stage);

        var body = Assert.Single(fight.Shown("Monster"));
        Near(height, body.Bounds().Height);
        Near(Field.FloorY, body.Bounds().Y);
        Near(Field.ChallengeX, body.Bounds().Center.X);
        Assert.True(picture == null || fight.Shows(body, picture));
        Assert.False(body.FlipX || fight.Hero.FlipX);
    }

    [Fact]
    public void The_health_bar_shows_only_a_wound_or_a_shield()
    {
        using var fight = Sparring.Duel();
        // At full health and without a shield no bar is drawn.
        Assert.Empty(fight.Shown("HpFill"));

        fight.Foe.Shield = fight.Foe.MaxHp;
        fight.Game.Step();
        var fill = Assert.Single(fight.Shown("HpFill"));
        // Kept as the extent of a full bar, since the same renderer is measured again after the
        // wound.
        var full = fill.Bounds();
        Assert.Equal(new Color(0.45f, 0.85f, 1), fill.Color);
        Assert.True(Assert.Single(fight.Shown("HpBack")).Bounds().Covers(full));

        fight.Foe.Shield = 0;
        fight.Foe.Hp /= 4;
        fight.Game.Step();
        Assert.Equal(new Color(0.92f, 0.3f, 0.35f), fill.Color);
        // The bar shrinks towards its left edge. A quarter of the health is 0.2 wide, a quarter of
        // the full 0.8.
        Near(full.X, fill.Bounds().X);
        Near(0.2, fill.Bounds().Width);
    }

    [Fact]
    public void A_slain_boss_fades_in_its_own_picture_although_the_next_chapter_has_begun()
    {
        using var fight = Sparring.Duel(stage: 30);
        var body = Assert.Single(fight.Shown("Monster"));
        double gold = 0;
        fight.Battle.MonsterKilled += (paid, _) => gold = paid;

        fight.Slay();
        Assert.Contains(fight.FloatTexts, text => text.Text == $"+{Balance.Format(gold)} G");
        // Five sparks are what a plain melee hit throws, and the boss's death adds thirty.
        Assert.Equal(5 + 30, fight.Shown("Spark").Count);

        fight.Game.Run(0.15);
        // The background already belongs to the next chapter while the body is still fading, so
        // the body must keep the picture it died with.
        Assert.True(fight.Shows(fight.Shown("BackgroundA")[0], "bg/bg2"));
        Assert.True(body.Visible && fight.Shows(body, "boss/b0"));
        Assert.InRange(body.Color.A, 0.4, 0.6);
        Assert.True(body.Scale.X > body.Scale.Y);

        fight.Game.Run(0.2);
        Assert.False(body.Visible);
    }

    [Fact]
    public void The_hero_swings_through_three_frames_which_a_blow_does_not_break_off()
    {
        using var fight = Sparring.Duel();
        fight.NextHit();
        fight.TakeBlow();
        // A blow lands during the swing, yet frame 7, the hurt frame, must not turn up. Once the
        // hero is back at frame 0, the next blow does show it.
        Assert.Equal([4, 5, 6, 0], FramesOver(fight, frames: 20));

        fight.TakeBlow();
        Assert.Equal(7, FrameOf(fight));
    }

    /// <summary>
    /// The third row stays at one height and still jumps, because only the floor can be walked.
    /// </summary>
    [Theory]
    [InlineData(Field.FloorY, Field.FloorY, false)]
    [InlineData(Field.FloorY, Field.MidY, true)]
    [InlineData(Field.MidY, Field.MidY, true)]
    public void Crossing_the_field_the_hero_walks_on_the_floor_and_jumps_rows_and_gaps(double fromY, double toY, bool jumps)
    {
        using var fight = new Sparring();
        var from = MoveTo(x: -3.9, fromY);
        // Lets the picture reach the starting place first; the crossing measured below takes 0.3 s
        // and would otherwise begin from somewhere else.
        fight.Game.Run(0.4);
        var to = MoveTo(x: 3.9, toY);

        fight.Game.Run(0.15);
        Near((from.X + to.X) / 2, fight.Hero.Position.X);
        // At 0.15 s the hero is halfway across, and a jump is at its top, 0.7 above the midpoint
        // of the two heights.
        Near((from.Y + to.Y) / 2 + (jumps ? 0.7 : 0), fight.Hero.Position.Y);
        Assert.False(fight.Hero.FlipX);
        Assert.Contains(FramesOver(fight, frames: 8), jumps ? frame => frame == 3 : frame => frame is 1 or 2);

        fight.Game.Run(0.05);
        Assert.Equal(to, fight.Hero.Position);
        Near(to.Y, fight.Hero.Bounds().Y);

        MoveTo(x: -3.9, fromY);
        fight.Game.Step();
        Assert.True(fight.Hero.FlipX);

        Vector2 MoveTo(double x, double y)
        {
            // With the other monsters removed, the target picked can only be the foe just moved.
            fight.Battle.Monsters.RemoveAll(m => m != fight.Foe);
            (fight.Foe.X, fight.Foe.Y) = (x, y);
            fight.Battle.PickTarget();
            // The battle gives the hero's new place at once; the picture only sets out for it as
            // frames run.
            return new((float)fight.Battle.HeroX, (float)fight.Battle.HeroY);
        }
    }

    [Theory]
    [InlineData(Gimmick.Sticky, 0.82f, 0.66f, 0.5f)]
    [InlineData(Gimmick.Bite, 1, 0.7f, 0.7f)]
    [InlineData(Gimmick.Wet, 0.7f, 0.82f, 1)]
    [InlineData(Gimmick.Mark, 1, 0.95f, 0.45f)]
    [InlineData(Gimmick.Burn, 1, 0.65f, 0.4f)]
    [InlineData(Gimmick.Poison, 0.78f, 0.55f, 0.95f)]
    [InlineData(Gimmick.Dark, 0.5f, 0.5f, 0.58f)]
    public void An_ailment_tints_the_hero_unless_it_is_bound_bursting_or_dead(Gimmick gimmick, float red, float green, float blue)
    {
        using var fight = Sparring.Duel();

        fight.TakeBlow(gimmick);
        Assert.Equal(new Color(red, green, blue), fight.Hero.Color);

        // Nothing is cleared between the steps, so each new state has to win over those before it:
        // binding over the ailment, the burst over binding, death over the burst.
        fight.TakeBlow(Gimmick.Gust);
        Assert.Equal(new Color(0.6f, 0.6f, 0.65f), fight.Hero.Color);

        fight.Battle.StartBurstForTest();
        fight.Game.Step();
        Assert.True(fight.Hero.Color is { R: 1, G: > 0.9f, B: < 0.95f });

        fight.Perish();
        Assert.Equal((Color.White.WithAlpha(0.5f), 7), (fight.Hero.Color, FrameOf(fight)));
    }

    [Fact]
    public void The_main_companion_follows_behind_the_hero_and_lunges_as_it_strikes()
    {
        using var fight = Sparring.Duel();
        Assert.Empty(fight.Shown("Companion"));

        fight.Player.CompanionLevels[2] = 1;
        fight.Player.SetMainCompanion(2);
        // Time enough for the companion to take up its place behind the hero before it is
        // measured.
        fight.Game.Run(2);
        var companion = Assert.Single(fight.Shown("Companion"));
        Assert.True(fight.Shows(companion, "comp/c2") && companion.FlipX);
        Near(fight.Hero.Position.X - 0.75, companion.Position.X);
        // It may hover up to 0.05 above the floor; the extra 0.001 on both sides is for rounding.
        Assert.InRange(companion.Bounds().Y - Field.FloorY, -0.001, 0.051);

        fight.NextHit(AutoBattle.CompanionHit);
        // Striking brings it 0.2 forward, from 0.75 behind the hero to 0.55.
        Near(fight.Hero.Position.X - 0.55, companion.Position.X);
        Assert.Equal(new Color(0.55f, 0.95f, 0.65f), fight.FloatTexts[^1].Color);
    }

    /// <summary>
    /// Single throws unless exactly one of the eight warrior pictures is shown, so this serves only
    /// a hero drawn as a warrior.
    /// </summary>
    static int FrameOf(Sparring fight) => Enumerable.Range(0, 8).Single(frame => fight.Shows(fight.Hero, $"hero/warrior_{frame}"));

    static List<int> FramesOver(Sparring fight, int frames)
    {
        var seen = new List<int>();
        for (int i = 0; i < frames; i++)
        {
            // Recorded before the step, so the frame on screen at the call counts as the first.
            seen.Add(FrameOf(fight));
            fight.Game.Step();
        }

        // Repeats are dropped and the order of first appearance stays, so a swing followed by rest
        // reads 4, 5, 6, 0 however long each frame lasted.
        return [.. seen.Distinct()];
    }
}
