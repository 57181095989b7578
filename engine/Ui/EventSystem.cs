/*
 * Keeps which widget is hovered, held and selected, and changes them as input events arrive. Each
 * pointer event looks up the widget under it afresh: a press sets Held and Selected, and a release
 * clears Held and may click. Other input goes to the selected text field. Buttons choose their
 * tint from this state, and a text field is focused while it is Selected.
 */
using System.Numerics;

namespace Tovalen.Engine;

/// <summary>Gives the pointer to the topmost widget under it, and the keyboard to the focused text field.</summary>
public sealed class EventSystem : SceneObject
{
    public EventSystem(string name, SceneObject parent) : base(name, parent)
    {
        Scene.EventSystem = this;
    }

    internal Image? Hovered { get; private set; }

    /// <summary>What the pointer went down on, until it comes up.</summary>
    internal Image? Held { get; private set; }

    /// <summary>What was pressed or focused last.</summary>
    internal Image? Selected { get; private set; }

    /// <summary>The widget that a press at this pixel would reach.</summary>
    public Image? WidgetAt(Vector2 pixel)
    {
        // Canvases add themselves at the end of the list, so the latest is asked first.
        for (int i = Scene.Canvases.Count - 1; i >= 0; i--)
        {
            if (Scene.Canvases[i].HitTestScreen(pixel) is { } hit)
                return hit;
        }

        return null;
    }

    internal void Select(Image? widget)
    {
        // A press on the field that already has the focus must not end and restart its keyboard.
        // Otherwise the old field ends its keyboard before the new one begins.
        if (widget == Selected)
            return;

        (Selected as TextField)?.LoseFocus();
        Selected = widget;
        (Selected as TextField)?.GainFocus();
    }

    internal void Handle(InputEvent input)
    {
        switch (input)
        {
            case PointerMoved moved:
                // A held field follows the pointer even outside its rectangle, which extends the
                // selection.
                Hovered = WidgetAt(moved.Position);
                (Held as TextField)?.PointAt(moved.Position, extend: true);
                break;
            case PointerPressed pressed:
                Press(pressed);
                break;
            case PointerReleased released:
                Release(released);
                break;
            default:
                (Selected as TextField)?.Handle(input);
                break;
        }
    }

    private protected override void OnDestroy()
    {
        // Lets a focused field give up the keyboard.
        Select(null);
        Scene.EventSystem = null;
    }

    void Press(PointerPressed pressed)
    {
        Hovered = WidgetAt(pressed.Position);
        // A disabled button is hovered but not held, so pressing it also takes the focus from a
        // text field.
        Held = Hovered is Button { Enabled: false } ? null : Hovered;
        Select(Held);
        if (Held is not TextField field)
            return;

        field.PointAt(pressed.Position, extend: false);
        if (pressed.Clicks > 1)
        {
            field.SelectAll();
            // Otherwise the next movement would drag the end of the selection away from the whole
            // text.
            Held = null;
        }
    }

    void Release(PointerReleased released)
    {
        var held = Held;
        Held = null;
        Hovered = WidgetAt(released.Position);
        // Enabled is asked again, as it may have changed since the press. The state is settled
        // before the click's action runs.
        if (held == Hovered && held is Button { Enabled: true } button)
            button.Invoke();
    }
}
