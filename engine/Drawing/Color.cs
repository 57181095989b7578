using SkiaSharp;

namespace Tovalen.Engine;

/// <summary>Red, green, blue and alpha, each from 0 to 1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);

    /// <summary>Six upper-case digits, RRGGBB, as a colour tag wants them.</summary>
    public string Hex => (Rgba >> 8).ToString("X6");

    /// <summary>The 8-bit channels, red highest.</summary>
    public uint Rgba => (uint)(Byte(R) << 24 | Byte(G) << 16 | Byte(B) << 8 | Byte(A));

    /// <summary>From channels of 0 to 255.</summary>
    public static Color Rgb(int r, int g, int b, int a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <param name="t">Clamped to 0 to 1.</param>
    public static Color Lerp(Color from, Color to, float t)
    {
        t = Math.Clamp(t, 0, 1);
        return new(float.Lerp(from.R, to.R, t), float.Lerp(from.G, to.G, t), float.Lerp(from.B, to.B, t), float.Lerp(from.A, to.A, t));
    }

    public Color WithAlpha(float alpha) => this with { A = alpha };

    internal static Color Of(SKColor color) => Rgb(color.Red, color.Green, color.Blue, color.Alpha);

    internal SKColor ToSkia() => new(Byte(R), Byte(G), Byte(B), Byte(A));

    static byte Byte(float channel) => (byte)(Math.Clamp(channel, 0, 1) * 255 + 0.5f);
}
