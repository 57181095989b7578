using System.Numerics;
using SkiaSharp;

namespace Tovalen.Engine;

/// <summary>The few drawing operations that a scene needs, on reused paints. Its areas have y downwards.</summary>
sealed class Painter : IDisposable
{
    const int MostTints = 512;

    static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear);

    readonly GRContext? gpu;
    readonly PictureCache pictures;
    readonly FadedTextCache fadedTexts;
    readonly SKPaint fill = new();
    readonly SKPaint picture = new();
    readonly SKPaint rim = new() { IsStroke = true, IsAntialias = true, StrokeJoin = SKStrokeJoin.Round };
    readonly SKPaint layer = new();
    readonly Dictionary<uint, SKColorFilter> tints = [];
    SKCanvas canvas = null!;
    int screenHeight;
    Vector2 scale = Vector2.One;

    static Painter()
    {
        // Without this, drawing on the processor leaves its wide instructions unused and takes twice as long.
        SKGraphics.Init();

        // Room for all the glyphs on screen; less would redo them every frame.
        SKGraphics.SetFontCacheLimit(8 << 20);
    }

    /// <param name="gpu">What its canvases draw through; null when they draw on the processor.</param>
    public Painter(GRContext? gpu = null)
    {
        this.gpu = gpu;
        pictures = new PictureCache(gpu);
        fadedTexts = gpu == null
            ? new FadedTextCache(SKSurface.Create, SKImageInfo.PlatformColorType, DrawFadedLook)
            : new FadedTextCache(info => SKSurface.Create(gpu, budgeted: true, info), SKColorType.Rgba8888, DrawFadedLook);
    }

    public void Paint(Scene scene, SKCanvas target)
    {
        canvas = target;
        screenHeight = scene.App.Viewport.Height;
        pictures.Follow(scene);
        scene.Draw(this);
        fadedTexts.EndFrame();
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
        scale = new Vector2(float.Hypot(toPixels.M11, toPixels.M12), float.Hypot(toPixels.M21, toPixels.M22));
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

        var region = sprite.Region with { Y = texture.Height - sprite.Region.Top };
        var zoom = area.Size * scale / region.Size;
        if (canvas.QuickReject(RectOf(area)) || pictures.Get(texture, Math.Max(zoom.X, zoom.Y)) is not { } image)
            return;

        var kept = new Vector2(image.Width, image.Height) / new Vector2(texture.Width, texture.Height);
        canvas.DrawImage(image, RectOf(new Area(region.Min * kept, region.Size * kept)), RectOf(area), Smooth, Tinted(texture, tint));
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
        if (pictures.Get(texture, 1) is { } image)
            canvas.DrawImageNinePatch(image, middle, RectOf(area), SKFilterMode.Linear, Tinted(texture, tint));
    }

    /// <param name="rimWidth">When above 0, draws a rim this wide around the glyphs instead of the glyphs.</param>
    public void DrawText(SKTextBlob text, Vector2 at, Color color, float rimWidth = 0)
    {
        var paint = rimWidth > 0 ? rim : fill;
        paint.Color = color.ToSkia();
        rim.StrokeWidth = rimWidth * 2;
        canvas.DrawText(text, at.X, at.Y, paint);
    }

    /// <summary>
    /// Draws a text's rim and then its glyphs, laid down as one at this alpha, as a layer would. A layer in every frame is dear,
    /// so the text is drawn once into a picture of its own, and again only when its size or colours change.
    /// </summary>
    /// <param name="reach">What the rim and glyphs cover, in the present transform.</param>
    public void DrawFadedText(SKTextBlob text, SKRect reach, Color color, Color rimColor, float rimWidth, float alpha)
    {
        // Moved by whole pixels, it looks the same.
        var matrix = canvas.TotalMatrix;
        var moved = new SKPointI((int)MathF.Floor(matrix.TransX), (int)MathF.Floor(matrix.TransY));
        var look = new FadedLook(matrix with { TransX = matrix.TransX - moved.X, TransY = matrix.TransY - moved.Y }, color, rimColor, rimWidth);
        var image = fadedTexts.Get(text, look, reach, out var corner);
        layer.Color = Color.White.WithAlpha(alpha).ToSkia();
        if (image == null)
        {
            canvas.SaveLayer(reach, layer);
            DrawTextAndRim(text, color, rimColor, rimWidth);
            canvas.Restore();
            return;
        }

        canvas.Save();
        canvas.ResetMatrix();
        canvas.DrawImage(image, moved.X + corner.X, moved.Y + corner.Y, SKSamplingOptions.Default, layer);
        canvas.Restore();
    }

    public void Dispose()
    {
        fadedTexts.Dispose();
        pictures.Dispose();
        fill.Dispose();
        picture.Dispose();
        rim.Dispose();
        layer.Dispose();
        ForgetTints();
    }

    /// <summary>Draws a fading text's picture, with the painter's own paints.</summary>
    void DrawFadedLook(SKCanvas sketch, SKTextBlob text, FadedLook look)
    {
        var screen = canvas;
        canvas = sketch;
        DrawTextAndRim(text, look.Color, look.RimColor, look.RimWidth);
        canvas = screen;
    }

    void DrawTextAndRim(SKTextBlob text, Color color, Color rimColor, float rimWidth)
    {
        DrawText(text, Vector2.Zero, rimColor, rimWidth);
        DrawText(text, Vector2.Zero, color);
    }

    static SKRect RectOf(Area area) => SKRect.Create(area.X, area.Y, area.Width, area.Height);

    SKPaint Tinted(Texture texture, Color tint)
    {
        var color = tint.ToSkia();

        // Six bits a channel, so that a fade passes through few filters; black and white stay exact.
        uint rgb = 0xFF000000 | ((uint)color & 0xFCFCFC) | ((uint)color >> 6 & 0x030303);
        picture.Color = color;
        picture.ColorFilter = texture.IsMask || rgb == uint.MaxValue ? null : TintFilter(rgb);

        // The processor has a quicker way of its own for opaque pictures, which naming a mode would rule out.
        picture.BlendMode = gpu != null && texture.Opaque && color.Alpha == 255 ? SKBlendMode.Src : SKBlendMode.SrcOver;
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
