/*
 * Checks which pictures the stage shows at a given stage number and where they lie. Most tests
 * start a Sparring, step the game so that the stage follows a change, then find its visible
 * renderers by name with Shown and compare their textures with Shows. The last test builds a
 * TestGame itself, over a resource folder that holds only fonts. Each test starts and disposes its
 * own game.
 */
using static Tovalen.Game.Tests.Drawn;

namespace Tovalen.Game.Tests;

public sealed class SceneryTests
{
    /// <summary>
    /// The cases sit on chapter borders, 30 stages apart: stage 150 gives (150 - 1) / 30 = 4. Stage
    /// 151 starts over at chapter 0 with a tint, 301 goes on untinted at 5, and 391 is back at 0
    /// without the tint.
    /// </summary>
    [Theory]
    [InlineData(30, 0, false)]
    [InlineData(31, 1, false)]
    [InlineData(150, 4, false)]
    [InlineData(151, 0, true)]
    [InlineData(301, 5, false)]
    [InlineData(390, 7, false)]
    [InlineData(391, 0, false)]
    public void The_stage_picks_the_chapter_of_backdrop_platforms_and_monsters(int stage, int chapter, bool deep)
    {
        using var fight = new Sparring(stage);

        var backdrop = Assert.Single(fight.Shown("BackgroundA"));
        Assert.True(fight.Shows(backdrop, $"bg/bg{chapter + 1}"));
        Assert.Equal(deep ? new Color(0.62f, 0.62f, 0.8f) : Color.White, backdrop.Color);
        Assert.Equal([true, true, false], fight.Shown("Platform").Select(platform => fight.Shows(platform, $"plat/p{chapter}_1")));
        Assert.Equal(fight.Battle.Monsters.Count, fight.Shown("Monster").Count);
        // Renderers are not paired with monsters by order, so each monster looks for a body near
        // its own position, in either of two animation frames.
        Assert.All(fight.Battle.Monsters, m => Assert.Contains(fight.Shown("Monster"), body =>
            Vector2.Distance(body.Position, new((float)m.X, (float)m.Y)) < 0.13f &&
            (fight.Shows(body, $"mon/c{chapter}_{m.Kind}_0") || fight.Shows(body, $"mon/c{chapter}_{m.Kind}_1"))));
    }

    [Fact]
    public void A_platform_is_as_wide_as_the_field_says_with_its_walking_line_on_the_surface()
    {
        using var fight = new Sparring();

        Assert.All(fight.Shown("Platform").Zip(Field.Platforms), pair =>
        {
            var drawn = pair.First.Bounds();
            Near(pair.Second.X, drawn.Center.X);
            Near(pair.Second.Width, drawn.Width);
            // World Y grows upwards, so the walking line lies 30% of the picture's height below
            // its top: 1.7 for a picture 1 high whose top is at 2.
            Near(pair.Second.Y, drawn.Top - 0.3 * drawn.Height);
        });
    }

    [Fact]
    public void The_raid_is_fought_in_the_untinted_castle_and_the_stage_returns_after_it()
    {
        using var fight = new Sparring(stage: 270);
        // Kept across the raid, because the same renderer changes its picture to the castle and
        // back.
        var backdrop = Assert.Single(fight.Shown("BackgroundA"));

        Assert.True(fight.Battle.EnterRaid());
        fight.Game.Step();
        var queen = Assert.Single(fight.Shown("Monster"));
        Assert.True(fight.Shows(backdrop, "bg/bg5") && fight.Shows(queen, "boss/b5"));
        Assert.Equal(Color.White, backdrop.Color);
        Near(3.2, queen.Bounds().Height);

        fight.Slay();
        // Stage 270 gives (270 - 1) / 30 = 8, which is chapter 3 of the tinted round, hence bg4
        // and a colour other than white.
        Assert.True(fight.Shows(backdrop, "bg/bg4"));
        Assert.NotEqual(Color.White, backdrop.Color);
        Assert.False(queen.Visible);
        Assert.DoesNotContain(fight.FloatTexts, text => text.Text.EndsWith(" G"));
    }

    [Fact]
    public void The_scenery_fills_a_window_that_is_made_wider()
    {
        using var fight = new Sparring();
        fight.Game.Resize(960, 270);
        fight.Game.Step();

        // Ordered from left to right. The outer strips are mirrored, so that each meets the middle
        // one with the same edge of the picture.
        var strips = new[] { "BackgroundC", "BackgroundA", "BackgroundB" }.Select(name => fight.Shown(name)[0]).ToArray();
        var ground = fight.Shown("BackgroundGround")[0].Bounds();
        Assert.Equal([true, false, true], strips.Select(strip => strip.FlipX));
        Near(strips[0].Bounds().Right, strips[1].Bounds().X);
        Near(strips[1].Bounds().Right, strips[2].Bounds().X);
        Assert.True(ground.Right > fight.Camera.ToWorld(new(960, 0)).X);
        Assert.True(ground.Top > strips[1].Bounds().Y);
        Near(-3, ground.Y);
    }

    [Fact]
    public void Every_picture_that_the_stage_names_exists()
    {
        using var fight = new Sparring(job: 0);
        foreach (int tier in new[] { 1, Balance.JobMaxTier })
        {
            for (int path = 0; path < Balance.Jobs.Length; path++)
            {
                (fight.Player.JobTier, fight.Player.JobPath) = (tier, path);
                // The hero takes up the new job's art only when a frame runs.
                fight.Game.Step();
                Assert.Contains(Enumerable.Range(0, 8), frame => fight.Shows(fight.Hero, $"hero/{fight.Player.HeroArt}_{frame}"));
            }
        }

        Assert.Empty(fight.Game.App.Scene.Resources.Missing);
    }

    [Fact]
    public void Without_any_picture_the_game_runs_on()
    {
        using var device = Device.OfGuest(PreparedPlayers.MidGame());
        string fonts = Directory.CreateDirectory(Path.Combine(device.Folder, "Resources", "Fonts")).FullName;
        foreach (string font in Directory.GetFiles(Path.Combine(device.Options().ResourceFolder, "Fonts")))
            File.Copy(font, Path.Combine(fonts, Path.GetFileName(font)));
        // The parent of the fonts folder becomes the resource folder, so fonts load and every
        // sprite is missing.
        using var game = new TestGame(device, device.Options() with { ResourceFolder = Path.GetDirectoryName(fonts)! });
        game.Resize(480, 270);
        double gold = game.Player.Gold;

        for (int i = 0; i < 100; i++)
        {
            game.Run(0.1);
            game.Draw();
        }

        // Shows that pictures were really asked for and not found, without which the gold earned
        // would prove nothing.
        Assert.Contains("Sprites/plat/p4_1", game.App.Scene.Resources.Missing);
        Assert.True(game.Player.Gold > gold);
    }
}
