using System.Numerics;

namespace Tovalen.Engine;

/// <summary>A sprite stretched over the rectangle (nine-sliced when it has a border), or a plain box without one.</summary>
public class Image(string name, Rect parent) : Rect(name, parent)
{
    const float LeastVisibleAlpha = 0.5f / 255;

    public Sprite? Sprite { get; set; }

    /// <summary>The box's colour, or the sprite's tint.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Shows the whole sprite centred and unstretched, and nothing when it is missing.</summary>
    public bool KeepsAspect { get; set; }

    /// <summary>Takes the pointer, so that nothing under it can be pressed.</summary>
    public bool CatchesPointer { get; set; }

    internal bool Opaque => Color.A >= 1 && !KeepsAspect && (Sprite == null || Sprite.Texture.Opaque);

    private protected virtual Color DrawnColor() => Color;

    private protected override void Draw(Painter painter)
    {
        var area = Placed;
        var color = DrawnColor();
        if (area.Width <= 0 || area.Height <= 0 || color.A < LeastVisibleAlpha)
            return;

        if (Sprite is not { } sprite)
        {
            if (!KeepsAspect)
                painter.Fill(Canvas.OnPixels(area), color);
        }
        else if (sprite.Border > 0)
        {
            painter.DrawSliced(sprite, Canvas.OnPixels(area), color);
        }
        else
        {
            painter.DrawSprite(sprite, Canvas.OnPixels(KeepsAspect ? Fitted(area, sprite.Region.Size) : area), color);
        }
    }

    static Area Fitted(Area area, Vector2 picture)
    {
        var size = picture * Math.Min(area.Width / picture.X, area.Height / picture.Y);
        return new Area(area.Center - size / 2, size);
    }
}
