using System.Runtime.InteropServices;

namespace Tovalen.Engine;

/// <summary>
/// Xlib ends the process on any refused request. SDL makes two now and then, each about a window that has just gone: it asks
/// where the window's frame is just as the window manager removes it, and it wakes its own event wait by sending the window an
/// event, on a connection of its own, just before the window is destroyed on the main one. The display server may take those
/// two connections' requests in either order, and then refuses the event: closing a message could end the game with 1.
/// </summary>
static unsafe class X11Errors
{
    const byte BadWindow = 3, SendEvent = 25, TranslateCoordinates = 40;

    /// <summary>In an error event, the error's own code follows four words, and the request's code follows it.</summary>
    static readonly int ErrorOffset = 4 * sizeof(nint), RequestOffset = ErrorOffset + 1;

    static delegate* unmanaged<nint, byte*, int> fatal;

    /// <summary>Must come before SDL starts its video, whose own handler passes errors on to the one it finds.</summary>
    public static void ForgiveVanishedWindows()
    {
        if (fatal != null || !NativeLibrary.TryLoad("libX11.so.6", out nint xlib))
            return;

        var install = (delegate* unmanaged<delegate* unmanaged<nint, byte*, int>, nint>)NativeLibrary.GetExport(xlib, "XSetErrorHandler");
        fatal = (delegate* unmanaged<nint, byte*, int>)install(&Handle);
    }

    [UnmanagedCallersOnly]
    static int Handle(nint display, byte* error) => Forgiven(error[RequestOffset], error[ErrorOffset]) ? 0 : fatal(display, error);

    static bool Forgiven(byte request, byte code) => request == TranslateCoordinates || (request == SendEvent && code == BadWindow);
}
