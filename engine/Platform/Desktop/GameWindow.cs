/*
 * Opens the SDL window a game runs in, picks how frames reach it, and translates between SDL and
 * the App. On each turn of the host's loop PumpEvents drains SDL's queue into app.Input and
 * refreshes app.Viewport; unless the app is paused, Draw then paints the scene at that size. The
 * constructor prefers an OpenGL surface and falls back to one that draws on the processor.
 * Quitting is a flag that PumpEvents reports, so the loop ends between frames. The static
 * StartVideo and SetIcon also serve MessageWindow.
 */
using System.Numerics;
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Tovalen.Engine;

/// <summary>The native window: turns the system's events into the app's, and shows its frames.</summary>
public sealed unsafe class GameWindow : IDisposable
{
    const SDL_WindowFlags Flags =
        SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY | SDL_WindowFlags.SDL_WINDOW_HIDDEN;
    const int SmallestWidth = 480, SmallestHeight = 270;

    /// <summary>
    /// Sent when the pointer leaves the window. PixelOf adds half a pixel, so a point inside never
    /// comes out below 0.5, and -1 lies outside everything.
    /// </summary>
    static readonly Vector2 Nowhere = new(-1, -1);

    readonly App app;
    readonly SDL_Window* window;
    readonly IWindowSurface surface;
    readonly SystemTextInput textInput;
    readonly Painter painter;
    /// <summary>
    /// Written by RequestQuit on a signal's thread and read by the loop's, hence volatile; nothing
    /// sets it back to false.
    /// </summary>
    volatile bool quitting;
    bool shown;

    /// <param name="width">In points; a dense screen makes it more pixels.</param>
    /// <param name="verticalSync">Off only to measure frames.</param>
    /// <exception cref="NoDisplayException" />
    public GameWindow(App app, string title, int width, int height, bool verticalSync = true)
    {
        this.app = app;
        NativeHeap.ReturnLargeBlocksWhenFreed();
        StartVideo(title);
        // SDL reports 0 when it cannot tell the scale, so 1 is the floor. At a scale of 1.5, 1280
        // by 720 becomes 1920 by 1080.
        float scale = Math.Max(SDL_GetDisplayContentScale(SDL_GetPrimaryDisplay()), 1);
        (width, height) = ((int)(width * scale), (int)(height * scale));

        GlSurface.AskForAttributes();
        window = SDL_CreateWindow(title, width, height, Flags | SDL_WindowFlags.SDL_WINDOW_OPENGL);
        if (window != null && GlSurface.TryCreate(window, verticalSync) is { } gl)
        {
            surface = gl;
        }
        else
        {
            if (window != null)
                SDL_DestroyWindow(window);
            window = SDL_CreateWindow(title, width, height, Flags);
            surface = window != null ? new PlainSurface(window) : throw new NoDisplayException(SDL_GetError() ?? "");
        }

        painter = new Painter(surface.Gpu);
        SDL_SetWindowMinimumSize(window, SmallestWidth, SmallestHeight);
        app.Input.TextInput = textInput = new SystemTextInput(window, app.Viewport);
        ReadSize();
    }

    /// <summary>SDL has one queue for all its events, and the window reads it.</summary>
    internal event Action? SoundDeviceRemoved;

    public bool UsesOpenGl => surface is GlSurface;

    /// <summary>Hands over all that has happened; false once the game should quit.</summary>
    public bool PumpEvents()
    {
        // Not earlier: a window that nobody pumps is blank and cannot be closed.
        shown = shown || SDL_ShowWindow(window);

        SDL_Event e;
        while (SDL_PollEvent(&e))
            Handle(e);
        // Comes after the queue is empty, so that typing handled just now has already restarted
        // the quiet period.
        textInput.StopWhenQuiet();
        ReadSize();
        return !quitting;
    }

    public void Draw()
    {
        if (SDL_GetWindowFlags(window).HasFlag(SDL_WindowFlags.SDL_WINDOW_OCCLUDED))
            return;
        if (surface.Begin(app.Viewport.Width, app.Viewport.Height) is not { } canvas)
            return;

        painter.Paint(app.Scene, canvas);
        surface.Present();
    }

    public void Dispose()
    {
        // The app outlives the window, so its input must first let go of the SystemTextInput that
        // holds the window's pointer. The painter goes before the surface whose graphics context
        // it was given.
        app.Input.TextInput = new DetachedTextInput();
        painter.Dispose();
        surface.Dispose();
        SDL_DestroyWindow(window);
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO);
    }

    internal void SetIcon(Texture icon) => SetIcon(window, icon);

    internal static void SetIcon(SDL_Window* window, Texture icon)
    {
        var pixels = SDL_CreateSurface(icon.Width, icon.Height, SDL_PixelFormat.SDL_PIXELFORMAT_ARGB8888);
        // ARGB8888 is a packed 32-bit value, which a little-endian machine stores as the bytes B,
        // G, R, A; hence Bgra8888. The surface's own pitch is passed because its rows may be
        // padded.
        var format = new SKImageInfo(icon.Width, icon.Height, SKColorType.Bgra8888, SKAlphaType.Unpremul);
        icon.Image.ReadPixels(format, pixels->pixels, pixels->pitch);
        SDL_SetWindowIcon(window, pixels);
        SDL_DestroySurface(pixels);
    }

    /// <summary>
    /// With null the event stays in SDL's queue, so the next PumpEvents still handles it.
    /// </summary>
    internal void WaitForEvent() => SDL_WaitEvent(null);

    /// <summary>Safe on any thread; also ends <see cref="WaitForEvent"/>.</summary>
    internal void RequestQuit()
    {
        // The flag goes first: a loop woken by the event finds it set, and if the push fails, the
        // next PumpEvents still returns false.
        quitting = true;
        var quit = new SDL_Event { type = (uint)SDL_EventType.SDL_EVENT_QUIT };
        SDL_PushEvent(&quit);
    }

    /// <exception cref="NoDisplayException" />
    internal static void StartVideo(string title)
    {
        SDL_SetHint(SDL_HINT_APP_NAME, title);
        // DesktopHost registers its own handlers for the quit signals, so SDL must not install
        // any.
        SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1");
        SDL_SetHint(SDL_HINT_IME_IMPLEMENTED_UI, "composition");
        SDL_SetHint(SDL_HINT_FRAMEBUFFER_ACCELERATION, "0");
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1");

        // A game left open for days must not keep the screen awake or switch off the desktop's compositor.
        SDL_SetHint(SDL_HINT_VIDEO_ALLOW_SCREENSAVER, "1");
        SDL_SetHint(SDL_HINT_VIDEO_X11_NET_WM_BYPASS_COMPOSITOR, "0");

        // With XInput 2, a short click that the window manager passes on (a tap on a touchpad) arrives twice.
        SDL_SetHint("SDL_VIDEO_X11_XINPUT2", "0");

        // Left to itself, SDL would fall back to a window that nobody can see.
        if (OperatingSystem.IsLinux())
            SDL_SetHint(SDL_HINT_VIDEO_DRIVER, Environment.GetEnvironmentVariable("WAYLAND_DISPLAY") is null or "" ? "x11" : "wayland,x11");

        X11Errors.ForgiveVanishedWindows();
        if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO))
            throw new NoDisplayException(SDL_GetError() ?? "");
    }

    static Key? KeyOf(SDL_KeyboardEvent press)
    {
        bool alt = (press.mod & SDL_Keymod.SDL_KMOD_ALT) != 0;
        // AltGr can arrive as Ctrl with Alt, so Alt rules out a shortcut: Ctrl+C gives Copy, but
        // Ctrl+Alt+C gives null, and InputOf goes on to try it as text.
        bool command = (press.mod & (SDL_Keymod.SDL_KMOD_CTRL | SDL_Keymod.SDL_KMOD_GUI)) != 0 && !alt;
        return press.key switch
        {
            SDL_Keycode.SDLK_TAB when !alt => Key.Tab,
            SDL_Keycode.SDLK_RETURN or SDL_Keycode.SDLK_KP_ENTER => Key.Enter,
            SDL_Keycode.SDLK_LEFT => Key.Left,
            SDL_Keycode.SDLK_RIGHT => Key.Right,
            SDL_Keycode.SDLK_HOME => Key.Home,
            SDL_Keycode.SDLK_END => Key.End,
            SDL_Keycode.SDLK_BACKSPACE => Key.Backspace,
            SDL_Keycode.SDLK_DELETE => Key.Delete,
            SDL_Keycode.SDLK_A when command => Key.SelectAll,
            SDL_Keycode.SDLK_C when command => Key.Copy,
            SDL_Keycode.SDLK_X when command => Key.Cut,
            SDL_Keycode.SDLK_V when command => Key.Paste,
            _ => null,
        };
    }

    void Handle(in SDL_Event e)
    {
        switch (e.Type)
        {
            case SDL_EventType.SDL_EVENT_QUIT:
                quitting = true;
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_MINIMIZED:
                app.Pause();
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_RESTORED or SDL_EventType.SDL_EVENT_WINDOW_MAXIMIZED:
                app.Resume();
                break;
            case SDL_EventType.SDL_EVENT_AUDIO_DEVICE_REMOVED:
                SoundDeviceRemoved?.Invoke();
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST:
                app.Input.Post(new KeyboardLost());
                break;
            default:
                // Restarts the quiet period that keeps StopWhenQuiet from cutting off an input
                // method, even while the app is paused.
                if (e.Type is SDL_EventType.SDL_EVENT_KEY_DOWN or SDL_EventType.SDL_EVENT_TEXT_EDITING)
                    textInput.NoteTyping();
                // A paused game gets no pointer, key or text input, but the cases above still run,
                // or it could neither resume nor quit.
                if (!app.Paused && InputOf(e) is { } input)
                    app.Input.Post(input);
                break;
        }
    }

    /// <summary>
    /// The order of the key arms matters: KeyOf goes first, so the keypad's Enter is a key and not
    /// a typed line break. TypedBy answers only while the input method is off; while it is on,
    /// characters come as SDL_EVENT_TEXT_INPUT, so none is entered twice.
    /// </summary>
    InputEvent? InputOf(in SDL_Event e) => e.Type switch
    {
        SDL_EventType.SDL_EVENT_MOUSE_MOTION => new PointerMoved(PixelOf(e.motion.x, e.motion.y)),
        SDL_EventType.SDL_EVENT_WINDOW_MOUSE_LEAVE => new PointerMoved(Nowhere),
        SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN when e.button.Button == SDLButton.SDL_BUTTON_LEFT =>
            new PointerPressed(PixelOf(e.button.x, e.button.y), e.button.clicks),
        SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP when e.button.Button == SDLButton.SDL_BUTTON_LEFT =>
            new PointerReleased(PixelOf(e.button.x, e.button.y)),
        SDL_EventType.SDL_EVENT_KEY_DOWN when KeyOf(e.key) is Key key =>
            new KeyPressed(key, (e.key.mod & SDL_Keymod.SDL_KMOD_SHIFT) != 0, e.key.repeat),
        SDL_EventType.SDL_EVENT_KEY_DOWN when textInput.TypedBy(e.key) is { } typed => new TextTyped(typed),
        SDL_EventType.SDL_EVENT_TEXT_INPUT => new TextTyped(e.text.GetText() ?? ""),
        SDL_EventType.SDL_EVENT_TEXT_EDITING => new TextComposed(e.edit.GetText() ?? ""),
        _ => null,
    };

    /// <summary>
    /// SDL counts from the top left in window units, the app from the bottom left in pixels; the
    /// half aims at a pixel's middle. With a density of 2 and a viewport 1080 high, (100, 10)
    /// becomes (200.5, 1059.5).
    /// </summary>
    Vector2 PixelOf(float x, float y)
    {
        float density = SDL_GetWindowPixelDensity(window);
        return new Vector2(x * density + 0.5f, app.Viewport.Height - y * density - 0.5f);
    }

    void ReadSize()
    {
        int width, height;
        SDL_GetWindowSizeInPixels(window, &width, &height);
        app.Viewport.Resize(width, height);
    }
}
