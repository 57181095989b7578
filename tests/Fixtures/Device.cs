using System.Text.Json;
using Tovalen.Core;
using Tovalen.Engine;
using Tovalen.Game;

namespace Tovalen.Testing;

/// <summary>A player's machine: a data folder, a wall clock and a credential store that outlast each run of the game.</summary>
sealed class Device : IDisposable
{
    public string Folder { get; } = Directory.CreateTempSubdirectory("tovalen-").FullName;

    /// <summary>Starts at noon on a Wednesday, far from the turn of a day or a week.</summary>
    public ManualClock Clock { get; init; } = new(new DateTimeOffset(2026, 3, 4, 12, 0, 0, TimeSpan.Zero));

    public Credentials Credentials { get; init; } = Credentials.InMemory();

    /// <summary>Where its games look for the account server. Unless a test says otherwise, nothing listens there.</summary>
    public string AccountUrl { get; set; } = "http://127.0.0.1:1/tovalen-web/api/";

    public List<string> Log { get; } = [];

    public string SettingsFile => Path.Combine(Folder, "settings.json");

    /// <summary>A machine whose player has chosen guest play, with that record saved.</summary>
    public static Device OfGuest(PlayerData? player = null)
    {
        var device = new Device();
        device.Store(GameBootstrap.ModeKey, GameBootstrap.ModeGuest);
        if (player != null)
            device.Store(GameBootstrap.SaveKey, SaveDocument.Write(player));
        return device;
    }

    public AppOptions Options(int seed = 1) => GameBootstrap.Options(Folder) with
    {
        Log = Log.Add,
        Seed = seed,
        Variable = name => name == AccountClient.UrlVariable ? AccountUrl : null,
    };

    /// <summary>Writes a setting, while the game is not running.</summary>
    public void Store(string key, string value)
    {
        using var settings = new StoredSettings(Folder, Log.Add);
        settings.SetString(key, value);
        settings.Flush();
    }

    /// <summary>What the file on disk holds under a key; null when nothing, as before the first save.</summary>
    public string? Stored(string key)
    {
        // Read without looking first: a running game that sets a damaged file aside leaves none here for a moment. So a
        // wait for null is no proof that a running game took a key away where it starts on a damaged file.
        byte[] text;
        try
        {
            text = File.ReadAllBytes(SettingsFile);
        }
        catch (FileNotFoundException)
        {
            return null;
        }

        using var document = JsonDocument.Parse(text);
        return document.RootElement.TryGetProperty(key, out var value) ? value.ToString() : null;
    }

    public PlayerData? Saved(string key = GameBootstrap.SaveKey) => Stored(key) is { } raw ? SaveDocument.Read(raw) : null;

    public void Dispose() => Directory.Delete(Folder, recursive: true);
}
