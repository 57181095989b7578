using System.Diagnostics;
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Tovalen.Bench;

/// <summary>
/// The baseline: a window that copies one backdrop, pixel for pixel, with no clearing and no blending.
/// It calls the libraries itself, so that nothing in the engine can make it slower.
/// </summary>
static unsafe class BareWindow
{
    /// <summary>Has a running one draw that many frames; gives the milliseconds of each.</summary>
    public static IEnumerable<double> Frames(Role window, int count) => window.Ask($"{count}").Split(' ').Select(double.Parse);

    /// <summary>Draws a first frame, and then as many as each line of input asks for.</summary>
    public static void Serve()
    {
        SDL_SetHint(SDL_HINT_VIDEO_DRIVER, "x11");
        SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 0);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_ALPHA_SIZE, 0);
        var window = SDL_CreateWindow("Baseline", Screen.Width, Screen.Height, SDL_WindowFlags.SDL_WINDOW_OPENGL);
        if (window == null || SDL_GL_CreateContext(window) == null)
            throw new InvalidOperationException("No OpenGL window: " + SDL_GetError());
        SDL_GL_SetSwapInterval(0);

        const SKColorType Format = SKColorType.Rgba8888;
        using var functions = GRGlInterface.Create(name => name.StartsWith("egl") ? 0 : SDL_GL_GetProcAddress(name));
        using var gpu = GRContext.CreateGl(functions);
        using var target = new GRBackendRenderTarget(Screen.Width, Screen.Height, 0, 0, new(0, Format.ToGlSizedFormat()));
        using var surface = SKSurface.Create(gpu, target, GRSurfaceOrigin.BottomLeft, Format);
        using var backdrop = SKImage.FromEncodedData(Path.Combine(AppContext.BaseDirectory, "Resources/Sprites/bg/bg8.png"));
        using var copy = new SKPaint { BlendMode = SKBlendMode.Src };

        Frame();
        while (Console.ReadLine() is { } count)
            Console.WriteLine(string.Join(' ', Enumerable.Range(0, int.Parse(count)).Select(_ => Frame())));

        double Frame()
        {
            long start = Stopwatch.GetTimestamp();
            SDL_Event e;
            while (SDL_PollEvent(&e))
                continue;
            surface.Canvas.DrawImage(backdrop, 0, 0, SKSamplingOptions.Default, copy);
            gpu.Flush();
            SDL_GL_SwapWindow(window);
            FinishRendering();
            return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
    }

    /// <summary>Waits until all that this thread has asked OpenGL to draw is drawn.</summary>
    public static void FinishRendering() => ((delegate* unmanaged<void>)SDL_GL_GetProcAddress("glFinish"u8))();
}
