namespace Tovalen.Testing;

/// <summary>An X display of its own with a window manager, to run the real executable on.</summary>
sealed class VirtualDesktop : IDisposable
{
    static readonly string[] Screen = ["-displayfd", "1", "-screen", "0", "1920x1200x24", "-nolisten", "tcp", "-noreset"];

    readonly ChildProcess server;
    readonly ChildProcess manager;
    readonly WindowPlaces places;

    public VirtualDesktop(string[]? serverArguments = null, string[]? managerArguments = null)
    {
        server = new ChildProcess("Xvfb", [.. Screen, .. serverArguments ?? []]);
        try
        {
            Wait.Until(() => !server.Output.IsEmpty, "the display is up");
            Display = ":" + server.Output.First();
            manager = new ChildProcess("openbox", ["--sm-disable", "--startup", "echo ready", .. managerArguments ?? []], ("DISPLAY", Display));
            Wait.Until(() => manager.Output.Contains("ready"), "the window manager is up");
            places = new WindowPlaces(Display);

            // Out of the way of every window, since the display draws it into the pictures that tests read.
            Tool("mousemove", "0", "0");
        }
        catch
        {
            // Nothing disposes of what could not be made.
            Dispose();
            throw;
        }
    }

    public string Display { get; }

    /// <summary>Starts the game and waits for its window.</summary>
    public RunningGame Start(Device device, params (string Name, string? Value)[] environment) =>
        new RunningGame(this, device, environment).WaitForWindow();

    /// <summary>Where a window stands now; null once it has gone.</summary>
    public Place? PlaceOf(string window) => places.Of(window);

    /// <summary>Runs xdotool and gives its output. A call that fails fails the test, with what the tool said.</summary>
    public string[] Tool(params string[] arguments) => Run(arguments, nothingFound: false);

    /// <summary>Runs a search of xdotool, which fails without a word when it finds nothing; gives what it found.</summary>
    public string[] Search(params string[] arguments)
    {
        for (int tries = 1; ; tries++)
        {
            try
            {
                return Run(["search", .. arguments], nothingFound: true);
            }
            catch (InvalidOperationException e) when (e.Message.Contains("BadWindow") && tries < 10)
            {
                // A window went while the tool walked the tree of them, which it reads as an error.
            }
        }
    }

    string[] Run(string[] arguments, bool nothingFound)
    {
        using var tool = new ChildProcess("xdotool", arguments, ("DISPLAY", Display), ("LC_ALL", "C.UTF-8"));
        int code = tool.WaitForExit();
        if (code == 0 || (nothingFound && code == 1 && tool.Output.IsEmpty && tool.Errors.IsEmpty))
            return [.. tool.Output];
        throw new InvalidOperationException($"xdotool {string.Join(' ', arguments)} failed ({code}): {string.Join('\n', tool.Errors)}");
    }

    public void Dispose()
    {
        places?.Dispose();
        manager?.Dispose();

        // Asked rather than killed, so that it removes its socket.
        server.Signal("TERM");
        server.WaitForExit();
        server.Dispose();
    }
}
