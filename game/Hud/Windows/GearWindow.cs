/*
 * Shows either a notice that gear is still locked or the list of gear slots with their star
 * buttons. The constructor builds both over the same window, and UpdateGear switches between them
 * and rewrites the rows from the player. The row icons, texts, buttons and costs are four lists
 * that share the slot as their index. The star buttons change the player directly with the one
 * random source passed in; potentials and abilities open through callbacks once the player has
 * unlocked them.
 */
using static Tovalen.Game.UiKit;

namespace Tovalen.Game;

/// <summary>The worn gear with its stars, and the way to potentials and abilities.</summary>
sealed class GearWindow
{
    /// <summary>
    /// A pitch of 172 less a width of 164 leaves a gap of 8 between the buttons.
    /// </summary>
    const float HeadButtonWidth = 164, HeadButtonPitch = 172;

    readonly PlayerData player;
    readonly Rect gearLocked, gearContent;
    readonly Label scrollText;
    readonly List<Image> gearRowIcons = [];
    readonly List<Label> gearRows = [];
    readonly List<Button> gearButtons = [];
    readonly List<Label> gearCosts = [];

    public GearWindow(
        UiKit ui, Rect root, PlayerData player, Random gearRng, Action<string> showToast, Action close,
        Action showPotentials, Action showAbilities)
    {
        this.player = player;
        Window = SideWindow.RightWindow(ui, root, "GearWindow", "장비 관리", close);
        gearLocked = Fill(ui.Rect("Locked", Window), 30, 30, 30, 90);
        string notice = $"장비는 스테이지 {Balance.GearUnlockStage}에서 열립니다.\n엘리트 몬스터가 장비를 떨어뜨립니다.";
        ui.Label(gearLocked, notice, 30, Palette.Sub, TextAnchor.MiddleCenter);

        gearContent = Fill(ui.Rect("Content", Window), 0, 0, 0, 84);
        var head = Strip(ui.Rect("Head", gearContent), 48, 56, 0);
        // The starring happens while the message is being put together, so the toast reports the
        // number of successes StarAll returned, 0 included.
        StarAllBtn = HeadButton("모두 강화", ButtonLook.Green, 0, () => showToast($"슬롯 강화 {player.StarAll(gearRng)}번 성공했습니다"));
        HeadButton("잠재 옵션", ButtonLook.Purple, 1, OpenPotentials);
        HeadButton("어빌리티", ButtonLook.Amber, 2, OpenAbilities);
        scrollText = ui.Label(PinBottom(ui.Rect("Scrolls", gearContent), 500, 44, 8), "", 26, Palette.Ink, TextAnchor.MiddleCenter);

        // A fresh slot for each pass, so that every star button captures its own.
        foreach (int slot in Enumerable.Range(0, Balance.GearSlots.Length))
        {
            // Rows are 70 high at a pitch of 74, which leaves 4 between them: slot 2 sits at -60 -
            // 148 = -208.
            var row = Strip(ui.Card("Gear", gearContent, 10), 32, 70, -60 - 74 * slot);
            gearRowIcons.Add(PinLeft(ui.Icon(row, Icons.Gear(slot)), 56, 56, 8));
            gearRows.Add(ui.TextBlock(row, 23, 74, 2, 150, 2));
            gearButtons.Add(PinRight(ui.Button(row, ButtonLook.Teal, 10, () => player.Star(slot, gearRng)), 136, 56, -8));
            // The button for this slot was added just above, so the list already reaches this
            // index.
            gearCosts.Add(ui.Caption(gearButtons[slot], 24));
        }

        // Three buttons of 170 would not fit the strip: a little narrower, they do, and the first keeps its centre.
        Button HeadButton(string words, ButtonLook look, int fromRight, Action onClick) =>
            PinRight(ui.TextButton(head, words, 26, look, 10, onClick), HeadButtonWidth, 50, -3 - HeadButtonPitch * fromRight);

        // The button can be pressed while potentials are locked, and then says which stage opens
        // them. The test runs at each press, so an unlock counts at once without rebuilding the
        // window.
        void OpenPotentials()
        {
            if (player.PotentialUnlocked)
                showPotentials();
            else
                showToast($"잠재 옵션은 스테이지 {Balance.PotentialUnlockStage}에서 열립니다");
        }

        void OpenAbilities()
        {
            // The stage named is that of the first ability line, the first entry of
            // AbilityLineStages.
            if (player.AbilityUnlocked)
                showAbilities();
            else
                showToast($"어빌리티는 스테이지 {Balance.AbilityLineStages[0]}에서 열립니다");
        }
    }

    public Rect Window { get; }

    public Button StarAllBtn { get; }

    public void UpdateGear()
    {
        // Both are set from the same flag on each call, so exactly one of the two is visible.
        gearLocked.Active = !player.GearUnlocked;
        gearContent.Active = player.GearUnlocked;
        // The rows are hidden while gear is locked, so they are left unwritten until it opens.
        if (!player.GearUnlocked)
            return;

        scrollText.Write($"주문서 {player.Scrolls}장");
        StarAllBtn.Enabled = player.Scrolls > 0;
        for (int slot = 0; slot < gearRows.Count; slot++)
        {
            gearRowIcons[slot].Color = player.HasGear(slot) ? Color.White : Palette.Faint;
            gearButtons[slot].Enabled = player.CanStar(slot);
            if (player.HasGear(slot))
                WriteWorn(slot);
            else
                WriteEmpty(slot);
        }
    }

    void WriteWorn(int slot)
    {
        // The grade indexes both the palette and the grade names, so UpdateGear calls this only
        // for a slot that holds gear.
        int grade = player.GearGrades[slot];
        int star = player.GearStars[slot];
        gearRows[slot].Write(
            $"<color=#{Palette.GradeHex(grade)}>{Balance.GearGrades[grade]}</color> {Balance.GearSlots[slot]} " +
            $"Lv.{player.GearLevels[slot]}  ★{star}\n" +
            $"<size=21>공격 +{Balance.Format(player.GearAttackOf(slot))}  체력 +{Balance.Format(player.GearHpOf(slot))}</size>");
        // Cost and chance belong to the step from the present star to the next, which does not
        // exist at the maximum. A chance of 0.35 is written as 35%.
        if (star < Balance.GearMaxStar)
            gearCosts[slot].Write($"{Balance.GearStarCost(star)}장 {player.StarChance(slot) * 100:0}%");
        else
            gearCosts[slot].Text = "최대";
    }

    void WriteEmpty(int slot)
    {
        // With nothing worn there is no star to buy, so the cost is a dash; it replaces whatever
        // the row's button said before.
        gearRows[slot].Write($"{Balance.GearSlots[slot]}  <color=#{Palette.SubHex}>비어 있음</color>");
        gearCosts[slot].Text = "-";
    }
}
