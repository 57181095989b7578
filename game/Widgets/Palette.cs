/*
 * Holds fixed colours in two forms: Color values, which UiKit takes for boxes and labels, and hex
 * strings for colour tags inside a text. The two grade tables run in parallel, eight entries each,
 * with the grade as index from 0 to 7. Nothing here changes once the static fields are
 * initialised.
 */
using System.Collections.Immutable;

namespace Tovalen.Game;

/// <summary>The colours that more than one screen uses.</summary>
public static class Palette
{
    public static readonly Color Ink = Color.Rgb(38, 40, 48);
    public static readonly Color Glass = Color.Rgb(20, 22, 30, 200);
    public static readonly Color Dark = Color.Rgb(34, 36, 44, 245);
    public static readonly Color DarkBar = Color.Rgb(14, 15, 20, 235);
    public static readonly Color Paper = Color.Rgb(247, 248, 250);
    /// <summary>
    /// Has to stay above SubHex: static fields are initialised in textual order, so SubHex would
    /// otherwise be taken from a default colour.
    /// </summary>
    public static readonly Color Sub = Color.Rgb(120, 124, 135);
    public static readonly Color Amber = Color.Rgb(255, 200, 70);
    public static readonly Color Lime = Color.Rgb(190, 225, 60);
    public static readonly Color EmptySlot = Color.Rgb(245, 246, 250, 235);
    public static readonly Color Card = Color.Rgb(232, 234, 240);
    public static readonly Color Header = Color.Rgb(50, 52, 60);
    public static readonly Color Slot = Color.Rgb(62, 64, 72);
    public static readonly Color Side = Color.Rgb(46, 48, 56);
    public static readonly Color Pale = Color.Rgb(210, 212, 220);
    public static readonly Color Alert = Color.Rgb(240, 80, 70);
    public static readonly Color Separator = Color.White.WithAlpha(0.14f);
    public static readonly Color Faint = Color.White.WithAlpha(0.3f);
    public static readonly Color BarBack = Color.Black.WithAlpha(0.65f);

    // For colour tags in texts.
    public static readonly string SubHex = Sub.Hex;
    /// <summary>
    /// Six hex digits without a hash sign, two each for red, green and blue: 2E8B3D is 46, 139, 61.
    /// </summary>
    public const string GainHex = "2E8B3D";
    public const string LossHex = "C8323C";
    public const string InUseHex = "7FE8F0";

    /// <summary>For frames, cells and cards, by the grade of gear, a weapon or a companion.</summary>
    public static readonly ImmutableArray<Color> GradeColors =
    [
        Color.Rgb(195, 197, 205), Color.Rgb(120, 200, 110), Color.Rgb(90, 170, 240), Color.Rgb(170, 120, 240),
        Color.Rgb(245, 175, 60), Color.Rgb(240, 95, 110), Color.Rgb(90, 225, 225), Color.Rgb(255, 225, 90),
    ];

    /// <summary>Darker, for text on a light surface.</summary>
    static readonly Color[] GradeInk =
    [
        Color.Rgb(95, 98, 108), Color.Rgb(50, 145, 60), Color.Rgb(30, 110, 200), Color.Rgb(125, 70, 205),
        Color.Rgb(205, 125, 15), Color.Rgb(215, 50, 70), Color.Rgb(15, 150, 160), Color.Rgb(190, 150, 10),
    ];

    /// <summary>
    /// Does not clamp: a grade outside 0 to 7 throws. Grade 4 gives the ink (205, 125, 15), the
    /// darker partner of (245, 175, 60) in GradeColors, so a new grade needs an entry in both
    /// tables.
    /// </summary>
    public static string GradeHex(int grade) => GradeInk[grade].Hex;
}
