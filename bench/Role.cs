using System.Text.Json;

namespace Tovalen.Bench;

/// <summary>This program again, for one job that needs a fresh process. It runs on the game's own runtime settings.</summary>
sealed class Role(string name, VirtualDesktop desktop, params (string Name, string? Value)[] environment) : ChildProcess(
    "dotnet",
    ["exec", "--runtimeconfig", GameSettings, typeof(Role).Assembly.Location, name],
    [("DISPLAY", desktop.Display), ("WAYLAND_DISPLAY", null), ("DBUS_SESSION_BUS_ADDRESS", "disabled:"), .. environment])
{
    static readonly TimeSpan Patience = TimeSpan.FromMinutes(15);

    static string GameSettings => Path.ChangeExtension(typeof(GameBootstrap).Assembly.Location, "runtimeconfig.json");

    /// <summary>Runs the role to its end and gives the rows that it reported.</summary>
    public static Row[] Measure(string name, VirtualDesktop desktop, params (string Name, string? Value)[] environment)
    {
        using var role = new Role(name, desktop, environment);
        if (role.WaitForExit(Patience) != 0)
            throw role.Failure();

        foreach (string note in role.Errors)
            Console.Error.WriteLine("  " + note);
        return JsonSerializer.Deserialize<Row[]>(role.Output.Last())!;
    }

    /// <summary>The child's side of <see cref="Measure"/>; gives its exit code.</summary>
    public static int Report(Row[] rows)
    {
        Console.WriteLine(JsonSerializer.Serialize(rows));
        return 0;
    }

    /// <summary>Sends a line and waits for one back.</summary>
    public string Ask(string question)
    {
        Input.WriteLine(question);
        Wait.Until(() => !Output.IsEmpty || Exited, $"{name} answers");
        return Output.TryDequeue(out string? answer) ? answer : throw Failure();
    }

    InvalidOperationException Failure() => new($"{name} failed:\n{string.Join('\n', Errors)}");
}
