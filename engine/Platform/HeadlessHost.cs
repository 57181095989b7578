using System.Numerics;
using SkiaSharp;

namespace Tovalen.Engine;

/// <summary>Runs the real game without a display: a manual clock, scripted input, and a bitmap to draw into.</summary>
public class HeadlessHost : IDisposable
{
    public const float FrameTime = 1f / 60;

    readonly Painter painter = new();
    SKBitmap? screen;

    public HeadlessHost(AppOptions options, ManualClock clock, Credentials credentials)
    {
        Clock = clock;
        App = new App(options, clock, credentials);
        App.Start();
    }

    public App App { get; }

    public ManualClock Clock { get; }

    public string Clipboard
    {
        get => App.Input.TextInput.Clipboard;
        set => App.Input.TextInput.Clipboard = value;
    }

    public void Resize(int width, int height) => App.Viewport.Resize(width, height);

    /// <summary>One frame, with the wall clock moved by as much. Nothing is drawn until <see cref="Draw"/>.</summary>
    public void Step(float seconds = FrameTime)
    {
        Clock.Advance(TimeSpan.FromSeconds(seconds));
        App.Frame(seconds);
    }

    public void Run(double seconds, float frameTime = FrameTime)
    {
        for (long frames = (long)Math.Round(seconds / frameTime); frames > 0; frames--)
            Step(frameTime);
    }

    /// <summary>Presses and releases the pointer at a pixel counted from the bottom-left corner, within one frame.</summary>
    public void Click(Vector2 at, int clicks = 1) => Play(new PointerPressed(at, clicks), new PointerReleased(at));

    public void Drag(Vector2 from, Vector2 to) => Play(new PointerPressed(from, 1), new PointerMoved(to), new PointerReleased(to));

    public void Press(Key key, bool shift = false) => Play(new KeyPressed(key, shift, Repeat: false));

    public void Type(string text) => Play(new TextTyped(text));

    /// <summary>Shows a syllable as an input method does while it is not yet finished.</summary>
    public void Compose(string text) => Play(new TextComposed(text));

    /// <summary>Another window takes the keyboard.</summary>
    public void LoseKeyboard() => Play(new KeyboardLost());

    public void Draw()
    {
        var viewport = App.Viewport;
        if (screen == null || screen.Width != viewport.Width || screen.Height != viewport.Height)
        {
            screen?.Dispose();
            screen = new SKBitmap(viewport.Width, viewport.Height);
        }

        using var canvas = new SKCanvas(screen);
        painter.Paint(App.Scene, canvas);
    }

    /// <summary>A pixel of the last drawing, counted from the bottom-left corner.</summary>
    public Color PixelAt(Vector2 at) => Color.Of(Drawn.GetPixel((int)at.X, Drawn.Height - 1 - (int)at.Y));

    /// <summary>Draws, and writes the picture as a PNG.</summary>
    public void Screenshot(string file)
    {
        Draw();
        using var png = Drawn.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(file, png.AsSpan());
    }

    /// <summary>Ends like a killed process: nothing is told to quit.</summary>
    public virtual void Dispose()
    {
        App.Dispose();
        painter.Dispose();
        screen?.Dispose();
    }

    SKBitmap Drawn => screen ?? throw new InvalidOperationException("Nothing has been drawn yet.");

    void Play(params ReadOnlySpan<InputEvent> inputs)
    {
        foreach (var input in inputs)
            App.Input.Post(input);
        Step();
    }
}
