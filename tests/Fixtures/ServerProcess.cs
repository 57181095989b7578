using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net;
using System.Net.Http.Json;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using Microsoft.Data.Sqlite;
using Tovalen.Server;

namespace Tovalen.Testing;

/// <summary>
/// The real account server as a child process, on a free loopback port with a database of its own.
/// Link this file into a project that references the server.
/// </summary>
public sealed class ServerProcess : IDisposable
{
    const string ListeningLine = "Now listening on: ";
    static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(60);

    readonly ConcurrentQueue<string> log = [];
    readonly ConcurrentDictionary<string, ServerCaller> callers = [];
    readonly string[] settings;
    string address;
    Process? process;

    ServerProcess(bool tls, string[] settings)
    {
        address = tls ? "https://127.0.0.1:0" : "http://127.0.0.1:0";
        this.settings = [$"ConnectionStrings:Accounts=Data Source={DatabasePath}", .. tls ? MakeCertificate() : [], .. settings];
        try
        {
            Restart();
        }
        catch
        {
            Dispose();
            throw;
        }
    }

    /// <summary>The temporary folder that the server runs in.</summary>
    public string Folder { get; } = Directory.CreateTempSubdirectory("tovalen-server-").FullName;

    public string DatabasePath => Path.Combine(Folder, "accounts.db");

    /// <summary>The self-signed certificate, as PEM, of a server started with TLS.</summary>
    public string CertificatePath => Path.Combine(Folder, "certificate.pem");

    /// <summary>Where the game posts to.</summary>
    public Uri Url => new(address + "/tovalen-web/api/");

    public HttpClient Http { get; } = new(new SocketsHttpHandler { UseProxy = false });

    /// <summary>Everything the server has printed.</summary>
    public string Log => string.Join('\n', log);

    /// <summary>Returns once the server listens. Settings read like "Limits:FailedSignIns=3".</summary>
    public static ServerProcess Start(params string[] settings) => new(tls: false, settings);

    /// <inheritdoc cref="Start"/>
    public static ServerProcess StartWithTls(params string[] settings) => new(tls: true, settings);

    /// <summary>Ends the server with no chance to tidy up (SIGKILL).</summary>
    public void Kill()
    {
        process?.Kill();
        process?.WaitForExit();
        process?.Dispose();
        process = null;
    }

    /// <summary>Kills the server if it runs, and starts it on the same port and database.</summary>
    public void Restart()
    {
        Kill();
        string executable = Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "Tovalen.Server.exe" : "Tovalen.Server");
        process = Process.Start(new ProcessStartInfo(executable, ["--urls", address, .. settings])
        {
            WorkingDirectory = Folder,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        })!;

        var listening = new TaskCompletionSource<string?>();
        process.OutputDataReceived += (_, line) => Hear(line.Data, listening);
        process.ErrorDataReceived += (_, line) => Hear(line.Data, listening);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        if (!listening.Task.Wait(StartTimeout) || listening.Task.Result is null)
        {
            Kill();
            throw new InvalidOperationException("The server did not start:\n" + Log);
        }
        address = listening.Task.Result;
    }

    public Task<ServerReply> Register(string nick, string password) => Post("register", ("nick", nick), ("password", password));

    public Task<ServerReply> LogIn(string nick, string password) => Post("login", ("nick", nick), ("password", password));

    public Task<ServerReply> Save(string? token, string data) => Post("save", ("token", token), ("data", data));

    public Task<ServerReply> Post(string action, params (string Name, string? Value)[] fields) => Post(Http, action, fields);

    /// <summary>A client on another loopback address, such as 127.0.0.2, which the server tells apart from the others.</summary>
    public ServerCaller From(string sourceAddress) => callers.GetOrAdd(sourceAddress, source => new ServerCaller(this, Bound(IPAddress.Parse(source))));

    internal async Task<ServerReply> Post(HttpClient http, string action, params (string Name, string? Value)[] fields)
    {
        using var form = new FormUrlEncodedContent(
            [new("action", action), .. fields.Select(field => new KeyValuePair<string?, string?>(field.Name, field.Value))]);
        using var response = await http.PostAsync(Url, form);
        return await ServerReply.Read(response);
    }

    /// <summary>The first column of each row that a query of the server's database gives, as text.</summary>
    public List<string> Texts(string query)
    {
        using var database = Database.Connect($"Data Source={DatabasePath}");
        using var command = new SqliteCommand(query, database);
        using var reader = command.ExecuteReader();
        List<string> texts = [];
        while (reader.Read())
            texts.Add(reader.GetString(0));
        return texts;
    }

    public void Dispose()
    {
        Kill();
        Http.Dispose();
        foreach (var caller in callers.Values)
            caller.Http.Dispose();
        Directory.Delete(Folder, recursive: true);
    }

    void Hear(string? line, TaskCompletionSource<string?> listening)
    {
        if (line is null)
        {
            listening.TrySetResult(null);
            return;
        }

        log.Enqueue(line);
        if (line.Split(ListeningLine) is [_, var boundAddress])
            listening.TrySetResult(boundAddress);
    }

    static HttpClient Bound(IPAddress source) => new(new SocketsHttpHandler
    {
        UseProxy = false,
        ConnectCallback = async (context, cancel) =>
        {
            var socket = new Socket(source.AddressFamily, SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
            try
            {
                socket.Bind(new IPEndPoint(source, 0));
                await socket.ConnectAsync(context.DnsEndPoint, cancel);
                return new NetworkStream(socket, ownsSocket: true);
            }
            catch
            {
                socket.Dispose();
                throw;
            }
        },
    });

    /// <summary>Writes a certificate for the loopback address and gives the settings that use it.</summary>
    string[] MakeCertificate()
    {
        using var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        var names = new SubjectAlternativeNameBuilder();
        names.AddIpAddress(IPAddress.Loopback);
        var request = new CertificateRequest("CN=Tovalen test server", key, HashAlgorithmName.SHA256);
        request.CertificateExtensions.Add(names.Build());
        using var certificate = request.CreateSelfSigned(DateTimeOffset.UtcNow.AddDays(-1), DateTimeOffset.UtcNow.AddDays(1));

        string keyPath = Path.Combine(Folder, "key.pem");
        File.WriteAllText(CertificatePath, certificate.ExportCertificatePem());
        File.WriteAllText(keyPath, key.ExportPkcs8PrivateKeyPem());
        return [$"Kestrel:Certificates:Default:Path={CertificatePath}", $"Kestrel:Certificates:Default:KeyPath={keyPath}"];
    }
}

/// <summary>Posts to the server from an address of its own.</summary>
public sealed class ServerCaller(ServerProcess server, HttpClient http)
{
    internal HttpClient Http => http;

    public Task<ServerReply> Register(string nick, string password) => Post("register", ("nick", nick), ("password", password));

    public Task<ServerReply> LogIn(string nick, string password) => Post("login", ("nick", nick), ("password", password));

    public Task<ServerReply> Post(string action, params (string Name, string? Value)[] fields) => server.Post(http, action, fields);
}

/// <summary>An answer of the server with its HTTP status.</summary>
public sealed record ServerReply(
    HttpStatusCode Status, bool Ok, string? Error, string? Id, string? Nick, string? Token, string? Data, string? Mark = null,
    long? SaveCount = null)
{
    public static async Task<ServerReply> Read(HttpResponseMessage response) =>
        (await response.Content.ReadFromJsonAsync<ServerReply>())! with { Status = response.StatusCode };
}
