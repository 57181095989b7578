using System.Text;

namespace Tovalen.Engine;

/// <summary>Puts text that comes from elsewhere, such as a server's words, into a few lines of a wrapping label.</summary>
public static class TextFit
{
    const string Ellipsis = "…";

    /// <summary>
    /// Drops what the font cannot draw, and ends the text with "…" where it would run past the last line.
    /// A text that already fits is shown exactly as it is.
    /// </summary>
    /// <param name="unshowable">Shown instead of a text that has something in it, of which nothing could be seen.</param>
    public static void ShowWithin(this Label label, string text, int lines, string? unshowable = null)
    {
        string whole = Drawable(label.Font, text);
        if (unshowable != null && text != "" && string.IsNullOrWhiteSpace(whole))
            whole = Drawable(label.Font, unshowable);
        label.Text = whole;
        if (label.LineCount <= lines)
            return;

        // The longest start of the text that fits with the ellipsis after it.
        int fits = 0, tooLong = whole.Length;
        while (tooLong - fits > 1)
        {
            int length = (fits + tooLong) / 2;
            label.Text = Cut(whole, length);
            if (label.LineCount <= lines)
                fits = length;
            else
                tooLong = length;
        }

        label.Text = Cut(whole, fits);
    }

    /// <summary>Without what would draw as a box: control characters, direction marks, emoji. A line break or tab reads as a space.</summary>
    static string Drawable(Font font, string text)
    {
        if (text.All(font.Has))
            return text;

        var kept = new StringBuilder(text.Length);
        foreach (char c in text)
        {
            if (font.Has(c))
                kept.Append(c);
            else if (char.IsWhiteSpace(c))
                kept.Append(' ');
        }

        return kept.ToString();
    }

    static string Cut(string text, int length) => string.Concat(text.AsSpan(0, length).TrimEnd(), Ellipsis);
}
