using System.Collections.Concurrent;
using System.Diagnostics;

namespace Tovalen.Testing;

/// <summary>A program started by a test or a benchmark, with its output kept. Disposing kills it.</summary>
class ChildProcess : IDisposable
{
    readonly Process process;

    /// <param name="environment">A null value removes the variable.</param>
    public ChildProcess(string program, IEnumerable<string> arguments, params IEnumerable<(string Name, string? Value)> environment)
    {
        var start = new ProcessStartInfo(program, arguments);
        start.RedirectStandardInput = start.RedirectStandardOutput = start.RedirectStandardError = true;
        foreach (var (name, value) in environment)
        {
            if (value == null)
                start.Environment.Remove(name);
            else
                start.Environment[name] = value;
        }

        process = Process.Start(start)!;
        Collect(process.StandardOutput, Output);
        Collect(process.StandardError, Errors);
    }

    public int Id => process.Id;

    public bool Exited => process.HasExited;

    public TextWriter Input => process.StandardInput;

    public ConcurrentQueue<string> Output { get; } = [];

    public ConcurrentQueue<string> Errors { get; } = [];

    /// <summary>The processor time used so far.</summary>
    public TimeSpan Used => Process.GetProcessById(Id).TotalProcessorTime;

    List<Thread> Readers { get; } = [];

    /// <summary>Sends a signal by its name, such as TERM.</summary>
    public void Signal(string name)
    {
        using var kill = new ChildProcess("sh", ["-c", $"kill -{name} {Id}"]);
        kill.WaitForExit();
    }

    /// <summary>Gives the exit code, once all output has been read.</summary>
    public int WaitForExit(TimeSpan? patience = null)
    {
        if (!process.WaitForExit(patience ?? Wait.Patience))
            throw new TimeoutException($"{process.StartInfo.FileName} did not end: {string.Join('\n', Errors)}");
        Readers.ForEach(reader => reader.Join(Wait.Patience));
        return process.ExitCode;
    }

    /// <summary>Waits for it to end, and fails unless it ended with that code, giving all that it said.</summary>
    public void ExpectExit(int code)
    {
        int ended = WaitForExit();
        if (ended != code)
        {
            string said = string.Join('\n', Errors);
            throw new InvalidOperationException($"{Name} ended with {ended}, not {code}:\n{said}");
        }
    }

    /// <summary>What it runs: the program, or the assembly that a runner such as env or dotnet was given last.</summary>
    string Name =>
        Path.GetFileName(process.StartInfo.ArgumentList.LastOrDefault(argument => argument.EndsWith(".dll")) ?? process.StartInfo.FileName);

    public void Kill()
    {
        process.Kill(entireProcessTree: true);
        process.WaitForExit();
    }

    public void Dispose()
    {
        Kill();
        process.Dispose();
    }

    // Threads of their own: tests block the pool's threads while they wait for this output.
    void Collect(StreamReader stream, ConcurrentQueue<string> lines)
    {
        var reader = new Thread(() =>
        {
            while (stream.ReadLine() is { } line)
                lines.Enqueue(line);
        })
        { IsBackground = true };
        Readers.Add(reader);
        reader.Start();
    }
}
