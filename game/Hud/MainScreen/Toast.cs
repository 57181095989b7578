using System.Numerics;
using static Tovalen.Game.UiKit;

namespace Tovalen.Game;

/// <summary>
/// One short message over everything else. A new one replaces the old, but a notice that must be read is never lost:
/// notices wait until no dialog covers them and then show one after another, each for its own time.
/// </summary>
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
    readonly Func<bool> covered;

    /// <summary>The notices still to be read, the one on screen first. Its time runs only while it shows.</summary>
    readonly List<Notice> notices = [];

    /// <summary>The message as given, before it was fitted to the box.</summary>
    string shown = "";

    /// <summary>A plain toast shows over any notice, which waits behind it.</summary>
    string? brief;
    float briefTime;

    /// <param name="covered">Whether a dialog is open, which the notices wait behind.</param>
    public Toast(UiKit ui, Rect root, Func<bool> covered)
    {
        this.root = root;
        this.covered = covered;
        toast = PinMiddle(ui.Box("Toast", root, Color.Black.WithAlpha(0.8f), 16), Width, Height, Y);
        toastText = Fill(ui.Caption(toast, 30, outline: false), Padding, 0, Padding, 0);
        toastText.Rich = false; // a server's words are shown, never obeyed
        Hide();
    }

    /// <summary>At once, for 1.6 s.</summary>
    public void Show(string message)
    {
        brief = message;
        briefTime = ShownSeconds;
        Present(message);
    }

    /// <summary>
    /// After the notices before it, once no dialog is open, for this long. Given again while it still waits unseen, a
    /// notice takes back those that came after it, which told of a change that has since been undone.
    /// </summary>
    /// <param name="seen">Runs when the notice first comes on screen.</param>
    public void Notify(string message, float seconds, Action? seen = null)
    {
        int waiting = notices.FindIndex(notice => notice.Text == message && !notice.Seen);
        if (waiting >= 0)
            notices.RemoveRange(waiting, notices.Count - waiting);
        notices.Add(new Notice(message, seconds, seen));
    }

    /// <summary>Takes away what is on screen; a notice that waits still follows.</summary>
    public void Hide()
    {
        if (brief == null && toast.Active && notices is [{ Seen: true }, ..])
            notices.RemoveAt(0);
        brief = null;
        toast.Active = false;
    }

    public void Tick(float seconds)
    {
        if (brief != null)
        {
            briefTime -= seconds;
            if (briefTime > 0)
                return;
            brief = null;
        }
        else if (toast.Active && notices is [var reading, ..])
        {
            reading.Time -= seconds;
            if (reading.Time <= 0)
                notices.RemoveAt(0);
        }

        if (notices is not [var next, ..] || covered())
        {
            toast.Active = false;
            return;
        }

        if (!next.Seen)
        {
            next.Seen = true;
            next.WhenSeen?.Invoke();
        }

        Present(next.Text);
    }

    void Present(string message)
    {
        if (toast.Active && message == shown)
            return;

        shown = message;
        float widest = root.Bounds.Width - 2 * ScreenMargin;
        toastText.Wraps = false;
        toastText.ShowWithin(message, MostLines, ServerWords.Unshowable);
        float width = toastText.TextSize.X + 2 * Padding;
        if (width > widest)
        {
            toast.Size = new Vector2(widest, Height);
            toastText.Wraps = true;
            toastText.ShowWithin(message, MostLines, ServerWords.Unshowable);
        }

        // Each line past the first adds its height; the box grows about its centre.
        int lines = Math.Max(toastText.LineCount, 1);
        float height = Height + toastText.TextSize.Y * (lines - 1) / lines;
        toast.Size = new Vector2(Math.Clamp(width, Math.Min(Width, widest), widest), height);
        toast.Active = true;
        toast.BringToFront();
    }

    sealed class Notice(string text, float time, Action? whenSeen)
    {
        public string Text { get; } = text;

        public Action? WhenSeen { get; } = whenSeen;

        /// <summary>How long it has yet to show.</summary>
        public float Time { get; set; } = time;

        public bool Seen { get; set; }
    }
}
