using System.Diagnostics;
using System.Runtime.InteropServices;
using static SDL.SDL3;

namespace Tovalen.Engine;

/// <summary>Runs a game in a real window, from start to exit code.</summary>
public static partial class DesktopHost
{
    // The same on Linux and macOS.
    const int FileSizeLimitSignal = 25;
    static readonly IntPtr Ignore = 1;

    /// <summary>After a stall, a longer frame would land all that the simulation owes at once.</summary>
    const float LongestFrame = 0.25f;

    static readonly PosixSignal[] QuitSignals = [PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP];

    /// <param name="alreadyRunning">What to tell a player who starts a second copy.</param>
    /// <param name="cannotRead">What to tell a player whose data folder is there but cannot be read.</param>
    public static int Run(AppOptions options, int width, int height, Message alreadyRunning, Message cannotRead)
    {
        // A save past a file-size limit would kill the game; ignored, it fails and is told like any other failed save.
        if (!OperatingSystem.IsWindows())
            Signal(FileSizeLimitSignal, Ignore);

        try
        {
            using var credentials = Credentials.InSystemStore(options.DataFolder, options.Log);
            using var app = new App(options, TimeProvider.System, credentials);
            using var window = new GameWindow(app, options.Title, width, height);
            if (options.Icon != null && app.Scene.Resources.Sprite(options.Icon) is { } icon)
                window.SetIcon(icon.Texture);
            using var speaker = new Speaker(app.Mixer, options.Log);
            window.SoundDeviceRemoved += speaker.OnDeviceRemoved;

            // The start may wait on a prompt of the credential store. Nothing is unsaved yet, so a signal may simply kill it.
            app.Start();
            var signals = Array.ConvertAll(QuitSignals, signal => PosixSignalRegistration.Create(signal, context =>
            {
                context.Cancel = true;
                window.RequestQuit();
            }));

            Loop(app, window, speaker);
            app.Quit();
            Array.ForEach(signals, signal => signal.Dispose());
            return 0;
        }
        catch (DataFolderInUseException)
        {
            // The running copy is left alone: raising its window from here would take a channel into it, for little more.
            options.Log(alreadyRunning.Text);
            MessageWindow.Show(options, alreadyRunning);
            return 2;
        }
        catch (DataFolderUnreadableException)
        {
            // The settings have logged which file, and why. A fresh game over progress that could not be read would replace it.
            MessageWindow.Show(options, cannotRead);
            return 3;
        }
        catch (NoDisplayException e)
        {
            options.Log(e.Message);
            return 1;
        }
    }

    static void Loop(App app, GameWindow window, Speaker speaker)
    {
        var clock = Stopwatch.StartNew();
        double previous = 0, due = 0;
        while (window.PumpEvents())
        {
            if (app.Paused)
            {
                speaker.Playing = false;
                window.WaitForEvent();
                previous = due = clock.Elapsed.TotalSeconds;
                continue;
            }

            double now = clock.Elapsed.TotalSeconds;
            app.Frame(Math.Min((float)(now - previous), LongestFrame));
            previous = now;
            window.Draw();
            speaker.Playing = true;

            // Sleep rather than lean on vertical sync: a screen may refresh far more often, or not sync at all.
            now = clock.Elapsed.TotalSeconds;
            due = Math.Max(due + 1.0 / app.TargetFrameRate, now);
            SDL_DelayNS((ulong)((due - now) * 1e9));
        }
    }

    [LibraryImport("libc", EntryPoint = "signal")]
    private static partial IntPtr Signal(int signal, IntPtr handler);
}
