using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Tovalen.Engine;

public sealed class DataFolderInUseException(string folder) : IOException($"Another process is using {folder}.");

/// <summary>A file of the folder is there but cannot be read, so nothing may be played or written over it.</summary>
public sealed class DataFolderUnreadableException(string folder, Exception cause) : IOException($"Cannot read {folder}: {cause.Message}", cause)
{
    public string Folder { get; } = folder;
}

/// <summary>The folder that holds a game's stored settings.</summary>
public static partial class DataFolder
{
    // What opening a file that is held elsewhere gives on Linux, macOS and Windows.
    static readonly int HeldElsewhere = OperatingSystem.IsWindows() ? unchecked((int)0x80070020) : OperatingSystem.IsLinux() ? 11 : 35;

    // A drive mounted read-only.
    const int ReadOnlyDrive = 30;

    const int LockExclusive = 2, DoNotWait = 4;

    /// <summary>The folder that the environment variable names, or else the system's usual place for this name.</summary>
    public static string For(string name, string variable)
    {
        if (Environment.GetEnvironmentVariable(variable) is { Length: > 0 } chosen)
            return Path.GetFullPath(chosen);

        string all = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        return Path.GetFullPath(Path.Combine(all, name));
    }

    /// <summary>Makes the folder and keeps other processes out of it, until the result is disposed or this one dies.</summary>
    internal static FolderClaim Claim(string folder)
    {
        Directory.CreateDirectory(folder);
        string path = Path.Combine(folder, "lock");
        bool existed = File.Exists(path);
        try
        {
            return new FolderClaim(Hold(folder, path, FileAccess.ReadWrite), existed ? null : path);
        }
        catch (Exception e) when (e is UnauthorizedAccessException || e.HResult == ReadOnlyDrive)
        {
            // The lock is advisory and needs only reading, so a folder that may not be written is still kept to one process.
            return new FolderClaim(existed || OperatingSystem.IsWindows() ? Hold(folder, path, FileAccess.Read) : HoldFolder(folder), null);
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

    static SafeFileHandle Hold(string folder, string path, FileAccess access)
    {
        try
        {
            return File.OpenHandle(path, access == FileAccess.Read ? FileMode.Open : FileMode.OpenOrCreate, access, FileShare.None);
        }
        catch (IOException e) when (e.HResult == HeldElsewhere)
        {
            throw new DataFolderInUseException(folder);
        }
    }

    /// <summary>Where no lock file can be made, the folder itself is locked.</summary>
    static SafeFileHandle HoldFolder(string folder)
    {
        int descriptor = Open(folder, 0);
        if (descriptor < 0)
            throw new UnauthorizedAccessException($"Cannot open {folder} (error {Marshal.GetLastPInvokeError()}).");

        var handle = new SafeFileHandle((IntPtr)descriptor, ownsHandle: true);
        if (Flock(descriptor, LockExclusive | DoNotWait) == 0)
            return handle;

        int error = Marshal.GetLastPInvokeError();
        handle.Dispose();
        throw error == HeldElsewhere ? new DataFolderInUseException(folder) : new IOException($"Cannot lock {folder} (error {error}).");
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync")]
    private static partial int Fsync(int descriptor);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int descriptor);

    [LibraryImport("libc", EntryPoint = "flock", SetLastError = true)]
    private static partial int Flock(int descriptor, int operation);
}

/// <summary>A folder kept to this process.</summary>
sealed class FolderClaim(SafeFileHandle held, string? madeLock) : IDisposable
{
    public void Dispose() => held.Dispose();

    /// <summary>Lets go, and takes away the lock file if this claim made it, as if the folder had never been claimed.</summary>
    public void Withdraw()
    {
        Dispose();
        try
        {
            if (madeLock != null)
                File.Delete(madeLock);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // An empty file, and the reason to stop lies elsewhere.
        }
    }
}
