using System.Numerics;

namespace Tovalen.Engine;

/// <summary>The screen's size in pixels, and the area of it that the game uses.</summary>
public sealed class Viewport
{
    internal Viewport(Vector2 referenceSize)
    {
        ReferenceSize = referenceSize;
        Resize((int)referenceSize.X, (int)referenceSize.Y);
    }

    public Vector2 ReferenceSize { get; }

    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>The whole screen, less a bar above and below when it is narrower than the reference.</summary>
    public Area Used { get; private set; }

    internal void Resize(int width, int height)
    {
        Width = Math.Max(width, 1);
        Height = Math.Max(height, 1);
        int usedHeight = Math.Clamp((int)(Width * ReferenceSize.Y / ReferenceSize.X), 1, Height);
        Used = new Area(0, (Height - usedHeight) / 2, Width, usedHeight);
    }
}
