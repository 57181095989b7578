/*
 * Gives Skia a canvas on the window's own OpenGL frame buffer and swaps it onto the screen.
 * AskForAttributes runs before the window exists, TryCreate makes the context after it, and each
 * frame is then Begin, drawing and Present. A null from TryCreate sends GameWindow to the
 * processor surface instead.
 */
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Tovalen.Engine;

/// <summary>Draws straight into the window's OpenGL frame buffer.</summary>
sealed unsafe class GlSurface : IWindowSurface
{
    const int StencilBits = 8;

    /// <summary>For glyphs and vertex buffers; pictures are not counted in it.</summary>
    const long ResourceBudget = 32 << 20;

    readonly SDL_Window* window;
    readonly SDL_GLContextState* context;
    readonly GRContext gpu;
    GRBackendRenderTarget? target;
    SKSurface? surface;

    GlSurface(SDL_Window* window, SDL_GLContextState* context, GRContext gpu)
    {
        this.window = window;
        this.context = context;
        this.gpu = gpu;
        gpu.SetResourceCacheLimit(ResourceBudget);
    }

    public GRContext Gpu => gpu;

    /// <summary>Must come before the window is made.</summary>
    public static void AskForAttributes()
    {
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, StencilBits);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 0);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_ALPHA_SIZE, 0);
    }

    public static GlSurface? TryCreate(SDL_Window* window, bool verticalSync)
    {
        var context = SDL_GL_CreateContext(window);
        if (context == null)
            return null;

        // GLX hands out an address for any name, and Skia would call the EGL ones.
        using var functions = GRGlInterface.Create(
            name => name.StartsWith("egl", StringComparison.Ordinal) ? 0 : SDL_GL_GetProcAddress(name));
        if (functions == null || GRContext.CreateGl(functions) is not { } gpu)
        {
            SDL_GL_DestroyContext(context);
            return null;
        }

        SDL_GL_SetSwapInterval(verticalSync ? 1 : 0);
        return new GlSurface(window, context, gpu);
    }

    public SKCanvas? Begin(int width, int height)
    {
        if (target == null || target.Width != width || target.Height != height)
        {
            ReleaseTarget();
            const SKColorType Format = SKColorType.Rgba8888;
            // Framebuffer 0 is the window's own, so the stencil bits named here must agree with
            // those asked for in AskForAttributes.
            target = new GRBackendRenderTarget(width, height, 0, StencilBits, new GRGlFramebufferInfo(0, Format.ToGlSizedFormat()));
            surface = SKSurface.Create(gpu, target, GRSurfaceOrigin.BottomLeft, Format);
        }

        return surface?.Canvas;
    }

    public void Present()
    {
        // Skia queues its drawing; without the flush, the swap could show an unfinished frame.
        gpu.Flush();
        SDL_GL_SwapWindow(window);
    }

    public void Dispose()
    {
        ReleaseTarget();
        // Skia frees its OpenGL objects here, which it can do only while the context still exists.
        gpu.AbandonContext(releaseResources: true);
        gpu.Dispose();
        SDL_GL_DestroyContext(context);
    }

    void ReleaseTarget()
    {
        // The surface draws through the target, so it goes first. The fields keep the disposed
        // objects, which is why Begin assigns new ones straight after.
        surface?.Dispose();
        target?.Dispose();
    }
}
