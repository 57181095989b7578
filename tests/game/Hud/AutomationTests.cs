/*
 * Checks the positions and commands that GameHud offers for driving the game without looking at
 * the screen. A table of button centres at 1920×1080 is compared with what the display reports at
 * other sizes, then clicks at such positions, direct commands and drawn pixels are tested. Each
 * test starts its own TestGame and disposes it.
 */
namespace Tovalen.Game.Tests;

public class AutomationTests
{
    /// <summary>Every button's centre on a 1920×1080 screen.</summary>
    static readonly (Func<GameHud, Vector2> Position, float X, float Y)[] Layout =
    [
        (hud => hud.TabScreenPos(0), 608, 67), (hud => hud.TabScreenPos(4), 1312, 67),
        (hud => hud.ChallengeScreenPos, 1075, 944), (hud => hud.JobButtonScreenPos, 1049, 233),
        (hud => hud.TopIconScreenPos(0), 1590, 1024), (hud => hud.TopIconScreenPos(2), 1766, 1024),
        (hud => hud.TopIconScreenPos(3), 1502, 1024), (hud => hud.BuffButtonScreenPos, 1502, 1024),
        (hud => hud.MenuScreenPos, 1858, 1024), (hud => hud.OfflineCloseScreenPos, 960, 300),
        (hud => hud.TrainButtonScreenPos, 1761, 798), (hud => hud.PointButtonScreenPos, 1800, 569),
        (hud => hud.StarAllScreenPos, 1787, 822),
        (hud => hud.UpgradeScreenPos, 1468, 712), (hud => hud.MergeScreenPos, 1740, 712), (hud => hud.SummonTenScreenPos, 1468, 454),
        (hud => hud.CompanionAutoScreenPos, 1468, 630), (hud => hud.CompanionTenScreenPos, 1468, 436),
        (hud => hud.JobActionScreenPos(2), 1379, 329),
        (hud => hud.PotentialRollScreenPos(0), 1407, 775), (hud => hud.PotentialKeepScreenPos(7), 1479, 180),
        (hud => hud.AbilityLockScreenPos(2), 1475, 474), (hud => hud.AbilityRollScreenPos, 960, 291),
        (hud => hud.AbilityKeepScreenPos, 1090, 291),
        (hud => hud.RaidEnterScreenPos, 1110, 413), (hud => hud.TowerEnterScreenPos, 1314, 231),
        (hud => hud.ShopBuyScreenPos(6), 1352, 217), (hud => hud.BuffUseScreenPos(2), 1299, 396),
        (hud => hud.NoticeRoadScreenPos, 960, 816), (hud => hud.VolumeUpScreenPos, 1401, 722),
        (hud => hud.MusicDownScreenPos, 1269, 610), (hud => hud.EraseScreenPos, 1311, 498),
    ];

    /// <summary>
    /// At 960×720 the width sets the scale of 0.5, the picture is 540 high, and the remaining 180
    /// pixels make bars of 90. The menu button at (1858, 1024) then lies at (929, 602).
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1, 0)]
    [InlineData(1280, 720, 2 / 3f, 0)]
    [InlineData(960, 720, 0.5f, 90)]
    public void Buttons_lie_where_the_layout_puts_them_shown_or_not(int width, int height, float scale, float bar)
    {
        using var game = TestGame.Guest();
        game.Resize(width, height);

        // No window is opened first, so buttons of closed windows must report their places too.
        Assert.All(Layout, button => AssertNear(new Vector2(button.X * scale, button.Y * scale + bar), button.Position(game.Hud)));
    }

    [Fact]
    public void On_a_wide_screen_buttons_keep_to_their_edge_and_take_clicks_there()
    {
        using var game = TestGame.Guest();
        game.Resize(2520, 1080);
        // The screen is 600 wider at the same scale. The menu button moves by all of that and
        // stays 62 from the right edge, while the middle tab moves by half, from 960 to 1260.
        AssertNear(new Vector2(2458, 1024), game.Hud.MenuScreenPos);
        AssertNear(new Vector2(1260, 67), game.Hud.TabScreenPos(2));

        game.Click(game.Hud.MenuScreenPos);

        Assert.True(game.Hud.NoticeOpen);
    }

    [Fact]
    public void Screens_are_drawn_in_a_fixed_order_with_the_buffs_on_top_and_all_their_pictures()
    {
        using var game = TestGame.Guest();

        // The names are compared as one string, so an added, missing or moved child fails the
        // test. Buttons are left out, and a new screen must be entered here at its place in the
        // order.
        Assert.Equal(
            "Avatar Power Gold Stage Exp Status Dock CharacterWindow StatWindow GearWindow SkillWindow FullWindow Toast " +
            "OfflineShade ChanceShade CompanionChanceShade DungeonDialog MissionDialog JobDialog PotentialDialog AbilityDialog " +
            "ShopDialog NoticeDialog Burst Buff0 Buff1 Buff2 BuffDialog",
            string.Join(' ', game.Widget().Children.Where(child => child is not Button).Select(child => child.Name)));
        Assert.Empty(game.App.Scene.Resources.Missing);
    }

    [Fact]
    public void Commands_open_and_close_dialogs_without_the_pointer()
    {
        using var game = TestGame.Guest(PreparedPlayers.MidGame());
        var hud = game.Hud;
        game.Click(hud.JobButtonScreenPos);
        game.Click(hud.BuffButtonScreenPos);
        hud.OpenDungeonForTest();
        hud.OpenMissionForTest();
        hud.ToastForTest("안녕");
        Assert.True(hud.JobOpen && hud.BuffOpen && hud.DungeonOpen && hud.MissionOpen && game.Toast == "안녕");

        // Three calls must between them close four dialogs and the toast; the job dialog has no
        // closing call of its own here.
        hud.CloseDailyForTest();
        hud.CloseBuffForTest();
        hud.HideToastForTest();
        Assert.False(hud.JobOpen || hud.BuffOpen || hud.DungeonOpen || hud.MissionOpen || game.Toast != null);

        // The dungeon dialog is closed at this point, so the command must work without it.
        hud.PressDungeonEnterForTest();
        Assert.Equal(0, game.Battle.DungeonKind);
        // Tabs count from 0 to 4, so 5 is the first index refused, and -1 afterwards shows that
        // the refused call opened nothing.
        Assert.Throws<ArgumentOutOfRangeException>(() => hud.OpenTabForTest(5));
        Assert.Equal(-1, hud.OpenTab);
    }

    [Fact]
    public void Rendered_through_a_camera_the_display_fills_that_view()
    {
        using var game = TestGame.Guest();
        // The view starts halfway across. On a screen 1920 wide its left edge is at 960, so the
        // pixel at 1000 lies inside and the one at 900 outside.
        var camera = new Camera("Spare", game.App.Scene) { Viewport = new Area(0.5f, 0, 0.5f, 0.5f) };
        game.Hud.RenderThrough(camera);
        game.Hud.OpenTabForTest((int)Tab.Weapons);
        game.Step();
        game.Draw();

        var window = game.Widget().Boxes("FullWindow").Single().Color;
        Assert.Equal(window, game.PixelAt(new Vector2(1000, 4)));
        Assert.NotEqual(window, game.PixelAt(new Vector2(900, 4)));
    }

    /// <summary>
    /// The small tolerance absorbs rounding, as a scale such as 2/3 has no exact float value.
    /// </summary>
    static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"Expected {expected}, but it is at {actual}.");
}
