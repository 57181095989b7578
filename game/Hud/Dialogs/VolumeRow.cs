/*
 * Lays out one line of text with a minus and a plus button; a press only hands -1 or 1 to the step
 * callback, and the text changes when Refresh is next given the volume.
 */
using static Tovalen.Game.UiKit;

namespace Tovalen.Game;

/// <summary>A volume, with a button to step it either way.</summary>
sealed class VolumeRow
{
    readonly string name;
    readonly Label text;

    public VolumeRow(UiKit ui, Rect row, string name, Action<int> step)
    {
        this.name = name;
        text = ui.TextBlock(row, 28, 24, 2, 300, 2);
        Down = PinRight(ui.TextButton(row, "-", 38, ButtonLook.Grey, 10, () => step(-1)), 120, 68, -146);
        Up = PinRight(ui.TextButton(row, "+", 38, ButtonLook.Teal, 10, () => step(1)), 120, 68, -14);
    }

    public Button Down { get; }

    public Button Up { get; }

    public void Refresh(double volume)
    {
        text.Write($"{name} {volume * 100:0}%");
        // At 0 only plus is enabled and at 1 only minus.
        Down.Enabled = volume > 0;
        Up.Enabled = volume < 1;
    }
}
