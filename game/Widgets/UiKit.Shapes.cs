using System.Numerics;

namespace Tovalen.Game;

// The placements and shapes that recur across the screens.
public sealed partial class UiKit
{
    public static T PinLeft<T>(T r, float w, float h, float x) where T : Rect => Pin(r, 0, 0.5f, w, h, x, 0);

    public static T PinRight<T>(T r, float w, float h, float x) where T : Rect => Pin(r, 1, 0.5f, w, h, x, 0);

    public static T PinTop<T>(T r, float w, float h, float y, float x = 0) where T : Rect => Pin(r, 0.5f, 1, w, h, x, y);

    public static T PinBottom<T>(T r, float w, float h, float y, float x = 0) where T : Rect => Pin(r, 0.5f, 0, w, h, x, y);

    public static T PinMiddle<T>(T r, float w, float h, float y = 0) where T : Rect => Pin(r, 0.5f, 0.5f, w, h, 0, y);

    /// <summary>A strip across the parent that hangs from its top edge, or from another fraction of its height.</summary>
    public static T Strip<T>(T r, float narrowerBy, float h, float y, float hangsFrom = 1) where T : Rect
    {
        PinTop(r, -narrowerBy, h, y);
        r.AnchorMin = new Vector2(0, hangsFrom);
        r.AnchorMax = new Vector2(1, hangsFrom);
        return r;
    }

    /// <summary>One of several equal columns across the parent, inset on both sides.</summary>
    public static T Column<T>(T r, int index, int count, float inset = 0) where T : Rect
    {
        var margin = new Vector2(inset, 0);
        r.Stretch(new Vector2((float)index / count, 0), new Vector2((index + 1f) / count, 1), margin, -margin);
        return r;
    }

    /// <summary>A label that starts at the left, halfway up.</summary>
    public Label Line(Rect parent, int size, Color color, string value = "") => Label(parent, value, size, color, TextAnchor.MiddleLeft);

    /// <summary>A white, centred label: the words on a button, or over the battle.</summary>
    public Label Caption(Rect parent, int size, string value = "", bool outline = true) =>
        Label(parent, value, size, Color.White, TextAnchor.MiddleCenter, outline);

    /// <summary>Dark text on a light surface, inset from the left, bottom, right and top.</summary>
    public Label TextBlock(Rect parent, int size, float l, float b, float rt, float t) =>
        Line(Fill(Rect("T", parent), l, b, rt, t), size, Palette.Ink);

    /// <summary>A button whose words never change.</summary>
    public Button TextButton(Rect parent, string words, int size, ButtonLook look, int radius, Action onClick, bool outline = true)
    {
        var button = Button(parent, look, radius, onClick);
        Caption(button, size, words, outline);
        return button;
    }

    public Button ClearButton(Rect parent, Action onClick) => Button(parent, ButtonLook.Clear, 8, onClick);

    /// <summary>A bare sign to press, such as the cross that closes a window.</summary>
    public Button SignButton(Rect parent, string sign, int size, Action onClick)
    {
        var button = ClearButton(parent, onClick);
        Caption(button, size, sign, outline: false);
        return button;
    }

    /// <summary>The dark bar on top of a window or dialog; with a cross at its right end when there is a way to close.</summary>
    public void TitleBar(Rect parent, string title, int size, float height, Action? close)
    {
        var head = Strip(Box("Head", parent, Palette.Header, 18), 16, height, -8);
        Caption(head, size, title, outline: false);
        if (close != null)
            PinRight(SignButton(head, "×", 48, close), 60, 60, -6);
    }

    /// <summary>The background of a row in a window or dialog.</summary>
    public Image Card(string name, Rect parent, int radius) => Box(name, parent, Palette.Card, radius);

    /// <summary>A box that keeps the pointer from what lies under it.</summary>
    public Image Cover(string name, Rect parent, Color color, int radius)
    {
        var cover = Box(name, parent, color, radius);
        cover.CatchesPointer = true;
        return cover;
    }

    /// <summary>The mark in a top-right corner that says something waits there.</summary>
    public Image RedDot(Rect parent, float overhang = 0) => Pin(Box("Dot", parent, Palette.Alert, 10), 1, 1, 20, 20, overhang, overhang);
}
