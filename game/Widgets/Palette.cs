namespace Tovalen.Game;

/// <summary>The colours that more than one screen uses.</summary>
public static class Palette
{
    public static readonly Color Ink = Color.Rgb(38, 40, 48);
    public static readonly Color Glass = Color.Rgb(20, 22, 30, 200);
    public static readonly Color Dark = Color.Rgb(34, 36, 44, 245);
    public static readonly Color DarkBar = Color.Rgb(14, 15, 20, 235);
    public static readonly Color Paper = Color.Rgb(247, 248, 250);
    public static readonly Color Sub = Color.Rgb(120, 124, 135);
    public static readonly Color Amber = Color.Rgb(255, 200, 70);
    public static readonly Color Lime = Color.Rgb(190, 225, 60);
    public static readonly Color EmptySlot = Color.Rgb(245, 246, 250, 235);
    public static readonly Color Card = Color.Rgb(232, 234, 240);
}
