using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Tovalen.Engine;

/// <summary>
/// Draws on the processor, for a machine without OpenGL. One core cannot fill a busy frame in time, so the frame is recorded and
/// then drawn in bands side by side.
/// </summary>
sealed unsafe class PlainSurface(SDL_Window* window) : IWindowSurface
{
    const int MostBands = 8;

    readonly SKPictureRecorder recorder = new();
    SDL_Surface* frame;
    SKSurface[] bands = [];

    public GRContext? Gpu => null;

    public SKCanvas? Begin(int width, int height)
    {
        if (frame == null || frame->w != width || frame->h != height)
        {
            ReleaseFrame();
            frame = SDL_CreateSurface(width, height, SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888);
            if (frame == null)
                return null;

            int count = Math.Min(Environment.ProcessorCount, MostBands);
            bands = [.. Enumerable.Range(0, count).Select(i => Band(height * i / count, height * (i + 1) / count))];
        }

        return recorder.BeginRecording(SKRect.Create(width, height));
    }

    public void Present()
    {
        using var drawing = recorder.EndRecording();
        Parallel.For(0, bands.Length, i => bands[i].Canvas.DrawPicture(drawing));

        // The window's own pixels may be in any format; the blit converts.
        SDL_BlitSurface(frame, null, SDL_GetWindowSurface(window), null);
        SDL_UpdateWindowSurface(window);
    }

    public void Dispose()
    {
        ReleaseFrame();
        recorder.Dispose();
    }

    SKSurface Band(int top, int bottom)
    {
        var band = SKSurface.Create(new SKImageInfo(frame->w, frame->h, SKColorType.Bgra8888), frame->pixels, frame->pitch);
        band.Canvas.ClipRect(new SKRect(0, top, frame->w, bottom));
        return band;
    }

    void ReleaseFrame()
    {
        Array.ForEach(bands, band => band.Dispose());
        bands = [];
        SDL_DestroySurface(frame);
        frame = null;
    }
}
