using System.Numerics;
using Tovalen.Game;

namespace Tovalen.Testing;

/// <summary>The real executable, worked by real mouse and keys, kept from the developer's desktop, speakers and keyring.</summary>
sealed class RunningGame(VirtualDesktop? desktop, Device device, params (string Name, string? Value)[] environment) : ChildProcess(
    "env", // Started in the background, the tests would hand down an ignored SIGINT.
    ["--default-signal", "dotnet", typeof(GameBootstrap).Assembly.Location],
    [.. Surroundings(desktop, device), .. environment])
{
    public const int Width = 1280, Height = 720;

    string window = "";

    /// <summary>Where the window stood before it was last minimised, until it stands there again.</summary>
    Place? restoring;

    public string Title => Window("getwindowname")[0];

    /// <summary>The variables that keep the executable to that desktop and device.</summary>
    public static (string Name, string? Value)[] Surroundings(VirtualDesktop? desktop, Device device) =>
    [
        ("DISPLAY", desktop?.Display), ("WAYLAND_DISPLAY", null), ("DBUS_SESSION_BUS_ADDRESS", "disabled:"), ("SDL_AUDIO_DRIVER", "dummy"),
        ("TOVALEN_DATA_DIR", device.Folder), (AccountClient.UrlVariable, device.AccountUrl),
    ];

    /// <summary>Whether its window is mapped and not minimised.</summary>
    public bool Shown => desktop!.Search("--onlyvisible", "--pid", $"{Id}").Contains(window);

    public RunningGame WaitForWindow()
    {
        Wait.Until(() => Exited || (window = desktop!.Search("--onlyvisible", "--pid", $"{Id}").FirstOrDefault("")) != "", "the window shows");
        if (Exited)
            throw Failure();
        Activate();
        return this;
    }

    /// <summary>Runs an xdotool command on the window, such as getwindowgeometry.</summary>
    public string[] Window(params string[] command) => desktop!.Tool([.. command, window]);

    /// <summary>Where its window stands now; null once it has gone. A window may move after it shows, so read it when it is used.</summary>
    public Place? Where => desktop!.PlaceOf(window);

    /// <summary>Minimises the window, asking again until it is.</summary>
    public void Minimise()
    {
        restoring ??= Where;
        Wait.Repeating(() => Window("windowminimize"), () => Running && !Shown, "the window is minimised");
    }

    /// <summary>
    /// Shows the window, restored if it was minimised, and gives it the keyboard, asking again until it has both. A restored
    /// window is then waited for until it stands where it stood: the window manager slides it back from where it was minimised to,
    /// shown and with the keyboard meanwhile.
    /// </summary>
    public void Activate()
    {
        Wait.Repeating(() => Window("windowactivate"), () => Running && Shown && Active, "the window is active");
        if (restoring is { } place)
        {
            Wait.Until(() => Where == place, $"the restored window stands at {place} again",
                () => $"it stands {Where?.ToString() ?? "nowhere, as it has gone"}");
        }

        restoring = null;
    }

    /// <summary>Presses a key that ends the game, such as alt+F4, again until it has ended with that code, or else fails.</summary>
    public void PressToEnd(string key, int code) => EndBy(() => Press(key), code);

    /// <summary>Clicks a point of the window, counted from its top-left corner, that ends the game: as <see cref="PressToEnd"/>.</summary>
    public void ClickToEnd(int x, int y, int code) => EndBy(() => ClickAt(x, y), code);

    /// <summary>Clicks a point counted from the window's top-left corner, wherever the window stands then.</summary>
    public void ClickAt(int x, int y) => desktop!.Tool("mousemove", "--window", window, $"{x}", $"{y}", "click", "1");

    /// <summary>Clicks a pixel counted from the bottom-left corner, as the display's positions are.</summary>
    public void Click(Vector2 at) => ClickAt((int)at.X, Height - (int)at.Y);

    public void Type(string text) => desktop!.Tool("type", "--delay", "40", text);

    /// <summary>Presses a key by its X name, such as Tab or alt+F4.</summary>
    public void Press(string key) => desktop!.Tool("key", key);

    /// <summary>True, or else the test fails: a game that has ended has no window to work.</summary>
    bool Running => Exited ? throw Failure() : true;

    /// <summary>Whether its window has the keyboard. The tool fails when no window has.</summary>
    bool Active
    {
        get
        {
            try
            {
                return desktop!.Tool("getactivewindow").SequenceEqual([window]);
            }
            catch (InvalidOperationException)
            {
                return false;
            }
        }
    }

    /// <summary>
    /// Takes a step until the game ends. Each is taken on its own window alone: once that is gone, a key would reach another.
    /// </summary>
    void EndBy(Action step, int code)
    {
        Wait.Repeating(() =>
        {
            try
            {
                if (!Exited && Shown)
                {
                    Activate();
                    step();
                }
            }
            catch (Exception e) when (e is InvalidOperationException or TimeoutException && (Exited || !Shown))
            {
                // It went while it was being made active.
            }
        }, () => Exited, "the game has ended");
        ExpectExit(code);
    }

    /// <summary>Ends it as a shutting-down system would, and expects a clean exit.</summary>
    public void Quit(string signal = "TERM")
    {
        Signal(signal);
        if (WaitForExit() != 0)
            throw Failure();
    }

    /// <summary>For a game that has ended.</summary>
    InvalidOperationException Failure() => new($"The game ended with {WaitForExit()}: " + string.Join('\n', Errors));
}
