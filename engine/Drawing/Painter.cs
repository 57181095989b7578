using System.Numerics;
using SkiaSharp;

namespace Tovalen.Engine;

/// <summary>The few drawing operations that a scene needs, on reused paints. Its areas have y downwards.</summary>
sealed class Painter : IDisposable
{
    const int MostTints = 512;

    /// <summary>Below this scale, plain filtering would skip pixels and shimmer.</summary>
    const float MipmapBelow = 0.5f;

    static readonly SKSamplingOptions Plain = new(SKFilterMode.Linear);
    static readonly SKSamplingOptions Mipmapped = new(SKFilterMode.Linear, SKMipmapMode.Nearest);

    readonly SKPaint fill = new();
    readonly SKPaint picture = new();
    readonly SKPaint rim = new() { IsStroke = true, IsAntialias = true, StrokeJoin = SKStrokeJoin.Round };
    readonly Dictionary<uint, SKColorFilter> tints = [];
    SKCanvas canvas = null!;
    int screenHeight;
    float scale = 1;

    static Painter()
    {
        SKGraphics.Init();
        // Room for one chapter's decoded pictures and all the glyphs on screen; less would redo them every frame.
        SKGraphics.SetResourceCacheTotalByteLimit(80 << 20);
        SKGraphics.SetFontCacheLimit(8 << 20);
    }

    public void Paint(Scene scene, SKCanvas target)
    {
        canvas = target;
        screenHeight = scene.App.Viewport.Height;
        canvas.Clear(SKColors.Black);
        scene.Draw(this);
    }

    /// <summary>Clips to an area of the screen, given in pixels from the bottom-left corner, until <see cref="EndClip"/>.</summary>
    public void BeginView(Area pixels)
    {
        Transform(Matrix3x2.Identity);
        BeginClip(pixels with { Y = screenHeight - pixels.Top });
    }

    public void BeginClip(Area area)
    {
        canvas.Save();
        canvas.ClipRect(RectOf(area));
    }

    public void EndClip() => canvas.Restore();

    public void Transform(in Matrix3x2 toPixels)
    {
        scale = new Vector2(toPixels.M21, toPixels.M22).Length();
        canvas.SetMatrix(new SKMatrix(toPixels.M11, toPixels.M21, toPixels.M31, toPixels.M12, toPixels.M22, toPixels.M32, 0, 0, 1));
    }

    public void Clear(Color color) => canvas.Clear(color.ToSkia());

    public void Fill(Area area, Color color, bool smoothEdges = false)
    {
        fill.Color = color.ToSkia();
        fill.IsAntialias = smoothEdges;
        canvas.DrawRect(RectOf(area), fill);
    }

    public void DrawSprite(Sprite sprite, Area area, Color tint, bool smoothEdges = false)
    {
        var texture = sprite.Texture;
        if (texture.Solid is { } solid)
        {
            Fill(area, solid * tint, smoothEdges);
            return;
        }

        var region = sprite.Region;
        var sampling = area.Height * scale / region.Height < MipmapBelow ? Mipmapped : Plain;
        canvas.DrawImage(texture.Image, RectOf(region with { Y = texture.Height - region.Top }), RectOf(area), sampling, Tinted(texture, tint));
    }

    /// <summary>Stretches the sprite's middle and keeps its border, a pixel of it to a unit.</summary>
    public void DrawSliced(Sprite sprite, Area area, Color tint)
    {
        var texture = sprite.Texture;
        if (texture.Solid is { } solid)
        {
            Fill(area, solid * tint);
            return;
        }

        var middle = new SKRectI(sprite.Border, sprite.Border, texture.Width - sprite.Border, texture.Height - sprite.Border);
        canvas.DrawImageNinePatch(texture.Image, middle, RectOf(area), SKFilterMode.Linear, Tinted(texture, tint));
    }

    /// <param name="rimWidth">When above 0, draws a rim this wide around the glyphs instead of the glyphs.</param>
    public void DrawText(SKTextBlob text, Vector2 at, Color color, float rimWidth = 0)
    {
        var paint = rimWidth > 0 ? rim : fill;
        paint.Color = color.ToSkia();
        rim.StrokeWidth = rimWidth * 2;
        canvas.DrawText(text, at.X, at.Y, paint);
    }

    public void Dispose()
    {
        fill.Dispose();
        picture.Dispose();
        rim.Dispose();
        ForgetTints();
    }

    static SKRect RectOf(Area area) => SKRect.Create(area.X, area.Y, area.Width, area.Height);

    SKPaint Tinted(Texture texture, Color tint)
    {
        var color = tint.ToSkia();

        // Six bits a channel, so that a fade passes through few filters; black and white stay exact.
        uint rgb = 0xFF000000 | ((uint)color & 0xFCFCFC) | ((uint)color >> 6 & 0x030303);
        picture.Color = color;
        picture.ColorFilter = texture.IsMask || rgb == uint.MaxValue ? null : TintFilter(rgb);
        picture.BlendMode = texture.Opaque && color.Alpha == 255 ? SKBlendMode.Src : SKBlendMode.SrcOver;
        return picture;
    }

    SKColorFilter TintFilter(uint rgb)
    {
        if (tints.TryGetValue(rgb, out var filter))
            return filter;
        if (tints.Count >= MostTints)
            ForgetTints();
        return tints[rgb] = SKColorFilter.CreateBlendMode(rgb, SKBlendMode.Modulate);
    }

    void ForgetTints()
    {
        foreach (var filter in tints.Values)
            filter.Dispose();
        tints.Clear();
    }
}
