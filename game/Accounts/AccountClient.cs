using System.Collections;
using System.Net;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.Json;

namespace Tovalen.Game;

/// <summary>The game's only network code: one form post to the account server for each action, answered by one record.</summary>
public static class AccountClient
{
    public const string Login = "login", Register = "register", Save = "save", Logout = "logout", Delete = "delete";
    public const string UrlVariable = "TOVALEN_ACCOUNT_URL";
    public const int TimeoutSeconds = 15;

    // Far beyond any real reply. Without them, whatever answers could fill the memory or stall each frame that shows its text.
    const int LongestBody = 1 << 20;
    const int LongestText = 1000;

    /// <summary>How long a sign-in waits for the credential store, which may be waiting for the player to unlock it.</summary>
    static readonly TimeSpan MarkPatience = TimeSpan.FromSeconds(2);

    /// <summary>The server's address as the build set it; <see cref="UrlVariable"/> overrides it.</summary>
    public static string Url =>
        typeof(AccountClient).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().Single(entry => entry.Key == "AccountUrl").Value!;

    /// <summary>
    /// The read of each store that has not answered yet. A store that waits for the player keeps its reader waiting, and a
    /// read for every press of the button would pile them up.
    /// </summary>
    static readonly ConditionalWeakTable<Credentials, Task<string>> markReads = [];

    /// <summary>Each request as it goes out, for a test that must know when its answer has been read off the game's thread.</summary>
    internal static event Action<App, Task>? Sent;

    static AccountReply Unreachable => new() { error = "서버에 연결하지 못했어요. 인터넷을 확인하고 다시 시도해 주세요." };

    /// <summary>A routine that posts the action and calls <paramref name="done"/> once, however the request ends.</summary>
    public static IEnumerator Call(App app, string action, OrderedDictionary<string, string> fields, Action<AccountReply> done)
    {
        if (SafeAddress(app) is not { } address)
        {
            done(Unreachable);
            yield break;
        }

        KeyValuePair<string, string>[] form = [new("action", action), .. fields];
        string nick = fields.GetValueOrDefault("nick", "");
        long started = app.Clock.GetTimestamp();

        // A client for each call: calls are a minute apart, and disposing it ends a request that nobody waits for any more.
        using var http = new HttpClient(new SocketsHttpHandler { AllowAutoRedirect = false, UseProxy = !address.IsLoopback });
        http.MaxResponseContentBufferSize = LongestBody;

        // All of the request runs off the game's thread, so it goes on while a pause has stopped the frames.
        var request = Task.Run(async () =>
            await Post(http, address, action == Login ? [.. form, .. await MarkField(app.Credentials, nick)] : form));
        Sent?.Invoke(app, request);
        do
            yield return null;
        while (!request.IsCompleted && app.Clock.GetElapsedTime(started).TotalSeconds < TimeoutSeconds);

        // The time is up only for a request that is still open: an answer that came during a long pause counts.
        var reply = request.IsCompletedSuccessfully ? request.Result : Unreachable;
        bool signsIn = reply.ok && action is Login or Register;
        if (signsIn && (string.IsNullOrEmpty(reply.id) || string.IsNullOrEmpty(reply.token)))
            reply = Unreachable;
        else if (signsIn && DeviceMark.Keep(app.Credentials, nick, reply.mark))
        {
            // What was kept is known without the store, so the next sign-in need not wait for a read that is waiting.
            lock (markReads)
                markReads.Remove(app.Credentials);
        }
        done(reply);
    }

    /// <summary>The device's mark for the nickname as a field of the form; none when the store does not answer soon.</summary>
    static async Task<KeyValuePair<string, string>[]> MarkField(Credentials credentials, string nick)
    {
        try
        {
            return DeviceMark.For(await MarkRead(credentials).WaitAsync(MarkPatience), nick) is { } mark ? [new("mark", mark)] : [];
        }
        catch (TimeoutException)
        {
            return [];
        }
    }

    /// <summary>The read that is still waiting for the store, or else a new one.</summary>
    static Task<string> MarkRead(Credentials credentials)
    {
        lock (markReads)
        {
            if (!markReads.TryGetValue(credentials, out var read) || read.IsCompleted)
            {
                read = Task.Run(() => DeviceMark.Read(credentials));
                markReads.AddOrUpdate(credentials, read);
            }
            return read;
        }
    }

    /// <summary>A reply is judged by its JSON; of the status, only 401 means anything.</summary>
    static AccountReply Read(HttpResponseMessage response)
    {
        try
        {
            var reply = JsonSerializer.Deserialize(response.Content.ReadAsStream(), AccountReplyJson.Default.AccountReply);
            if (reply == null || (!reply.ok && string.IsNullOrEmpty(reply.error)))
                return Unreachable;
            if (Array.Exists([reply.error, reply.id, reply.nick, reply.token], text => text?.Length > LongestText))
                return Unreachable;

            reply.Expired = response.StatusCode == HttpStatusCode.Unauthorized;
            return reply;
        }
        catch (JsonException)
        {
            return Unreachable;
        }
    }

    /// <summary>Null for an address on whose way a password could be read.</summary>
    static Uri? SafeAddress(App app)
    {
        if (Uri.TryCreate(app.Variable(UrlVariable) ?? Url, UriKind.Absolute, out var address)
            && address is { Scheme: "https" } or { Scheme: "http", IsLoopback: true })
            return address;

        app.Log($"Nothing was sent: the account server's address ({UrlVariable}) must be HTTPS, or HTTP on loopback.");
        return null;
    }

    static async Task<AccountReply> Post(HttpClient http, Uri address, KeyValuePair<string, string>[] form)
    {
        using var content = new FormUrlEncodedContent(form);
        using var response = await http.PostAsync(address, content);
        return Read(response);
    }
}
