/*
 * Turns a tagged string into two parallel lists, one entry for each shown character, by eating the
 * text from its front. At each position Opens tells whether a known tag starts there, and EndOf
 * finds its partner. If both succeed, Read calls itself on the inside with the changed style and
 * goes on behind the closing tag; otherwise a single character is taken as it stands.
 */
using System.Globalization;

namespace Tovalen.Engine;

/// <param name="Color">Null for the label's own.</param>
readonly record struct TextStyle(int Size, bool Bold = false, Color? Color = null);

/// <summary>Reads the tags for bold, size and colour. A tag that is unknown, or lacks its partner, stays text.</summary>
static class RichText
{
    const int LargestSize = 500;

    /// <summary>Appends the characters to show, each with its style.</summary>
    public static void Read(ReadOnlySpan<char> text, TextStyle style, List<char> characters, List<TextStyle> styles)
    {
        while (!text.IsEmpty)
        {
            if (Opens(text, style, out int tagLength, out var inner, out string opening, out string closing) &&
                EndOf(text[tagLength..], opening, closing) is >= 0 and var length)
            {
                Read(text.Slice(tagLength, length), inner, characters, styles);
                text = text[(tagLength + length + closing.Length)..];
                continue;
            }

            // Only the bracket of a refused tag is taken, so a proper tag that starts further in
            // is still found.
            characters.Add(text[0]);
            styles.Add(style);
            text = text[1..];
        }
    }

    static bool Opens(ReadOnlySpan<char> text, TextStyle outer, out int length, out TextStyle inner, out string opening, out string closing)
    {
        (inner, opening, closing) = (outer, "", "");
        // Without a '>' IndexOf gives -1, so this too comes to 0.
        length = text[0] == '<' ? text.IndexOf('>') + 1 : 0;
        if (length == 0)
            return false;

        var tag = text[1..(length - 1)];
        // A colour needs six hex digits: "color=#FF8000" has 13 characters and gives 255, 128, 0.
        // A refused tag leaves closing empty.
        if (tag is "b")
            (inner, opening, closing) = (outer with { Bold = true }, "<b>", "</b>");
        else if (tag.StartsWith("size=") && Number(tag[5..], NumberStyles.None) is > 0 and <= LargestSize and int size)
            (inner, opening, closing) = (outer with { Size = size }, "<size=", "</size>");
        else if (tag.StartsWith("color=#") && tag.Length == 13 && Number(tag[7..], NumberStyles.AllowHexSpecifier) is int rgb)
            (inner, opening, closing) = (outer with { Color = Color.Rgb(rgb >> 16, rgb >> 8 & 255, rgb & 255) }, "<color=", "</color>");
        return closing != "";
    }

    static int? Number(ReadOnlySpan<char> digits, NumberStyles form) =>
        int.TryParse(digits, form, CultureInfo.InvariantCulture, out int value) ? value : null;

    /// <summary>Where the closing tag stands, past any nested pairs of the same kind; -1 without one.</summary>
    static int EndOf(ReadOnlySpan<char> text, string opening, string closing)
    {
        // With a bold pair inside bold text, depth rises to 1 and the inner closing tag brings it
        // back to 0; the next closing tag finds 0 and is the partner.
        for (int i = 0, depth = 0; i < text.Length; i++)
        {
            if (text[i..].StartsWith(opening))
                depth++;
            else if (text[i..].StartsWith(closing) && depth-- == 0)
                return i;
        }

        return -1;
    }
}
