using System.Runtime.InteropServices;

namespace Tovalen.Engine;

/// <summary>
/// Xlib ends the process on any refused request. SDL makes one now and then, by asking where the window's frame is just as the
/// window manager removes it.
/// </summary>
static unsafe class X11Errors
{
    const byte TranslateCoordinates = 40;

    /// <summary>In an error event, the request's code follows four words and the error's own code.</summary>
    static readonly int RequestOffset = 4 * sizeof(nint) + 1;

    static delegate* unmanaged<nint, byte*, int> fatal;

    /// <summary>Must come before SDL starts its video, whose own handler passes errors on to the one it finds.</summary>
    public static void ForgiveTheVanishedFrame()
    {
        if (fatal != null || !NativeLibrary.TryLoad("libX11.so.6", out nint xlib))
            return;

        var install = (delegate* unmanaged<delegate* unmanaged<nint, byte*, int>, nint>)NativeLibrary.GetExport(xlib, "XSetErrorHandler");
        fatal = (delegate* unmanaged<nint, byte*, int>)install(&Handle);
    }

    [UnmanagedCallersOnly]
    static int Handle(nint display, byte* error) => error[RequestOffset] == TranslateCoordinates ? 0 : fatal(display, error);
}
