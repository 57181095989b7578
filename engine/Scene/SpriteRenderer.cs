using System.Numerics;

namespace Tovalen.Engine;

/// <summary>Shows a sprite with its pivot at the object's position, tinted by the object's colour.</summary>
public sealed class SpriteRenderer(string name, SceneObject parent, int order) : WorldObject(name, parent, order)
{
    /// <summary>Nothing is drawn without one.</summary>
    public Sprite? Sprite { get; set; }

    public bool FlipX { get; set; }

    internal override void Draw(Painter painter, in Matrix3x2 view)
    {
        if (Sprite is not { } sprite)
            return;

        var size = sprite.Size;
        painter.Transform(Matrix3x2.CreateScale(FlipX ? -1 : 1, -1) * ToWorld * view);
        var area = new Area(-sprite.Pivot.X * size.X, (sprite.Pivot.Y - 1) * size.Y, size.X, size.Y);
        painter.DrawSprite(sprite, area, Color, smoothEdges: Rotation != 0);
    }
}
