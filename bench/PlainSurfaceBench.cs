/*
 * Plays the busy battle in a window without OpenGL and holds its 99th-percentile frame to the time
 * that one frame has at the full rate. That budget stands in for a baseline process.
 */
namespace Tovalen.Bench;

/// <summary>Whether a machine without OpenGL keeps the full frame rate, in the window that the game opens with.</summary>
static class PlainSurfaceBench
{
    /// <summary>
    /// Measure does not set these itself; they have the form that Role takes for a child's
    /// environment.
    /// </summary>
    public static readonly (string, string?)[] NoOpenGl = [("SDL_OPENGL_LIBRARY", "none"), ("SDL_EGL_LIBRARY", "none")];

    const int Seconds = 40;

    public static Row[] Measure()
    {
        using var game = new WindowedGame(BusyBattle.Hero(), RunningGame.Width, RunningGame.Height, openGl: false);
        var battle = new BusyBattle(game);
        // These frame times are dropped, but the skills and saves in them still count for Verify.
        battle.Play(WindowedGame.FrameRate);
        double[] frames = [.. battle.Play(Seconds * WindowedGame.FrameRate).Select(frame => frame.Whole)];
        battle.Verify();
        Console.Error.WriteLine($"median frame {frames.Median():0.0} ms, slowest {frames.Max():0.0} ms");
        const string What = "Without OpenGL at 1280×720: 99th-percentile frame, to 1/60 s";
        return [Row.AtMost(1, What, frames.Percentile(99), 1000.0 / WindowedGame.FrameRate, "ms")];
    }
}
