using System.Numerics;
using SkiaSharp;

namespace Tovalen.Engine;

/// <summary>One line of plain text, centred on the object's position. It scales with its object but does not turn.</summary>
public sealed class WorldText(string name, SceneObject parent, int order, Font font, string text, float size)
    : WorldObject(name, parent, order)
{
    const int ShapedSize = 64;

    /// <summary>Glyphs are rasterised anew for every size, so an animated scale moves in this many steps a unit.</summary>
    const float ScaleSteps = 10;

    /// <summary>The dots to an em of a pixel font. With fewer pixels than that, whole strokes would drop out.</summary>
    const float PixelFontDots = 8;

    SKTextBlob? shaped;
    float width;

    public Font Font { get; } = font;

    public string Text { get; } = text;

    /// <summary>The em size in world units.</summary>
    public float Size { get; } = size;

    /// <summary>When above 0, a rim this wide around the glyphs is drawn instead of the glyphs. In world units.</summary>
    public float Rim { get; set; }

    internal override void Draw(Painter painter, in Matrix3x2 view)
    {
        shaped ??= Font.Shape(Text, ShapedSize, out width);
        if (shaped == null)
            return;

        var toWorld = ToWorld;
        float restingPixels = MathF.Max(MathF.Round(Size * view.M11), Font.PointFiltered ? PixelFontDots : 1);
        float pixels = MathF.Round(restingPixels * MathF.Round(toWorld.M22 * ScaleSteps) / ScaleSteps);
        float scale = pixels / ShapedSize;
        var centre = Vector2.Transform(toWorld.Translation, view);
        var origin = Vector2.Round(centre + new Vector2(-width * scale / 2, Font.MiddleToBaseline * pixels));
        painter.Transform(Matrix3x2.CreateScale(scale) * Matrix3x2.CreateTranslation(origin));

        float rimPixels = Rim > 0 ? MathF.Max(MathF.Round(Rim * view.M11), 1) : 0;
        painter.DrawText(shaped, Vector2.Zero, Color, rimPixels / scale);
    }

    private protected override void OnDestroy()
    {
        shaped?.Dispose();
        base.OnDestroy();
    }
}
