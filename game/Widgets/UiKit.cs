using System.Numerics;

namespace Tovalen.Game;

/// <summary>Makes the widgets of a screen. Sizes and positions are canvas units, y upwards.</summary>
public sealed partial class UiKit(Font font, Resources resources)
{
    public const string BodyFont = "Fonts/Pretendard-Bold";

    const float BarInset = 3;

    static readonly (Color, float) TextOutline = (Color.Black.WithAlpha(0.85f), 2);

    static readonly ButtonTints Tints = new(
        Normal: Color.White,
        Highlighted: Color.Rgb(245, 245, 245),
        Pressed: new Color(0.78f, 0.78f, 0.78f),
        Selected: Color.Rgb(245, 245, 245),
        Disabled: new Color(0.55f, 0.55f, 0.58f),
        FadeSeconds: 0.1f);

    readonly Dictionary<string, Sprite> cache = [];

    /// <summary>Runs before the action of every button. Kept per thread, so that games running side by side each have their own.</summary>
    [field: ThreadStatic]
    public static Action? Clicked { get; set; }

    /// <summary>A new canvas, and the scene's event system if it has none yet.</summary>
    public static Canvas Canvas(string name, SceneObject owner)
    {
        if (owner.Scene.EventSystem == null)
            _ = new EventSystem("EventSystem", owner);
        return new Canvas(name, owner);
    }

    /// <summary>Stretches over the parent, inset from the left, bottom, right and top.</summary>
    public static T Fill<T>(T r, float l = 0, float b = 0, float rt = 0, float t = 0) where T : Rect
    {
        r.Stretch(Vector2.Zero, Vector2.One, new Vector2(l, b), new Vector2(-rt, -t));
        return r;
    }

    /// <summary>Puts the rectangle's point (ax, ay) on the same point of its parent, moved by (x, y).</summary>
    public static T Pin<T>(T r, float ax, float ay, float w, float h, float x, float y) where T : Rect
    {
        r.Pivot = r.AnchorMin = r.AnchorMax = new Vector2(ax, ay);
        r.Size = new Vector2(w, h);
        r.Offset = new Vector2(x, y);
        return r;
    }

    public static void SetRatio(Rect fill, double ratio) => fill.AnchorMax = new Vector2(ratio > 0 ? (float)Math.Min(ratio, 1) : 0, 1);

    public Rect Rect(string name, Rect parent) => new(name, parent);

    public Image Box(string name, Rect parent, Color color, int radius) => Paint(new Image(name, parent), color, radius);

    /// <summary>Gives any image the look of a box.</summary>
    public T Paint<T>(T image, Color color, int radius) where T : Image
    {
        if (radius > 0)
            image.Sprite = Rounded(radius, color);
        else
            image.Color = color;
        return image;
    }

    public Label Label(Rect parent, string value, int size, Color color, TextAnchor anchor, bool outline = false) =>
        Fill(new Label("Text", parent, font, size, anchor) { Text = value, Color = color, Outline = outline ? TextOutline : null });

    public Image Icon(Rect parent, string path) => new("Icon", parent) { Sprite = resources.Sprite(path), KeepsAspect = true };

    public Button Button(Rect parent, ButtonLook look, int radius, Action onClick) =>
        Button(parent, look.Top, look.Bottom, radius, onClick);

    public Button Button(Rect parent, Color top, Color bottom, int radius, Action onClick) =>
        new("Button", parent, Tints, () =>
        {
            Clicked?.Invoke();
            onClick();
        })
        { Sprite = Rounded(radius, top, bottom) };

    /// <summary>A bar over the whole parent; gives its fill, for <see cref="SetRatio"/>.</summary>
    public Rect Bar(Rect parent, Color back, Color fillTop, Color fillBottom, int radius, out Label label, int fontSize)
    {
        var bar = Fill(Box("Bar", parent, back, radius));
        var clip = Fill(Rect("Clip", bar), BarInset, BarInset, BarInset, BarInset);
        clip.ClipsChildren = true;
        var fill = new Image("Fill", clip) { Sprite = Rounded(Math.Max(radius - (int)BarInset, 1), fillTop, fillBottom) };
        fill.Stretch(Vector2.Zero, Vector2.UnitY);
        label = Label(bar, "", fontSize, Color.White, TextAnchor.MiddleCenter, outline: true);
        return fill;
    }

    /// <summary>A small rounded rectangle with a vertical gradient, nine-sliced so that it serves at any size.</summary>
    public Sprite Rounded(int radius, Color? top = null, Color? bottom = null)
    {
        var upper = top ?? Color.White;
        var lower = bottom ?? upper;
        string key = $"{radius}/{upper.Rgba:X8}/{lower.Rgba:X8}";
        if (cache.TryGetValue(key, out var sprite))
            return sprite;

        int size = 2 * radius + 4;
        var texture = resources.NewTexture(size, size, (x, y) =>
        {
            var row = Color.Lerp(lower, upper, y / (size - 1f));
            float dx = PastStraightEdge(x), dy = PastStraightEdge(y);
            float distance = dx > 0 && dy > 0 ? MathF.Sqrt(dx * dx + dy * dy) : 0;
            return row.WithAlpha(row.A * Math.Clamp(radius - distance + 0.5f, 0, 1));
        });
        return cache[key] = new Sprite(texture) { Border = radius + 1 };

        float PastStraightEdge(int pixel) => Math.Max(radius - pixel - 0.5f, pixel + 0.5f - (radius + 4));
    }
}
