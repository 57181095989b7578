using System.Runtime.InteropServices;

namespace Tovalen.Game.Tests;

/// <summary>
/// The game's handler of refused display requests, on a real display: the requests that SDL makes of a window that has just
/// gone are forgiven, and any other refusal goes on to Xlib's own handler, which ends the process.
/// </summary>
public sealed unsafe partial class VanishedWindowTests : IDisposable
{
    const string Xlib = "libX11.so.6";
    const int ClientMessage = 33, EventBytes = 192, WindowAt = 32, FormatAt = 48;
    const byte BadWindow = 3, MapWindow = 8;

    static readonly List<(byte Request, byte Code)> passedOn = [];

    readonly VirtualDesktop desktop = new();

    public void Dispose() => desktop.Dispose();

    [Fact]
    public void Requests_about_a_window_that_has_gone_end_the_game_only_where_it_did_not_make_them_itself()
    {
        // In the place of Xlib's own handler, so that what is passed on is seen rather than ending the tests.
        var xlibs = XSetErrorHandler(&Record);
        X11Errors.ForgiveVanishedWindows();
        nint display = XOpenDisplay(desktop.Display);
        try
        {
            Assert.NotEqual(0, display);
            nuint root = XDefaultRootWindow(display);
            nuint gone = XCreateSimpleWindow(display, root, 0, 0, 10, 10, 0, 0, 0);
            XDestroyWindow(display, gone);

            // As SDL wakes its wait, and as it asks where a window is.
            var wake = new byte[EventBytes];
            BitConverter.TryWriteBytes(wake, ClientMessage);
            BitConverter.TryWriteBytes(wake.AsSpan(WindowAt), (ulong)gone);
            BitConverter.TryWriteBytes(wake.AsSpan(FormatAt), 32);
            fixed (byte* message = wake)
                XSendEvent(display, gone, 0, 0, message);
            XTranslateCoordinates(display, gone, root, 0, 0, out _, out _, out _);
            XMapWindow(display, gone);
            XSync(display, 0);

            Assert.Equal([(MapWindow, BadWindow)], passedOn);
        }
        finally
        {
            if (display != 0)
                XCloseDisplay(display);
            XSetErrorHandler(xlibs);
        }
    }

    [UnmanagedCallersOnly]
    static int Record(nint display, byte* error)
    {
        passedOn.Add((error[4 * sizeof(nint) + 1], error[4 * sizeof(nint)]));
        return 0;
    }

    [LibraryImport(Xlib, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string name);

    [LibraryImport(Xlib)]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport(Xlib)]
    private static partial delegate* unmanaged<nint, byte*, int> XSetErrorHandler(delegate* unmanaged<nint, byte*, int> handler);

    [LibraryImport(Xlib)]
    private static partial nuint XDefaultRootWindow(nint display);

    [LibraryImport(Xlib)]
    private static partial nuint XCreateSimpleWindow(
        nint display, nuint parent, int x, int y, uint width, uint height, uint border, nuint borderColour, nuint background);

    [LibraryImport(Xlib)]
    private static partial int XDestroyWindow(nint display, nuint window);

    [LibraryImport(Xlib)]
    private static partial int XMapWindow(nint display, nuint window);

    [LibraryImport(Xlib)]
    private static partial int XSendEvent(nint display, nuint window, int propagate, nint mask, byte* message);

    [LibraryImport(Xlib)]
    private static partial int XTranslateCoordinates(
        nint display, nuint from, nuint to, int x, int y, out int toX, out int toY, out nuint child);

    [LibraryImport(Xlib)]
    private static partial int XSync(nint display, int discard);
}
