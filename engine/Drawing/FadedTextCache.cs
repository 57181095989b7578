using System.Numerics;
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Tovalen.Engine;

/// <summary>
/// A picture of each fading text, made once on one reused sketch and laid down at the text's alpha in every frame of its fade:
/// a layer in every frame is dear. A picture is made again only when its text's look changes, and let go in the frame after the
/// text was last drawn.
/// </summary>
/// <param name="newSurface">Makes a sketch to draw pictures on, in the colours given; null where it cannot.</param>
/// <param name="draw">Draws a text as it looks onto the sketch's canvas, which the picture's matrix is already set on.</param>
sealed class FadedTextCache(Func<SKImageInfo, SKSurface?> newSurface, SKColorType colors, Action<SKCanvas, SKTextBlob, FadedLook> draw)
    : IDisposable
{
    readonly Dictionary<SKTextBlob, Entry> entries = [];
    SKSurface? sketch;
    SKSizeI sketchSize;
    long frame;

    /// <summary>Ends a frame: lets go of the pictures of texts that were not drawn in it.</summary>
    public void EndFrame() => ForgetDrawnBefore(frame++);

    /// <summary>
    /// The text's picture and where its corner goes, less the whole pixels of the transform. Null where none can be made; for that
    /// text it is then not tried again, however its look changes, until it is let go.
    /// </summary>
    /// <param name="reach">What the text's rim and glyphs cover, in its own units.</param>
    public SKImage? Get(SKTextBlob text, in FadedLook look, SKRect reach, out SKPointI corner)
    {
        ref var entry = ref CollectionsMarshal.GetValueRefOrAddDefault(entries, text, out bool known);
        entry.Drawn = frame;
        if (!known || (entry.Image != null && entry.Look != look))
        {
            entry.Image?.Dispose();
            entry.Look = look;
            entry.Image = Picture(text, look, look.Matrix.MapRect(reach), out entry.Corner);
        }

        corner = entry.Corner;
        return entry.Image;
    }

    public void Dispose()
    {
        ForgetDrawnBefore(long.MaxValue);
        sketch?.Dispose();
    }

    /// <param name="area">What the text covers in pixels, less the whole pixels of the transform.</param>
    SKImage? Picture(SKTextBlob text, in FadedLook look, SKRect area, out SKPointI corner)
    {
        var pixels = SKRectI.Ceiling(area, outwards: true);
        corner = pixels.Location;
        if (pixels.IsEmpty || Sketch(pixels.Size) is not { } surface)
            return null;

        // The one sketch is drawn over for every text, so that a text costs no more than its picture.
        var canvas = surface.Canvas;
        canvas.Save();
        canvas.ClipRect(SKRect.Create(pixels.Size));
        canvas.Clear();
        canvas.SetMatrix(look.Matrix.PostConcat(SKMatrix.CreateTranslation(-corner.X, -corner.Y)));
        draw(canvas, text, look);
        canvas.Restore();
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
        sketch = newSurface(new SKImageInfo(sketchSize.Width, sketchSize.Height, colors));
        if (sketch == null)
            sketchSize = default;
        return sketch;
    }

    void ForgetDrawnBefore(long drawn)
    {
        foreach (var (text, entry) in entries)
        {
            if (entry.Drawn < drawn && entries.Remove(text))
                entry.Image?.Dispose();
        }
    }

    struct Entry
    {
        /// <summary>Null where none could be made.</summary>
        public SKImage? Image;
        public FadedLook Look;
        public SKPointI Corner;
        public long Drawn;
    }
}

/// <summary>How a fading text is drawn, but for its alpha.</summary>
/// <param name="Matrix">From the text to the picture's pixels, but for whole pixels of movement.</param>
readonly record struct FadedLook(SKMatrix Matrix, Color Color, Color RimColor, float RimWidth);
