/*
 * Follows the job, potential and ability dialogs through their whole course, from locked, through
 * a choice, to the changed hero. Stages are raised on the live player and shown by a Step, while
 * jobs and rolls go through the dialogs' own buttons. A roll first waits beside the old option
 * until it is taken or dropped, and the tests follow that pending state together with the cubes or
 * medals it costs. Rolls are random, so expected texts come from the player's data or from
 * patterns.
 */
namespace Tovalen.Game.Tests;

public class GrowthDialogTests
{
    const string Prompt = "전직할 수 있습니다! 아래 직업 이름을 누르세요";

    [Fact]
    public void A_promotion_is_announced_once_and_changes_the_hero_everywhere()
    {
        using var game = TestGame.Guest();
        game.Click(game.Hud.JobButtonScreenPos);
        Assert.Equal([("스테이지 61", false), ("스테이지 61", false), ("스테이지 61", false)], Offers());

        game.Player.BestStage = Balance.JobFirstStage;
        game.Step();
        Assert.Equal((Prompt, true), (game.Toast, game.Widget("Status").HasDot));
        // Long enough for the toast to run out. The promotion is still open then, so an
        // announcement repeated on each step would show here.
        game.Run(2);
        Assert.Null(game.Toast);

        game.Click(game.Hud.JobActionScreenPos(1));
        Assert.Equal([("바꾸기", true), ("지금 직업", false), ("바꾸기", true)], Offers());
        Assert.Equal(("집게 궁수", false), (game.Widget("Status").Texts[1], game.Widget("Status").HasDot));
        // The new job must reach two pictures of its skill and two of its hero outside the
        // excluded screens, which are left out by the start of their names.
        Assert.Equal(2, Showing("Sprites/icon/s5", but: "Buff"));
        Assert.Equal(2, Showing("Sprites/hero/archer_0", but: "JobDialog"));

        game.Player.BestStage = Balance.JobSecondStage;
        game.Step();
        Assert.Equal(Prompt, game.Toast);
        // Changing to another job at the second stage keeps tier 1. The second promotion is a
        // separate press, offered afterwards on the chosen path.
        game.Click(game.Hud.JobActionScreenPos(2));
        Assert.Equal((2, 1), (game.Player.JobPath, game.Player.JobTier));
        Assert.Equal([("바꾸기", true), ("바꾸기", true), ("2차 전직", true)], Offers());
        Assert.Contains("무지개 마법사\n스킬 피해 +70%, 재사용 감소 +10%\n무지개 비눗방울: 피해 1800% · 최대 8마리 · 재사용 15초", game.Texts);

        // Reads the three job buttons anew at each call. It finds them by pixel, so it also fails
        // if something else covers a button.
        IEnumerable<(string, bool)> Offers() => Enumerable.Range(0, 3)
            .Select(path => game.ButtonAt(game.Hud.JobActionScreenPos(path)))
            .Select(button => (button.Texts.Single(), button.Enabled));

        // Counts images by their sprite in all screens but those whose name starts with the given
        // word. Hidden images count too.
        int Showing(string picture, string but) => game.Widget().Children.Where(screen => !screen.Name.StartsWith(but))
            .SelectMany(screen => screen.Descendants().OfType<Image>())
            .Count(image => image.Sprite == game.App.Scene.Resources.Sprite(picture));
    }

    [Fact]
    public void A_rolled_potential_waits_to_be_taken_or_dropped()
    {
        var player = new PlayerData { BestStage = Balance.PotentialUnlockStage, Cubes = 5 };
        // Slot 3 is the only one with gear, so the others must refuse a roll.
        player.GearLevels[3] = 10;
        using var game = TestGame.Guest(player);
        game.ClickTab(Tab.Gear);
        game.Click("잠재 옵션");
        var rows = game.Widget("PotentialDialog").Boxes("Potential");
        Assert.Equal("모자  장비 없음", rows[0].Texts[0]);
        Assert.False(game.ButtonAt(game.Hud.PotentialRollScreenPos(0)).Enabled);

        game.Click(game.Hud.PotentialRollScreenPos(3));
        Assert.Equal(["바꾸기", "되돌리기"], rows[3].Texts[1..]);
        Assert.False(game.Widget("PotentialDialog").Button("모두 굴리기").Enabled);
        // Keeps the old option and drops the rolled one. The cube is spent all the same.
        game.Click(game.Hud.PotentialKeepScreenPos(3));
        Assert.Equal(["신발  옵션 없음", "큐브 1개로 굴리기"], rows[3].Texts);

        game.Click(game.Hud.PotentialRollScreenPos(3));
        // Read while the roll still waits, since taking it moves it out of the pending fields.
        string rolled = Balance.PotentialDesc(game.Player.PotPendKinds[3], game.Player.PotPendGrades[3]);
        Assert.StartsWith($"신발  옵션 없음\n→ {rolled}  전투력 +", rows[3].Texts[0]);
        game.Click("바꾸기");
        Assert.Equal($"신발  {rolled}", rows[3].Texts[0]);

        // Two of the five cubes went on single rolls, and this uses the other three.
        game.Click("모두 굴리기");
        Assert.Matches(@"^옵션 \d개를 더 좋게 바꿨습니다$", game.Toast);
        Assert.Contains("큐브 0개 · 토벌에서 얻습니다\n희귀 70%, 영웅 22%, 유일 7%, 전설 1% · 10번 안 오르면 다음은 반드시 오릅니다", game.Texts);
    }

    [Fact]
    public void Abilities_are_rolled_together_and_a_locked_line_is_left_alone()
    {
        // 50 medals pay for exactly three rolls: 10 with no line locked, then 20 and 20 with one
        // locked. The stage opens two lines and leaves the third shut.
        using var game = TestGame.Guest(new PlayerData { BestStage = Balance.AbilityLineStages[1], Medals = 50 });
        game.ClickTab(Tab.Gear);
        game.Click("어빌리티");
        var dialog = game.Widget("AbilityDialog");
        Assert.Equal(["스테이지 121에서 열립니다"], dialog.Boxes("Ability")[2].Texts);
        Assert.False(game.ButtonAt(game.Hud.AbilityLockScreenPos(0)).Enabled);

        game.Click(game.Hud.AbilityRollScreenPos);
        game.Click("바꾸기");
        game.Click(game.Hud.AbilityLockScreenPos(0));
        Assert.Contains("명예 훈장 40개 · 보스 첫 돌파와 출석에서 얻습니다\n한 번에 훈장 20개 · 잠근 줄마다 비용이 오릅니다", game.Texts);

        game.Click(game.Hud.AbilityRollScreenPos);
        // Only the unlocked line shows an arrow to a new option.
        Assert.Equal([false, true], dialog.Boxes("Ability")[..2].Select(row => row.Texts[0].Contains('→')));
        Assert.False(dialog.Button("잠김").Enabled);
        game.Click(game.Hud.AbilityKeepScreenPos);
        Assert.False(game.Player.AbilityPending);

        // The last medals are gone, yet rolling everything still settles what waits.
        game.Click(game.Hud.AbilityRollScreenPos);
        game.Click("모두 굴리기");
        // One roll waits and no medals are left for another, so the count can only be 0 or 1.
        Assert.Matches("^어빌리티를 [01]번 더 좋게 바꿨습니다$", game.Toast);
        Assert.False(dialog.Button("굴리기").Enabled || dialog.Button("모두 굴리기").Enabled);
    }

    /// <summary>
    /// The colour follows the exact gain and the sign follows the rounded one: -0.3 is red but
    /// reads 0 without a minus, while 0 itself is green with a plus. Halves round up, so 1234.5
    /// gives +1,235.
    /// </summary>
    [Theory]
    [InlineData(1234.5, "<color=#2E8B3D>전투력 +1,235</color>")]
    [InlineData(0, "<color=#2E8B3D>전투력 +0</color>")]
    [InlineData(-0.3, "<color=#C8323C>전투력 0</color>")]
    [InlineData(-1200, "<color=#C8323C>전투력 -1,200</color>")]
    public void A_change_of_power_is_coloured_and_signed(double gain, string text) => Assert.Equal(text, RollDialogParts.PowerChange(gain));
}
