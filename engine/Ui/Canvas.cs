using System.Numerics;

namespace Tovalen.Engine;

/// <summary>The root of a screen's widgets, drawn over the world: always the reference height, and as wide as the screen allows.</summary>
public sealed class Canvas : Rect
{
    Area pixels;
    float scale;

    public Canvas(string name, SceneObject owner) : base(name, owner)
    {
        Scene.Canvases.Add(this);
    }

    /// <summary>When set, the canvas fills that camera's view instead of the screen, and lies in its world.</summary>
    public Camera? Camera { get; set; }

    internal bool HidesTheWorld => Visible && Camera == null && TopmostCover() >= 0;

    /// <summary>Follows the screen's size.</summary>
    internal void Fit()
    {
        var now = Camera?.Pixels ?? App.Viewport.Used;
        if (now == pixels)
            return;

        pixels = now;
        scale = now.Height / App.Viewport.ReferenceSize.Y;
        Invalidate();
    }

    internal Vector2 FromScreen(Vector2 pixel) => (pixel - pixels.Min) / scale;

    internal Vector2 ToScreen(Vector2 point) => pixels.Min + point * scale;

    /// <summary>A point of the canvas in what holds it: the screen, or its camera's world.</summary>
    internal Vector2 ToOutside(Vector2 point) => Camera?.ToWorld(ToScreen(point)) ?? ToScreen(point);

    /// <summary>A point as the painter wants it: y downwards, and on a whole pixel so that edges stay sharp.</summary>
    internal Vector2 OnPixels(Vector2 point) => Vector2.Round(new Vector2(point.X, Placed.Height - point.Y) * scale) / scale;

    internal Area OnPixels(Area area)
    {
        var topLeft = OnPixels(new Vector2(area.X, area.Top));
        return new Area(topLeft, OnPixels(new Vector2(area.Right, area.Y)) - topLeft);
    }

    internal Image? HitTestScreen(Vector2 pixel)
    {
        Fit();
        return Visible && pixels.Contains(pixel) ? HitTest(FromScreen(pixel)) : null;
    }

    internal void DrawAll(Painter painter)
    {
        if (!Visible)
            return;

        painter.BeginView(pixels);
        painter.Transform(Matrix3x2.CreateScale(scale) * Matrix3x2.CreateTranslation(pixels.X, App.Viewport.Height - pixels.Top));
        for (int i = Math.Max(TopmostCover(), 0); i < ChildList.Count; i++)
            (ChildList[i] as Rect)?.DrawTree(painter);
        painter.EndClip();
    }

    private protected override Area Place() => new(0, 0, pixels.Width / scale, App.Viewport.ReferenceSize.Y);

    private protected override void OnDestroy() => Scene.Canvases.Remove(this);

    /// <summary>The last child that hides everything before it; -1 without one.</summary>
    int TopmostCover() => ChildList.FindLastIndex(static child =>
        child is Image { Active: true, Opaque: true } image && image.Placed.Covers(image.Canvas.Placed));
}
