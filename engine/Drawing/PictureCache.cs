using SkiaSharp;

namespace Tovalen.Engine;

/// <summary>
/// The decoded pictures of the scene being drawn. Each is kept only at about the size it is drawn at, in video memory alone where
/// there is any, and only while it is in use.
/// </summary>
sealed class PictureCache(GRContext? gpu) : IDisposable
{
    /// <summary>Longer than any skill's cooldown, so that nothing of a running battle is decoded twice.</summary>
    const double UnusedSeconds = 120;
    const double SecondsBetweenSweeps = 30;

    static readonly SKSamplingOptions Averaging = new(SKFilterMode.Linear);

    readonly Dictionary<(Texture Texture, int Halvings), Entry> entries = [];
    Scene? scene;
    double now, nextSweep;

    /// <summary>Begins a frame: lets go of what belonged to an earlier scene or has long been out of sight.</summary>
    public void Follow(Scene drawn)
    {
        now = drawn.App.Time;
        if (drawn != scene)
            DropDrawnBefore(double.PositiveInfinity);
        else if (now >= nextSweep)
            DropDrawnBefore(now - UnusedSeconds);
        scene = drawn;
    }

    /// <summary>Null when the texture's file turns out to be damaged.</summary>
    /// <param name="scale">Screen pixels to one of the texture's. At a half or less, filtering alone would skip pixels and shimmer.</param>
    public SKImage? Get(Texture texture, float scale)
    {
        int halvings = Math.Clamp(Math.ILogB(1 / scale), 0, int.Log2(Math.Min(texture.Width, texture.Height)));
        if (!entries.TryGetValue((texture, halvings), out var entry))
            entries[(texture, halvings)] = entry = new Entry { Image = Make(texture, halvings) };
        entry.LastDrawn = now;
        return entry.Image;
    }

    public void Dispose() => DropDrawnBefore(double.PositiveInfinity);

    static SKImage Halve(SKImage whole)
    {
        using (whole)
        {
            var half = SKImage.Create(whole.Info.WithSize((whole.Width + 1) / 2, (whole.Height + 1) / 2));
            using var pixels = half.PeekPixels();
            whole.ScalePixels(pixels, Averaging);
            return half;
        }
    }

    void DropDrawnBefore(double time)
    {
        nextSweep = now + SecondsBetweenSweeps;
        int held = entries.Count;
        foreach (var (key, entry) in entries)
        {
            if (entry.LastDrawn < time && entries.Remove(key))
                entry.Image?.Dispose();
        }

        if (entries.Count == held)
            return;

        // Both Skia and the heap would keep the room for reuse.
        gpu?.PurgeUnlockedResources(scratchResourcesOnly: true);
        NativeHeap.Trim();
    }

    SKImage? Make(Texture texture, int halvings)
    {
        if (texture.TakePixels() is not { } image)
            return null;

        for (int i = 0; i < halvings; i++)
            image = Halve(image);

        // Outside Skia's budget, where it would only crowd out what Skia can let go of.
        if (gpu == null || image.ToTextureImage(gpu, mipmapped: false, budgeted: false) is not { } uploaded)
            return image;

        image.Dispose();
        return uploaded;
    }

    sealed class Entry
    {
        public required SKImage? Image;
        public double LastDrawn;
    }
}
