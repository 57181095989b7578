/*
 * Measures the game as a separate process: its launch time, its peak memory and its processor use
 * while minimised. Measure prepares one device with the late-game hero, which the launches use
 * first and the long play afterwards. Launch alternates baseline and game, while PlayAndMinimise
 * finishes with the baseline before it starts the game.
 */
using System.Diagnostics;

namespace Tovalen.Bench;

/// <summary>The game's own executable on a late-game save, seen from outside beside the baseline's process.</summary>
static class ProcessBench
{
    public const double Megabyte = 1 << 20;

    const int Launches = 9;
    const int MostExtraMegabytes = 150;
    const int PlaySeconds = 25, MinimisedSeconds = 10;

    public static Row[] Measure(Screen screen)
    {
        using var device = Device.OfGuest(BusyBattle.Hero());
        return [Launch(screen, device), .. PlayAndMinimise(screen.Desktop, device)];
    }

    static Row Launch(Screen screen, Device device)
    {
        List<double> game = [], bare = [];
        for (int i = 0; i < Launches; i++)
        {
            // TimeToFirstFrame first waits for an empty screen and disposes the program once it
            // has drawn, so no launch is timed over the picture of the one before.
            bare.Add(screen.TimeToFirstFrame(() => new Role(nameof(BareWindow), screen.Desktop)));
            game.Add(screen.TimeToFirstFrame(() => new RunningGame(screen.Desktop, device)));
        }

        return Row.AtMost(2.5, "Launch to first frame of a saved game", game.Median(), bare.Median(), "ms");
    }

    static Row[] PlayAndMinimise(VirtualDesktop desktop, Device device)
    {
        double baseline;
        using (var bare = new Role(nameof(BareWindow), desktop))
        {
            // The request runs to its end here even though the times are not read. It makes the
            // baseline draw as many frames as the game would in its own play time at the full
            // rate.
            BareWindow.Frames(bare, PlaySeconds * WindowedGame.FrameRate);
            baseline = PeakResident(bare);
        }

        using var game = desktop.Start(device);
        Thread.Sleep(TimeSpan.FromSeconds(PlaySeconds));
        double resident = PeakResident(game);

        // Taken before minimising, so that a save made earlier during play cannot pass for the one
        // that shows the pause.
        long minimised = DateTime.UtcNow.Ticks;
        game.Window("windowminimize");
        Wait.Until(() => device.Saved()?.LastSeenTicks > minimised, "the game has paused");
        // Processor time is counted only from here, after the pause, which keeps the play and the
        // minimising itself out of the figure.
        var before = game.Used;
        Thread.Sleep(TimeSpan.FromSeconds(MinimisedSeconds));
        // Processor time over wall time: 0.05 s used in 10 s is 0.5 % of one core.
        double percent = (game.Used - before).TotalSeconds / MinimisedSeconds * 100;
        Console.Error.WriteLine($"  played to stage {device.Saved()!.Stage}");
        return
        [
            Row.Compare("Resident memory at its peak", resident, baseline, "MB", $"≤ baseline + {MostExtraMegabytes} MB",
                resident <= baseline + MostExtraMegabytes),
            Row.Alone("Processor use while minimised", percent, "% of a core", "< 1 %", percent < 1),
        ];
    }

    /// <summary>
    /// The system keeps the peak since the process started, so one reading at the end is enough,
    /// but the program must still be running.
    /// </summary>
    static double PeakResident(ChildProcess program)
    {
        using var process = Process.GetProcessById(program.Id);
        return process.PeakWorkingSet64 / Megabyte;
    }
}
