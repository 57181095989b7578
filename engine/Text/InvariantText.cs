using System.Globalization;
using System.Runtime.CompilerServices;

namespace Tovalen.Engine;

/// <summary>
/// An interpolated text, written into a pooled buffer: the same under every system language, and never "-0".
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
        Span<char> digits = stackalloc char[32];
        bool negativeZero = double.IsNegative(number) && number > -1 &&
            number.TryFormat(digits, out int length, format, CultureInfo.InvariantCulture) &&
            !digits[..length].ContainsAnyInRange('1', '9');
        written.AppendFormatted(negativeZero ? 0 : number, format);
    }

    internal void Release() => written.Clear();
}
