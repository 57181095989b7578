namespace Tovalen.Game.Tests;

public sealed class RealWindowTests : IDisposable
{
    readonly VirtualDesktop desktop = new();
    readonly Device device = Device.OfGuest();

    public void Dispose()
    {
        desktop.Dispose();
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
        long before = DateTime.UtcNow.Ticks;
        game.Window("windowminimize");
        Wait.Until(() => device.Saved()?.LastSeenTicks > before, "the pause has saved");

        game.Window("windowactivate", "--sync");
        long restored = DateTime.UtcNow.Ticks;
        game.Press("alt+F4");

        Assert.Equal(0, game.WaitForExit());
        Assert.True(device.Saved()!.LastSeenTicks > restored);
    }

    [Fact]
    public void A_second_copy_says_so_and_writes_nothing()
    {
        using var first = new StoredSettings(device.Folder, device.Log.Add);
        byte[] stored = File.ReadAllBytes(device.SettingsFile);

        using var second = new RunningGame(desktop, device);
        Wait.Until(() => second.Exited || desktop.Tool("getactivewindow").Length > 0, "the message box shows");
        Assert.False(second.Exited);
        Wait.Until(() => { second.Press("Return"); return second.Exited; }, "the message box is closed");

        Assert.NotEqual(0, second.WaitForExit());
        Assert.Equal(["토발렌 키우기가 이미 실행 중이에요."], second.Errors);
        Assert.Equal(stored, File.ReadAllBytes(device.SettingsFile));
    }

    [Fact]
    public void A_log_line_that_finds_the_disk_full_too_does_not_end_the_game()
    {
        File.CreateSymbolicLink(device.SettingsFile + ".tmp", "/dev/full");
        using var game = new ChildProcess(
            "sh",
            ["-c", "exec dotnet \"$0\" 2>/dev/full", typeof(GameBootstrap).Assembly.Location],
            RunningGame.Surroundings(desktop, device));
        Wait.Until(() => game.Exited || desktop.Tool("getactivewindow").Length > 0, "the window shows");

        game.Signal("TERM");

        Assert.Equal(0, game.WaitForExit());
    }

    [Fact]
    public void Without_a_display_it_says_so_in_one_line()
    {
        using var game = new RunningGame(null, device);

        Assert.NotEqual(0, game.WaitForExit());
        Assert.Contains("no usable display", Assert.Single(game.Errors));
    }
}
