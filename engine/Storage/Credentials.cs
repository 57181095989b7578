using System.Security.Cryptography;
using System.Text;
using Microsoft.Identity.Client.Extensions.Msal;

namespace Tovalen.Engine;

/// <summary>
/// Secrets by name, in the system's credential store; in memory alone where there is none. The store is not touched
/// before a secret is asked for, because that may prompt the player to unlock it.
/// </summary>
public sealed class Credentials
{
    const string Service = "tovalen";

    readonly Dictionary<string, string> known = [];
    readonly string? folder;
    readonly Action<string>? log;
    bool storeFailed;

    Credentials(string? folder, Action<string>? log)
    {
        this.folder = folder;
        this.log = log;
    }

    /// <summary>Each data folder has secrets of its own.</summary>
    public static Credentials InSystemStore(string dataFolder, Action<string> log) =>
        new(Path.TrimEndingDirectorySeparator(dataFolder), log);

    public static Credentials InMemory() => new(null, null);

    /// <summary>The empty text when there is none.</summary>
    public string Get(string name)
    {
        if (folder != null && !known.ContainsKey(name) && !File.Exists(OutdatedMark(name)))
            TryStore(name, store => known[name] = Encoding.UTF8.GetString(store.ReadData() ?? []));
        return known.GetValueOrDefault(name, "");
    }

    public void Set(string name, string secret) => Change(name, secret, store => store.WriteData(Encoding.UTF8.GetBytes(secret)));

    public void Delete(string name) => Change(name, "", store => store.Clear(ignoreExceptions: false));

    /// <summary>
    /// An empty file that says the store missed a change. A store that was locked for one run would otherwise hand a later run
    /// the previous secret, which may be another player's.
    /// </summary>
    string OutdatedMark(string name) => Path.Combine(folder!, name + ".outdated");

    void Change(string name, string secret, Action<Storage> write)
    {
        known[name] = secret;
        if (folder == null)
            return;

        try
        {
            if (TryStore(name, write))
                File.Delete(OutdatedMark(name));
            else
                File.WriteAllBytes(OutdatedMark(name), []);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log?.Invoke($"Could not write {OutdatedMark(name)}: {e.Message}");
        }
    }

    bool TryStore(string name, Action<Storage> use)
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
            storeFailed = true;
            log?.Invoke($"No credential store; the sign-in lasts for this run only ({e.Message.ReplaceLineEndings(" ")}).");
            return false;
        }
    }
}
