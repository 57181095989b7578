/*
 * Lays out one training card at a place set by its index and keeps no player state, so its figures
 * and button stay as the last Refresh left them.
 */
using static Tovalen.Game.UiKit;

namespace Tovalen.Game;

/// <summary>A statistic that gold can train, with the price of its next level.</summary>
sealed class TrainRow
{
    readonly Label value, cost;

    public TrainRow(UiKit ui, Rect window, int index, string name, Action onClick)
    {
        // Each index shifts the card by another -104: index 0 gives -88, index 2 gives -296.
        var card = Strip(ui.Card(name, window, 14), 40, 96, -88 - 104 * index);
        ui.Line(Pin(ui.Rect("N", card), 0, 1, 260, 36, 24, -6), 25, Palette.Sub, name);
        value = ui.Line(Pin(ui.Rect("V", card), 0, 0, 260, 50, 24, 6), 34, Palette.Ink);
        Button = PinRight(ui.Button(card, ButtonLook.Teal, 12, onClick), 210, 80, -10);
        ui.Caption(PinTop(ui.Rect("T", Button), 200, 40, -2), 28, "훈련");
        cost = ui.Caption(PinBottom(ui.Rect("C", Button), 200, 34, 2), 24);
    }

    public Button Button { get; }

    public void Refresh(double stat, int level, double price, double gold)
    {
        value.Write($"{Balance.Format(stat)}  <size=24>Lv.{level}</size>");
        cost.Write($"{Balance.Format(price)} G");
        // Gold equal to the price is enough.
        Button.Enabled = gold >= price;
    }
}
