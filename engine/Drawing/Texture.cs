using SkiaSharp;

namespace Tovalen.Engine;

/// <summary>Pixels to cut sprites from. One from a file stays encoded: a <see cref="PictureCache"/> holds what is drawn.</summary>
public sealed class Texture
{
    Task<SKImage?>? prepared;

    Texture(SKImage image, Color? solid)
    {
        Image = image;
        Width = image.Width;
        Height = image.Height;
        IsMask = image.IsAlphaOnly;
        Opaque = image.AlphaType == SKAlphaType.Opaque;
        Solid = solid;
    }

    public int Width { get; }

    public int Height { get; }

    internal SKImage Image { get; }

    /// <summary>White throughout, so kept as coverage alone: any tint is then free, and draws of it merge.</summary>
    internal bool IsMask { get; }

    internal bool Opaque { get; }

    /// <summary>The colour of every pixel, when they are all alike.</summary>
    internal Color? Solid { get; }

    /// <summary>Row 0 is the bottom row. Slow: it reads back from the image.</summary>
    public Color PixelAt(int x, int y)
    {
        using var bitmap = new SKBitmap(1, 1, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        Image.ReadPixels(bitmap.Info, bitmap.GetPixels(), bitmap.RowBytes, x, Height - 1 - y);
        var pixel = bitmap.GetPixel(0, 0);
        return Color.Of(IsMask ? SKColors.White.WithAlpha(pixel.Alpha) : pixel);
    }

    internal static Texture? Load(string file)
    {
        using var data = File.Exists(file) ? SKData.Create(file) : null;
        return data != null && SKImage.FromEncodedData(data) is { } image ? new Texture(image, null) : null;
    }

    internal static Texture Write(int width, int height, Func<int, int, Color> pixel)
    {
        var rgba = new byte[width * height * 4];
        var coverage = new byte[width * height];
        var first = pixel(0, 0).ToSkia();
        bool white = true, solid = true;
        for (int i = 0; i < coverage.Length; i++)
        {
            var bytes = pixel(i % width, height - 1 - i / width).ToSkia();
            white &= bytes.WithAlpha(255) == SKColors.White;
            solid &= bytes == first;
            (rgba[i * 4], rgba[i * 4 + 1], rgba[i * 4 + 2]) = (Premultiply(bytes.Red), Premultiply(bytes.Green), Premultiply(bytes.Blue));
            rgba[i * 4 + 3] = coverage[i] = bytes.Alpha;

            byte Premultiply(byte channel) => (byte)((channel * bytes.Alpha + 127) / 255);
        }

        var info = new SKImageInfo(width, height, white ? SKColorType.Alpha8 : SKColorType.Rgba8888, SKAlphaType.Premul);
        return new Texture(SKImage.FromPixelCopy(info, white ? coverage : rgba), solid ? Color.Of(first) : null);
    }

    /// <summary>Starts decoding on another thread, for the next <see cref="TakePixels"/>.</summary>
    internal void Prepare() => prepared ??= Task.Run(Decode);

    internal void DropPrepared()
    {
        prepared?.Result?.Dispose();
        prepared = null;
    }

    /// <summary>A decoded copy for the caller to own; null when the file is damaged.</summary>
    internal SKImage? TakePixels()
    {
        var pixels = prepared != null ? prepared.Result : Decode();
        prepared = null;
        return pixels;
    }

    internal void Free()
    {
        DropPrepared();
        Image.Dispose();
    }

    SKImage? Decode()
    {
        var format = IsMask ? SKColorType.Alpha8 : SKImageInfo.PlatformColorType;
        var copy = SKImage.Create(new SKImageInfo(Width, Height, format, Opaque ? SKAlphaType.Opaque : SKAlphaType.Premul));
        using var pixels = copy.PeekPixels();
        using var file = Image.EncodedData;

        // Reading an encoded image would decode it elsewhere first, and copy.
        using var codec = file != null ? SKCodec.Create(file) : null;
        if (codec != null ? codec.GetPixels(pixels.Info, pixels.GetPixels()) == SKCodecResult.Success : Image.ReadPixels(pixels))
            return copy;

        copy.Dispose();
        return null;
    }
}
