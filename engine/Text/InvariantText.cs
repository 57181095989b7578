using System.Globalization;
using System.Runtime.CompilerServices;

namespace Tovalen.Engine;

/// <summary>
/// An interpolated text, written into a pooled buffer: the same under every system language, and never "-0".
/// Grouped figures ("N0", "N1") keep every whole digit of the number and round halves away from zero.
/// </summary>
[InterpolatedStringHandler]
public ref struct InvariantText(int literalLength, int formattedCount)
{
    DefaultInterpolatedStringHandler written = new(literalLength, formattedCount, CultureInfo.InvariantCulture);

    internal ReadOnlySpan<char> Text => written.Text;

    /// <summary>For a text that is wanted as a string: <c>InvariantText.Of($"{share:0.#}%")</c>.</summary>
    public static string Of(ref InvariantText text) => text.written.ToStringAndClear();

    public void AppendLiteral(string text) => written.AppendLiteral(text);

    public void AppendFormatted(string? text) => written.AppendFormatted(text);

    public void AppendFormatted(long number, string? format = null) => written.AppendFormatted(number, format);

    public void AppendFormatted(double number, string? format = null)
    {
        // "N" alone would round halves to even, and a custom "#,0" keeps only 15 significant digits.
        if (format is ['N', var decimals] && char.IsAsciiDigit(decimals))
            number = Math.Round(number, decimals - '0', MidpointRounding.AwayFromZero);
        Span<char> digits = stackalloc char[32];
        bool negativeZero = double.IsNegative(number) && number > -1 &&
            number.TryFormat(digits, out int length, format, CultureInfo.InvariantCulture) &&
            !digits[..length].ContainsAnyInRange('1', '9');
        written.AppendFormatted(negativeZero ? 0 : number, format);
    }

    internal void Release() => written.Clear();
}
