using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Tovalen.Engine;

/// <summary>
/// A message with one button, drawn in the game's font. The system's own box may lack the glyphs of the game's language, and it
/// would show them as gibberish.
/// </summary>
sealed unsafe class MessageWindow : IDisposable
{
    // In points: a dense screen makes them more pixels.
    const float Margin = 36, NarrowestWidth = 420, TitleBarHeight = 44, Gap = 26;
    const float ButtonWidth = 148, ButtonHeight = 44, ButtonRadius = 10, BottomMargin = 20;
    const int TitleSize = 17, TextSize = 19, ButtonTextSize = 18;
    const float LineSpacing = 1.5f, RimWidth = 1.2f;

    /// <summary>Narrow enough for any screen; a longer line, such as a deep folder's path, is broken.</summary>
    const float WidestLine = 640;

    // Where a path or a sentence reads best when broken: after one of the first, or else of the second.
    static readonly char[][] Breaks = [['/', '\\', ' '], ['-', '_', '.']];

    static readonly SKColor Rim = new(0, 0, 0, 217);

    readonly Message message;
    readonly string title;
    readonly Font font;
    readonly string[] lines;
    readonly float width, height;
    readonly SDL_Window* window;
    readonly PlainSurface surface;
    readonly SKPaint fill = new() { IsAntialias = true };
    readonly SKPaint rim = new() { IsAntialias = true, IsStroke = true, StrokeWidth = RimWidth * 2, Color = Rim };
    bool pressed;

    /// <exception cref="NoDisplayException" />
    /// <exception cref="FileNotFoundException">The font is missing or damaged.</exception>
    MessageWindow(AppOptions options, Message message)
    {
        this.message = message;
        title = options.Title;
        font = new Font(Path.Combine(options.ResourceFolder, message.Font + ".ttf"));
        lines = [.. message.Text.Split('\n').SelectMany(Broken)];
        float widest = lines.Max(line => TextWidth(line, TextSize));
        width = MathF.Ceiling(Math.Max(NarrowestWidth, widest + 2 * Margin));
        // Whole points, or the drawing would be stretched a little to the window and blur every edge.
        height = MathF.Ceiling(TitleBarHeight + Gap + lines.Length * TextSize * LineSpacing + Gap + ButtonHeight + BottomMargin);

        GameWindow.StartVideo(title);
        float scale = Math.Max(SDL_GetDisplayContentScale(SDL_GetPrimaryDisplay()), 1);
        // Above other windows: a copy started at the same moment opens its own window after this one, which would cover it.
        // Hidden until it is whole, and placed as it is made: moved once shown, it would first show where the window manager
        // puts it, and then jump.
        const SDL_WindowFlags flags =
            SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY | SDL_WindowFlags.SDL_WINDOW_ALWAYS_ON_TOP | SDL_WindowFlags.SDL_WINDOW_HIDDEN;
        var properties = SDL_CreateProperties();
        SDL_SetStringProperty(properties, SDL_PROP_WINDOW_CREATE_TITLE_STRING, title);
        SDL_SetNumberProperty(properties, SDL_PROP_WINDOW_CREATE_X_NUMBER, SDL_WINDOWPOS_CENTERED);
        SDL_SetNumberProperty(properties, SDL_PROP_WINDOW_CREATE_Y_NUMBER, SDL_WINDOWPOS_CENTERED);
        SDL_SetNumberProperty(properties, SDL_PROP_WINDOW_CREATE_WIDTH_NUMBER, (long)MathF.Ceiling(width * scale));
        SDL_SetNumberProperty(properties, SDL_PROP_WINDOW_CREATE_HEIGHT_NUMBER, (long)MathF.Ceiling(height * scale));
        SDL_SetNumberProperty(properties, SDL_PROP_WINDOW_CREATE_FLAGS_NUMBER, (long)flags);
        window = SDL_CreateWindowWithProperties(properties);
        SDL_DestroyProperties(properties);
        if (window == null)
        {
            font.Free();
            throw new NoDisplayException(SDL_GetError() ?? "");
        }

        if (options.Icon != null && Texture.Load(Path.Combine(options.ResourceFolder, options.Icon + ".png")) is { } icon)
        {
            GameWindow.SetIcon(window, icon);
            icon.Free();
        }

        surface = new PlainSurface(window);
    }

    /// <summary>Shows the message until the player closes it; without a display or its font, shows nothing.</summary>
    public static void Show(AppOptions options, Message message)
    {
        try
        {
            using var shown = new MessageWindow(options, message);
            shown.Run();
        }
        catch (Exception e) when (e is NoDisplayException or FileNotFoundException)
        {
            options.Log(e.Message);
        }
    }

    public void Dispose()
    {
        surface.Dispose();
        fill.Dispose();
        rim.Dispose();
        font.Free();
        SDL_DestroyWindow(window);
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO);
    }

    SKRect ButtonArea => SKRect.Create((width - ButtonWidth) / 2, height - BottomMargin - ButtonHeight, ButtonWidth, ButtonHeight);

    void Run()
    {
        SDL_ShowWindow(window);
        SDL_RaiseWindow(window);
        // The window manager fits its frame round the window as it maps it, which may move it a little: drawn only where it stays.
        SDL_SyncWindow(window);
        Draw();
        SDL_Event e;
        while (SDL_WaitEvent(&e) && !Closes(e))
        {
            if (e.Type is SDL_EventType.SDL_EVENT_WINDOW_EXPOSED or SDL_EventType.SDL_EVENT_WINDOW_PIXEL_SIZE_CHANGED)
                Draw();
        }
    }

    /// <summary>A click counts as a button's would: pressed and released on it.</summary>
    bool Closes(in SDL_Event e)
    {
        switch (e.Type)
        {
            case SDL_EventType.SDL_EVENT_QUIT or SDL_EventType.SDL_EVENT_WINDOW_CLOSE_REQUESTED:
                return true;
            case SDL_EventType.SDL_EVENT_KEY_DOWN:
                return e.key.key is SDL_Keycode.SDLK_RETURN or SDL_Keycode.SDLK_KP_ENTER or SDL_Keycode.SDLK_ESCAPE;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN when e.button.Button == SDLButton.SDL_BUTTON_LEFT:
                pressed = OnButton(e.button.x, e.button.y);
                return false;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP when e.button.Button == SDLButton.SDL_BUTTON_LEFT:
                bool click = pressed && OnButton(e.button.x, e.button.y);
                pressed = false;
                return click;
            default:
                return false;
        }
    }

    /// <summary>Takes the window's own coordinates, which are points in proportion to its size.</summary>
    bool OnButton(float x, float y)
    {
        int shownWidth, shownHeight;
        SDL_GetWindowSize(window, &shownWidth, &shownHeight);
        return ButtonArea.Contains(x * width / shownWidth, y * height / shownHeight);
    }

    void Draw()
    {
        int pixelsWide, pixelsHigh;
        SDL_GetWindowSizeInPixels(window, &pixelsWide, &pixelsHigh);
        if (surface.Begin(pixelsWide, pixelsHigh) is not { } canvas)
            return;

        canvas.Scale(pixelsWide / width, pixelsHigh / height);
        canvas.Clear(message.Paper.ToSkia());
        fill.Color = message.TitleBar.ToSkia();
        canvas.DrawRect(0, 0, width, TitleBarHeight, fill);
        DrawLine(canvas, title, TitleSize, Color.White, TitleBarHeight / 2, withRim: false);
        for (int i = 0; i < lines.Length; i++)
            DrawLine(canvas, lines[i], TextSize, message.Ink, TitleBarHeight + Gap + (i + 0.5f) * TextSize * LineSpacing, withRim: false);

        var button = ButtonArea;
        using (var gradient = SKShader.CreateLinearGradient(
            new SKPoint(0, button.Top), new SKPoint(0, button.Bottom), [message.ButtonTop.ToSkia(), message.ButtonBottom.ToSkia()], SKShaderTileMode.Clamp))
        {
            fill.Color = SKColors.White;
            fill.Shader = gradient;
            canvas.DrawRoundRect(button, ButtonRadius, ButtonRadius, fill);
            fill.Shader = null;
        }

        DrawLine(canvas, message.Button, ButtonTextSize, Color.White, button.MidY, withRim: true);
        surface.Present();
    }

    /// <summary>One line, centred across the window with its middle at y.</summary>
    void DrawLine(SKCanvas canvas, string text, int size, Color color, float middle, bool withRim)
    {
        using var blob = font.Shape(text, size, out float lineWidth);
        if (blob == null)
            return;

        float x = (width - lineWidth) / 2, baseline = middle + size * font.MiddleToBaseline;
        if (withRim)
            canvas.DrawText(blob, x, baseline, rim);
        fill.Color = color.ToSkia();
        canvas.DrawText(blob, x, baseline, fill);
    }

    /// <summary>The line in pieces that are each at most <see cref="WidestLine"/> wide, each as long as it can be.</summary>
    IEnumerable<string> Broken(string line)
    {
        while (TextWidth(line, TextSize) > WidestLine)
        {
            // The longest start that fits, then back to a good place to break within it, if there is one.
            int low = 1, high = line.Length - 1;
            while (low < high)
            {
                int middle = (low + high + 1) / 2;
                if (TextWidth(line[..middle], TextSize) <= WidestLine)
                    low = middle;
                else
                    high = middle - 1;
            }

            int end = Breaks.Select(breaks => line.LastIndexOfAny(breaks, low - 1) + 1).FirstOrDefault(after => after > low / 2, low);
            if (char.IsHighSurrogate(line[end - 1]) && end > 1)
                end--;
            yield return line[..end].TrimEnd();
            line = line[end..].TrimStart();
        }

        yield return line;
    }

    float TextWidth(string line, int size)
    {
        using var blob = font.Shape(line, size, out float lineWidth);
        return lineWidth;
    }
}
