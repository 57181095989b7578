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

    /// <summary>What the glyphs cover at the shaped size; a fading text's picture need be no larger than that and the rim.</summary>
    SKRect reach;

    public Font Font { get; } = font;

    public string Text { get; } = text;

    /// <summary>The em size in world units.</summary>
    public float Size { get; } = size;

    /// <summary>A rim around the glyphs, drawn behind them; its width in world units. The text's alpha fades both as one.</summary>
    public (Color Color, float Width)? Outline { get; set; }

    /// <summary>How wide it is drawn at its present scale, its outline included, in world units.</summary>
    public float Width => Shaped() == null ? 0 : width / ShapedSize * Size * DrawnScale(ToWorld.M22) + 2 * (Outline?.Width ?? 0);

    internal override void Draw(Painter painter, in Matrix3x2 view)
    {
        if (Color.A <= 0 || Shaped() is not { } blob)
            return;

        var toWorld = ToWorld;
        float restingPixels = MathF.Max(MathF.Round(Size * view.M11), Font.PointFiltered ? PixelFontDots : 1);
        float pixels = MathF.Round(restingPixels * DrawnScale(toWorld.M22));
        float scale = pixels / ShapedSize;
        var centre = Vector2.Transform(toWorld.Translation, view);
        var origin = Vector2.Round(centre + new Vector2(-width * scale / 2, Font.MiddleToBaseline * pixels));
        painter.Transform(Matrix3x2.CreateScale(scale) * Matrix3x2.CreateTranslation(origin));
        if (Outline is not var (rimColor, rimWidth))
        {
            painter.DrawText(blob, Vector2.Zero, Color);
            return;
        }

        // Faded apart, the rim would show through the half-clear glyphs and darken them. Faded as one, a text only grows fainter.
        float rim = MathF.Max(MathF.Round(rimWidth * view.M11), 1) / scale;
        if (Color.A < 1)
        {
            float edge = rim + 1 / scale;
            var around = new SKRect(reach.Left - edge, reach.Top - edge, reach.Right + edge, reach.Bottom + edge);
            painter.DrawFadedText(blob, around, Color.WithAlpha(1), rimColor, rim, Color.A);
            return;
        }

        painter.DrawText(blob, Vector2.Zero, rimColor, rim);
        painter.DrawText(blob, Vector2.Zero, Color);
    }

    private protected override void OnDestroy()
    {
        shaped?.Dispose();
        base.OnDestroy();
    }

    static float DrawnScale(float scale) => MathF.Round(scale * ScaleSteps) / ScaleSteps;

    SKTextBlob? Shaped()
    {
        if (shaped == null && Font.Shape(Text, ShapedSize, out width) is { } blob)
            (shaped, reach) = (blob, Font.Ink(Text, ShapedSize));
        return shaped;
    }
}
