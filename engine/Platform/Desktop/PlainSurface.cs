using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Tovalen.Engine;

/// <summary>Draws on the processor, for a machine without OpenGL.</summary>
sealed unsafe class PlainSurface(SDL_Window* window) : IWindowSurface
{
    SDL_Surface* frame;
    SKSurface? surface;

    public SKCanvas? Begin(int width, int height)
    {
        if (frame == null || frame->w != width || frame->h != height)
        {
            Dispose();
            frame = SDL_CreateSurface(width, height, SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888);
            if (frame != null)
                surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Bgra8888), frame->pixels, frame->pitch);
        }

        return surface?.Canvas;
    }

    public void Present()
    {
        // The window's own pixels may be in any format; the blit converts.
        SDL_BlitSurface(frame, null, SDL_GetWindowSurface(window), null);
        SDL_UpdateWindowSurface(window);
    }

    public void Dispose()
    {
        surface?.Dispose();
        surface = null;
        SDL_DestroySurface(frame);
        frame = null;
    }
}
