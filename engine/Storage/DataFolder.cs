using System.Runtime.InteropServices;

namespace Tovalen.Engine;

public sealed class DataFolderInUseException(string folder) : IOException($"Another process is using {folder}.");

/// <summary>The folder that holds a game's stored settings.</summary>
public static partial class DataFolder
{
    // What opening a file that is held elsewhere gives on Linux, macOS and Windows.
    static readonly int HeldElsewhere = OperatingSystem.IsWindows() ? unchecked((int)0x80070020) : OperatingSystem.IsLinux() ? 11 : 35;

    /// <summary>The folder that the environment variable names, or else the system's usual place for this name.</summary>
    public static string For(string name, string variable)
    {
        if (Environment.GetEnvironmentVariable(variable) is { Length: > 0 } chosen)
            return Path.GetFullPath(chosen);

        string all = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        return Path.GetFullPath(Path.Combine(all, name));
    }

    /// <summary>Makes the folder and keeps other processes out of it, until the result is disposed or this one dies.</summary>
    internal static IDisposable Claim(string folder)
    {
        Directory.CreateDirectory(folder);
        try
        {
            return File.OpenHandle(Path.Combine(folder, "lock"), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException e) when (e.HResult == HeldElsewhere)
        {
            throw new DataFolderInUseException(folder);
        }
    }

    /// <summary>Makes a rename inside the folder outlast a power cut. The framework has no call for it.</summary>
    internal static void Sync(string folder)
    {
        if (OperatingSystem.IsWindows() || Open(folder, 0) is not (>= 0 and var descriptor))
            return;

        Fsync(descriptor);
        Close(descriptor);
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync")]
    private static partial int Fsync(int descriptor);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int descriptor);
}
