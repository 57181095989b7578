using System.Buffers.Binary;
using Microsoft.Win32.SafeHandles;
using Tovalen.Engine;

namespace Tovalen.Testing;

/// <summary>The screen of a virtual display, kept in an X window dump that the display server draws straight into.</summary>
sealed class ScreenFile : IDisposable
{
    // Places in the dump's header; its pixels follow the header and the colour table, four bytes each, blue first.
    const int HeaderSizeAt = 0, WidthAt = 16, HeightAt = 20, RowBytesAt = 48, ColorCountAt = 76, ColorBytes = 12, PixelBytes = 4;

    // Memory rather than a disk, which would be busy writing out every frame.
    readonly string folder = Directory.CreateDirectory($"/dev/shm/tovalen-screen-{Guid.NewGuid():N}").FullName;

    (int Width, int Height)? size;

    /// <summary>What the display server needs to be told to keep its screen here.</summary>
    public string[] ServerArguments => ["-fbdir", folder];

    /// <summary>The colour of a pixel, counted from the top-left corner of the screen.</summary>
    public Color Pixel(int x, int y) => Grab(x, y, 1, 1)[0][0];

    /// <summary>The colours of a rectangle, row by row from the top, read all at once so that they come from one moment.</summary>
    public Color[][] Grab(int x, int y, int width, int height)
    {
        using var dump = Open(out var header);
        int rowBytes = Read(header, RowBytesAt);
        int start = Read(header, HeaderSizeAt) + Read(header, ColorCountAt) * ColorBytes + x * PixelBytes;

        var bytes = new byte[(long)rowBytes * (height - 1) + width * PixelBytes];
        RandomAccess.Read(dump, bytes, start + (long)y * rowBytes);
        return [.. Enumerable.Range(0, height).Select(row => Enumerable.Range(0, width)
            .Select(column => row * rowBytes + column * PixelBytes)
            .Select(at => Color.Rgb(bytes[at + 2], bytes[at + 1], bytes[at])).ToArray())];
    }

    /// <summary>
    /// Reads a window where it stands, waiting while it moves: its place is asked again after its pixels are read, so that both
    /// come from one moment. A window that is only partly on the screen is waited for too.
    /// </summary>
    public Seen Look(Func<Place?> placeOf, string what)
    {
        Seen? seen = null;
        Place? place = null;
        Wait.Until(() =>
        {
            if ((place = placeOf()) is not { } before || !OnScreen(before.X, before.Y, before.Width, before.Height))
                return false;
            var pixels = Grab(before.X, before.Y, before.Width, before.Height);
            seen = (place = placeOf()) == before ? new Seen(before, pixels) : null;
            return seen != null;
        }, $"{what} is read where it stands", () => $"it stood {Where(place)}");
        return seen!.Value;
    }

    /// <inheritdoc cref="WaitFor(Func{Place?}, Func{Place, ValueTuple{int, int}}, Func{Color, bool}, string)"/>
    public Place WaitFor(Func<Place?> placeOf, Func<Place, (int X, int Y)> at, Color colour, string what) =>
        WaitFor(placeOf, at, found => found == colour, what);

    /// <summary>
    /// Waits until a point counted from a window's top-left corner, which may lie outside it, shows a colour that is wanted. The
    /// window's place is asked with every look, and again after it, since a window may move after it shows. Gives its place then.
    /// </summary>
    public Place WaitFor(Func<Place?> placeOf, Func<Place, (int X, int Y)> at, Func<Color, bool> wanted, string what)
    {
        Place? place = null;
        (int X, int Y)? point = null;
        Color? found = null;
        Wait.Until(() =>
        {
            (place, point, found) = (placeOf(), null, null);
            if (place is not { } now)
                return false;
            var (x, y) = at(now);
            point = (x, y);
            if (!OnScreen(now.X + x, now.Y + y, 1, 1))
                return false;
            found = Pixel(now.X + x, now.Y + y);
            return wanted(found.Value) && (place = placeOf()) == now;
        }, what, () => $"it looked at {point?.ToString() ?? "nothing"} of the window, which stood {Where(place)}, and found " +
            (found is { } colour ? $"#{colour.Hex}" : point != null ? "no pixel, as that point lay off the screen" : "nothing"));
        return place!.Value;
    }

    bool OnScreen(int x, int y, int width, int height) => x >= 0 && y >= 0 && x + width <= Size.Width && y + height <= Size.Height;

    /// <summary>The screen's size, which the display keeps for its life.</summary>
    (int Width, int Height) Size
    {
        get
        {
            if (size == null)
            {
                using var dump = Open(out var header);
                size = (Read(header, WidthAt), Read(header, HeightAt));
            }

            return size.Value;
        }
    }

    SafeFileHandle Open(out byte[] header)
    {
        var dump = File.OpenHandle(Path.Combine(folder, "Xvfb_screen0"), share: FileShare.ReadWrite);
        header = new byte[ColorCountAt + 4];
        RandomAccess.Read(dump, header, 0);
        return dump;
    }

    static string Where(Place? place) => place?.ToString() ?? "nowhere, as it had gone";

    static int Read(byte[] header, int offset) => BinaryPrimitives.ReadInt32BigEndian(header.AsSpan(offset));

    public void Dispose() => Directory.Delete(folder, recursive: true);
}

/// <summary>A window's pixels, row by row from its top, with where it stood when they were read.</summary>
readonly record struct Seen(Place Place, Color[][] Pixels);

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
