/*
 * Shapes a text once so that it can be drawn many times. Shape fills the parallel lists of
 * characters and styles, then takes one line after another from BreakLine and passes it to
 * AddLine, which hands the font runs of equal style. The runs gather in the font until CloseBlob
 * takes them as one blob, so each blob has a single colour. The layout owns its blobs: they live
 * until Free or the next Shape.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Tovalen.Engine;

/// <summary>A text broken into lines and shaped, with y downwards from the top of its block.</summary>
sealed class TextLayout(Font font)
{
    readonly List<char> characters = [];
    readonly List<TextStyle> styles = [];
    readonly List<(SKTextBlob Blob, Color? Color)> blobs = [];
    /// <summary>
    /// The colour of the runs that the font has gathered since the last blob was taken.
    /// </summary>
    Color? openColor;

    public Vector2 Size { get; private set; }

    public int Lines { get; private set; }

    /// <summary>The text without its tags.</summary>
    public ReadOnlySpan<char> Characters => CollectionsMarshal.AsSpan(characters);

    /// <param name="alignment">The fraction of each line that lies left of x = 0.</param>
    public void Shape(ReadOnlySpan<char> text, int size, bool rich, float wrapWidth, float lineSpacing, float alignment)
    {
        Free();
        characters.Clear();
        styles.Clear();
        if (rich)
        {
            RichText.Read(text, new TextStyle(size), characters, styles);
        }
        else
        {
            characters.AddRange(text);
            // SetCount does not fill the new entries, so Fill has to follow at once.
            CollectionsMarshal.SetCount(styles, text.Length);
            CollectionsMarshal.AsSpan(styles).Fill(new TextStyle(size));
        }

        float top = 0, widest = 0;
        Lines = 0;
        // A line break at the very end adds no line: "a\n" counts 1. An empty text has 0 lines and
        // no size.
        for (int start = 0; start < characters.Count; Lines++)
        {
            var (end, next) = BreakLine(start, wrapWidth);
            float width = 0;
            // Taken from the first character, even a line break, so that an empty line has a
            // height too.
            int largest = styles[start].Size;
            for (int i = start; i < end; i++)
            {
                width += WidthAt(i);
                largest = Math.Max(largest, styles[i].Size);
            }

            // At size 20 and spacing 1.2 a line is 24 high and its middle lies 12 down. With
            // alignment 0.5, a width of 80 starts at x = -40.
            AddLine(start, end, -width * alignment, top + largest * (lineSpacing / 2 + font.MiddleToBaseline));
            top += largest * lineSpacing;
            widest = Math.Max(widest, width);
            start = next;
        }

        // The runs of the last colour are still in the font here.
        CloseBlob();
        Size = new Vector2(widest, top);
    }

    public void DrawRim(Painter painter, Vector2 at, Color color, float width)
    {
        foreach (var (blob, _) in blobs)
            painter.DrawText(blob, at, color, width);
    }

    public void Draw(Painter painter, Vector2 at, Color color)
    {
        // A tag's colour replaces the given one but fades with its alpha.
        foreach (var (blob, tagged) in blobs)
            painter.DrawText(blob, at, tagged?.WithAlpha(color.A) ?? color);
    }

    public void Free()
    {
        foreach (var (blob, _) in blobs)
            blob.Dispose();
        blobs.Clear();
    }

    float WidthAt(int i) => font.Advance(characters[i]) * styles[i].Size;

    /// <summary>Breaks at a space, and inside a word only when the word alone is too long.</summary>
    (int End, int Next) BreakLine(int start, float wrapWidth)
    {
        float width = 0;
        int lastSpace = -1;
        for (int i = start; i < characters.Count; i++)
        {
            if (characters[i] == '\n')
                return (i, i + 1);
            if (characters[i] == ' ')
                lastSpace = i;
            width += WidthAt(i);
            // With advances of 10 and a width of 35, "aa bb" overflows at the first b and breaks
            // at the space, which neither line keeps. Each line takes at least one character, or
            // Shape would never end.
            if (width > wrapWidth && i > start)
                return lastSpace > start ? (lastSpace, lastSpace + 1) : (i, i);
        }

        return (characters.Count, characters.Count);
    }

    void AddLine(int start, int end, float x, float baseline)
    {
        while (start < end)
        {
            var style = styles[start];
            int length = 1;
            while (start + length < end && styles[start + length] == style)
                length++;

            // CloseBlob labels the blob with openColor, so it must run before that changes. A new
            // size or weight alone stays in the same blob.
            if (style.Color != openColor)
                CloseBlob();
            openColor = style.Color;
            x = font.AddRun(Characters.Slice(start, length), style.Size, style.Bold, x, baseline);
            start += length;
        }
    }

    void CloseBlob()
    {
        if (font.TakeRuns() is { } blob)
            blobs.Add((blob, openColor));
    }
}
