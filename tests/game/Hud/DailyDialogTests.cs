/*
 * Checks the dialogs behind the top icons and the buff button: entering and sweeping fights,
 * claiming missions, buying in the shop and using buffs. Most tests open a dialog by its icon,
 * press a button inside it, and compare the toast, the rewards on the player and the texts that
 * are left. Fights run in simulated time, so a test steps the game until the battle reports its
 * end. Several dialogs can be open at once, and the last test checks which of them takes a click.
 */
namespace Tovalen.Game.Tests;

public class DailyDialogTests
{
    /// <summary>
    /// Places in the row of icons, as TopIconScreenPos counts them. They have to follow the order
    /// on the screen.
    /// </summary>
    const int DungeonIcon = 0, MissionIcon = 1, ShopIcon = 2;

    /// <summary>
    /// The banner column holds the first three texts of the stage banner, parted by '|'. The toast
    /// column is a pattern, because the tier and the reward depend on how the fight goes.
    /// </summary>
    [Theory]
    [InlineData("주문서 던전", "입장", "주문서 던전|주문서 던전  남은 시간 30초|허수아비", @"^주문서 던전 \d+단계! 주문서 \+\d+$")]
    [InlineData("Raid", "토벌", "폭풍 성 토벌|폭풍의 여왕 1단계  남은 시간 60초|폭풍의 여왕", "^폭풍의 여왕 1단계 실패 주문서 \\+\\d$")]
    [InlineData("Tower", "도전", "무한의 탑 1층|남은 몬스터 3  남은 시간 45초|수호자", "^무한의 탑 0층까지 넘었습니다 · 이번 주 0층$")]
    public void An_entry_closes_the_dialog_takes_over_the_banner_and_ends_in_a_toast(string row, string words, string banner, string toast)
    {
        using var game = Opened(DungeonIcon, new PlayerData { BestStage = Balance.TowerUnlockStage });

        game.Click(game.Widget("DungeonDialog", row).Button(words));
        Assert.False(game.Hud.DungeonOpen);
        Assert.Equal(banner.Split('|'), game.Widget("Stage").Texts[..3]);

        // Ends on the first step after the fight is over, so the closing toast is still up when it
        // is read. The time limits in the banner, 30, 60 and 45 seconds, bound the loop.
        while (game.Battle.InFight)
            game.Step(0.1f);
        Assert.Matches(toast, game.Toast);
    }

    // The buttons in the order: raid and its sweep, tower, then each dungeon and its sweep.
    [Theory]
    [InlineData("field", "1111111")]
    [InlineData("challenge", "0100101")]
    [InlineData("dungeon", "0000000")]
    [InlineData("raid", "0000000")]
    [InlineData("tower", "1101111")]
    public void A_running_fight_disables_what_cannot_start_beside_it(string fight, string enabled)
    {
        using var game = Opened(DungeonIcon, PreparedPlayers.MidGame());
        // A challenge can only be started with the kills of the stage complete. Zero kills keep
        // one from starting by itself in the other cases.
        game.Player.StageKills = fight == "challenge" ? Balance.KillsPerStage : 0;
        // The start itself must succeed, or the case would quietly check the state without a
        // fight.
        Assert.True(fight switch
        {
            "challenge" => game.Battle.ChallengeNextStage(),
            "dungeon" => game.Battle.EnterDungeon(0),
            "raid" => game.Battle.EnterRaid(),
            "tower" => game.Battle.EnterTower(),
            _ => true,
        });
        game.Step();

        // The first button closes the dialog and is left out. In a challenge, "0100101" means that
        // the three sweeps stay open while the raid, the tower and both dungeons are barred.
        Assert.Equal(enabled, string.Concat(game.Widget("DungeonDialog").Shown<Button>()[1..].Select(button => button.Enabled ? 1 : 0)));
        game.Click(game.Hud.RaidEnterScreenPos);
        Assert.Equal(fight != "field", game.Hud.DungeonOpen);
    }

    [Fact]
    public void A_sweep_pays_at_once_and_needs_an_earlier_result()
    {
        var player = new PlayerData { BestStage = Balance.RaidUnlockStage, RaidBest = 5 };
        // Only the first dungeon gets a result, so its sweep works while that of 주문서 던전 stays
        // disabled.
        player.DungeonBest[0] = 10;
        using var game = Opened(DungeonIcon, player);
        Assert.Equal("무한의 탑\n스테이지 121에 열립니다", game.Widget("Tower").Texts[0]);
        Assert.False(game.ButtonAt(game.Hud.TowerEnterScreenPos).Enabled || game.Widget("주문서 던전").Button("소탕").Enabled);

        game.Click(game.Widget("강화석 던전").Button("소탕"));
        Assert.Equal(("강화석 던전 소탕! 강화석 +50", 50), (game.Toast, game.Player.Stones));
        Assert.Contains("강화석 던전\n오늘 2/3회 남음 · 30초 동안 피해를 쌓습니다\n최고 10단계 · 소탕 보상 강화석 +50", game.Texts);

        // A sweep repeats the best tier won, 5, and uses one of the day's two entries. It does not
        // count as progress: the raid on offer is still tier 6.
        game.Click(game.Widget("Raid").Button("소탕"));
        Assert.Equal("폭풍의 여왕 5단계 토벌! 주문서 +18, 동료 소환권 +2, 큐브 +2", game.Toast);
        Assert.Contains("폭풍의 여왕 6단계\n오늘 1/2회 남음 · 60초 안에 쓰러뜨리세요\n이긴 단계 5 · 주문서, 동료 소환권, 큐브", game.Texts);
    }

    [Fact]
    public void Missions_are_claimed_one_by_one_or_all_at_once_until_the_dot_goes_out()
    {
        using var game = TestGame.Guest();
        var icon = game.ButtonAt(game.Hud.TopIconScreenPos(MissionIcon));
        // Completes the kill mission without a battle, so that more than the attendance reward
        // waits to be claimed.
        game.Player.CountMission(Mission.Kill, 300);
        game.Click(icon);

        game.Click(game.Widget("출석하기").Button("받기"));
        Assert.Equal(["출석하기  1/1\n명예 훈장 +10", "완료"], game.Widget("출석하기").Texts);
        // The dot stays on after one claim because other finished missions still wait.
        Assert.Equal((10, true), (game.Player.Medals, icon.HasDot));

        game.Click("모두 받기");
        Assert.Equal((Balance.StartTickets + 5, false), (game.Player.Tickets, icon.HasDot));
        Assert.DoesNotContain(game.Widget("MissionDialog").Shown<Button>()[1..], button => button.Enabled);
        // A new player cannot enter dungeons yet. That mission is marked as not open, and it keeps
        // neither the dot lit nor a button enabled.
        Assert.Contains("던전 입장  (아직 열리지 않음)\n동료 소환권 +3", game.Texts);
        Assert.Contains("오늘 임무 모두 완료\n주문서 +10", game.Texts);
    }

    [Fact]
    public void The_shop_gives_its_gift_and_sells_what_is_unlocked_and_affordable()
    {
        using var game = TestGame.Guest(new PlayerData { BestStage = Balance.WeaponsUnlockStage, Gold = 4000 });
        var icon = game.ButtonAt(game.Hud.TopIconScreenPos(ShopIcon));
        game.Click(icon);
        var rows = game.Widget("ShopDialog").Boxes("Shop");
        Assert.True(game.Hud.ShopOpen && icon.HasDot);

        game.Click("무료로 받기");
        game.Click(game.Hud.ShopBuyScreenPos(2));

        Assert.Equal((Balance.StartTickets + 5, 100, false), (game.Player.Tickets, game.Player.Stones, icon.HasDot));
        Assert.Equal(["강화석 ×100  오늘 0/1", "오늘 끝"], rows[2].Texts);
        // The 4000 gold at the start would have covered 3034, so the button is disabled only
        // because the purchase before it spent gold.
        Assert.False(rows[1].Button("골드 3034").Enabled);
        Assert.Equal(["주문서 · 스테이지 21에서 열립니다"], rows[3].Texts);
    }

    [Fact]
    public void A_buff_shows_its_time_on_a_chip_and_says_why_it_cannot_be_used()
    {
        using var game = TestGame.Guest();
        game.Click(game.Hud.BuffButtonScreenPos);
        Assert.False(game.Widget("Buff2").Active);

        game.Click(game.Hud.BuffUseScreenPos(2));
        Assert.Equal("풍요의 햇살! 골드·경험치 2배", game.Toast);
        Assert.Equal(["30:00"], game.Widget("Buff2").Texts);
        Assert.Equal(["풍요의 햇살  ·  골드·경험치 2배\n남은 시간 30:00  ·  오늘 2/3번 남음", "켜기 +30분"], game.Widget("풍요의 햇살").Texts);

        // Sets up two different refusals: the first buff has no uses left today, and the second
        // has uses but its time is at the cap.
        game.Player.BuffUsed[0] = Balance.BuffDailyUses;
        game.Player.BuffTime[1] = Balance.BuffCapSeconds;
        // A step of no length redraws the dialog without running the timers. Any time passed would
        // take the second buff below its cap.
        game.Step(0);
        Assert.False(game.Widget("힘의 햇살").Button("내일 다시").Enabled || game.Widget("바람의 햇살").Button("가득 참").Enabled);
        game.Click("×");
        // 풍요의 햇살 could still be extended, but it is already running, so it lights no dot.
        Assert.False(game.ButtonAt(game.Hud.BuffButtonScreenPos).HasDot);
    }

    [Fact]
    public void A_shade_blocks_everything_under_it_but_the_buff_button_lies_above()
    {
        using var game = TestGame.Guest(new PlayerData { Gold = 100 });
        game.ClickTab(Tab.Character);
        game.Click(game.Hud.TopIconScreenPos(MissionIcon));

        // Three presses on widgets under the shade: a training button, the menu and another tab.
        // None may get through, so the tab stays at 0 and nothing is trained.
        game.Click(game.Hud.TrainButtonScreenPos);
        game.Click(game.Hud.MenuScreenPos);
        game.ClickTab(Tab.Skills);
        Assert.Equal((0, 0, false, true), (game.Player.AttackTrain, game.Hud.OpenTab, game.Hud.NoticeOpen, game.Hud.MissionOpen));

        game.Click(game.Hud.BuffButtonScreenPos);
        Assert.True(game.Hud.BuffOpen);
        // Two dialogs are open, so two presses are needed, and only then does the training button
        // work again.
        game.Click("×");
        game.Click("×");
        game.Click(game.Hud.TrainButtonScreenPos);
        Assert.Equal(1, game.Player.AttackTrain);
    }

    /// <summary>
    /// Starts a guest game and opens the dialog behind an icon. The caller owns the game and must
    /// dispose of it.
    /// </summary>
    static TestGame Opened(int icon, PlayerData player)
    {
        var game = TestGame.Guest(player);
        game.Click(game.Hud.TopIconScreenPos(icon));
        return game;
    }
}
