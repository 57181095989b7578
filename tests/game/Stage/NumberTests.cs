namespace Tovalen.Game.Tests;

public sealed class NumberTests
{
    const int ScreenWidth = 1920;

    /// <summary>Two levels of 255 for the rounding of the fade and of the layer.</summary>
    const float Rounding = 2.5f / 255;

    /// <param name="gold">The gold of a kill, in the body font, whose glyphs have soft edges; else a damage number.</param>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_fading_text_fades_with_its_outline_as_one_and_never_darkens(bool gold)
    {
        using var fight = Sparring.Duel();
        if (gold)
            fight.Slay();
        else
            fight.NextHit();
        var number = gold ? Assert.Single(fight.FloatTexts, text => text.Text.EndsWith(" G")) : fight.FloatTexts[^1];
        fight.Game.Run(0.45);
        number.Position = Vector2.Zero;
        var faded = number.Color;
        Assert.InRange(faded.A, 0.4, 0.7);

        // Around the middle of the screen, with room to spare on every side.
        var centre = fight.Camera.ToScreen(number.Position);
        float half = fight.Camera.ToScreen(new(number.Width / 2, 0)).X - centre.X;
        var around = new Area(MathF.Round(centre.X - half - 20), MathF.Round(centre.Y - 40), MathF.Round(2 * half + 40), 80);
        var seen = Pixels(fight.Game, around);
        number.Color = faded.WithAlpha(1);
        var opaque = Pixels(fight.Game, around);
        number.Active = false;
        var under = Pixels(fight.Game, around);

        Assert.Contains(Color.Black.Hex, opaque.Select(pixel => pixel.Hex));
        Assert.Contains(number.Color.Hex, opaque.Select(pixel => pixel.Hex));
        for (int i = 0; i < seen.Length; i++)
        {
            var expected = Color.Lerp(under[i], opaque[i], faded.A);
            Assert.True(Math.Abs(seen[i].R - expected.R) <= Rounding && Math.Abs(seen[i].G - expected.G) <= Rounding
                && Math.Abs(seen[i].B - expected.B) <= Rounding, $"{seen[i]} where the opaque number faded would be {expected}");

            // What it is said to cover horizontally, it does.
            float x = around.X + i % (int)around.Width;
            Assert.True(opaque[i] == under[i] || Math.Abs(x + 0.5f - centre.X) <= half + 1, $"Drawn at x {x}, beyond its width");
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(-1)]
    public void Every_number_stays_whole_on_screen_at_the_edges_crits_and_their_pop_included(int side)
    {
        using var fight = new Sparring(stage: 395);
        fight.RunUntil(() =>
        {
            fight.Battle.RebuildField();
            return fight.Foe.X * side > 4;
        });
        fight.Player.Bonus.CritRate = 1;
        fight.Player.Bonus.AttackPct = 1e6 / fight.Player.Attack;

        // Cast as a button does, after the stage has moved its texts for the frame: the numbers are drawn at their full pop.
        fight.RunUntil(() => fight.Battle.CastSkill(0));
        float nearest = float.MaxValue;
        for (int frame = 0; frame < 90; frame++)
        {
            foreach (var number in fight.FloatTexts.Where(text => text.Text.All(char.IsAsciiDigit)))
            {
                float left = fight.Camera.ToScreen(number.Position - new Vector2(number.Width / 2, 0)).X;
                float right = fight.Camera.ToScreen(number.Position + new Vector2(number.Width / 2, 0)).X;
                Assert.True(left >= 0 && right <= ScreenWidth, $"{number.Text} at scale {number.Scale.X} drawn from {left} to {right}");
                nearest = Math.Min(nearest, side > 0 ? ScreenWidth - right : left);
            }

            fight.Game.Step();
        }

        // The hits were at the edge, so the numbers came close to it.
        Assert.InRange(nearest, 0, 60);
    }

    static Color[] Pixels(HeadlessHost game, Area area)
    {
        game.Draw();
        int width = (int)area.Width, height = (int)area.Height;
        return [.. Enumerable.Range(0, width * height).Select(i => game.PixelAt(new(area.X + i % width, area.Y + i / width)))];
    }
}
