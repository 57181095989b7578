/*
 * Builds the weapon grid and the side controls over one shared PlayerData. Clicking a card only
 * sets selectedWeapon, while the action buttons change the player. Neither redraws the grid: the
 * owner calls UpdateWeaponPanel, which rewrites cards, texts and button states from the player.
 * The row of summon results is the exception, filled by DoSummon itself as the results arrive.
 */
using static Tovalen.Game.UiKit;

namespace Tovalen.Game;

/// <summary>Every weapon tier in a grid, a column to a grade, beside the controls to equip, upgrade, merge and summon.</summary>
sealed class WeaponPanel
{
    static readonly Color Silhouette = new(0.15f, 0.15f, 0.18f);

    readonly PlayerData player;
    readonly Random summonRng;
    readonly Action<string> showToast;
    readonly List<CollectionCard> cards = [];
    readonly List<Label> weaponTexts = [];
    readonly SideColumn side;
    readonly Button equipBtn;
    readonly Label equipText, upgradeText, ownedTotal;
    readonly SummonControls summon;
    readonly SummonResults lastSummon;
    /// <summary>
    /// A tier, used directly as an index into the player's weapon lists. It starts at 0, so the
    /// side column has a weapon to describe even when none is equipped.
    /// </summary>
    int selectedWeapon;

    public WeaponPanel(UiKit ui, Rect window, PlayerData player, Random summonRng, Action<string> showToast, Action showOdds)
    {
        this.player = player;
        this.summonRng = summonRng;
        this.showToast = showToast;
        Panel = Fill(ui.Rect("Weapons", window), 0, 0, 0, FullWindow.HeadHeight);
        // Each pass of a foreach has its own tier for the click handler to capture; the single
        // variable of a for loop would leave all cards selecting its final value.
        foreach (int tier in Enumerable.Range(0, Balance.WeaponTiers))
        {
            // The quotient is the column and the remainder the row. Were there 4 weapons to a
            // grade, tier 6 would be grade 1, row 2, pinned at x 24 + 124 = 148 and y -20 - 416 =
            // -436.
            var (grade, row) = Math.DivRem(tier, Balance.WeaponsPerGrade);
            var card = new CollectionCard(ui, Panel, 10, Picture(grade), GradeColor(tier), Silhouette, () => selectedWeapon = tier);
            Pin(card.Button, 0, 1, 118, 200, 24 + 124 * grade, -20 - 208 * row);
            PinTop(card.Icon, 88, 88, -8);
            weaponTexts.Add(ui.Caption(Fill(ui.Rect("T", card.Button), 4, 4, 4, 100), 24, outline: false));
            cards.Add(card);
        }

        side = new SideColumn(ui, Panel);
        var actions = side.Row(-210, 84);
        // The handler reads selectedWeapon at the click, so it equips the current choice, not the
        // one at building time.
        equipBtn = side.ActionButton(actions, 0, 3, () => player.Equip(selectedWeapon), ButtonLook.Teal, out equipText);
        UpgradeBtn = side.ActionButton(actions, 1, 3, () => player.Upgrade(), ButtonLook.Green, out upgradeText);
        MergeBtn = side.ActionButton(actions, 2, 3, MergeAndEquip, ButtonLook.Orange, out _, "합성·장착");
        ownedTotal = ui.Line(side.Row(-306, 44), 28, Palette.Amber);
        summon = new SummonControls(ui, side, lineY: -356, buttonsY: -468, "소환권", () => player.Tickets, DoSummon);
        lastSummon = new SummonResults(ui, side.Row(-564, 72), Picture(0), inset: 6);
        side.AddOddsButton(-648, "소환 확률 보기", showOdds);
    }

    public Rect Panel { get; }

    public Button UpgradeBtn { get; }

    public Button MergeBtn { get; }

    public Button SummonTenBtn => summon.SummonTenBtn;

    /// <summary>
    /// A negative EquippedWeapon means that none is equipped, and the selection then stays as it
    /// was.
    /// </summary>
    public void SelectEquipped()
    {
        if (player.EquippedWeapon >= 0)
            selectedWeapon = player.EquippedWeapon;
    }

    public void UpdateWeaponPanel()
    {
        for (int tier = 0; tier < cards.Count; tier++)
            RefreshCard(tier);
        RefreshSelected();

        UpgradeBtn.Enabled = player.CanUpgrade;
        upgradeText.Text = player.WeaponLevel < player.UpgradeMax ? "강화  " + Balance.Format(player.UpgradeCost) : "최대 강화";
        // WeaponPct is a fraction, so 0.35 shows as 35%. Stones are rounded down, so a part of a
        // stone is not shown as a whole one.
        ownedTotal.Write($"무기 공격력 +{player.WeaponPct * 100:N0}%    강화석 {Balance.Format(Math.Floor(player.Stones))}");
        summon.Refresh(player.SummonLevel, player.SummonCount, Balance.NextSummonLevelAt(player.SummonLevel));
    }

    static string Picture(int grade) => $"Sprites/icon/w{grade}";

    static Color GradeColor(int tier) => Palette.GradeColors[tier / Balance.WeaponsPerGrade];

    /// <summary>
    /// Ownership is tested before equipping, so an unowned tier shows its step alone. Were there 4
    /// weapons to a grade, tier 4 would show step 4 and tier 7 step 1.
    /// </summary>
    void RefreshCard(int tier)
    {
        // Within a grade the steps count down, from the lowest tier to the highest.
        int step = Balance.WeaponsPerGrade - tier % Balance.WeaponsPerGrade;
        cards[tier].Refresh(player.WeaponOwned[tier], tier == selectedWeapon);
        if (!player.WeaponOwned[tier])
            weaponTexts[tier].Write($"{step}단계");
        else if (tier == player.EquippedWeapon)
            weaponTexts[tier].Write($"{step}단계\n<color=#{Palette.InUseHex}>장착</color>");
        else
            weaponTexts[tier].Write($"{step}단계\n×{player.WeaponCounts[tier]}");
    }

    void RefreshSelected()
    {
        // Computed from the selected tier and the shared weapon level, so unowned weapons show
        // their effect as well. The owned bonus below is this same fraction times
        // WeaponOwnedRatio.
        double effect = Balance.WeaponEffect(selectedWeapon, player.WeaponLevel);
        side.Name.Text = Balance.WeaponName(selectedWeapon);
        side.Name.Color = GradeColor(selectedWeapon);
        side.Info.Write(
            $"무기 강화 +{player.WeaponLevel} / {player.UpgradeMax}   보유 {player.WeaponCounts[selectedWeapon]}개\n" +
            $"장착 효과  공격력 +{effect * 100:N0}%\n" +
            $"보유 효과  공격력 +{effect * Balance.WeaponOwnedRatio * 100:N0}%");

        bool equipped = selectedWeapon == player.EquippedWeapon;
        equipBtn.Enabled = player.WeaponOwned[selectedWeapon] && !equipped;
        equipText.Text = equipped ? "장착 중" : "장착";
    }

    void DoSummon(int times)
    {
        var results = player.Summon(times, summonRng);
        // With nothing summoned, the results of the summon before stay on show.
        if (results.Count == 0)
            return;

        lastSummon.Show(results, tier => cards[tier].Icon.Sprite, GradeColor);
        // Up to ten results are all visible in the row; from eleven on some are cut off, so a
        // toast gives the full count and the best.
        if (results.Count > SummonResults.Slots)
            showToast($"{results.Count}회 소환: 가장 높은 무기는 {Balance.WeaponName(results.Max())}");
    }

    /// <summary>
    /// Merging comes first so that EquipBest can choose among the merged weapons, and the selection
    /// then follows what was equipped.
    /// </summary>
    void MergeAndEquip()
    {
        int merged = player.MergeAll();
        player.EquipBest();
        SelectEquipped();
        showToast(merged > 0 ? $"검 {merged}개를 합성했습니다" : "가장 높은 검을 장착했습니다");
    }
}
