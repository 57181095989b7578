namespace Tovalen.Engine;

/// <summary>What a button's image is multiplied by in each state.</summary>
public sealed record ButtonTints(Color Normal, Color Highlighted, Color Pressed, Color Selected, Color Disabled, float FadeSeconds);

/// <summary>An image that can be clicked. Disabled, it still blocks what lies under it.</summary>
public sealed class Button : Image
{
    readonly ButtonTints tints;
    readonly Action onClick;
    Color shownTint, fadeFrom, fadeTo;
    double fadeStart, lastDrawn = double.NegativeInfinity;

    public Button(string name, Rect parent, ButtonTints tints, Action onClick) : base(name, parent)
    {
        this.tints = tints;
        this.onClick = onClick;
        CatchesPointer = true;
    }

    public bool Enabled { get; set; } = true;

    Color Tint =>
        !Enabled ? tints.Disabled
        : Scene.EventSystem is not { } events ? tints.Normal
        : events.Held == this && events.Hovered == this ? tints.Pressed
        : events.Selected == this ? tints.Selected
        : events.Hovered == this ? tints.Highlighted
        : tints.Normal;

    /// <summary>Runs what a click runs, whether or not the button is enabled.</summary>
    public void Invoke() => onClick();

    private protected override Color DrawnColor()
    {
        var tint = Tint;
        if (tint != fadeTo)
        {
            // Counted from the last drawing, so that a button which has just appeared does not fade from a stale state.
            (fadeFrom, fadeTo, fadeStart) = (shownTint, tint, lastDrawn);
        }

        lastDrawn = App.Time;
        shownTint = Color.Lerp(fadeFrom, fadeTo, (float)((lastDrawn - fadeStart) / tints.FadeSeconds));
        return Color * shownTint;
    }
}
