using SkiaSharp;

namespace Tovalen.Engine;

/// <summary>A typeface, with the glyphs looked up so far.</summary>
public sealed class Font
{
    const int MeasuredSize = 1000;

    readonly SKTypeface typeface;
    readonly SKTextBlobBuilder builder = new();
    readonly Dictionary<(int Size, bool Bold), SKFont> faces = [];
    readonly Dictionary<char, (ushort Id, float Advance)> glyphs = [];

    internal Font(string file)
    {
        typeface = SKTypeface.FromFile(file) ?? throw new FileNotFoundException("The font is missing or damaged.", file);
        var metrics = Face(MeasuredSize, bold: false).Metrics;
        MiddleToBaseline = -(metrics.Ascent + metrics.Descent) / 2 / MeasuredSize;
    }

    /// <summary>Hard pixel edges at every size, for a pixel font.</summary>
    public bool PointFiltered
    {
        get;
        set
        {
            field = value;
            FreeFaces();
        }
    }

    /// <summary>From the middle of a line down to its baseline, in ems.</summary>
    internal float MiddleToBaseline { get; }

    public bool Has(char character) => Glyph(character).Id != 0;

    /// <summary>The width of a character, in ems.</summary>
    internal float Advance(char character) => Glyph(character).Advance;

    /// <summary>One plain line with its baseline at y = 0; null when it is empty.</summary>
    internal SKTextBlob? Shape(ReadOnlySpan<char> text, int size, out float width)
    {
        width = AddRun(text, size, bold: false, 0, 0);
        return TakeRuns();
    }

    /// <summary>What the glyphs of a line cover, as drawn from the origin at that size.</summary>
    internal SKRect Ink(ReadOnlySpan<char> text, int size)
    {
        Face(size, bold: false).MeasureText(text, out var bounds);
        return bounds;
    }

    /// <summary>Adds a run to the blob being built, and gives the x at which it ends.</summary>
    internal float AddRun(ReadOnlySpan<char> text, int size, bool bold, float x, float baseline)
    {
        if (text.IsEmpty)
            return x;

        var run = builder.AllocateRawHorizontalRun(Face(size, bold), text.Length, baseline);
        for (int i = 0; i < text.Length; i++)
        {
            var (id, advance) = Glyph(text[i]);
            run.Glyphs[i] = id;
            run.Positions[i] = x;
            x += advance * size;
        }

        return x;
    }

    internal SKTextBlob? TakeRuns() => builder.Build();

    internal void Free()
    {
        FreeFaces();
        builder.Dispose();
        typeface.Dispose();
    }

    (ushort Id, float Advance) Glyph(char character)
    {
        if (!glyphs.TryGetValue(character, out var glyph))
        {
            var face = Face(MeasuredSize, bold: false);
            ushort id = face.GetGlyph(character);
            glyphs[character] = glyph = (id, face.MeasureText(new ReadOnlySpan<ushort>(in id)) / MeasuredSize);
        }

        return glyph;
    }

    SKFont Face(int size, bool bold)
    {
        if (!faces.TryGetValue((size, bold), out var face))
        {
            faces[(size, bold)] = face = new SKFont(typeface, size)
            {
                Embolden = bold,
                Edging = PointFiltered ? SKFontEdging.Alias : SKFontEdging.Antialias,
                Subpixel = !PointFiltered,
                Hinting = SKFontHinting.None,
                LinearMetrics = true,
            };
        }

        return face;
    }

    void FreeFaces()
    {
        foreach (var face in faces.Values)
            face.Dispose();
        faces.Clear();
    }
}
