using System.Numerics;

namespace Tovalen.Engine;

/// <summary>A rectangle of a texture, ready to be placed.</summary>
public sealed record Sprite(Texture Texture)
{
    /// <summary>In pixels from the texture's bottom-left corner.</summary>
    public Area Region { get; init; } = new(0, 0, Texture.Width, Texture.Height);

    /// <summary>The point that is placed, as fractions from the bottom-left corner.</summary>
    public Vector2 Pivot { get; init; } = new(0.5f, 0.5f);

    public float PixelsPerUnit { get; init; } = 100;

    /// <summary>When above 0, an image keeps this many pixels unstretched on each side (nine-slicing).</summary>
    public int Border { get; init; }

    /// <summary>In world units, at scale 1.</summary>
    public Vector2 Size => Region.Size / PixelsPerUnit;
}
