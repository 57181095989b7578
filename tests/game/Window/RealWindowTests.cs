using SkiaSharp;

namespace Tovalen.Game.Tests;

public sealed class RealWindowTests : IDisposable
{
    // Made first, so that the device is not left behind when the display cannot start.
    readonly WatchedDesktop watched = new();
    readonly Device device = Device.OfGuest();
    readonly ScreenFile screen;
    readonly VirtualDesktop desktop;

    public RealWindowTests()
    {
        screen = watched.Screen;
        desktop = watched.Desktop;
    }

    public void Dispose()
    {
        watched.Dispose();
        device.Dispose();
    }

    [Theory]
    [InlineData("TERM", true)]
    [InlineData("INT", true)]
    [InlineData("TERM", false)]
    public void A_signal_ends_the_game_with_its_save_written(string signal, bool openGl)
    {
        using var game = desktop.Start(device, ("SDL_OPENGL_LIBRARY", openGl ? null : "none"), ("SDL_EGL_LIBRARY", openGl ? null : "none"));
        Assert.Equal("토발렌 키우기", game.Title);
        Assert.Contains("  Geometry: 1280x720", game.Window("getwindowgeometry"));

        long before = DateTime.UtcNow.Ticks;
        game.Quit(signal);

        Assert.InRange(device.Saved()!.LastSeenTicks, before, DateTime.UtcNow.Ticks);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void Minimising_saves_and_closing_the_restored_window_saves_again()
    {
        using var game = desktop.Start(device);

        // Until it is minimised, only the timer saves a new guest's game, and it saves no sooner than ten seconds after the last
        // time. A save before then is the pause's, so that the timer's cannot stand in for it. One seen as it comes is fresh.
        // A machine too slow to minimise within that time cannot tell them apart, and tries again after the next timer's save.
        bool pauseSaved = false;
        for (int tries = 0; tries < 5 && !pauseSaved; tries++)
        {
            if (tries > 0)
                game.Activate();
            long? shown = device.Saved()?.LastSeenTicks;
            Wait.Until(() => device.Saved()?.LastSeenTicks != shown, "the timer has saved");
            long timer = device.Saved()!.LastSeenTicks;
            game.Minimise();
            Wait.Until(() => device.Saved()!.LastSeenTicks != timer, "the pause has saved");
            pauseSaved = device.Saved()!.LastSeenTicks < timer + TimeSpan.FromSeconds(10).Ticks;
        }

        Assert.True(pauseSaved, "Each save after minimising came as late as the timer's.");

        game.Activate();
        long restored = DateTime.UtcNow.Ticks;

        game.PressToEnd("alt+F4", 0);
        Assert.True(device.Saved()!.LastSeenTicks > restored);
    }

    /// <param name="key">Null to click the button.</param>
    [Theory]
    [InlineData("Return")]
    [InlineData("KP_Enter")]
    [InlineData("Escape")]
    [InlineData("alt+F4")]
    [InlineData(null)]
    public void A_second_copy_says_so_in_the_games_own_window_until_it_is_closed_and_writes_nothing(string? key)
    {
        using var first = new StoredSettings(device.Folder, device.Log.Add);
        byte[] stored = File.ReadAllBytes(device.SettingsFile);
        string[] files = Directory.GetFiles(device.Folder);

        using var second = new RunningGame(desktop, device).WaitForWindow();
        var (button, beside, paper) = ReadMessage(second, AlreadyRunning);
        if (key != null)
        {
            second.PressToEnd(key, 2);
        }
        else
        {
            second.ClickAt(beside.X, beside.Y);

            // It handles what it is sent in order, so once it has drawn itself again after a minimise, it has had the click.
            second.Minimise();
            screen.WaitFor(() => second.Where, _ => paper, colour => colour != Palette.Paper, "the message is hidden");
            second.Activate();
            screen.WaitFor(() => second.Where, _ => paper, Palette.Paper, "the message is drawn again");
            Assert.False(second.Exited, "A click beside the button closed the message.");
            second.ClickToEnd(button.X, button.Y, 2);
        }

        Assert.Equal([AlreadyRunning], second.Errors);
        Assert.Equal(stored, File.ReadAllBytes(device.SettingsFile));
        Assert.Equal(files, Directory.GetFiles(device.Folder));
    }

    [Fact]
    public void The_running_copy_plays_on_while_a_second_is_turned_away()
    {
        using var first = desktop.Start(device);
        using var second = new RunningGame(desktop, device).WaitForWindow();
        ReadMessage(second, AlreadyRunning);
        second.PressToEnd("Return", 2);

        Assert.False(first.Exited);
        Assert.Equal(GameBootstrap.Title, first.Title);
        long before = DateTime.UtcNow.Ticks;
        first.Quit();

        Assert.InRange(device.Saved()!.LastSeenTicks, before, DateTime.UtcNow.Ticks);
        Assert.Empty(first.Errors);
    }

    [Fact]
    public void A_log_line_that_finds_the_disk_full_too_does_not_end_the_game()
    {
        File.CreateSymbolicLink(device.SettingsFile + ".tmp", "/dev/full");
        using var game = new ChildProcess(
            "sh",
            ["-c", "exec dotnet \"$0\" 2>/dev/full", typeof(GameBootstrap).Assembly.Location],
            RunningGame.Surroundings(desktop, device));
        Wait.Until(() => game.Exited || desktop.Search("--onlyvisible", "--pid", $"{game.Id}").Length > 0, "the window shows");

        game.Signal("TERM");

        game.ExpectExit(0);
    }

    [Fact]
    public void Without_a_display_it_says_so_in_one_line()
    {
        using var game = new RunningGame(null, device);

        Assert.NotEqual(0, game.WaitForExit());
        Assert.Contains("no usable display", Assert.Single(game.Errors));
    }

    const string AlreadyRunning = "토발렌 키우기가 이미 실행 중이에요.";

    /// <summary>
    /// Waits for a message window to be drawn and checks that it reads as the game's own: its title bar and paper, one line of text
    /// in the game's font and ink, and a button. Gives the middle of the button, a point beside it and one of its paper, counted
    /// from the window's top-left corner.
    /// </summary>
    (Point Button, Point Beside, (int X, int Y) Paper) ReadMessage(RunningGame shown, string text)
    {
        Assert.Equal(GameBootstrap.Title, shown.Title);
        screen.WaitFor(() => shown.Where, place => (place.Width / 2, place.Height - 1), Palette.Paper, "the message is drawn");
        var ((_, _, width, height), pixels) = screen.Look(() => shown.Where, "the message");
        Assert.True(width < RunningGame.Width / 2 && height < RunningGame.Height / 2, $"The message is {width}x{height}.");

        // Down the left edge: the title bar, then paper. Up the middle from the bottom: paper, then the button.
        int belowTitle = Enumerable.Range(0, height).First(row => pixels[row][0] != Palette.Header);
        Assert.Equal(Palette.Paper, pixels[belowTitle][0]);
        int lower = Enumerable.Range(0, height).Select(up => height - 1 - up).First(row => pixels[row][width / 2] != Palette.Paper);
        int upper = Enumerable.Range(0, lower).Select(up => lower - up).First(row => pixels[row][width / 2] == Palette.Paper);
        Assert.InRange(lower - upper, 20, height / 3);

        // Between them the line, in the game's ink and in the proportions of the game's font: boxes or another font have others.
        // Only pixels more ink than paper count, so that the smoothing of the edges hardly does.
        var line = pixels[belowTitle..upper];
        Assert.Contains(line, row => row.Contains(Palette.Ink));
        bool Inked(Color pixel) => pixel.R < (Palette.Paper.R + Palette.Ink.R) / 2;
        int[] columns = [.. Enumerable.Range(0, width).Where(column => line.Any(row => Inked(row[column])))];
        int[] rows = [.. Enumerable.Range(0, line.Length).Where(row => line[row].Any(Inked))];
        using var typeface = SKTypeface.FromFile(Path.Combine(AppContext.BaseDirectory, "Resources", UiKit.BodyFont + ".ttf"));
        using var font = new SKFont(typeface, 100);
        Assert.True(font.ContainsGlyphs(text));
        font.MeasureText(text, out var ink);
        float drawn = (columns[^1] + 1f - columns[0]) / (rows[^1] + 1f - rows[0]);
        Assert.InRange(drawn, ink.Width / ink.Height * 0.97f, ink.Width / ink.Height * 1.03f);

        int middle = (lower + upper) / 2;
        return (new Point(width / 2, middle), new Point(4, middle), (width / 2, height - 1));
    }

    readonly record struct Point(int X, int Y);
}
