/*
 * Shows the player's ExpRatio as a bar with a percentage under it; Refresh reads the ratio once,
 * so the two agree.
 */
using static Tovalen.Game.UiKit;

namespace Tovalen.Game;

/// <summary>Bottom left: the way to the next level.</summary>
sealed class ExpBar
{
    readonly PlayerData player;
    readonly Rect expFill;
    readonly Label expText;

    public ExpBar(UiKit ui, Rect root, PlayerData player)
    {
        this.player = player;
        var exp = Pin(ui.Rect("Exp", root), 0, 0, 420, 58, 24, 16);
        var bar = Pin(ui.Rect("Bar", exp), 0, 1, 420, 14, 0, 0);
        expFill = ui.Bar(bar, Color.Black.WithAlpha(0.6f), Color.Rgb(215, 240, 90), Color.Rgb(160, 210, 50), 7, out _, 10);
        expText = ui.Label(Pin(ui.Rect("T", exp), 0, 0, 420, 40, 0, 0), "", 30, Palette.Lime, TextAnchor.MiddleLeft, outline: true);
    }

    public void Refresh()
    {
        double ratio = player.ExpRatio;
        SetRatio(expFill, ratio);
        // A ratio of 0.12345 reads 12.345%, so a gain of a thousandth of a percent can be seen.
        expText.Write($"EXP {ratio * 100:0.000}%");
    }
}
