using System.Runtime.InteropServices;

namespace Tovalen.Testing;

/// <summary>Where the inside of a window lies on the screen, in pixels from the screen's top-left corner.</summary>
readonly record struct Place(int X, int Y, int Width, int Height)
{
    public override string ToString() => $"{Width}x{Height} at ({X}, {Y})";
}

/// <summary>
/// Asks a display server where windows stand. Its own connection, with no error handler of the process's to replace: a
/// request about a window that has gone simply answers nothing. Asking moves nothing, not even the pointer.
/// </summary>
sealed unsafe partial class WindowPlaces : IDisposable
{
    const string Library = "libxcb.so.1";

    // Places in the replies, after their common header of eight bytes.
    const int RootAt = 8, WidthAt = 16, HeightAt = 18, ToXAt = 12, ToYAt = 14;

    readonly nint connection;

    public WindowPlaces(string display)
    {
        connection = xcb_connect(display, 0);
        if (xcb_connection_has_error(connection) is var error and not 0)
        {
            xcb_disconnect(connection);
            throw new InvalidOperationException($"Could not reach the display {display} ({error}).");
        }
    }

    /// <summary>Null once the window has gone. Safe on any thread.</summary>
    public Place? Of(string window)
    {
        uint id = uint.Parse(window);
        if (Reply(xcb_get_geometry_reply(connection, xcb_get_geometry(connection, id), out nint error), error) is not { } geometry)
            return null;
        uint root = (uint)Marshal.ReadInt32(geometry, RootAt);
        int width = (ushort)Marshal.ReadInt16(geometry, WidthAt), height = (ushort)Marshal.ReadInt16(geometry, HeightAt);
        Free(geometry);

        // Its corner on the screen, through whatever frames the window manager has put round it.
        var cookie = xcb_translate_coordinates(connection, id, root, 0, 0);
        if (Reply(xcb_translate_coordinates_reply(connection, cookie, out error), error) is not { } corner)
            return null;
        var place = new Place(Marshal.ReadInt16(corner, ToXAt), Marshal.ReadInt16(corner, ToYAt), width, height);
        Free(corner);
        return place;
    }

    public void Dispose() => xcb_disconnect(connection);

    static nint? Reply(nint reply, nint error)
    {
        Free(error);
        return reply == 0 ? null : reply;
    }

    static void Free(nint memory) => NativeMemory.Free((void*)memory);

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint xcb_connect(string display, nint screen);

    [LibraryImport(Library)]
    private static partial int xcb_connection_has_error(nint connection);

    [LibraryImport(Library)]
    private static partial void xcb_disconnect(nint connection);

    [LibraryImport(Library)]
    private static partial uint xcb_get_geometry(nint connection, uint drawable);

    [LibraryImport(Library)]
    private static partial nint xcb_get_geometry_reply(nint connection, uint cookie, out nint error);

    [LibraryImport(Library)]
    private static partial uint xcb_translate_coordinates(nint connection, uint from, uint to, short x, short y);

    [LibraryImport(Library)]
    private static partial nint xcb_translate_coordinates_reply(nint connection, uint cookie, out nint error);
}
