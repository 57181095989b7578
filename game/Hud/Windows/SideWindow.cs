using System.Numerics;

namespace Tovalen.Game;

/// <summary>The frame of the windows that stand at the left or right edge, between the top bar and the dock.</summary>
static class SideWindow
{
    const float Width = 560;
    const float EdgeGap = 24;
    const float FreeBelow = 138;
    const float FreeAbove = 146;

    public static Rect LeftWindow(UiKit ui, Rect root, string name) => WindowFrame(ui, root, name, 0, EdgeGap);

    public static Rect RightWindow(UiKit ui, Rect root, string name, string title, Action close)
    {
        var window = WindowFrame(ui, root, name, 1, -EdgeGap - Width);
        ui.TitleBar(window, title, 32, 70, close);
        return window;
    }

    static Image WindowFrame(UiKit ui, Rect root, string name, float ax, float left)
    {
        var window = ui.Cover(name, root, Palette.Paper, 22);
        window.Stretch(new Vector2(ax, 0), new Vector2(ax, 1), new Vector2(left, FreeBelow), new Vector2(left + Width, -FreeAbove));
        return window;
    }
}
