using System.Globalization;

namespace Tovalen.Core.Tests;

/// <summary>Until disposed, the system language writes a decimal comma and a minus sign of its own.</summary>
sealed class ForeignCulture : IDisposable
{
    readonly CultureInfo before = CultureInfo.CurrentCulture;

    public ForeignCulture() => CultureInfo.CurrentCulture = new CultureInfo("")
    {
        NumberFormat = { NumberDecimalSeparator = ",", NumberGroupSeparator = ".", NegativeSign = "−" },
    };

    public void Dispose() => CultureInfo.CurrentCulture = before;
}
