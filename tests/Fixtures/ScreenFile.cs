using System.Buffers.Binary;
using Tovalen.Engine;

namespace Tovalen.Testing;

/// <summary>The screen of a virtual display, kept in an X window dump that the display server draws straight into.</summary>
sealed class ScreenFile : IDisposable
{
    // Places in the dump's header; its pixels follow the header and the colour table, four bytes each, blue first.
    const int HeaderSizeAt = 0, RowBytesAt = 48, ColorCountAt = 76, ColorBytes = 12, PixelBytes = 4;

    // Memory rather than a disk, which would be busy writing out every frame.
    readonly string folder = Directory.CreateDirectory($"/dev/shm/tovalen-screen-{Guid.NewGuid():N}").FullName;

    /// <summary>What the display server needs to be told to keep its screen here.</summary>
    public string[] ServerArguments => ["-fbdir", folder];

    /// <summary>The colour of a pixel, counted from the top-left corner of the screen.</summary>
    public Color Pixel(int x, int y) => Grab(x, y, 1, 1)[0][0];

    /// <summary>The colours of a rectangle, row by row from the top, read all at once so that they come from one moment.</summary>
    public Color[][] Grab(int x, int y, int width, int height)
    {
        using var dump = File.OpenHandle(Path.Combine(folder, "Xvfb_screen0"), share: FileShare.ReadWrite);
        var header = new byte[ColorCountAt + 4];
        RandomAccess.Read(dump, header, 0);
        int rowBytes = Read(RowBytesAt), start = Read(HeaderSizeAt) + Read(ColorCountAt) * ColorBytes + x * PixelBytes;

        var bytes = new byte[(long)rowBytes * (height - 1) + width * PixelBytes];
        RandomAccess.Read(dump, bytes, start + (long)y * rowBytes);
        return [.. Enumerable.Range(0, height).Select(row => Enumerable.Range(0, width)
            .Select(column => row * rowBytes + column * PixelBytes)
            .Select(at => Color.Rgb(bytes[at + 2], bytes[at + 1], bytes[at])).ToArray())];

        int Read(int offset) => BinaryPrimitives.ReadInt32BigEndian(header.AsSpan(offset));
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}

/// <summary>A virtual display whose screen a test reads, made whole or not at all.</summary>
sealed class WatchedDesktop : IDisposable
{
    public WatchedDesktop()
    {
        // Nothing disposes of what could not be made.
        try
        {
            Desktop = new VirtualDesktop(Screen.ServerArguments);
        }
        catch
        {
            Screen.Dispose();
            throw;
        }
    }

    public ScreenFile Screen { get; } = new();

    public VirtualDesktop Desktop { get; }

    public void Dispose()
    {
        Desktop.Dispose();
        Screen.Dispose();
    }
}
