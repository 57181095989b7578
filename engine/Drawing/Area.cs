/*
 * Derives the far edges from a corner and a size; Top is Y plus Height, thus the lower edge where
 * y runs downwards.
 */
using System.Numerics;

namespace Tovalen.Engine;

/// <summary>An upright rectangle, given by its least corner and its size.</summary>
public readonly record struct Area(float X, float Y, float Width, float Height)
{
    public Area(Vector2 min, Vector2 size) : this(min.X, min.Y, size.X, size.Y) { }

    public float Right => X + Width;

    public float Top => Y + Height;

    public Vector2 Min => new(X, Y);

    public Vector2 Size => new(Width, Height);

    public Vector2 Center => Min + Size / 2;

    /// <summary>
    /// The far edges are excluded, so areas side by side share no point and an empty one holds
    /// none.
    /// </summary>
    public bool Contains(Vector2 point) => point.X >= X && point.X < Right && point.Y >= Y && point.Y < Top;

    public bool Covers(Area other) => X <= other.X && Y <= other.Y && Right >= other.Right && Top >= other.Top;
}
