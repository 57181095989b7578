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
    (float WrapWidth, bool Rich, float FitWidth)? shapedFor;
    int shapedSize;

    public Font Font { get; } = font;

    public int FontSize { get; } = fontSize;

    public Color Color { get; set; } = Color.White;

    public (Color Color, float Width)? Outline { get; set; }

    /// <summary>Breaks lines at the rectangle's width.</summary>
    public bool Wraps { get; set; }

    /// <summary>Shapes a line that would be wider than the rectangle at a smaller size; for values that grow.</summary>
    public bool ShrinksToFit { get; set; }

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

    /// <summary>Where the letters lie, in canvas units: the em squares of the lines, at the size the text is shaped at.</summary>
    public Area TextBounds
    {
        get
        {
            var area = Bounds;
            var size = Shaped().Size;
            float leading = (LineSpacing - 1) / 2 * shapedSize;
            var min = area.Min + (area.Size - size) * new Vector2(alignment.X, 1 - alignment.Y);
            return new Area(min.X, min.Y + leading, size.X, Math.Max(0, size.Y - 2 * leading));
        }
    }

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
        float width = Wraps || ShrinksToFit ? Bounds.Width : float.PositiveInfinity;
        var wanted = (WrapWidth: Wraps ? width : float.PositiveInfinity, Rich, FitWidth: ShrinksToFit ? width : float.PositiveInfinity);
        if (shapedFor != wanted)
        {
            Shape(FontSize, wanted.WrapWidth);

            // A plain line widens in step with its size, so the first guess fits; sized tags keep theirs and may need more.
            while (layout.Size.X > wanted.FitWidth && shapedSize > 1)
                Shape(Math.Max(1, Math.Min(shapedSize - 1, (int)(shapedSize * wanted.FitWidth / layout.Size.X))), wanted.WrapWidth);
        }

        shapedFor = wanted;
        return layout;
    }

    void Shape(int size, float wrapWidth)
    {
        layout.Shape(CollectionsMarshal.AsSpan(text), size, Rich, wrapWidth, LineSpacing, alignment.X);
        shapedSize = size;
    }
}
