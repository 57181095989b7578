namespace Tovalen.Game.Tests;

/// <summary>An unlocked gnome-keyring on a session bus and in a home of its own, apart from the developer's.</summary>
sealed class PrivateKeyring : IDisposable
{
    readonly string home = Directory.CreateTempSubdirectory("tovalen-keyring-").FullName;
    readonly ChildProcess bus, keyring;
    readonly List<ChildProcess> monitors = [];

    public PrivateKeyring()
    {
        (string, string?)[] apart =
            [("HOME", home), ("XDG_DATA_HOME", home), ("XDG_RUNTIME_DIR", home), ("GNOME_KEYRING_CONTROL", null), ("DISPLAY", null)];
        bus = new ChildProcess("dbus-daemon", ["--session", "--nofork", "--print-address", $"--address=unix:path={home}/bus"], apart);
        Wait.Until(() => !bus.Output.IsEmpty, "the session bus is up");
        Bus = ("DBUS_SESSION_BUS_ADDRESS", bus.Output.First());
        keyring = new ChildProcess("gnome-keyring-daemon", ["--foreground", "--unlock", "-c", "secrets"], [.. apart, Bus]);
        keyring.Input.Write("test");
        keyring.Input.Close();
        Wait.Until(Serving, "the keyring is up");
    }

    /// <summary>The variable that leads a process to this keyring.</summary>
    public (string Name, string? Value) Bus { get; }

    /// <summary>From now on it answers nobody, as while it waits for the player to unlock it.</summary>
    public void Stall() => keyring.Signal("STOP");

    /// <summary>Counts from now on the calls that reach the keyring, answered or not.</summary>
    public Func<int> CountCalls()
    {
        var monitor = new ChildProcess("dbus-monitor", ["--address", Bus.Value!, "destination='org.freedesktop.secrets'"]);
        monitors.Add(monitor);
        // The monitor gives up its name once it listens.
        Wait.Until(() => monitor.Output.Any(line => line.Contains("member=NameLost")), "the monitor listens");
        return () => monitor.Output.Count(line => line.StartsWith("method call"));
    }

    public void Dispose()
    {
        monitors.ForEach(monitor => monitor.Dispose());
        keyring.Dispose();
        bus.Dispose();
        Directory.Delete(home, recursive: true);
    }

    bool Serving()
    {
        string[] question = ["/", "org.freedesktop.DBus.NameHasOwner", "string:org.freedesktop.secrets"];
        using var ask = new ChildProcess("dbus-send", ["--print-reply", "--dest=org.freedesktop.DBus", .. question], Bus);
        ask.WaitForExit();
        return ask.Output.Any(line => line.EndsWith("true"));
    }
}
