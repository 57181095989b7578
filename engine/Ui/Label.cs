using System.Numerics;
using System.Runtime.InteropServices;

namespace Tovalen.Engine;

/// <summary>Text in a rectangle, which it overflows rather than being cut. It is shaped again only after it changed.</summary>
/// <param name="fontSize">The em size in canvas units.</param>
public sealed class Label(string name, Rect parent, Font font, int fontSize, TextAnchor anchor) : Rect(name, parent)
{
    /// <summary>From one line to the next, in ems of the line's largest text.</summary>
    const float LineSpacing = 1.2f;

    readonly List<char> text = [];
    readonly TextLayout layout = new(font);
    readonly Vector2 alignment = new Vector2((int)anchor % 3, (int)anchor / 3) / 2;
    (float WrapWidth, bool Rich)? shapedFor;

    public Font Font { get; } = font;

    public int FontSize { get; } = fontSize;

    public Color Color { get; set; } = Color.White;

    public (Color Color, float Width)? Outline { get; set; }

    /// <summary>Breaks lines at the rectangle's width.</summary>
    public bool Wraps { get; set; }

    /// <summary>Reads the tags <c>b</c>, <c>size=24</c> and <c>color=#RRGGBB</c>.</summary>
    public bool Rich { get; set; } = true;

    /// <summary>Setting the text that it already has costs only the comparison.</summary>
    public string Text
    {
        get => new(CollectionsMarshal.AsSpan(text));
        set => Change(value);
    }

    /// <summary>The text as the player reads it, without tags.</summary>
    public string ShownText => new(Shaped().Characters);

    /// <summary>The room that the text takes, in canvas units.</summary>
    public Vector2 TextSize => Shaped().Size;

    public int LineCount => Shaped().Lines;

    /// <summary>Sets an interpolated text without making a string of it; for texts rewritten every frame.</summary>
    public void Write(ref InvariantText value)
    {
        Change(value.Text);
        value.Release();
    }

    private protected override void Draw(Painter painter)
    {
        if (text.Count == 0)
            return;

        var area = Placed;
        float top = area.Top - (area.Height - Shaped().Size.Y) * alignment.Y;
        var origin = Canvas.OnPixels(new Vector2(area.X + area.Width * alignment.X, top));
        if (Outline is var (color, width))
            layout.DrawRim(painter, origin, color.WithAlpha(color.A * Color.A), width);
        layout.Draw(painter, origin, Color);
    }

    private protected override void OnDestroy() => layout.Free();

    void Change(ReadOnlySpan<char> value)
    {
        if (value.SequenceEqual(CollectionsMarshal.AsSpan(text)))
            return;

        text.Clear();
        text.AddRange(value);
        shapedFor = null;
    }

    TextLayout Shaped()
    {
        var wanted = (WrapWidth: Wraps ? Bounds.Width : float.PositiveInfinity, Rich);
        if (shapedFor != wanted)
            layout.Shape(CollectionsMarshal.AsSpan(text), FontSize, Rich, wanted.WrapWidth, LineSpacing, alignment.X);
        shapedFor = wanted;
        return layout;
    }
}
