using System.Net;
using Microsoft.AspNetCore.HttpOverrides;
using Microsoft.Extensions.Configuration.Memory;

namespace Tovalen.Server;

static class Program
{
    static async Task Main(string[] args)
    {
        // The watcher of settings files would wake on every write to a database in the same folder.
        var builder = WebApplication.CreateBuilder(["--hostBuilder:reloadConfigOnChange=false", .. args]);
        builder.Configuration.Sources.Insert(0, Defaults());
        var limits = builder.Configuration.GetSection("Limits").Get<Limits>() ?? new Limits();
        string[] proxies = builder.Configuration.GetSection("TrustedProxies").Get<string[]>() ?? [];
        using var database = new Database(builder.Configuration.GetConnectionString("Accounts")!);

        builder.Services
            .AddSingleton(limits)
            .AddSingleton(TimeProvider.System)
            .AddSingleton(await AccountStore.Open(database))
            .AddSingleton<Passwords>()
            .AddSingleton<AccountActions>()
            .AddSingleton<AccountEndpoint>();

        var app = builder.Build();
        if (proxies.Length > 0)
            app.UseForwardedHeaders(Forwarding(proxies));
        app.Run(app.Services.GetRequiredService<AccountEndpoint>().Serve);
        await app.RunAsync();
    }

    /// <summary>
    /// Takes the player's address from the last entry that a named proxy added, and from nobody else: anyone can send the
    /// header, and the limits count by what it says.
    /// </summary>
    static ForwardedHeadersOptions Forwarding(string[] proxies)
    {
        var options = new ForwardedHeadersOptions { ForwardedHeaders = ForwardedHeaders.XForwardedFor, ForwardLimit = 1 };
        options.KnownProxies.Clear();
        options.KnownIPNetworks.Clear();
        foreach (string proxy in proxies)
        {
            if (IPAddress.TryParse(proxy, out var address))
                options.KnownProxies.Add(address);
            else if (System.Net.IPNetwork.TryParse(proxy, out var network))
                options.KnownIPNetworks.Add(network);
            else
                throw new InvalidOperationException($"TrustedProxies: \"{proxy}\" is no address, nor a network such as 10.0.0.0/24.");
        }
        return options;
    }

    static MemoryConfigurationSource Defaults() => new()
    {
        InitialData = new Dictionary<string, string?>
        {
            ["Urls"] = "http://localhost:5180",
            ["ConnectionStrings:Accounts"] = "Data Source=accounts.db",
            ["Logging:LogLevel:Microsoft.AspNetCore"] = "Warning",
        },
    };
}
