using System.Numerics;
using static Tovalen.Game.UiKit;

namespace Tovalen.Game;

/// <summary>One short message over everything else. A new one replaces the old, though a notice comes back after it.</summary>
/// <remarks>The box widens about its centre for a longer message; one wider than the screen takes a second line.</remarks>
sealed class Toast
{
    const float ShownSeconds = 1.6f;
    const float Width = 620, Height = 70, Y = 120;
    const float Padding = 40, ScreenMargin = 60;
    const int MostLines = 2;

    readonly Rect root;
    readonly Image toast;
    readonly Label toastText;
    float toastTime;

    /// <summary>The message as given, before it was fitted to the box.</summary>
    string shown = "";

    /// <summary>Whether the toast shown was given its own time, as a notice that must be read is.</summary>
    bool lasting;

    /// <summary>A notice that a toast has pushed aside, and how long it has yet to show.</summary>
    (string Text, float Time)? pushedAside;

    public Toast(UiKit ui, Rect root)
    {
        this.root = root;
        toast = PinMiddle(ui.Box("Toast", root, Color.Black.WithAlpha(0.8f), 16), Width, Height, Y);
        toastText = Fill(ui.Caption(toast, 30, outline: false), Padding, 0, Padding, 0);
        toastText.Rich = false; // a server's words are shown, never obeyed
        Hide();
    }

    public void Show(string message, float? seconds = null)
    {
        if (seconds != null)
            pushedAside = null;
        else if (lasting && toast.Active)
            pushedAside = (shown, toastTime);
        lasting = seconds != null;
        shown = message;

        float widest = root.Bounds.Width - 2 * ScreenMargin;
        toastText.Wraps = false;
        toastText.ShowWithin(message, MostLines);
        float width = toastText.TextSize.X + 2 * Padding;
        if (width > widest)
        {
            toast.Size = new Vector2(widest, Height);
            toastText.Wraps = true;
            toastText.ShowWithin(message, MostLines);
        }

        // Each line past the first adds its height; the box grows about its centre.
        int lines = Math.Max(toastText.LineCount, 1);
        float height = Height + toastText.TextSize.Y * (lines - 1) / lines;
        toast.Size = new Vector2(Math.Clamp(width, Math.Min(Width, widest), widest), height);
        toast.Active = true;
        toast.BringToFront();
        toastTime = seconds ?? ShownSeconds;
    }

    public void Hide()
    {
        toast.Active = false;
        pushedAside = null;
    }

    public void Tick(float seconds)
    {
        if (!toast.Active)
            return;

        toastTime -= seconds;
        if (toastTime > 0)
            return;

        if (pushedAside is { } notice)
            Show(notice.Text, notice.Time);
        else
            Hide();
    }
}
