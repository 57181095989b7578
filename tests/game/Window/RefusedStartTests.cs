namespace Tovalen.Game.Tests;

/// <summary>
/// The real executable turned away at the start, in the game's own small window: a second copy, also on a folder that may not be
/// written, and a data folder that cannot be read. Also a save past a file-size limit, which must fail rather than kill it.
/// </summary>
public sealed class RefusedStartTests : IDisposable
{
    const string AlreadyRunning = "토발렌 키우기가 이미 실행 중이에요.";
    const int AlreadyRunningCode = 2, CannotReadCode = 3;

    // Made first, so that the device is not left behind when the display cannot start.
    readonly WatchedDesktop watched = new();
    readonly Device device = Device.OfGuest(PreparedPlayers.MidGame());
    readonly ScreenFile screen;
    readonly VirtualDesktop desktop;

    public RefusedStartTests()
    {
        screen = watched.Screen;
        desktop = watched.Desktop;
    }

    public void Dispose()
    {
        watched.Dispose();
        Stranger.Restore(device.Folder);
        device.Dispose();
    }

    /// <param name="deep">Whether the folder's path is far longer than a screen is wide, so that it must be broken.</param>
    [Theory]
    [InlineData(NoPlainFile.Folder, "settings.json", false)]
    [InlineData(NoPlainFile.Folder, "settings.json", true)]
    [InlineData(NoPlainFile.Pipe, "settings.json", false)]
    [InlineData(NoPlainFile.Pipe, "settings.previous.json", false)]
    [InlineData(NoPlainFile.EndlessDevice, "settings.json", false)]
    public void A_folder_whose_settings_cannot_be_read_is_named_in_the_games_own_window_and_left_as_it_was(NoPlainFile what, string at, bool deep)
    {
        string folder = deep ? Path.Combine([device.Folder, .. Enumerable.Repeat("a-folder-of-saves-within-another-one", 8)]) : device.Folder;
        string file = Path.Combine(folder, at);
        if (deep)
            Directory.CreateDirectory(folder);
        else
            File.Move(file, file + ".kept");
        using var blocker = OddFile.Put(what, file);
        var before = Snapshot(file);

        // Made before it is waited for, so that a start that hangs is ended with the test.
        using var game = new RunningGame(desktop, device, ("TOVALEN_DATA_DIR", folder));
        game.WaitForWindow();
        var ((_, _, width, height), pixels) = ReadMessage(() => game.Where);
        Assert.True(width < (deep ? 800 : RunningGame.Width) && height < RunningGame.Height / (deep ? 1 : 2), $"The message is {width}x{height}.");

        // Under the title bar: lines of ink, which say what, where (broken into several when deep) and what next, then the button.
        Assert.Equal(Palette.Header, pixels[2][2]);
        int lines = 0;
        for (int row = 1; row < height; row++)
        {
            if (pixels[row].Contains(Palette.Ink) && !pixels[row - 1].Contains(Palette.Ink))
                lines++;
        }

        Assert.True(deep ? lines > 4 : lines == 3, $"{lines} lines");
        Close(game);

        game.ExpectExit(CannotReadCode);
        Assert.Contains(game.Errors, line => line.StartsWith(file) && line.Contains("cannot be read"));
        Assert.Equal(before, Snapshot(file));
    }

    [Fact]
    public void A_folder_that_its_user_may_not_read_stops_the_start_and_the_game_plays_on_once_it_can()
    {
        // Looked at while it may be read, since the user who runs the tests may be the one whom it stops.
        Stranger.Own(device.Folder);
        var before = Snapshot();
        Stranger.Mode(device.Folder, "000");

        using (var refused = Stranger.Start(desktop, device))
        {
            Assert.True(SizeOf(WindowOf(refused)).Height < RunningGame.Height / 2, "The game started.");
            Close(refused);
            refused.ExpectExit(CannotReadCode);
            Assert.Contains(refused.Errors, line => line.Contains("cannot be read"));
        }

        Stranger.Mode(device.Folder, "700");
        Assert.Equal(before, Snapshot());
        using var game = Stranger.Start(desktop, device);
        Assert.Equal(RunningGame.Height, SizeOf(WindowOf(game)).Height);
        long quit = DateTime.UtcNow.Ticks;
        game.Signal("TERM");

        game.ExpectExit(0);
        var saved = device.Saved()!;
        Assert.True(saved.LastSeenTicks > quit, "It did not save on quitting.");
        Assert.True(saved.Stage >= PreparedPlayers.MidGame().Stage, $"It played on from stage {saved.Stage}.");
        Assert.Empty(Directory.GetFiles(device.Folder, "*damaged*"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void On_a_folder_that_may_not_be_written_a_second_copy_is_turned_away(bool lockFile)
    {
        if (!lockFile)
            File.Delete(Path.Combine(device.Folder, "lock"));
        Stranger.MayOnlyRead(device.Folder);
        var before = Snapshot();

        using var first = StartWhileASecondCopyIsTurnedAway();

        Assert.False(first.Exited);
        first.Signal("TERM");
        first.ExpectExit(0);
        Assert.Equal(before, Snapshot());
    }

    /// <param name="pipe">Whether the lock is a named pipe, which a plain opening for reading would wait on for good.</param>
    [Theory]
    [InlineData(false, "000")]
    [InlineData(true, "000")]
    [InlineData(true, "444")]
    public void A_lock_file_that_its_user_may_not_open_is_passed_over_so_that_the_game_saves_and_runs_once(bool pipe, string mode)
    {
        string lockFile = Path.Combine(device.Folder, "lock");
        if (pipe)
        {
            File.Delete(lockFile);
            _ = OddFile.Put(NoPlainFile.Pipe, lockFile);
        }

        Stranger.Own(device.Folder);
        Stranger.Mode(lockFile, mode);

        using var first = StartWhileASecondCopyIsTurnedAway();

        long quit = DateTime.UtcNow.Ticks;
        first.Signal("TERM");

        first.ExpectExit(0);
        Assert.DoesNotContain(first.Errors, line => line.StartsWith("Could not write"));
        Assert.True(device.Saved()!.LastSeenTicks > quit, "It did not save on quitting.");
    }

    [Fact]
    public void Where_the_folder_cannot_be_locked_in_place_of_such_a_lock_file_each_save_names_the_lock_file()
    {
        Stranger.Own(device.Folder);
        Stranger.Mode(Path.Combine(device.Folder, "lock"), "000");
        // Its files may be read and written, but the folder itself not be opened to lock it.
        Stranger.Mode(device.Folder, "300");

        using var game = Stranger.Start(desktop, device);
        Assert.Equal(RunningGame.Height, SizeOf(WindowOf(game)).Height);
        game.Signal("TERM");

        game.ExpectExit(0);
        Assert.Contains(game.Errors, line => line.StartsWith("Could not write") && line.Contains("Cannot keep other copies out"));
    }

    [Fact]
    public void A_second_copy_stays_in_front_of_the_first_copys_window_that_opens_after_it()
    {
        RunningGame second;
        using (new StoredSettings(device.Folder, device.Log.Add))
            second = new RunningGame(desktop, device).WaitForWindow();
        using var turnedAway = second;
        var ((x, y, width, height), _) = ReadMessage(() => second.Where);

        var empty = screen.Pixel(x - 30, y + height / 2);
        using var first = desktop.Start(device);
        var (left, top, wide, high) = first.Where!.Value;
        Assert.True(left < x && top < y && left + wide > x + width && top + high > y + height, "The first copy's window does not cover the message.");

        // Once the first copy has drawn beside the message, it would have drawn over it too.
        screen.WaitFor(() => second.Where, _ => (-30, height / 2), colour => colour != empty, "the first copy has drawn");

        var (place, pixels) = screen.Look(() => second.Where, "the message");
        Assert.Equal((x, y), (place.X, place.Y));
        Assert.Equal(Palette.Header, pixels[2][2]);
        Assert.Equal(Palette.Paper, pixels[height - 1][width / 2]);
        Assert.Contains(pixels, row => row.Contains(Palette.Ink));
        Close(second);
        second.ExpectExit(AlreadyRunningCode);
        first.Quit();
    }

    [Fact]
    public void A_save_past_a_file_size_limit_is_a_failed_save_and_the_old_files_stay_whole()
    {
        var player = PreparedPlayers.MidGame();
        player.LastSeenTicks = DateTime.UtcNow.AddHours(-2).Ticks;
        device.Store(GameBootstrap.SaveKey, SaveDocument.Write(player));
        var before = Snapshot();

        // The runtime itself needs to write beyond such a limit, unless it is told not to.
        using var game = new ChildProcess(
            "bash",
            ["-c", "ulimit -f 2; exec env --default-signal dotnet \"$0\"", typeof(GameBootstrap).Assembly.Location],
            [.. RunningGame.Surroundings(desktop, device), ("DOTNET_EnableWriteXorExecute", "0")]);
        Wait.Until(() => game.Exited || game.Errors.Any(line => line.StartsWith("Could not write")), "the reward for the time away was saved");
        Assert.False(game.Exited, $"It ended with {(game.Exited ? game.WaitForExit() : 0)}: {string.Join('\n', game.Errors)}");

        // Shown once the game loop runs, which is also when a signal asks it to quit.
        WindowOf(game);

        game.Signal("TERM");

        game.ExpectExit(0);
        Assert.Equal(before, Snapshot().Where(entry => !entry.Key.EndsWith(".tmp")));
    }

    /// <summary>Starts the game as the user whom permissions stop, and then a second copy, which must say that one runs.</summary>
    ChildProcess StartWhileASecondCopyIsTurnedAway()
    {
        var first = Stranger.Start(desktop, device);
        try
        {
            Assert.Equal(RunningGame.Height, SizeOf(WindowOf(first)).Height);
            using var second = Stranger.Start(desktop, device);
            Assert.True(SizeOf(WindowOf(second)).Height < RunningGame.Height / 2, "A second copy runs.");
            Close(second);
            second.ExpectExit(AlreadyRunningCode);
            Assert.Contains(AlreadyRunning, second.Errors);
            return first;
        }
        catch
        {
            first.Dispose();
            throw;
        }
    }

    /// <summary>Waits until a message is drawn where its window stands, and reads it.</summary>
    Seen ReadMessage(Func<Place?> placeOf)
    {
        screen.WaitFor(placeOf, place => (place.Width / 2, place.Height - 1), Palette.Paper, "the message is drawn");
        return screen.Look(placeOf, "the message");
    }

    string WindowOf(ChildProcess game)
    {
        string window = "";
        Wait.Until(() => game.Exited || (window = desktop.Search("--onlyvisible", "--pid", $"{game.Id}").FirstOrDefault("")) != "", "its window shows");
        Assert.False(game.Exited, string.Join('\n', game.Errors));
        return window;
    }

    (int Width, int Height) SizeOf(string window) =>
        desktop.PlaceOf(window) is { } place ? (place.Width, place.Height) : throw new InvalidOperationException("Its window has gone.");

    /// <summary>
    /// Presses Return on its window until it has gone: a busy window manager can lose a press. The key is sent to that window
    /// alone, since the keyboard's focus passes to another as soon as it has gone. It is let go afterwards: the tool presses it
    /// on the display itself while the window has the keyboard, but sends its release to the window, which has gone by then, so
    /// the display would hold it down for the next window to take the keyboard, and that window would be told of a press.
    /// </summary>
    void Close(ChildProcess game)
    {
        Wait.Repeating(() =>
        {
            try
            {
                if (desktop.Search("--onlyvisible", "--pid", $"{game.Id}").FirstOrDefault() is { } window)
                    desktop.Tool("key", "--window", window, "Return");
            }
            catch (Exception e) when (game.Exited || (e is InvalidOperationException && e.Message.Contains("BadWindow")))
            {
                // The window went between the search and the key, or at the key's press, before its release was sent.
            }
        }, () => game.Exited, "the message is closed");
        desktop.Tool("keyup", "Return");
    }

    /// <summary>Every entry of the data folder with what it holds, as it is now; what is no plain file is not read.</summary>
    SortedDictionary<string, string> Snapshot(params string[] odd) => new(Directory.GetFileSystemEntries(device.Folder, "*", SearchOption.AllDirectories)
        .ToDictionary(path => path, path => odd.Contains(path) ? "odd" : File.Exists(path) ? Convert.ToBase64String(File.ReadAllBytes(path)) : "folder"));
}
