using static Tovalen.Game.UiKit;

namespace Tovalen.Game;

/// <summary>The window that covers the whole screen, for the weapon and companion panels.</summary>
sealed class FullWindow
{
    public const float HeadHeight = 96;

    public FullWindow(UiKit ui, Rect root, Action close)
    {
        Window = Fill(ui.Cover("FullWindow", root, Color.Rgb(32, 33, 38), 0));
        var head = Strip(ui.Box("Head", Window, Color.Rgb(52, 53, 60), 0), 0, HeadHeight, 0);
        PinLeft(ui.SignButton(head, "‹", 64, close), 80, 80, 20);
        FullTitle = ui.Line(Fill(ui.Rect("T", head), 110, 0, 0, 0), 38, Color.White);
        PinRight(ui.SignButton(head, "×", 60, close), 80, 80, -20);

        // For a tab that has no panel; every tab has one today.
        var fullPlaceholder = Fill(ui.Rect("M", Window), 0, 0, 0, HeadHeight);
        ui.Label(fullPlaceholder, "다음 단계에서 만들 메뉴입니다.", 36, Color.Rgb(170, 172, 182), TextAnchor.MiddleCenter);
        fullPlaceholder.Active = false;
    }

    public Rect Window { get; }

    public Label FullTitle { get; }
}
