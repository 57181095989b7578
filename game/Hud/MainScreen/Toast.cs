using static Tovalen.Game.UiKit;

namespace Tovalen.Game;

/// <summary>One short message over everything else. A new one replaces the old.</summary>
sealed class Toast
{
    const float ShownSeconds = 1.6f;

    readonly Image toast;
    readonly Label toastText;
    float toastTime;

    public Toast(UiKit ui, Rect root)
    {
        toast = PinMiddle(ui.Box("Toast", root, Color.Black.WithAlpha(0.8f), 16), 620, 70, 120);
        toastText = ui.Caption(toast, 30, outline: false);
        Hide();
    }

    public void Show(string message)
    {
        toastText.Text = message;
        toast.Active = true;
        toast.BringToFront();
        toastTime = ShownSeconds;
    }

    public void Hide() => toast.Active = false;

    public void Tick(float seconds)
    {
        if (!toast.Active)
            return;

        toastTime -= seconds;
        if (toastTime <= 0)
            Hide();
    }
}
