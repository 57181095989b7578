using System.Buffers;
using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Tovalen.Engine;

public sealed class DataFolderInUseException(string folder) : IOException($"Another process is using {folder}.");

/// <summary>A file of the folder is there but cannot be read, so nothing may be played or written over it.</summary>
public sealed class DataFolderUnreadableException(string folder, Exception cause) : IOException($"Cannot read {folder}: {cause.Message}", cause)
{
    public string Folder { get; } = folder;
}

/// <summary>The folder's lock file is there but cannot be held, and nothing else can keep other copies out in its place.</summary>
sealed class DataFolderLockException(string path, Exception cause) : IOException($"Cannot keep other copies out with {path}: {cause.Message}", cause);

/// <summary>The folder that holds a game's stored settings.</summary>
public static partial class DataFolder
{
    // What opening a file that is held elsewhere gives on Linux, macOS and Windows.
    static readonly int HeldElsewhere = OperatingSystem.IsWindows() ? unchecked((int)0x80070020) : OperatingSystem.IsLinux() ? 11 : 35;

    // A drive mounted read-only.
    const int ReadOnlyDrive = 30;

    const int LockExclusive = 2, DoNotWait = 4;

    // Flags of open(2). A descriptor that a started helper process inherited would outlive the game, and a lock with it.
    static readonly int CloseOnExec = OperatingSystem.IsLinux() ? 0x80000 : 0x1000000;
    static readonly int OnlyFolder = !OperatingSystem.IsLinux() ? 0x100000
        : RuntimeInformation.ProcessArchitecture is Architecture.Arm64 or Architecture.Arm ? 0x4000 : 0x10000;
    // Without them a pipe would be waited on for a writer, and a terminal taken for the game's own.
    static readonly int DoNotBlock = OperatingSystem.IsLinux() ? 0x800 : 0x4, NoTerminal = OperatingSystem.IsLinux() ? 0x100 : 0x20000;

    // Of statx(2) on Linux, whose layout is the same on every processor.
    const int EmptyPath = 0x1000, StatusSize = 256, ModeAt = 28;
    const uint TypeWanted = 1;
    const int TypeBits = 0xF000, PlainType = 0x8000;

    // What open(2) gives for a missing file, a missing folder on the way, and a refusal.
    const int NoEntry = 2, NotAFolder = 20, NotPermitted = 1, Denied = 13;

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
            return new FolderClaim(HoldInstead(folder, path, existed), null);
        }
        catch (IOException e) when (existed && e is not DataFolderInUseException)
        {
            throw new DataFolderLockException(path, e);
        }
    }

    /// <summary>
    /// What a plain file of the folder holds, read without waiting on a writer. Anything else in its place, such as a pipe or a
    /// device, is refused, as is a file beyond the limit.
    /// </summary>
    /// <exception cref="FileNotFoundException" />
    /// <exception cref="DirectoryNotFoundException" />
    /// <exception cref="UnauthorizedAccessException" />
    /// <exception cref="IOException" />
    internal static byte[] Read(string path, int limit)
    {
        using var handle = OperatingSystem.IsLinux() ? OpenPlain(path) : File.OpenHandle(path);
        var read = new ArrayBufferWriter<byte>();
        while (RandomAccess.Read(handle, read.GetSpan(64 * 1024), read.WrittenCount) is > 0 and var count)
        {
            read.Advance(count);
            if (read.WrittenCount > limit)
                throw new IOException($"{path} holds more than the {limit} bytes that a settings file may.");
        }

        return read.WrittenSpan.ToArray();
    }

    /// <summary>Makes a rename inside the folder outlast a power cut. The framework has no call for it.</summary>
    internal static void Sync(string folder)
    {
        if (OperatingSystem.IsWindows() || Open(folder, OnlyFolder | CloseOnExec) is not (>= 0 and var descriptor))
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

    /// <summary>
    /// The lock is advisory and needs only reading, so a folder that may not be written is still kept to one process. Where the
    /// lock file may not even be read, or none can be made, the folder itself is locked.
    /// </summary>
    static SafeFileHandle HoldInstead(string folder, string path, bool existed)
    {
        if (existed || OperatingSystem.IsWindows())
        {
            try
            {
                return OperatingSystem.IsWindows() ? Hold(folder, path, FileAccess.Read)
                    : Locked(Opened(path, DoNotBlock | NoTerminal | CloseOnExec), path, folder);
            }
            catch (UnauthorizedAccessException e) when (existed)
            {
                // Passed over for the folder, where a folder can be locked.
                if (OperatingSystem.IsWindows())
                    throw new DataFolderLockException(path, e);
            }
        }

        try
        {
            return HoldFolder(folder);
        }
        catch (UnauthorizedAccessException e) when (existed)
        {
            throw new DataFolderLockException(path, e);
        }
    }

    /// <summary>Where no lock file can be made, the folder itself is locked.</summary>
    static SafeFileHandle HoldFolder(string folder)
    {
        int descriptor = Open(folder, OnlyFolder | CloseOnExec);
        if (descriptor < 0)
            throw new UnauthorizedAccessException($"Cannot open {folder} (error {Marshal.GetLastPInvokeError()}).");

        return Locked(new SafeFileHandle(descriptor, ownsHandle: true), folder, folder);
    }

    /// <summary>Keeps other processes out with what was opened, or lets it go again.</summary>
    static SafeFileHandle Locked(SafeFileHandle handle, string path, string folder)
    {
        if (Flock(handle, LockExclusive | DoNotWait) == 0)
            return handle;

        int error = Marshal.GetLastPInvokeError();
        handle.Dispose();
        throw error == HeldElsewhere ? new DataFolderInUseException(folder) : new IOException($"Cannot lock {path} (error {error}).");
    }

    /// <exception cref="FileNotFoundException" />
    /// <exception cref="DirectoryNotFoundException" />
    /// <exception cref="UnauthorizedAccessException" />
    /// <exception cref="IOException" />
    static SafeFileHandle Opened(string path, int flags)
    {
        int descriptor = Open(path, flags);
        if (descriptor >= 0)
            return new SafeFileHandle(descriptor, ownsHandle: true);

        int error = Marshal.GetLastPInvokeError();
        string why = $"{path}: {Marshal.GetPInvokeErrorMessage(error)}";
        throw error switch
        {
            NoEntry => new FileNotFoundException(why, path),
            NotAFolder => new DirectoryNotFoundException(why),
            NotPermitted or Denied => new UnauthorizedAccessException(why),
            _ => new IOException(why, error),
        };
    }

    /// <summary>Opened first and looked at then, so that nothing can be put in its place in between.</summary>
    static SafeFileHandle OpenPlain(string path)
    {
        var handle = Opened(path, DoNotBlock | NoTerminal | CloseOnExec);
        Span<byte> status = stackalloc byte[StatusSize];
        if (Statx(handle, "", EmptyPath, TypeWanted, status) != 0)
        {
            int error = Marshal.GetLastPInvokeError();
            handle.Dispose();
            throw new IOException($"{path}: {Marshal.GetPInvokeErrorMessage(error)}", error);
        }

        if ((MemoryMarshal.Read<ushort>(status[ModeAt..]) & TypeBits) == PlainType)
            return handle;

        handle.Dispose();
        throw new IOException($"{path} is not a plain file.");
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "statx", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int Statx(SafeFileHandle descriptor, string path, int flags, uint mask, Span<byte> status);

    [LibraryImport("libc", EntryPoint = "fsync")]
    private static partial int Fsync(int descriptor);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int descriptor);

    [LibraryImport("libc", EntryPoint = "flock", SetLastError = true)]
    private static partial int Flock(SafeFileHandle descriptor, int operation);
}

/// <summary>A folder kept to this process.</summary>
sealed class FolderClaim(SafeFileHandle held, string? madeLock) : IDisposable
{
    public void Dispose() => held.Dispose();

    /// <summary>Lets go, and takes away the lock file if this claim made it, as if the folder had never been claimed.</summary>
    public void Withdraw()
    {
        // Where an open file may be deleted, it goes first: another start could otherwise lock a file that is then taken away.
        if (!OperatingSystem.IsWindows())
            DeleteMadeLock();
        Dispose();
        if (OperatingSystem.IsWindows())
            DeleteMadeLock();
    }

    void DeleteMadeLock()
    {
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
