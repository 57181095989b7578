using System.Net;
using Microsoft.AspNetCore.HttpOverrides;

namespace Tovalen.Server;

/// <summary>
/// The reverse proxies whose X-Forwarded-For names the player: the server takes the last entry, the one that the proxy
/// added, and takes it from them alone, since anyone can send the header and the limits count by what it says.
/// </summary>
sealed class TrustedProxies
{
    /// <summary>Names every peer of a Unix socket, which has no address to tell a proxy from any other process on the machine.</summary>
    public const string UnixSocket = "unix";

    readonly ForwardedHeadersOptions options = new() { ForwardedHeaders = ForwardedHeaders.XForwardedFor, ForwardLimit = 1 };
    readonly bool overUnixSocket;

    TrustedProxies(IEnumerable<string> entries)
    {
        options.KnownProxies.Clear();
        options.KnownIPNetworks.Clear();
        foreach (string entry in entries)
        {
            if (IPAddress.TryParse(entry, out var address))
                options.KnownProxies.Add(address);
            else if (System.Net.IPNetwork.TryParse(entry, out var network))
                options.KnownIPNetworks.Add(network);
            else if (entry == UnixSocket)
                overUnixSocket = true;
            else
                throw new BadSetting(
                    $"TrustedProxies: \"{entry}\" is no address, no network such as 10.0.0.0/24, and not \"{UnixSocket}\".");
        }
    }

    bool OverNetwork => options.KnownProxies.Count > 0 || options.KnownIPNetworks.Count > 0;

    /// <summary>
    /// Reads the list as numbered entries, or as one value, which is how an environment variable or a settings file gives
    /// a single entry; a value may also list several, separated by commas.
    /// </summary>
    public static TrustedProxies Read(IConfigurationSection section) => new(
        [
            .. section.Value?.Split(',', StringSplitOptions.TrimEntries) ?? [],
            .. section.GetChildren().Select(entry => entry.Value ?? ""),
        ]);

    public void Use(IApplicationBuilder app)
    {
        if (!overUnixSocket && !OverNetwork)
            return;

        // The middleware takes the header from any peer without an address, so a Unix socket's peers pass only when named.
        app.UseWhen(
            http => http.Connection.RemoteIpAddress is null ? overUnixSocket : OverNetwork,
            branch => branch.UseForwardedHeaders(options));
    }
}

/// <summary>A setting that the server cannot use, which stops it from starting.</summary>
sealed class BadSetting(string message) : Exception(message);
