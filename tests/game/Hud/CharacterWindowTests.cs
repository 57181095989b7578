/*
 * Drives the character, gear and skill windows through simulated clicks and checks their exact
 * wording against the player's data. A test fills in a PlayerData, starts a guest game with it,
 * opens a tab, and then either presses buttons or changes the live player. Clicks go to pixel
 * positions from the Hud or to widgets found by name, and the results are read back as label
 * texts, toasts and player fields. A change made straight to the player reaches the display only
 * after a Step. The texts depend on drawing order, so moving a label inside a window can break an
 * index or a slice here.
 */
namespace Tovalen.Game.Tests;

public class CharacterWindowTests
{
    [Fact]
    public void Training_takes_gold_and_its_button_is_disabled_without()
    {
        // The gold ends at exactly 0 with one level in each statistic, so the two first trainings
        // cost 20 together. What is left after the first is below the 11 G asked for a second
        // attack level, which is why the next press on that button changes nothing.
        using var game = TestGame.Guest(new PlayerData { Gold = 20 });
        game.ClickTab(Tab.Character);

        game.Click(game.Hud.TrainButtonScreenPos);
        Assert.Equal(["공격력", "14  Lv.1", "훈련", "11 G"], game.Widget("StatWindow", "공격력").Texts);
        Assert.Equal(["공격력", "14"], game.Widget("CharacterWindow", "공격력").Texts);
        Assert.False(game.ButtonAt(game.Hud.TrainButtonScreenPos).Enabled);

        game.Click(game.Hud.TrainButtonScreenPos);
        // Looked up inside the defence row because the attack row has a button with the same word,
        // and Button throws unless exactly one matches.
        game.Click(game.Widget("StatWindow", "방어력").Button("훈련"));
        Assert.Equal((1, 1, 0), (game.Player.AttackTrain, game.Player.DefenseTrain, game.Player.Gold));
    }

    [Fact]
    public void Each_point_row_raises_and_shows_its_own_statistic()
    {
        using var game = TestGame.Guest(new PlayerData { Points = 50, AutoPoints = false });
        game.ClickTab(Tab.Character);
        // The point rows are the last ten images directly under the window. A Button is an Image
        // too, so any image or button added behind them would shift this selection.
        var rows = game.Widget("StatWindow").Children.OfType<Image>().TakeLast(10).ToList();

        game.Click(game.Hud.PointButtonScreenPos);
        // Ten presses at 5 points use up the 50. The later rows still ask 5 after the first was
        // raised, so a price belongs to its own row, and each one ends at 6 with its button
        // disabled.
        foreach (var row in rows[1..])
            game.Click(row.Button("+1  (5)"));

        Assert.Equal(
            [
                "공격력 +2%", "치명타 확률 5.2%", "치명타 피해 150.4%", "공격 속도 100.2%", "명중 102",
                "관통 0.2%", "스킬 피해 +1%", "체력 재생 초당 0.02%", "재사용 감소 0.1%", "최대 MP 64",
            ],
            rows.Select(row => string.Join(' ', row.Texts[..2])));
        Assert.All(rows, row => Assert.False(row.Button("+1  (6)").Enabled));

        game.Click("자동 배분 꺼짐");
        Assert.True(game.Player.AutoPoints);
        Assert.Contains("자동 배분 켜짐", game.Texts);
    }

    [Fact]
    public void Figures_are_grouped_by_commas_and_halves_round_up()
    {
        var player = new PlayerData { AttackTrain = 1000, DefenseTrain = 1500 };
        player.GearLevels[0] = 3;
        using var game = TestGame.Guest(player);
        game.ClickTab(Tab.Character);

        // An exact half is chosen on purpose: 2020.5 must show as 2,021, while rounding halves to
        // even would give 2,020.
        Assert.Equal(2020.5, game.Player.Attack);
        Assert.Equal(["공격력", "2,021", "방어력", "1,502.0"], game.Widget("CharacterWindow").Texts[2..6]);

        // Past 15 significant digits, every whole digit of the figure still shows.
        using var late = TestGame.Guest(PreparedPlayers.LateGame());
        late.ClickTab(Tab.Character);
        double power = late.Player.Power;
        Assert.True(power > 1e15);
        // BigInteger takes the whole part of the double exactly, so the expected text has no
        // digits lost to formatting.
        Assert.Contains(new System.Numerics.BigInteger(power).ToString("N0", System.Globalization.CultureInfo.InvariantCulture), late.Widget("CharacterWindow").Texts);
    }

    [Fact]
    public void Gear_and_what_lies_behind_it_say_when_they_open()
    {
        using var game = TestGame.Guest();
        game.ClickTab(Tab.Gear);
        Assert.Equal(["장비 관리", "×", "장비는 스테이지 21에서 열립니다.\n엘리트 몬스터가 장비를 떨어뜨립니다."], game.Widget("GearWindow").Texts);

        game.Player.BestStage = Balance.GearUnlockStage;
        game.Step();
        game.Click("잠재 옵션");
        Assert.Equal("잠재 옵션은 스테이지 91에서 열립니다", game.Toast);
        game.Click("어빌리티");
        Assert.Equal("어빌리티는 스테이지 61에서 열립니다", game.Toast);
        Assert.False(game.Widget("PotentialDialog").Active || game.Widget("AbilityDialog").Active);
    }

    [Fact]
    public void Scrolls_add_stars_to_one_piece_or_to_all()
    {
        // Three cases side by side: slot 0 is empty, slot 1 has failed often enough that its next
        // try is certain, and slot 2 has no stars left to gain.
        var player = new PlayerData { BestStage = Balance.GearUnlockStage, Scrolls = 3 };
        (player.GearLevels[1], player.GearGrades[1], player.GearFails[1]) = (20, 2, Balance.GearStarPity);
        (player.GearLevels[2], player.GearStars[2]) = (20, Balance.GearMaxStar);
        using var game = TestGame.Guest(player);
        game.ClickTab(Tab.Gear);
        var rows = game.Widget("GearWindow").Boxes("Gear");
        Assert.Equal(["모자  비어 있음", "-"], rows[0].Texts);
        Assert.False(rows[0].Button("-").Enabled || rows[2].Button("최대").Enabled);
        var slots = game.Widget("CharacterWindow").Boxes("Slot");
        Assert.Equal([Palette.EmptySlot, Palette.GradeColors[2]], slots[..2].Select(slot => slot.Color));

        // The certain success uses the first of three scrolls and clears the count of failures, so
        // the next try shows 88% again.
        game.Click(rows[1].Button("1장 100%"));
        Assert.Equal(["희귀 옷 Lv.20  ★1\n공격 +91  체력 +612", "1장 88%"], rows[1].Texts);

        game.Click(game.Hud.StarAllScreenPos);
        // One star came from the single press, so it is taken off. The two remaining tries are not
        // certain, so the number is read from the player and not written down.
        Assert.Equal($"슬롯 강화 {game.Player.GearStars[1] - 1}번 성공했습니다", game.Toast);
        Assert.Contains("주문서 0장", game.Texts);
        Assert.False(game.ButtonAt(game.Hud.StarAllScreenPos).Enabled);
    }

    [Fact]
    public void A_skill_card_gives_its_figures_or_what_unlocks_it()
    {
        using var game = TestGame.Guest();
        game.ClickTab(Tab.Skills);

        // A card is one label of several lines, and the third holds either the figures or the
        // condition that unlocks the skill.
        Assert.Equal(
            ["피해 250% · 최대 3마리 · MP 12 · 재사용 5초", "Lv.5에 열립니다", "Lv.15에 열립니다", "스테이지 61에 전직하면 열립니다"],
            game.Widget("SkillWindow").Boxes("Skill").Select(card => card.Texts.Single().Split('\n')[2]));
    }
}
