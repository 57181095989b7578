/*
 * Pairs the two colours that UiKit.Button hands to Rounded, which blends them from Bottom in the
 * lowest pixel row to Top in the highest. The blend is baked into a sprite cached by radius and
 * both colours, so buttons of one kit with the same look and radius share a texture.
 */
namespace Tovalen.Game;

/// <summary>The top and bottom colours of a button's gradient.</summary>
public readonly record struct ButtonLook(Color Top, Color Bottom)
{
    public static readonly ButtonLook Teal = new(Color.Rgb(50, 205, 215), Color.Rgb(15, 150, 175));
    public static readonly ButtonLook Purple = new(Color.Rgb(150, 120, 240), Color.Rgb(100, 70, 200));
    public static readonly ButtonLook Green = new(Color.Rgb(150, 215, 70), Color.Rgb(95, 170, 40));
    public static readonly ButtonLook Grey = new(Color.Rgb(120, 125, 140), Color.Rgb(85, 90, 105));
    public static readonly ButtonLook Amber = new(Color.Rgb(240, 170, 60), Color.Rgb(205, 125, 25));
    public static readonly ButtonLook Orange = new(Color.Rgb(255, 180, 80), Color.Rgb(235, 110, 30));
    public static readonly ButtonLook Red = new(Color.Rgb(235, 95, 90), Color.Rgb(190, 50, 55));

    /// <summary>Invisible, yet it takes clicks.</summary>
    public static readonly ButtonLook Clear = new(Color.Black.WithAlpha(0.001f), Color.Black.WithAlpha(0.001f));
}
