/*
 * Installs what the benches need, runs the measurements in turn on virtual screens, and turns the
 * resulting rows into a table and an exit code. A failed install ends the run with 2 before any
 * screen is opened; a row that does not hold gives 1. The list elements are evaluated in order and
 * the server steps awaited in place, so one measurement does not disturb the next.
 */
using System.Diagnostics;

namespace Tovalen.Bench;

/// <summary>Runs every measurement, one at a time, and prints the table.</summary>
static class Suite
{
    /// <summary>The exit code: 0 when every row holds.</summary>
    public static async Task<int> Run()
    {
        if (!InstallPrerequisites())
            return 2;

        using var screen = new Screen();
        using var smallWindows = new VirtualDesktop();
        List<Row> rows =
        [
            .. Step("frames", () => Role.Measure(nameof(FrameBench), screen.Desktop)),
            .. Step("launch, memory and rest", () => ProcessBench.Measure(screen)),
            .. Step("twelve hours", () => Role.Measure(nameof(SoakBench), screen.Desktop)),
            .. Step("frames without OpenGL", () => Role.Measure(nameof(PlainSurfaceBench), smallWindows, PlainSurfaceBench.NoOpenGl)),
            .. Step("battle ticks", BattleBench.Measure),
            await Step("the server", ServerBench.Measure),
            await Step("a sign-in in a crowd", ServerBench.MeasureCrowdedSignIn),
        ];

        Row.PrintTable(rows);
        return rows.TrueForAll(row => row.Holds) ? 0 : 1;
    }

    static T Step<T>(string what, Func<T> measure)
    {
        Console.Error.WriteLine($"Measuring {what}...");
        return measure();
    }

    static bool InstallPrerequisites()
    {
        // After the -c text, bash takes the next argument as $0, which is how the script finds the
        // file to source. With set -eu a failing command ends the shell with a nonzero code,
        // reported here as false.
        const string Script = """set -eu; . "$0"; need_packages "${window_packages[@]}" xvfb xdotool openbox""";
        using var shell = Process.Start("bash", ["-c", Script, Path.Combine(AppContext.BaseDirectory, "prerequisites.sh")]);
        shell.WaitForExit();
        return shell.ExitCode == 0;
    }
}
