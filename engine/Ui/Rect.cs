using System.Numerics;

namespace Tovalen.Engine;

/// <summary>A rectangle on a canvas, anchored in its parent's. Canvas units, y upwards; laid out again only after a change.</summary>
public class Rect : SceneObject
{
    static readonly Vector2 Middle = new(0.5f);

    Area? bounds;

    public Rect(string name, Rect parent) : base(name, parent)
    {
        Canvas = parent.Canvas;
    }

    private protected Rect(string name, SceneObject owner) : base(name, owner)
    {
        Canvas = (Canvas)this;
    }

    public Canvas Canvas { get; }

    /// <summary>The lower-left anchor, as fractions of the parent.</summary>
    public Vector2 AnchorMin { get; set => Change(ref field, value); } = Middle;

    public Vector2 AnchorMax { get; set => Change(ref field, value); } = Middle;

    /// <summary>The point of this rectangle that <see cref="Offset"/> places, as fractions of it.</summary>
    public Vector2 Pivot { get; set => Change(ref field, value); } = Middle;

    /// <summary>How much larger it is than the span between its anchors; its size, when they are one point.</summary>
    public Vector2 Size { get; set => Change(ref field, value); } = new(100);

    /// <summary>From the anchors to the pivot.</summary>
    public Vector2 Offset { get; set => Change(ref field, value); }

    /// <summary>When set, it ignores its anchors and covers its parent at this width over height.</summary>
    public float? CoverAspect { get; set => Change(ref field, value); }

    /// <summary>Children are neither seen nor pressed outside it.</summary>
    public bool ClipsChildren { get; set; }

    public Area Bounds
    {
        get
        {
            Canvas.Fit();
            return Placed;
        }
    }

    /// <summary>The pixel of its centre, counted from the screen's bottom-left corner.</summary>
    public Vector2 ScreenCenter => Canvas.ToOutside(Bounds.Center);

    /// <summary><see cref="Bounds"/> for callers that have just fitted the canvas.</summary>
    internal Area Placed => bounds ??= Place();

    /// <summary>Spans the anchors, each corner moved off its anchor by an offset.</summary>
    public void Stretch(Vector2 anchorMin, Vector2 anchorMax, Vector2 offsetMin = default, Vector2 offsetMax = default)
    {
        AnchorMin = anchorMin;
        AnchorMax = anchorMax;
        Size = offsetMax - offsetMin;
        Offset = offsetMin + Size * Pivot;
    }

    internal void DrawTree(Painter painter)
    {
        if (!Active)
            return;

        Draw(painter);
        if (ClipsChildren)
            painter.BeginClip(Canvas.OnPixels(Placed));
        foreach (var child in ChildList)
            (child as Rect)?.DrawTree(painter);
        if (ClipsChildren)
            painter.EndClip();
    }

    /// <summary>The topmost image at a point that catches the pointer.</summary>
    internal Image? HitTest(Vector2 point)
    {
        bool inside = Active && Placed.Contains(point);
        if (!Active || (ClipsChildren && !inside))
            return null;

        for (int i = ChildList.Count - 1; i >= 0; i--)
        {
            if ((ChildList[i] as Rect)?.HitTest(point) is { } hit)
                return hit;
        }

        return inside && this is Image { CatchesPointer: true } image ? image : null;
    }

    private protected virtual void Draw(Painter painter) { }

    private protected virtual Area Place()
    {
        var parent = ((Rect)Parent!).Placed;
        if (CoverAspect is float aspect)
        {
            float width = Math.Max(parent.Width, parent.Height * aspect);
            var covering = new Vector2(width, width / aspect);
            return new Area(parent.Center - covering / 2, covering);
        }

        var span = (AnchorMax - AnchorMin) * parent.Size;
        return new Area(parent.Min + AnchorMin * parent.Size + Offset - Size * Pivot, span + Size);
    }

    private protected void Invalidate()
    {
        // A child is only ever placed after its parent, so nothing below an unplaced rectangle is placed.
        if (bounds == null)
            return;

        bounds = null;
        foreach (var child in ChildList)
            (child as Rect)?.Invalidate();
    }

    void Change<T>(ref T setting, T value)
    {
        if (EqualityComparer<T>.Default.Equals(setting, value))
            return;

        setting = value;
        Invalidate();
    }
}
