using static Tovalen.Game.UiKit;

namespace Tovalen.Game;

/// <summary>A titled box on a shade that blocks the rest of the screen. It starts hidden.</summary>
sealed class DialogFrame
{
    readonly UiKit ui;
    readonly Image shade;

    /// <param name="cross">False for a dialog that brings its own button to close it.</param>
    public DialogFrame(UiKit ui, Rect root, string name, string title, float width, float height, bool cross = true)
    {
        this.ui = ui;
        shade = Fill(ui.Cover(name, root, Color.Black.WithAlpha(0.6f), 0));
        Box = PinMiddle(ui.Box("Box", shade, Palette.Paper, 22), width, height);
        ui.TitleBar(Box, title, 34, 76, cross ? Hide : null);
        Hide();
    }

    /// <summary>The parent of the dialog's content.</summary>
    public Rect Box { get; }

    public bool Open => shade.Active;

    public void Show() => shade.Active = true;

    public void Hide() => shade.Active = false;

    /// <summary>A card across the box.</summary>
    public Rect Row(string name, float height, float y, int radius, Color? color = null) =>
        Strip(ui.Box(name, Box, color ?? Palette.Card, radius), 50, height, y);

    /// <summary>The line under the title that tells what the player has to spend.</summary>
    public Rect HeadStrip() => Strip(ui.Rect("Head", Box), 60, 60, -90);

    /// <summary>For a dialog that is only read.</summary>
    public void AddCloseButton() => PinBottom(ui.TextButton(Box, "닫기", 32, ButtonLook.Teal, 12, Hide), 300, 78, 16);
}
