using System.Diagnostics;

namespace Tovalen.Bench;

/// <summary>The real game in a real window, on a manual clock: every run plays the same battle, as fast as it can be drawn.</summary>
sealed class WindowedGame : IDisposable
{
    public const int FrameRate = 60;

    readonly Device device;
    readonly App app;
    readonly GameWindow window;

    public WindowedGame(PlayerData player, int width, int height, bool openGl = true)
    {
        device = Device.OfGuest(player);
        app = new App(device.Options(), device.Clock, device.Credentials);
        window = new GameWindow(app, GameBootstrap.Title, width, height, verticalSync: false);
        app.Start();
        if (window.UsesOpenGl != openGl || (app.Viewport.Width, app.Viewport.Height) != (width, height))
            throw new InvalidOperationException("The window is not of the size or kind that was asked for.");
    }

    public GameBootstrap Shell => app.Scene.FindComponent<GameBootstrap>()!;

    public AutoBattle Battle => Shell.Battle!;

    public GameHud Hud => app.Scene.FindComponent<GameHud>()!;

    /// <summary>All of a frame but the drawing.</summary>
    public void Step()
    {
        device.Clock.Advance(TimeSpan.FromSeconds(1.0 / FrameRate));
        app.Frame(1f / FrameRate);
    }

    /// <summary>A whole frame, up to its finished picture.</summary>
    public FrameCost Frame()
    {
        long bytes = GC.GetTotalAllocatedBytes(precise: true);
        long start = Stopwatch.GetTimestamp();
        window.PumpEvents();
        Step();
        LayOut(app.Scene);
        var own = Stopwatch.GetElapsedTime(start);
        window.Draw();
        if (window.UsesOpenGl)
            BareWindow.FinishRendering();
        var whole = Stopwatch.GetElapsedTime(start);
        return new FrameCost(whole.TotalMilliseconds, own.TotalMilliseconds, GC.GetTotalAllocatedBytes(precise: true) - bytes);
    }

    /// <summary>Saves, and rebuilds the whole scene as signing in or out does.</summary>
    public void Restart()
    {
        Shell.Save();
        app.SceneLoaded += GameBootstrap.Boot;
        app.ReloadScene();
        Step();
        app.SceneLoaded -= GameBootstrap.Boot;
    }

    public void Dispose()
    {
        window.Dispose();
        app.Dispose();
        device.Dispose();
    }

    /// <summary>Widgets are placed and shaped when first needed. Asking now counts that as our own work, and not as drawing.</summary>
    static void LayOut(SceneObject item)
    {
        if (!item.Active)
            return;

        _ = (item as Rect)?.Bounds;
        _ = (item as Label)?.TextSize;
        for (int i = 0; i < item.Children.Count; i++)
            LayOut(item.Children[i]);
    }
}

/// <summary>Times in milliseconds, and the managed bytes allocated on all threads.</summary>
readonly record struct FrameCost(double Whole, double Own, long Bytes);
