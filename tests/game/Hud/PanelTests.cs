/*
 * Drives the weapon and companion panels through summoning, merging, equipping, placing and
 * reading the odds. Each test builds a player record with just the tickets, stones or copies it
 * needs and opens the tab through a shared helper. It then presses buttons and compares card
 * texts, toasts and the record. Most expected numbers follow from the starting record, so changing
 * one means working out the texts after it again.
 */
namespace Tovalen.Game.Tests;

public class PanelTests
{
    [Fact]
    public void A_summon_fills_the_result_slots_best_first_and_a_long_one_names_its_best()
    {
        // The 36 tickets go as 10, then 1, then the remaining 25. The summon count runs from 1014
        // to 1025 before the last press, which is the number shown in the text below.
        using var game = Opened(Tab.Weapons, new PlayerData { Tickets = 36, SummonCount = 1014 });
        var panel = game.Widget("Weapons");

        game.Click(game.Hud.SummonTenScreenPos);
        Assert.Equal((10, null), (ResultCount(panel), game.Toast));

        game.Click("1회");
        Assert.Equal(1, ResultCount(panel));
        // After a single summon the second slot is back to its plain colour, so results of the ten
        // before it do not linger.
        Assert.Equal(Palette.Slot, panel.Boxes("Result")[1].Color);
        Assert.Contains("소환권 25장\n소환 레벨 11  (1025/1210)   확정까지 25회", game.Texts);

        game.Click("모두");
        // Twenty-five results do not fit in ten slots, so a toast names the best one. The
        // ten-summon above fits and shows none.
        Assert.Equal((10, "25회 소환: 가장 높은 무기는 뽀얀 검 1"), (ResultCount(panel), game.Toast));
        Assert.Equal(Palette.GradeColors[2], panel.Boxes("Result")[0].Color);
        Assert.All(["1회", "10회", "모두"], words => Assert.False(panel.Button(words).Enabled));
    }

    [Fact]
    public void Weapons_are_merged_chosen_equipped_and_upgraded()
    {
        var player = new PlayerData { Stones = 5.9 };
        (player.WeaponOwned[0], player.WeaponCounts[0]) = (true, 12);
        using var game = Opened(Tab.Weapons, player);
        var cards = game.Widget("Weapons").Children.OfType<Button>().ToList();
        Assert.False(game.ButtonAt(game.Hud.UpgradeScreenPos).Enabled);

        // Of the 12 copies of weapon 0, ten become two swords of the next step and two stay on the
        // first card. The new sword is equipped by the merge, which is why its own button is
        // disabled afterwards.
        game.Click(game.Hud.MergeScreenPos);
        Assert.Equal("검 2개를 합성했습니다", game.Toast);
        Assert.Equal(["4단계\n×2", "3단계\n장착", "2단계"], cards[..3].SelectMany(card => card.Texts));
        Assert.Contains("낡은 검 3", game.Texts);
        Assert.False(game.Widget("Weapons").Button("장착 중").Enabled);

        game.Click(cards[0]);
        game.Click("장착");
        game.Click(game.Hud.UpgradeScreenPos);
        Assert.Equal((0, 1), (game.Player.EquippedWeapon, game.Player.WeaponLevel));
        Assert.Contains("무기 강화 +1 / 100   보유 2개\n장착 효과  공격력 +42%\n보유 효과  공격력 +4%", game.Texts);
        Assert.Contains("무기 공격력 +52%    강화석 0", game.Texts);

        // This card stands for a weapon the player does not own, so it can be looked at but not
        // equipped. Closing and reopening the tab drops that choice and selects the equipped
        // weapon again.
        game.Click(cards[31]);
        Assert.False(game.Widget("Weapons").Button("장착").Enabled);
        game.Click("‹");
        game.ClickTab(Tab.Weapons);
        Assert.Contains("낡은 검 4", game.Texts);
    }

    [Fact]
    public void Companions_are_placed_and_levelled()
    {
        var player = new PlayerData { MainCompanion = 2 };
        (player.CompanionLevels[0], player.CompanionLevels[1], player.CompanionLevels[2]) = (1, 1, Balance.CompanionMaxLevel);
        player.CompanionCopies[0] = 2;
        using var game = Opened(Tab.Companions, player);
        var panel = game.Widget("Companions");
        var cards = panel.Children.OfType<Button>().ToList();
        // The panel opens on companion 2, which is already the main one and at its top level, so
        // none of its three buttons has anything to do.
        Assert.All(["메인 중", "서브 0/1", "최대 레벨"], words => Assert.False(panel.Button(words).Enabled));

        game.Click(cards[0]);
        game.Click("레벨업");
        game.Click("서브 0/1");
        Assert.True(panel.Button("서브 해제").Enabled);
        Assert.Contains("장착 효과  일반 몬스터 피해 +9.2%\n보유 효과  일반 몬스터 피해 +1.8%\n메인 공격  공격력의 72%, 1.5초마다", game.Texts);

        // The one sub place is taken by the first companion, so the second can only become main,
        // which pushes the bear out without giving it another place.
        game.Click(cards[1]);
        Assert.False(panel.Button("서브 1/1").Enabled);
        game.Click("메인");
        Assert.Equal(
            ["거품 토끼\nLv.2\n서브", "단검 여우\nLv.1\n메인", "방패 곰\nLv.12\n조각 0/13", "활 병아리\n미보유"],
            cards[..4].SelectMany(card => card.Texts));

        game.Click(game.Hud.CompanionAutoScreenPos);
        Assert.Equal((2, "가장 높은 동료로 편성했습니다"), (game.Player.MainCompanion, game.Toast));
    }

    [Fact]
    public void Companions_are_summoned_with_their_own_tickets()
    {
        using var game = Opened(Tab.Companions, new PlayerData { CompanionTickets = 21, CompanionSummons = 29 });

        game.Click(game.Hud.CompanionTenScreenPos);
        Assert.Equal(10, ResultCount(game.Widget("Companions")));
        game.Click("모두");

        Assert.Equal("11회 소환: 가장 높은 동료는 기사 펭귄", game.Toast);
        // All 21 companion tickets are gone, while the weapon tickets still stand at their
        // starting number.
        Assert.Equal((0, Balance.StartTickets), (game.Player.CompanionTickets, game.Player.Tickets));
    }

    [Fact]
    public void The_weapon_odds_follow_the_summon_level()
    {
        using var game = Opened(Tab.Weapons, new PlayerData());
        game.Click("소환 확률 보기");
        // The two open steps share the odds 5 to 2, which gives 71.4286% and 28.5714%. Steps that
        // cannot come yet show a dash.
        Assert.Equal(["4단계\n71.4286%\n-", "3단계\n28.5714%\n-", "2단계\n-\n-", "1단계\n-\n-"], StepColumns());

        game.Click("닫기");
        // Ten summons lift a new player to summon level 2, where the third column opens.
        game.Click(game.Hud.SummonTenScreenPos);
        game.Hud.OpenChanceForTest();
        game.Step();

        Assert.Contains("소환 레벨 2 기준 확률입니다.", game.Texts);
        Assert.Equal("2단계\n10.2564%\n-", StepColumns()[2]);

        // Texts 4 to 7 of the window are the four step columns, and the first three lines of each
        // are enough here.
        List<string> StepColumns() => [.. game.Widget("ChanceShade").Texts[4..8].Select(text => string.Join('\n', text.Split('\n')[..3]))];
    }

    [Fact]
    public void The_companion_odds_list_who_can_come()
    {
        using var game = Opened(Tab.Companions, new PlayerData());
        game.Click("동료 확률 보기");

        Assert.StartsWith(
            "소환 레벨 1 기준입니다.\n\n거품 토끼   53.98%\n단검 여우   29.69%\n방패 곰   16.33%\n활 병아리   -\n",
            game.Widget("CompanionChanceShade", "T").Texts.Single());
    }

    static TestGame Opened(Tab tab, PlayerData player)
    {
        // Raised before the game starts, because both tabs must already be unlocked when the
        // helper clicks one. The caller's record is changed, and the caller disposes the game.
        player.BestStage = Balance.CompanionUnlockStage;
        var game = TestGame.Guest(player);
        game.ClickTab(tab);
        return game;
    }

    /// <summary>
    /// Slots stay in the panel when empty, so the visible icons are counted and not the slots.
    /// </summary>
    static int ResultCount(Rect panel) => panel.Boxes("Result").Count(slot => slot.Find("Icon")!.Active);
}
