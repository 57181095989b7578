using System.Collections.Concurrent;
using System.Security.Cryptography;
using System.Text;
using Microsoft.Identity.Client.Extensions.Msal;

namespace Tovalen.Engine;

/// <summary>
/// Secrets by name, in the system's credential store; in memory alone where there is none. The store is not touched
/// before a secret is asked for, because that may prompt the player to unlock it. For the same reason, changes reach it
/// from another thread.
/// </summary>
public sealed class Credentials : IDisposable
{
    const string Service = "tovalen";

    static readonly TimeSpan PatienceAtTheEnd = TimeSpan.FromSeconds(5);

    readonly ConcurrentDictionary<string, string> known = [];
    readonly string? folder;
    readonly Action<string>? log;
    readonly Lock gate = new();
    Task changes = Task.CompletedTask;
    volatile bool storeFailed;

    Credentials(string? folder, Action<string>? log)
    {
        this.folder = folder;
        this.log = log;
    }

    /// <summary>Each data folder has secrets of its own.</summary>
    public static Credentials InSystemStore(string dataFolder, Action<string> log) =>
        new(Path.TrimEndingDirectorySeparator(dataFolder), log);

    public static Credentials InMemory() => new(null, null);

    /// <summary>
    /// The empty text when there is none. The first call waits for the store, and so for any prompt; it may come from another
    /// thread, and a change made meanwhile wins over what it reads.
    /// </summary>
    /// <param name="quietly">For a secret that the game can do without: a missing store is left for the next change to report.</param>
    public string Get(string name, bool quietly = false)
    {
        if (folder != null && !known.ContainsKey(name) && !File.Exists(OutdatedMark(name)))
            TryStore(name, store => known.TryAdd(name, Encoding.UTF8.GetString(store.ReadData() ?? [])), quietly);
        return known.GetValueOrDefault(name, "");
    }

    public void Set(string name, string secret) => Change(name, secret, store => store.WriteData(Encoding.UTF8.GetBytes(secret)));

    public void Delete(string name) => Change(name, "", store => store.Clear(ignoreExceptions: false));

    /// <summary>Gives the store a moment to take the last changes.</summary>
    public void Dispose() => changes.Wait(PatienceAtTheEnd);

    /// <summary>
    /// An empty file that says the store lacks the last change. A store that was locked for one run would otherwise hand a later
    /// run the previous secret, which may be another player's.
    /// </summary>
    string OutdatedMark(string name) => Path.Combine(folder!, name + ".outdated");

    void Change(string name, string secret, Action<Storage> write)
    {
        lock (gate)
        {
            known[name] = secret;
            if (folder == null)
                return;
            SetOutdated(name, true);
        }

        changes = changes.ContinueWith(_ => Deliver(name, secret, write), TaskScheduler.Default);
    }

    void Deliver(string name, string secret, Action<Storage> write)
    {
        if (!TryStore(name, write))
            return;

        lock (gate)
            SetOutdated(name, known[name] != secret);
    }

    void SetOutdated(string name, bool outdated)
    {
        try
        {
            if (outdated)
                File.WriteAllBytes(OutdatedMark(name), []);
            else
                File.Delete(OutdatedMark(name));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log?.Invoke($"Could not write {OutdatedMark(name)}: {e.Message}");
        }
    }

    bool TryStore(string name, Action<Storage> use, bool quietly = false)
    {
        if (storeFailed)
            return false;

        string place = Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(folder!)));
        try
        {
            const string collection = MsalCacheHelper.LinuxKeyRingDefaultCollection;
            use(Storage.Create(new StorageCreationPropertiesBuilder(name + ".protected", folder)
                .WithMacKeyChain(Service, $"{name}.{place}")
                .WithLinuxKeyring(Service, collection, $"{Service} {name}", new("name", name), new("folder", place))
                .Build()));
            return true;
        }
        catch (Exception e)
        {
            // Each system's store fails with exceptions of its own, a missing library among them.
            if (quietly)
                return false;
            storeFailed = true;
            log?.Invoke($"No credential store; the sign-in lasts for this run only ({e.Message.ReplaceLineEndings(" ")}).");
            return false;
        }
    }
}
