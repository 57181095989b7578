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
    readonly Action<string>? log;
    string? folder;

    Credentials(string? folder, Action<string>? log)
    {
        this.folder = folder;
        this.log = log;
    }

    /// <summary>Each data folder has secrets of its own.</summary>
    public static Credentials InSystemStore(string dataFolder, Action<string> log) => new(Path.TrimEndingDirectorySeparator(dataFolder), log);

    public static Credentials InMemory() => new(null, null);

    /// <summary>The empty text when there is none.</summary>
    public string Get(string name)
    {
        if (!known.ContainsKey(name))
            UseStore(name, store => known[name] = Encoding.UTF8.GetString(store.ReadData() ?? []));
        return known.GetValueOrDefault(name, "");
    }

    public void Set(string name, string secret)
    {
        known[name] = secret;
        UseStore(name, store => store.WriteData(Encoding.UTF8.GetBytes(secret)));
    }

    public void Delete(string name)
    {
        known[name] = "";
        UseStore(name, store => store.Clear(ignoreExceptions: false));
    }

    void UseStore(string name, Action<Storage> use)
    {
        if (folder == null)
            return;

        string place = Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(folder)));
        try
        {
            use(Storage.Create(new StorageCreationPropertiesBuilder(name + ".protected", folder)
                .WithMacKeyChain(Service, $"{name}.{place}")
                .WithLinuxKeyring(Service, MsalCacheHelper.LinuxKeyRingDefaultCollection, $"{Service} {name}", new("name", name), new("folder", place))
                .Build()));
        }
        catch (Exception e)
        {
            // Each system's store fails with exceptions of its own, a missing library among them.
            folder = null;
            log?.Invoke($"No credential store; the sign-in lasts for this run only ({e.Message.ReplaceLineEndings(" ")}).");
        }
    }
}
