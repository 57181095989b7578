/*
 * Shows a grid of companion cards beside a column of controls that act on the one selected
 * companion. Clicking a card only stores its id; the highlight, the effects and the buttons follow
 * at the next UpdateCompanionPanel, which redraws everything from the player. The main, sub and
 * level buttons call the player directly, and a summon passes its results on to the strip of last
 * results. The cards and their texts are indexed by companion id, so both lists must be filled in
 * id order.
 */
using static Tovalen.Game.UiKit;

namespace Tovalen.Game;

/// <summary>Every companion in a grid, beside the controls to place, level and summon them.</summary>
sealed class CompanionPanel
{
    const int CardsPerRow = 4;

    static readonly Color Silhouette = new(0.13f, 0.13f, 0.16f);
    static readonly ButtonLook Blue = new(Color.Rgb(120, 150, 240), Color.Rgb(70, 100, 200));

    readonly PlayerData player;
    readonly Random summonRng;
    readonly Action<string> showToast;
    readonly List<CollectionCard> cards = [];
    readonly List<Label> companionTexts = [];
    readonly SideColumn side;
    readonly Button companionMainBtn, companionSubBtn, companionLevelBtn;
    readonly Label companionMainText, companionSubText, companionLevelText;
    readonly SummonControls summon;
    readonly SummonResults lastSummon;
    /// <summary>
    /// Starts at 0, so the column describes the first companion until a card is clicked or
    /// SelectMain finds a main one.
    /// </summary>
    int selectedCompanion;

    public CompanionPanel(UiKit ui, Rect window, PlayerData player, Random summonRng, Action<string> showToast, Action showOdds)
    {
        this.player = player;
        this.summonRng = summonRng;
        this.showToast = showToast;
        Panel = Fill(ui.Rect("Companions", window), 0, 0, 0, FullWindow.HeadHeight);
        // Each pass of foreach has its own id, which the card's click handler captures. The
        // variable of a for loop would be shared, and every card would then select the value it
        // ended on.
        foreach (int id in Enumerable.Range(0, Balance.Companions.Length))
        {
            var card = new CollectionCard(ui, Panel, 12, Picture(id), GradeColor(id), Silhouette, () => selectedCompanion = id);
            // Id 5 falls in column 1 of row 1: x = 24 + 250 = 274 and y = -20 - 418 = -438. The
            // fourth column ends at 24 + 750 + 242 = 1016, just short of the side column, which
            // begins at 1040.
            Pin(card.Button, 0, 1, 242, 410, 24 + 250 * (id % CardsPerRow), -20 - 418 * (id / CardsPerRow));
            PinTop(card.Icon, 200, 220, -14);
            companionTexts.Add(ui.Caption(Fill(ui.Rect("T", card.Button), 6, 8, 6, 244), 26, outline: false));
            cards.Add(card);
        }

        side = new SideColumn(ui, Panel);
        var actions = side.Row(-210, 84);
        // The handlers read selectedCompanion when pressed, not when built, so one set of buttons
        // serves whichever card is chosen.
        companionMainBtn = side.ActionButton(
            actions, 0, 3, () => player.SetMainCompanion(selectedCompanion), ButtonLook.Teal, out companionMainText);
        companionSubBtn = side.ActionButton(
            actions, 1, 3, () => player.ToggleSubCompanion(selectedCompanion), Blue, out companionSubText);
        companionLevelBtn = side.ActionButton(
            actions, 2, 3, () => player.LevelCompanion(selectedCompanion), ButtonLook.Green, out companionLevelText);
        CompanionAutoBtn = side.ActionButton(side.Row(-302, 64), 0, 1, PlaceBest, ButtonLook.Orange, out _, "레벨업·자동 편성");
        summon = new SummonControls(ui, side, lineY: -378, buttonsY: -486, "동료 소환권", () => player.CompanionTickets, DoCompanionSummon);
        lastSummon = new SummonResults(ui, side.Row(-582, 72), Picture(0), inset: 4);
        side.AddOddsButton(-666, "동료 확률 보기", showOdds);
    }

    public Rect Panel { get; }

    public Button CompanionAutoBtn { get; }

    public Button CompanionTenBtn => summon.SummonTenBtn;

    public void SelectMain()
    {
        // A negative id stands for no main companion and could not index the cards, so the earlier
        // selection is kept.
        if (player.MainCompanion >= 0)
            selectedCompanion = player.MainCompanion;
    }

    public void UpdateCompanionPanel()
    {
        for (int id = 0; id < cards.Count; id++)
            RefreshCard(id);
        WriteEffects(selectedCompanion);
        RefreshActions(selectedCompanion);
        summon.Refresh(player.CompanionSummonLevel, player.CompanionSummons, Balance.NextCompanionLevelAt(player.CompanionSummonLevel));
    }

    static string Picture(int id) => $"Sprites/comp/c{id}";

    static Color GradeColor(int id) => Palette.GradeColors[Balance.Companions[id].Grade];

    void RefreshCard(int id)
    {
        cards[id].Refresh(player.HasCompanion(id), id == selectedCompanion);
        if (player.HasCompanion(id))
            companionTexts[id].Write($"{Balance.Companions[id].Name}\nLv.{player.CompanionLevels[id]}\n{Status(id)}");
        else
            companionTexts[id].Write($"{Balance.Companions[id].Name}\n{Status(id)}");
    }

    /// <summary>
    /// The first match wins: main comes before sub, and sub before merely owned. Only an owned
    /// companion in neither role shows its copies against the number its present level needs.
    /// </summary>
    string Status(int id) =>
        id == player.MainCompanion ? $"<color=#{Palette.InUseHex}>메인</color>"
        : player.CompanionSubs[id] ? "<color=#A9BEFF>서브</color>"
        : player.HasCompanion(id) ? $"조각 {player.CompanionCopies[id]}/{Balance.CompanionCopiesNeed(player.CompanionLevels[id])}"
        : "미보유";

    void WriteEffects(int id)
    {
        var companion = Balance.Companions[id];
        // A companion at level 0 is described as if at level 1, so the player can see what it
        // would give before owning it.
        int level = Math.Max(1, player.CompanionLevels[id]);
        // A fraction: 0.125 is written as 12.5%. The effect for merely owning the companion is
        // this same figure times CompanionOwnedRatio.
        double effect = Balance.CompanionEffect(id, level);
        side.Name.Text = companion.Name;
        side.Name.Color = GradeColor(id);
        side.Info.Write(
            $"장착 효과  {companion.StatName} +{effect * 100:0.#}%\n" +
            $"보유 효과  {companion.StatName} +{effect * Balance.CompanionOwnedRatio * 100:0.#}%\n" +
            $"메인 공격  공격력의 {Balance.CompanionPower(id, level) * 100:0}%, {Balance.CompanionAttackInterval}초마다");
    }

    void RefreshActions(int id)
    {
        bool main = id == player.MainCompanion;
        bool sub = player.CompanionSubs[id];
        companionMainBtn.Enabled = player.HasCompanion(id) && !main;
        companionMainText.Text = main ? "메인 중" : "메인";
        // A companion already placed as a sub keeps its button even when the slots are full, or it
        // could not be taken out again. With 2 of 2 slots used, the two subs can be pressed and
        // the other companions cannot.
        companionSubBtn.Enabled = player.HasCompanion(id) && !main && (sub || player.SubCount < player.CompanionSlots);
        companionSubText.Text = sub ? "서브 해제" : $"서브 {player.SubCount}/{player.CompanionSlots}";
        companionLevelBtn.Enabled = player.CanLevelCompanion(id);
        // Only the words depend on the maximum level here; whether the button can be pressed is
        // CanLevelCompanion's answer.
        companionLevelText.Text = player.CompanionLevels[id] >= Balance.CompanionMaxLevel ? "최대 레벨" : "레벨업";
    }

    void PlaceBest()
    {
        player.AutoCompanions();
        showToast("가장 높은 동료로 편성했습니다");
    }

    void DoCompanionSummon(int times)
    {
        var results = player.SummonCompanions(times, summonRng);
        // An empty result means nothing was summoned, so the strip keeps showing the summon before
        // it.
        if (results.Count == 0)
            return;

        // The pictures are taken from the grid's own icons by id, and each result gets the same
        // plain background.
        lastSummon.Show(results, id => cards[id].Icon.Sprite, _ => Palette.Slot);
        // The strip has room for SummonResults.Slots pictures, so a larger summon also names its
        // best in a toast. The best is the largest id, which relies on Balance.Companions running
        // from weakest to strongest.
        if (results.Count > SummonResults.Slots)
            showToast($"{results.Count}회 소환: 가장 높은 동료는 {Balance.Companions[results.Max()].Name}");
    }
}
