using SkiaSharp;

namespace Tovalen.Engine;

/// <summary>A way to get a drawing into the window.</summary>
interface IWindowSurface : IDisposable
{
    /// <summary>Null when it draws on the processor.</summary>
    GRContext? Gpu { get; }

    /// <summary>The canvas for the next frame; null while the window has nothing to draw into.</summary>
    SKCanvas? Begin(int width, int height);

    void Present();
}
