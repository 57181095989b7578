using System.Numerics;

namespace Tovalen.Engine;

/// <summary>An orthographic view of the world.</summary>
public sealed class Camera : SceneObject
{
    public Camera(string name, SceneObject parent) : base(name, parent)
    {
        Scene.MainCamera ??= this;
    }

    public Vector2 Position { get; set; }

    /// <summary>Half the view's height, in world units.</summary>
    public float Size { get; set; } = 1;

    public Color Background { get; set; } = Color.Black;

    /// <summary>Its share of the game's area, as fractions.</summary>
    public Area Viewport { get; set; } = new(0, 0, 1, 1);

    public float Aspect => Pixels.Width / Pixels.Height;

    /// <summary>What it covers of the screen.</summary>
    internal Area Pixels
    {
        get
        {
            var used = App.Viewport.Used;
            return new Area(used.Min + Viewport.Min * used.Size, Viewport.Size * used.Size);
        }
    }

    float PixelsPerUnit => Pixels.Height / (2 * Size);

    /// <summary>The pixel, counted from the bottom-left corner, at which a point of the world is seen.</summary>
    public Vector2 ToScreen(Vector2 point) => Pixels.Center + (point - Position) * PixelsPerUnit;

    public Vector2 ToWorld(Vector2 pixel) => Position + (pixel - Pixels.Center) / PixelsPerUnit;

    internal void Draw(Painter painter)
    {
        // On a whole pixel, so that a shake does not blur the backdrop or make it dearer to draw.
        var origin = Vector2.Round(ToScreen(Vector2.Zero));
        var view = new Matrix3x2(PixelsPerUnit, 0, 0, -PixelsPerUnit, origin.X, App.Viewport.Height - origin.Y);
        painter.BeginView(Pixels);
        painter.Clear(Background);
        foreach (var item in Scene.World)
        {
            if (item.Visible && item.Color.A > 0)
                item.Draw(painter, view);
        }

        painter.EndClip();
    }

    private protected override void OnDestroy()
    {
        if (Scene.MainCamera == this)
            Scene.MainCamera = null;
    }
}
