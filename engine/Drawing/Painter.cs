using System.Numerics;
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Tovalen.Engine;

/// <summary>The few drawing operations that a scene needs, on reused paints. Its areas have y downwards.</summary>
/// <param name="gpu">What its canvases draw through; null when they draw on the processor.</param>
sealed class Painter(GRContext? gpu = null) : IDisposable
{
    const int MostTints = 512;

    static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear);

    readonly PictureCache pictures = new(gpu);
    readonly SKPaint fill = new();
    readonly SKPaint picture = new();
    readonly SKPaint rim = new() { IsStroke = true, IsAntialias = true, StrokeJoin = SKStrokeJoin.Round };
    readonly SKPaint layer = new();
    readonly Dictionary<uint, SKColorFilter> tints = [];
    readonly Dictionary<SKTextBlob, Faded> fadedTexts = [];
    SKSurface? sketch;
    SKSizeI sketchSize;
    SKCanvas canvas = null!;
    int screenHeight;
    long frame;
    Vector2 scale = Vector2.One;

    static Painter()
    {
        // Without this, drawing on the processor leaves its wide instructions unused and takes twice as long.
        SKGraphics.Init();

        // Room for all the glyphs on screen; less would redo them every frame.
        SKGraphics.SetFontCacheLimit(8 << 20);
    }

    public void Paint(Scene scene, SKCanvas target)
    {
        canvas = target;
        screenHeight = scene.App.Viewport.Height;
        pictures.Follow(scene);
        frame++;
        scene.Draw(this);
        ForgetFadedTexts(frame);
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
        ref var faded = ref CollectionsMarshal.GetValueRefOrAddDefault(fadedTexts, text, out _);
        if (faded.Image == null || faded.Look != look)
        {
            faded.Image?.Dispose();
            faded.Look = look;
            faded.Image = Picture(text, look, look.Matrix.MapRect(reach), out faded.Corner);
        }

        faded.Drawn = frame;
        layer.Color = Color.White.WithAlpha(alpha).ToSkia();
        if (faded.Image == null)
        {
            canvas.SaveLayer(reach, layer);
            DrawTextAndRim(text, color, rimColor, rimWidth);
            canvas.Restore();
            return;
        }

        canvas.Save();
        canvas.ResetMatrix();
        canvas.DrawImage(faded.Image, moved.X + faded.Corner.X, moved.Y + faded.Corner.Y, SKSamplingOptions.Default, layer);
        canvas.Restore();
    }

    public void Dispose()
    {
        ForgetFadedTexts(long.MaxValue);
        sketch?.Dispose();
        pictures.Dispose();
        fill.Dispose();
        picture.Dispose();
        rim.Dispose();
        layer.Dispose();
        ForgetTints();
    }

    /// <summary>Null where no picture of that size can be made.</summary>
    /// <param name="area">What it covers in pixels, less the whole pixels of the transform.</param>
    /// <param name="corner">Where the picture goes, less those pixels.</param>
    SKImage? Picture(SKTextBlob text, in FadedLook look, SKRect area, out SKPointI corner)
    {
        var pixels = SKRectI.Ceiling(area, outwards: true);
        corner = pixels.Location;
        if (pixels.IsEmpty || Sketch(pixels.Size) is not { } surface)
            return null;

        // The one sketch is drawn over for every text, so that a text costs no more than its picture.
        var screen = canvas;
        canvas = surface.Canvas;
        canvas.Save();
        canvas.ClipRect(SKRect.Create(pixels.Size));
        canvas.Clear();
        canvas.SetMatrix(look.Matrix.PostConcat(SKMatrix.CreateTranslation(-corner.X, -corner.Y)));
        DrawTextAndRim(text, look.Color, look.RimColor, look.RimWidth);
        canvas.Restore();
        canvas = screen;
        return surface.Snapshot(SKRectI.Create(pixels.Size));
    }

    /// <summary>A surface to draw a picture of this size on; null where there can be none.</summary>
    SKSurface? Sketch(SKSizeI size)
    {
        if (sketch != null && size.Width <= sketchSize.Width && size.Height <= sketchSize.Height)
            return sketch;

        sketch?.Dispose();
        sketchSize = new((int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(size.Width, sketchSize.Width)),
            (int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(size.Height, sketchSize.Height)));
        var info = new SKImageInfo(sketchSize.Width, sketchSize.Height, gpu == null ? SKImageInfo.PlatformColorType : SKColorType.Rgba8888);
        sketch = gpu == null ? SKSurface.Create(info) : SKSurface.Create(gpu, budgeted: true, info);
        if (sketch == null)
            sketchSize = default;
        return sketch;
    }

    void DrawTextAndRim(SKTextBlob text, Color color, Color rimColor, float rimWidth)
    {
        DrawText(text, Vector2.Zero, rimColor, rimWidth);
        DrawText(text, Vector2.Zero, color);
    }

    /// <summary>Lets go of the pictures of faded texts that were not drawn in this frame.</summary>
    void ForgetFadedTexts(long drawn)
    {
        foreach (var (text, faded) in fadedTexts)
        {
            if (faded.Drawn < drawn && fadedTexts.Remove(text))
                faded.Image?.Dispose();
        }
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

    /// <param name="Matrix">From the text to the picture's pixels, but for whole pixels of movement.</param>
    readonly record struct FadedLook(SKMatrix Matrix, Color Color, Color RimColor, float RimWidth);

    struct Faded
    {
        public SKImage? Image;
        public FadedLook Look;
        public SKPointI Corner;
        public long Drawn;
    }
}
