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

    /// <summary>Minimises the window, asking again until it is.</summary>
    public void Minimise() => Wait.Repeating(() => Window("windowminimize"), () => Running && !Shown, "the window is minimised");

    /// <summary>Shows the window, restored if it was minimised, and gives it the keyboard, asking again until it has both.</summary>
    public void Activate() => Wait.Repeating(() => Window("windowactivate"), () => Running && Shown && Active, "the window is active");

    /// <summary>Presses a key that ends the game, such as alt+F4, again until it has ended; gives the exit code.</summary>
    public int PressToEnd(string key) => EndBy(() => Press(key));

    /// <summary>Clicks a point of the screen that ends the game, again until it has ended; gives the exit code.</summary>
    public int ClickToEnd(int x, int y) => EndBy(() => desktop!.Tool("mousemove", $"{x}", $"{y}", "click", "1"));

    /// <summary>
    /// Where the inside of the window lies on the screen, in pixels from its top-left corner. Leaves the pointer in the screen's
    /// corner, since the display draws it into its pictures.
    /// </summary>
    public (int X, int Y, int Width, int Height) Area()
    {
        // The tool's own position of a window counts the window manager's frame twice; the pointer's does not.
        desktop!.Tool("mousemove", "--window", window, "0", "0");
        var corner = Shell(desktop.Tool("getmouselocation", "--shell"));
        desktop.Tool("mousemove", "0", "0");
        var size = Shell(Window("getwindowgeometry", "--shell"));
        return (corner["X"], corner["Y"], size["WIDTH"], size["HEIGHT"]);

        static Dictionary<string, int> Shell(string[] lines) =>
            lines.Select(line => line.Split('=')).ToDictionary(pair => pair[0], pair => int.Parse(pair[1]));
    }

    /// <summary>Clicks a pixel counted from the bottom-left corner, as the display's positions are.</summary>
    public void Click(Vector2 at) => desktop!.Tool("mousemove", "--window", window, $"{(int)at.X}", $"{Height - (int)at.Y}", "click", "1");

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
    int EndBy(Action step)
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
        return WaitForExit();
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
