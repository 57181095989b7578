using System.Text.Json;
using System.Text.Json.Nodes;

namespace Tovalen.Game.Tests;

/// <summary>What can stand in the way of writing a device's settings. Tests run as root, whom no permission stops.</summary>
public enum Blockage { FullDisk, FolderAtTheTemporaryFile, FolderAtTheFile, FolderAtThePreviousFile, FolderTakenAway }

/// <summary>The files of a device's data folder, beside the one that it reads.</summary>
static class DeviceFiles
{
    public const string Previous = "settings.previous.json";

    /// <summary>What a file of the folder holds under a key; null when nothing. A missing file fails the test.</summary>
    public static string? StoredIn(this Device device, string name, string key)
    {
        using var document = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(device.Folder, name)));
        return document.RootElement.TryGetProperty(key, out var value) ? value.GetString() : null;
    }

    /// <summary>
    /// As <see cref="StoredIn"/>, while a game runs: null also while the file is missing. Each save takes the previous file's
    /// name away for a moment before it links that name again.
    /// </summary>
    public static string? StoredInWhileRunning(this Device device, string name, string key)
    {
        try
        {
            return device.StoredIn(name, key);
        }
        catch (FileNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Cuts the end off a text in the newest file, which leaves the file itself readable; gives what is left.</summary>
    public static string Spoil(this Device device, string key)
    {
        var settings = JsonNode.Parse(File.ReadAllText(device.SettingsFile))!;
        string spoilt = settings[key]!.GetValue<string>()[..^3];
        settings[key] = spoilt;
        File.WriteAllText(device.SettingsFile, settings.ToJsonString());
        return spoilt;
    }

    /// <summary>Puts the blockage in place; disposing the result takes it away again.</summary>
    public static IDisposable Block(this Device device, Blockage blockage)
    {
        string file = device.SettingsFile, previous = Path.Combine(device.Folder, Previous);
        switch (blockage)
        {
            case Blockage.FullDisk:
                return Removal(File.CreateSymbolicLink(file + ".tmp", "/dev/full"));
            case Blockage.FolderAtTheTemporaryFile:
                return Removal(Directory.CreateDirectory(file + ".tmp"));
            case Blockage.FolderAtTheFile:
                File.Move(file, previous, overwrite: true);
                return Removal(Directory.CreateDirectory(file));
            case Blockage.FolderAtThePreviousFile:
                return Removal(Directory.CreateDirectory(previous));
            default:
                Directory.Delete(device.Folder, recursive: true);
                File.WriteAllText(device.Folder, "");
                return Removal(new FileInfo(device.Folder));
        }
    }

    static IDisposable Removal(FileSystemInfo blocker) => new Undo(blocker is DirectoryInfo folder ? () => folder.Delete() : blocker.Delete);

    sealed class Undo(Action action) : IDisposable
    {
        public void Dispose() => action();
    }
}
