using System.Buffers;
using System.Text.Encodings.Web;
using System.Text.Json;
using Microsoft.Win32.SafeHandles;

namespace Tovalen.Engine;

/// <summary>Texts and numbers by key, in one JSON file. Changes stay in memory until a flush writes all of them or none.</summary>
public sealed class StoredSettings : IDisposable
{
    static readonly JsonWriterOptions Readable = new() { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    // What a full disk or a used-up quota gives on Linux, macOS and Windows (ERROR_DISK_FULL, ERROR_HANDLE_DISK_FULL).
    static readonly int[] Full = OperatingSystem.IsWindows() ? [unchecked((int)0x80070070), unchecked((int)0x80070027)]
        : OperatingSystem.IsLinux() ? [28, 122] : [28, 69];

    // A drive mounted read-only, or a disk that is write-protected.
    static readonly int[] ReadOnly = OperatingSystem.IsWindows() ? [unchecked((int)0x80070013)] : [30];

    /// <summary>
    /// A save takes a few kilobytes, so this leaves room for thousands of them and their kept copies, and is still read at once.
    /// A file beyond it is not one that this game wrote.
    /// </summary>
    const int Largest = 16 * 1024 * 1024;

    readonly string folder, file, previous;
    readonly Action<string> log;
    readonly Dictionary<string, object> values;

    /// <summary>What the previous file held at the start, before any flush of this run replaced it.</summary>
    readonly Dictionary<string, object> earlier;
    readonly List<string> damaged = [];

    /// <summary>The names that the damaged files were given when they were set aside.</summary>
    readonly List<string> setAside = [];
    readonly ArrayBufferWriter<byte> buffer = new();
    readonly bool previousUsed;

    /// <summary>
    /// A previous file that was damaged beside a whole newest one, as it was read; null once kept aside, or when there was none.
    /// The next flush replaces it, unless a value that the newest file lacks may lie in it.
    /// </summary>
    byte[]? damagedPrevious;
    bool keepDamagedPrevious;
    FolderClaim? claim;
    bool told;

    /// <summary>
    /// The newest file as it was last read or written, by its time and length; null while there was none. Another file in its
    /// place, as on a disk mounted over the folder, holds what nobody has read.
    /// </summary>
    (DateTime Time, long Length)? known;

    /// <summary>What the newest file held when it was last read or written, to tell a file that was only touched from another.</summary>
    readonly ArrayBufferWriter<byte> knownText = new();

    /// <exception cref="DataFolderInUseException" />
    /// <exception cref="DataFolderUnreadableException">Nothing has been changed in the folder.</exception>
    public StoredSettings(string folder, Action<string> log)
    {
        this.folder = folder;
        this.log = log;
        file = Path.Combine(folder, "settings.json");
        previous = Path.Combine(folder, "settings.previous.json");
        try
        {
            claim = DataFolder.Claim(folder);
        }
        catch (Exception e) when (IsFileFault(e) && e is not DataFolderInUseException)
        {
            // Still worth playing; each flush tries again and says what is wrong.
        }

        try
        {
            byte[]? newest = Read(file), older = Read(previous);
            var current = Parse(file, newest, quietly: false);
            var fallback = Parse(previous, older, quietly: current != null);
            values = current ?? fallback ?? [];
            earlier = current != null ? fallback ?? [] : [];
            previousUsed = current == null && fallback != null && damaged.Count > 0;
            known = newest != null ? StampOf(file) : null;
            knownText.Write(newest);
            if (current != null && older is { Length: > 0 } && fallback == null)
                damagedPrevious = older;
        }
        catch (DataFolderUnreadableException)
        {
            claim?.Withdraw();
            throw;
        }

        if (damaged.Count > 0)
            Flush();
    }

    public bool Has(string key) => values.ContainsKey(key);

    public IReadOnlyCollection<string> Keys => values.Keys;

    /// <summary>The empty text when the key is absent.</summary>
    public string GetString(string key) => values.GetValueOrDefault(key) as string ?? "";

    /// <summary>
    /// The text under the key in the copy that the flush before the last one wrote, as it was at the start; the empty text
    /// when absent, or when the settings had to be taken from that copy already. A value that cannot be read can be looked
    /// for here.
    /// </summary>
    public string GetPreviousString(string key) => earlier.GetValueOrDefault(key) as string ?? "";

    /// <summary>
    /// Once, what the start found damaged: the files, by the names they have now, whether all of them have been set aside
    /// (a flush that failed leaves them where they were), and whether the previous file took the newest one's place. Null when
    /// all was whole, and from then on.
    /// </summary>
    public (string[] Files, bool SetAside, bool PreviousUsed)? TakeDamageFound()
    {
        if (told || (setAside.Count == 0 && damaged.Count == 0))
            return null;

        told = true;
        return ([.. setAside.Concat(damaged).Select(path => Path.GetFileName(path))], damaged.Count == 0, previousUsed);
    }

    /// <summary>
    /// For a value that cannot be read here nor in a previous file that was damaged: that file, which may still hold it, is
    /// kept aside by the next flush as it was read, instead of being replaced.
    /// </summary>
    public void KeepDamagedPrevious() => keepDamagedPrevious = damagedPrevious != null;

    public float GetFloat(string key, float absent) => values.GetValueOrDefault(key) as float? ?? absent;

    public void SetString(string key, string value) => values[key] = value;

    public void SetFloat(string key, float value) =>
        values[key] = float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value));

    public void Delete(string key) => values.Remove(key);

    /// <summary>Why the last flush failed; <see cref="WriteFault.None"/> when it wrote.</summary>
    public WriteFault Fault { get; private set; }

    /// <summary>Writes through to the disk. A failure is logged, leaves the old file whole, and is made up for by the next flush.</summary>
    /// <returns>Whether it was written.</returns>
    public bool Flush()
    {
        string next = file + ".tmp";
        try
        {
            KeepClaim();
            if (StampOf(file) is { } found && found != known && !HoldsWhatIsKnown())
                throw new IOException($"{file} is not the file that was last read or written here; it is kept for the next start to read.");
            SetDamagedAside();
            KeepPreviousAside();
            var text = Serialize();
            if (text.Length > Largest)
                throw new IOException($"{file} would hold more than the {Largest} bytes that a start reads.");
            using (var handle = File.OpenHandle(next, FileMode.Create, FileAccess.Write))
                WriteThrough(handle, text);

            if (File.Exists(file))
                File.Replace(next, file, previous);
            else
                File.Move(next, file);
            DataFolder.Sync(folder);
            known = StampOf(file);
            knownText.ResetWrittenCount();
            knownText.Write(text);
            Fault = WriteFault.None;
            return true;
        }
        catch (Exception e) when (IsFileFault(e))
        {
            log($"Could not write {file}: {e.Message}");
            Fault = FaultOf(e, next);
            return false;
        }
    }

    public void Dispose() => claim?.Dispose();

    /// <summary>A backup or a synchronising tool may touch the file, or write it again as it was, without changing what it holds.</summary>
    bool HoldsWhatIsKnown() => known != null && DataFolder.Read(file, Largest).AsSpan().SequenceEqual(knownText.WrittenSpan);

    static (DateTime Time, long Length)? StampOf(string path) => new FileInfo(path) is { Exists: true } info ? (info.LastWriteTimeUtc, info.Length) : null;

    static bool IsFileFault(Exception e) => e is IOException or UnauthorizedAccessException;

    static Dictionary<string, object> Load(byte[] text)
    {
        using var document = JsonDocument.Parse(text);
        var read = new Dictionary<string, object>();
        foreach (var entry in document.RootElement.EnumerateObject())
        {
            read[entry.Name] = entry.Value.ValueKind == JsonValueKind.String ? entry.Value.GetString()!
                : entry.Value.GetSingle() is var number && float.IsFinite(number) ? number
                : throw new JsonException($"'{entry.Name}' is out of range.");
        }

        return read;
    }

    /// <summary>Null when there is no such file.</summary>
    /// <exception cref="DataFolderUnreadableException">It is there, or may be, but reading it failed.</exception>
    byte[]? Read(string path)
    {
        try
        {
            return DataFolder.Read(path, Largest);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }
        catch (Exception e) when (IsFileFault(e))
        {
            log($"{path} cannot be read: {e.Message}");
            throw new DataFolderUnreadableException(folder, e);
        }
    }

    /// <summary>
    /// Null when there is no text, or when it does not parse. Only such a file is damaged, and it is set aside; unless it is
    /// only a fallback, which the next flush replaces as before.
    /// </summary>
    Dictionary<string, object>? Parse(string path, byte[]? text, bool quietly)
    {
        if (text == null)
            return null;

        try
        {
            return Load(text);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            if (quietly)
                return null;

            log($"{path} is damaged and will be set aside: {e.Message}");
            damaged.Add(path);
            return null;
        }
    }

    /// <summary>A folder in the place of a file is refused as if it were forbidden, so it is looked for first.</summary>
    WriteFault FaultOf(Exception e, string next) =>
        !Directory.Exists(folder) || e is DirectoryNotFoundException ? WriteFault.FolderGone
        : Full.Contains(e.HResult) ? WriteFault.NoRoom
        : e is DataFolderLockException ? WriteFault.NoLock
        : new[] { file, next, previous }.Any(Directory.Exists) ? WriteFault.CannotWrite
        : e is UnauthorizedAccessException || ReadOnly.Contains(e.HResult) ? WriteFault.NoPermission
        : WriteFault.CannotWrite;

    /// <summary>The folder may have come within reach since the start, or been removed.</summary>
    void KeepClaim()
    {
        if (claim != null && Directory.Exists(folder))
            return;

        claim?.Dispose();
        claim = null;
        claim = DataFolder.Claim(folder);
    }

    void SetDamagedAside()
    {
        while (damaged is [var path, ..])
        {
            string aside = Enumerable.Range(1, int.MaxValue).Select(n => $"{path}.damaged-{n}").First(name => !Path.Exists(name));
            if (File.Exists(path))
            {
                File.Move(path, aside);
                setAside.Add(aside);
            }

            damaged.RemoveAt(0);
        }
    }

    /// <summary>Written out from what was read, since a flush of this run may have replaced the file already.</summary>
    void KeepPreviousAside()
    {
        if (!keepDamagedPrevious || damagedPrevious == null)
            return;

        string aside = Enumerable.Range(1, int.MaxValue).Select(n => $"{previous}.damaged-{n}").First(name => !Path.Exists(name));
        var handle = File.OpenHandle(aside, FileMode.CreateNew, FileAccess.Write);
        try
        {
            using (handle)
                WriteThrough(handle, damagedPrevious);
        }
        catch
        {
            // Half a copy beside the next whole one would only mislead.
            File.Delete(aside);
            throw;
        }

        log($"{previous} was damaged and may hold what could not be read; it is kept as {aside}.");
        damagedPrevious = null;
    }

    /// <summary>Writes all of it and makes it outlast a power cut.</summary>
    static void WriteThrough(SafeFileHandle handle, ReadOnlySpan<byte> text)
    {
        try
        {
            RandomAccess.Write(handle, text, 0);
        }
        catch (ArgumentOutOfRangeException e)
        {
            // What a file-size limit comes as.
            throw new IOException($"A file-size limit stops the write: {e.Message}", e);
        }

        RandomAccess.FlushToDisk(handle);
    }

    ReadOnlySpan<byte> Serialize()
    {
        buffer.ResetWrittenCount();
        using (var json = new Utf8JsonWriter(buffer, Readable))
        {
            json.WriteStartObject();
            foreach (var (key, value) in values)
            {
                if (value is float number)
                    json.WriteNumber(key, number);
                else
                    json.WriteString(key, (string)value);
            }

            json.WriteEndObject();
        }

        return buffer.WrittenSpan;
    }
}
