using System.Globalization;
using System.Numerics;

namespace Tovalen.Core;

// The two number formats of the screens.
public static partial class Balance
{
    const double UnitStep = 10000;

    static readonly string[] Units = ["", "만", "억", "조", "경", "해", "자", "양"];

    /// <summary>The compact form of a number: 9999, 1.2만, 1235만, 1억.</summary>
    public static string Format(double v)
    {
        // A negative that rounds to zero would otherwise keep its sign.
        if (!double.IsFinite(v) || Math.Abs(v) < 0.5)
            return "0";

        int unit = 0;
        while (v >= UnitStep && unit < Units.Length - 1)
        {
            v /= UnitStep;
            unit++;
        }
        return v.ToString(unit == 0 || v >= 1000 ? "0" : "0.#", CultureInfo.InvariantCulture) + Units[unit];
    }

    /// <summary>Every digit of a hit's damage, rounded down.</summary>
    public static string FormatDamage(double damage) =>
        new BigInteger(Math.Floor(Math.Max(0, damage))).ToString(CultureInfo.InvariantCulture);
}
