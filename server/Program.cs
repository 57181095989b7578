/*
 * Starts the server: reads the settings, opens the account database, registers the services as
 * singletons and hands requests to AccountEndpoint until shutdown. The settings are checked before
 * the database is opened, so a bad one ends the process with exit code 1 and leaves the database
 * untouched.
 */
using Microsoft.Extensions.Configuration.Memory;

namespace Tovalen.Server;

static class Program
{
    static async Task<int> Main(string[] args)
    {
        // The watcher of settings files would wake on every write to a database in the same folder.
        var builder = WebApplication.CreateBuilder(["--hostBuilder:reloadConfigOnChange=false", .. args]);
        // Later sources win, so at index 0 these defaults yield to settings files, environment
        // variables and arguments.
        builder.Configuration.Sources.Insert(0, Defaults());
        Limits limits;
        TrustedProxies proxies;
        try
        {
            limits = Limits.Read(builder.Configuration.GetSection("Limits"));
            proxies = TrustedProxies.Read(builder.Configuration.GetSection("TrustedProxies"));
        }
        catch (BadSetting e)
        {
            await Console.Error.WriteLineAsync("The server did not start. " + e.Message);
            return 1;
        }
        // Disposed when Main returns, after RunAsync has ended, so statements still queued are run
        // first.
        using var database = new Database(builder.Configuration.GetConnectionString("Accounts")!);

        builder.Services
            .AddSingleton(limits)
            .AddSingleton(TimeProvider.System)
            .AddSingleton(await AccountStore.Open(database))
            .AddSingleton<Passwords>()
            .AddSingleton<AccountActions>()
            .AddSingleton<AccountEndpoint>();

        var app = builder.Build();
        // Must precede app.Run, whose handler ends the pipeline.
        proxies.Use(app);
        app.Run(app.Services.GetRequiredService<AccountEndpoint>().Serve);
        await app.RunAsync();
        return 0;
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
