/*
 * Covers what shows without a dialog: the status figures, the stage banner, challenges, skill
 * buttons, tabs, toasts and the burst gauge. Tests set up a player, let simulated time pass with
 * Step or Run, and read the named widgets and the state of the battle and the Hud. Automatic
 * fighting is on from the start, so tests that need to decide when something happens switch it off
 * first. Toasts are short-lived, which ties many checks to how long the game has run before them.
 */
namespace Tovalen.Game.Tests;

public class MainScreenTests
{
    [Fact]
    public void A_new_player_sees_the_hero_at_the_start()
    {
        // Chosen to give round bars: 5 of 20 kills fill a quarter, and 13 experience is half of
        // what the first level needs.
        using var game = TestGame.Guest(new PlayerData { Gold = 12345, Exp = 13, StageKills = 5 });

        Assert.Equal(["1.2만"], game.Widget("Gold").Texts);
        Assert.Equal(["343"], game.Widget("Power").Texts);
        Assert.Equal(["1. 민들레 언덕 1", "처치 5/20", "수호자", "도전"], game.Widget("Stage").Texts);
        Assert.Equal(["EXP 50.000%"], game.Widget("Exp").Texts);
        Assert.Equal(["Lv.1", "세탁 기사", "HP", "150/150", "MP"], game.Widget("Status").Texts[..5]);
        Assert.Equal((0.25f, 0.5f, 1), (game.Widget("Stage").Filled, game.Widget("Exp").Filled, game.Widget("HP").Filled));
        Assert.Contains("Lv.15", game.Texts);
        Assert.DoesNotContain("전직", game.Texts);

        game.Player.Gold = 2e8;
        game.Step();
        Assert.Equal(["2억"], game.Widget("Gold").Texts);
    }

    /// <summary>
    /// An area has 30 stages, so 60 is the last stage of area 2. The sixth block, 151 to 180, goes
    /// back to the first area as 심화 1, which makes 175 its stage 25. The plain numbering resumes
    /// with area 6 at 301, and 421 starts area 10.
    /// </summary>
    [Theory]
    [InlineData(60, "2. 빨랫줄 숲 30", null)]
    [InlineData(175, "심화 1. 민들레 언덕 25", "비 오는 날: MP 회복 -50%")]
    [InlineData(301, "6. 빨래 건조장 옥상 1", null)]
    [InlineData(421, "10. 끝없는 빨랫길 1", null)]
    public void The_banner_names_the_stage_and_its_rule(int stage, string title, string? rule)
    {
        // Starts on another stage and changes it afterwards, so the banner has to follow a running
        // game and not only its first drawing.
        using var game = TestGame.Guest(new PlayerData { Stage = 300, BestStage = 500 });
        game.Player.Stage = stage;
        game.Step();

        Assert.Equal([title], game.Widget("Map").Texts);
        Assert.Equal(rule, game.Widget("Rule").Texts.SingleOrDefault());
    }

    [Fact]
    public void The_challenge_waits_for_the_stages_kills_and_a_lost_one_gives_advice()
    {
        using var game = TestGame.Guest(new PlayerData { Stage = 29, BestStage = 29 });
        // Switches the automatic play off. Otherwise the challenge would begin by itself once the
        // kills are complete.
        game.Click("Full\nAuto");
        var challenge = game.ButtonAt(game.Hud.ChallengeScreenPos);
        Assert.False(challenge.Enabled);

        game.Player.StageKills = Balance.KillsPerStage;
        game.Step();
        game.Click(challenge);
        Assert.True(game.Battle.InChallenge);
        Assert.False(challenge.Enabled);
        Assert.Equal([$"수호자  남은 시간 {Balance.GradeOf(MonsterGrade.Guardian).TimeLimit}초"], game.Widget("Progress").Texts);

        // Nothing was trained for stage 29, so the guardian wins, and the loop ends with the loss
        // that brings the advice.
        while (game.Battle.InChallenge)
            game.Step();
        Assert.Equal("쓰러졌습니다! 공격력과 방어력을 올려 보세요", game.Toast);
    }

    [Theory]
    [InlineData(1, "소환권 +4")]
    [InlineData(30, "소환권 +30, 동료 소환권 +20")]
    public void A_first_clear_tells_what_it_paid(int stage, string toast)
    {
        // Complete kills start the challenge at once, and the huge attack wins it within the
        // second that runs. Stage and BestStage are equal, so it counts as a first clear.
        var player = new PlayerData { Stage = stage, BestStage = stage, StageKills = 20, Level = 100, AttackTrain = 100_000 };
        using var game = TestGame.Guest(player);
        game.Run(1);

        Assert.Equal(toast, game.Toast);
    }

    [Fact]
    public void A_gear_drop_tells_whether_it_was_put_on()
    {
        var player = PreparedPlayers.AtStage(25, bestStage: 25);
        // The first four slots hold gear far above anything stage 25 drops and the last four are
        // empty. A drop for the first kind is turned into scrolls and one for the second is put
        // on, so both outcomes occur.
        Array.Fill(player.GearLevels, 1000, 0, 4);
        Array.Clear(player.GearLevels, 4, 4);
        using var game = TestGame.Guest(player);
        // Keeps the player on stage 25, which the expected Lv.25 depends on.
        game.Battle.AutoChallenge = false;
        Dictionary<bool, string?> told = [];
        // Takes the toast at the moment of the drop, since it would be gone by the end of the
        // minute that is run. A later drop with the same outcome replaces the earlier text.
        game.Battle.GearDropped += drop => told[drop.Equipped] = game.Toast;

        // Drops are random, so up to two hours of game time are allowed. If one outcome never
        // came, the lookup below would throw.
        for (int minute = 0; minute < 120 && told.Count < 2; minute++)
            game.Run(60, frameTime: 0.25f);

        Assert.Matches(@"^(일반|고급|희귀) (망토|벨트|반지|목걸이) Lv\.25 장착!$", told[true]);
        Assert.Equal("낮은 장비를 주문서 2장으로 바꿨습니다", told[false]);
    }

    [Fact]
    public void By_hand_a_skill_waits_for_its_button_and_then_counts_down_under_a_shade()
    {
        using var game = TestGame.Guest(new PlayerData { DefenseTrain = 100 });
        // One button governs both automatic skills and automatic challenges. Its words then change
        // to 수동, by which it is found again below.
        game.Click("Full\nAuto");
        game.Run(6);
        // A fixed pixel on the first skill's button, to be changed along with the layout.
        var skill = game.ButtonAt(new Vector2(1460, 76));
        Assert.False(game.Battle.AutoSkill || game.Battle.AutoChallenge || skill.Find("Shade")!.Active);
        Assert.Empty(skill.Texts);

        game.Click(skill);
        // The full 5 seconds of the skill's cooldown show directly after the press.
        Assert.Equal(["5"], skill.Texts);
        Assert.True(skill.Find("Shade")!.Active);

        game.Click("수동");
        Assert.True(game.Battle.AutoSkill && game.Battle.AutoChallenge);
    }

    [Theory]
    [InlineData(0, "CharacterWindow StatWindow")]
    [InlineData(1, "CharacterWindow GearWindow")]
    [InlineData(2, "SkillWindow")]
    [InlineData(3, "FullWindow Weapons")]
    [InlineData(4, "FullWindow Companions")]
    public void A_tab_shows_its_own_windows_until_it_is_closed(int tab, string windows)
    {
        string[] all = ["CharacterWindow", "StatWindow", "GearWindow", "SkillWindow", "FullWindow", "Weapons", "Companions", "M"];
        using var game = TestGame.Guest(new PlayerData { BestStage = Balance.CompanionUnlockStage });
        // Opens a different tab first. Pressing the tab that is already open would close it and
        // not show its windows.
        game.ClickTab(tab == 0 ? Tab.Skills : Tab.Character);

        game.ClickTab((Tab)tab);
        Assert.Equal(windows.Split(' '), all.Where(name => game.Widget(name).Visible));
        // Only the pressed tab may glow, and its place in the dock must equal its number.
        Assert.Equal([tab], game.Widget("Dock").Boxes("Glow").Index().Where(glow => glow.Item.Active).Select(glow => glow.Index));

        game.Click("×");
        Assert.Equal(-1, game.Hud.OpenTab);
        Assert.DoesNotContain(all, name => game.Widget(name).Visible);
    }

    /// <summary>
    /// Each best stage is one short of the one that opens the tab: 5 for stage 6, and 30 for stage
    /// 31.
    /// </summary>
    [Theory]
    [InlineData(3, 5, "무기는 스테이지 6에서 열립니다")]
    [InlineData(4, 30, "동료는 스테이지 31에서 열립니다")]
    public void A_locked_tab_only_says_when_it_opens_and_a_second_press_closes_an_open_one(int tab, int bestStage, string toast)
    {
        using var game = TestGame.Guest(new PlayerData { BestStage = bestStage });
        game.ClickTab(Tab.Skills);

        game.ClickTab((Tab)tab);
        Assert.Equal(((int)Tab.Skills, toast), (game.Hud.OpenTab, game.Toast));

        game.ClickTab(Tab.Skills);
        Assert.Equal(-1, game.Hud.OpenTab);
    }

    [Fact]
    public void A_new_toast_replaces_the_old_over_everything_and_gets_its_full_time()
    {
        using var game = TestGame.Guest();
        game.Hud.ShowToast("하나");
        game.Run(1);
        game.Hud.ShowToast("둘");
        // 2.5 seconds after the first toast but only 1.5 after the second, so a timer that was not
        // restarted would have hidden it. The later 0.15 seconds put the lifetime between 1.5 and
        // 1.65 seconds.
        game.Run(1.5);
        Assert.Equal("둘", game.Toast);
        // The last child is drawn last, over all its siblings.
        Assert.Same(game.Widget("Toast"), game.Widget().Children[^1]);

        game.Run(0.15);
        Assert.Null(game.Toast);
    }

    /// <summary>
    /// Each message comes with the number of lines it must take. Those with one line must show in
    /// full at the normal height, and those with two must be cut short.
    /// </summary>
    public static TheoryData<string, int> Toasts => new()
    {
        { "소환권 +4", 1 },
        // A sweep after years of raids, the words after a refused deletion, and the server's longest refusal.
        { "폭풍의 여왕 999단계 토벌! 주문서 +2006, 동료 소환권 +200, 큐브 +334", 1 },
        { AccountSteps.ConnectionText, 1 },
        { "무한의 탑 9999층까지 넘었습니다 · 이번 주 9999층", 1 },
        { "로그인에 여러 번 실패했어요. 잠시 후 다시 시도해 주세요.", 1 },
        // A hostile server's refusal: markup, and the client's cap with words and without.
        { "<size=300><color=#FF0000>크게</color></size>", 1 },
        { string.Concat(Enumerable.Repeat("서버가 보낸 아주 긴 말 ", 80))[..1000], 2 },
        { new string('가', 1000), 2 },
    };

    [Theory]
    [MemberData(nameof(Toasts))]
    public void A_toast_grows_about_its_centre_until_its_words_fit(string message, int lines)
    {
        using var game = TestGame.Guest();
        var screen = game.Widget().Bounds;
        game.Hud.ShowToast(message);

        var box = game.Widget("Toast").Bounds;
        var words = game.Widget("Toast").Shown<Label>().Single();
        // The centre stays 120 above the middle of the screen however large the box grows, so it
        // has to widen evenly to both sides.
        Assert.Equal((screen.Center + new Vector2(0, 120), lines), (box.Center, words.LineCount));
        Assert.InRange(words.TextSize.X, 0, words.Bounds.Width);
        // The box must leave at least 30 of height beyond the words, split between top and bottom.
        Assert.InRange(words.TextSize.Y + 30, 0, box.Height);
        Assert.InRange(box.Width, 620, screen.Width - 80);
        if (lines == 1)
        {
            // The shown text equals the message letter for letter, so markup in it appears as
            // plain characters and takes no effect.
            Assert.Equal((message, 70), (words.ShownText, box.Height));
        }
        else
        {
            Assert.EndsWith("…", words.ShownText);
            // What stands before the ellipsis must be an unchanged beginning of the message.
            Assert.StartsWith(words.ShownText[..^1], message);
        }
    }

    [Fact]
    public void The_burst_gauge_turns_into_a_countdown()
    {
        using var game = TestGame.Guest();
        Assert.Equal(["버스트 0/60"], game.Widget("Burst").Texts);

        game.Battle.StartBurstForTest();
        // A burst lasts 10 seconds. After 2.5 of them 7.5 are left, which the countdown rounds up
        // to 8 while the bar shows the exact 0.75.
        game.Run(2.5);

        Assert.Equal(["버스트 타임 8초"], game.Widget("Burst").Texts);
        Assert.Equal(0.75, game.Widget("Burst").Filled, precision: 2);
    }

    /// <summary>
    /// Part seconds round up, so 59.2 becomes a full minute and 3599.5 a full hour. An excess as
    /// small as 0.00000001 is taken as rounding error and does not add a second. Hours appear only
    /// once needed: 7141 is 3600 + 59 × 60 + 1, or 1:59:01.
    /// </summary>
    [Theory]
    [InlineData(0.01, "0:01")]
    [InlineData(59.2, "1:00")]
    [InlineData(1800.00000001, "30:00")]
    [InlineData(3599.5, "1:00:00")]
    [InlineData(7141, "1:59:01")]
    public void Time_left_is_rounded_up(double seconds, string text) => Assert.Equal(text, TimeText.Clock(seconds));
}
