/*
 * Builds the summon block of a side column once; Refresh then rewrites its text and button states
 * from the caller's figures and a ticket count it reads itself. Clicks pass 1, 10 or the whole
 * ticket count to the caller's summon action.
 */
using static Tovalen.Game.UiKit;

namespace Tovalen.Game;

/// <summary>Under a dividing line: the tickets in hand, the way to the next summon level, and the three summon buttons.</summary>
sealed class SummonControls
{
    const int Batch = 10;

    static readonly ButtonLook Violet = new(Color.Rgb(170, 120, 240), Color.Rgb(120, 70, 200));

    readonly string ticketName;
    readonly Func<int> tickets;
    readonly Label summonInfo;
    readonly Button summonOneBtn, summonAllBtn;

    public SummonControls(UiKit ui, SideColumn side, float lineY, float buttonsY, string ticketName, Func<int> tickets, Action<int> summon)
    {
        this.ticketName = ticketName;
        this.tickets = tickets;
        Fill(ui.Box("Line", side.Row(lineY, 2), Palette.Separator, 0));
        summonInfo = ui.Label(side.Row(lineY - 12, 92), "", 28, Color.White, TextAnchor.UpperLeft);

        var row = side.Row(buttonsY, 84);
        summonOneBtn = side.ActionButton(row, 0, 3, () => summon(1), Violet, out _, "1회");
        SummonTenBtn = side.ActionButton(row, 1, 3, () => summon(Batch), Violet, out _, $"{Batch}회");
        // The count is read at the click, so tickets gained since the last Refresh are spent too.
        summonAllBtn = side.ActionButton(row, 2, 3, () => summon(tickets()), Violet, out _, "모두");
    }

    public Button SummonTenBtn { get; }

    public void Refresh(int level, int summons, int nextLevelAt)
    {
        int held = tickets();
        // Runs from PityEvery down to 1 and never shows 0: were PityEvery 50, 120 summons would
        // leave 50 - 20 = 30, and 100 would show 50.
        int untilPity = Balance.PityEvery - summons % Balance.PityEvery;
        summonInfo.Write($"{ticketName} {held}장\n소환 레벨 {level}  ({summons}/{nextLevelAt})   확정까지 {untilPity}회");
        summonOneBtn.Enabled = summonAllBtn.Enabled = held > 0;
        SummonTenBtn.Enabled = held >= Batch;
    }
}
