/*
 * Checks the menu page, the offline reward window and the pause it puts on the battle. Each test
 * starts a guest game of its own and presses buttons by screen position or by their Korean words,
 * then compares widget texts with the player record, the audio levels or the stored save. Nothing
 * is shared between tests, but within one the order of presses matters, because pages replace each
 * other and some buttons must first be armed.
 */
namespace Tovalen.Game.Tests;

public class MenuTests
{
    [Fact]
    public void The_menu_opens_on_the_newest_patch_notes_and_puts_out_its_dot()
    {
        using var game = TestGame.Guest();
        var menu = game.ButtonAt(game.Hud.MenuScreenPos);
        var page = game.Widget("NoticeDialog", "T");
        Assert.True(menu.HasDot);

        game.Click(menu);
        Assert.False(menu.HasDot || game.Widget("NoticeDialog").Button("패치 노트").Enabled);
        // Blank lines and lines that begin with a bullet are dropped, so what is left is the
        // headings, which must be those of the first three patches and no others.
        Assert.Equal(
            Notices.Patches[..3].Select(note => $"{note.Number}차 · {note.Version}"),
            page.Texts.Single().Split('\n').Where(line => line is not ("" or ['·', ..])));

        game.Click(game.Hud.NoticeRoadScreenPos);
        Assert.StartsWith($"만든 것\n· {Notices.RoadmapDone[0]}\n", page.Texts.Single());
        Assert.False(game.Widget("Settings").Visible);

        game.Click("설정");
        Assert.Empty(page.Texts);
        Assert.Matches(@"^버전 \d+\.\d+\.\d+ · ", game.Widget("Version").Texts.Single());
    }

    [Fact]
    public void Volumes_step_to_their_ends_where_the_button_is_disabled()
    {
        using var game = TestGame.Guest();
        game.Hud.OpenSettingsForTest();

        for (int press = 0; press < 6; press++)
        {
            game.Click(game.Hud.VolumeUpScreenPos);
            game.Click(game.Hud.MusicDownScreenPos);
        }

        // Six presses each way must be enough to reach both ends. The comparison has no tolerance,
        // so the steps have to land on exactly 1 and 0, and surplus presses may not go past them.
        Assert.Equal((1, 0), (game.Audio.Volume, game.Audio.MusicVolume));
        Assert.Equal(("효과음 100%", "배경 음악 0%"), (game.Widget("Volume").Texts[0], game.Widget("Music").Texts[0]));
        Assert.False(game.ButtonAt(game.Hud.VolumeUpScreenPos).Enabled || game.ButtonAt(game.Hud.MusicDownScreenPos).Enabled);
    }

    [Fact]
    public void Erasing_takes_two_presses_without_a_change_of_page_between()
    {
        using var game = TestGame.Guest(new PlayerData { Level = 9 });
        game.Hud.OpenSettingsForTest();

        game.Click(game.Hud.EraseScreenPos);
        Assert.Equal(["모든 진행이 사라지고 되돌릴 수 없습니다.\n한 번 더 누르면 지웁니다.", "정말 지우기"], game.Widget("Erase").Texts);
        // Leaving for another page disarms the button. The next press finds its first words again
        // and merely arms it, so level 9 survives; the press after that erases.
        game.Click(game.Hud.NoticeRoadScreenPos);
        game.Click("설정");
        game.Click("저장 지우기");
        Assert.Equal(9, game.Player.Level);

        game.Click(game.Hud.EraseScreenPos);
        Assert.Equal((1, false), (game.Player.Level, game.Hud.NoticeOpen));
        Assert.Null(game.Device.Saved());
    }

    [Fact]
    public void Only_an_account_can_be_deleted_and_that_is_armed_apart_from_erasing()
    {
        using var game = TestGame.Guest();
        game.Hud.OpenSettingsForTest();
        var account = game.Widget("Account");
        Assert.Equal(["게스트로 플레이 중입니다.\n진행은 이 기기에만 저장됩니다.", "로그인"], account.Texts);

        List<string> ran = [];
        game.Hud.InitAccount("빨래왕", () => ran.Add("leave"), () => ran.Add("delete"));
        Assert.Equal(["빨래왕 계정으로 접속 중입니다.", "로그아웃", "계정 삭제"], account.Texts);
        // Arming the erase button must not arm account deletion: the first press on deletion still
        // only changes its words. Logging out in between leaves it armed, and each further press
        // runs the callback.
        game.Click(game.Hud.EraseScreenPos);
        game.Click("계정 삭제");
        game.Click("로그아웃");
        game.Click("정말 삭제");
        game.Click("정말 삭제");

        Assert.Equal(["leave", "delete", "delete"], ran);
    }

    /// <summary>
    /// 3599 seconds are 59 minutes and 59 seconds, and the odd seconds are cut. 7500 give 2 hours 5
    /// minutes, and 43200 are marked as the maximum. Zero drops or levels leave their line out.
    /// </summary>
    [Theory]
    [InlineData(3599, 0, 0, "59분", "")]
    [InlineData(7500, 0, 1, "2시간 5분", "\n레벨 +1")]
    [InlineData(43200, 3, 2, "12시간 0분 (최대)", "\n장비  3개 획득\n레벨 +2")]
    public void The_offline_reward_lists_what_was_earned(double seconds, double drops, int levels, string time, string extras)
    {
        using var game = TestGame.Guest();

        game.Hud.ShowOffline(new OfflineReward(seconds, 150, 82000, 980, 12, 4.7, drops), levels);

        Assert.Contains($"{time} 동안 사냥했어요\n\n처치  150마리\n골드  +8.2만\n경험치  +980\n토발렌 포인트  +12\n강화석  +4{extras}", game.Texts);
    }

    [Fact]
    public void The_battle_waits_until_the_offline_reward_is_taken()
    {
        using var game = TestGame.Guest();
        game.App.Pause();
        game.Clock.Advance(TimeSpan.FromHours(1));
        game.App.Resume();
        // Gold is read after the return, so the comparison covers the battle alone and not the
        // hour away.
        double gold = game.Player.Gold;

        game.Run(10);
        Assert.Equal(gold, game.Player.Gold);
        Assert.Equal([Balance.Format(gold)], game.Widget("Gold").Texts);

        game.Click(game.Hud.OfflineCloseScreenPos);
        game.Run(10);
        Assert.True(game.Player.Gold > gold);
    }
}
