/*
 * Checks whose address the server counts when a request carries X-Forwarded-For, and that settings
 * it cannot use stop its start. The proxy tests allow two password checks a minute, so a third
 * request on the same count is answered with 429 and shows which address was counted. LogInRequest
 * builds the sign-in with the header, which travels over TCP from a chosen loopback address or,
 * through OverSocket, over a Unix socket. The start test runs the server's executable itself,
 * because it needs the exit code and the output.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text.RegularExpressions;

namespace Tovalen.Server.Tests;

/// <summary>Behind a reverse proxy the limits count each player by the address that the proxy forwards, and only then.</summary>
public class ProxyTests : ServerTest
{
    const string Proxy = "127.0.0.40", ProxyInNetwork = "127.0.1.7", NoProxy = "127.0.0.41";

    /// <summary>Each case names the proxies that it trusts, then its settings.</summary>
    [Theory]
    [InlineData("127.0.0.40 127.0.1.7", "TrustedProxies:0=127.0.0.40", "TrustedProxies:1=127.0.1.0/24")]
    // A single value, as an environment variable or a settings file gives it.
    [InlineData("127.0.0.40", "TrustedProxies=127.0.0.40")]
    [InlineData("127.0.1.7", "TrustedProxies=127.0.1.0/24")]
    [InlineData("127.0.0.40 127.0.1.7", "TrustedProxies=127.0.1.0/24, 127.0.0.40")]
    [InlineData("127.0.0.40 127.0.1.7", "TrustedProxies=127.0.0.40", "TrustedProxies:0=127.0.1.0/24")]
    // Any proxy on the same machine.
    [InlineData("127.0.0.40 127.0.1.7 127.0.0.41", "TrustedProxies=127.0.0.0/8,::1")]
    public async Task Behind_a_named_proxy_each_player_counts_by_the_address_it_forwards_and_nobody_else_can_name_one(
        string trusted, params string[] settings)
    {
        using var server = ServerProcess.Start(["Limits:PasswordChecksPerMinute=2", .. settings]);
        var account = await NewAccount(server);

        foreach (var (proxy, n) in new[] { Proxy, ProxyInNetwork, NoProxy }.Select((proxy, n) => (proxy, n + 1)))
        {
            if (trusted.Split(' ').Contains(proxy))
            {
                foreach (string player in new[] { $"203.0.113.{n}", $"2001:db8:{n}::1" })
                {
                    // A player's own claim comes first; the proxy adds the address it saw.
                    AssertOk(await SignIn(proxy, $"198.51.100.9, {player}"));
                    AssertOk(await SignIn(proxy, $"198.51.100.10, {player}"));
                    AssertRefused(TooManyRequests, await SignIn(proxy, player));
                }
            }
            else
            {
                // Counted by itself, whatever it claims.
                AssertOk(await SignIn(proxy, "203.0.113.10"));
                AssertOk(await SignIn(proxy, "203.0.113.11"));
                // Three different claims share one count, that of the connection's own address.
                AssertRefused(TooManyRequests, await SignIn(proxy, "203.0.113.12"));
            }
        }

        async Task<ServerReply> SignIn(string from, string forwardedFor)
        {
            using var request = LogInRequest(server.Url, account.Nick!, forwardedFor);
            return await ServerReply.Read(await server.From(from).Http.SendAsync(request));
        }
    }

    /// <summary>
    /// The message is searched for the key of a case's first setting, so the settings of one case
    /// must share a key apart from the index.
    /// </summary>
    [Theory]
    [InlineData("TrustedProxies=localhost")]
    [InlineData("TrustedProxies=10.0.0.1/33")]
    [InlineData("TrustedProxies=")]
    [InlineData("TrustedProxies=127.0.0.1,,::1")]
    [InlineData("TrustedProxies=127.0.0.1;::1")]
    [InlineData("TrustedProxies:0=127.0.0.1", "TrustedProxies:1=unix:/run/tovalen.sock")]
    [InlineData("TrustedProxies:0:0=127.0.0.1")]
    [InlineData("Limits:WaitingPasswordChecks=-1")]
    [InlineData("Limits:SaveBurst=0")]
    [InlineData("Limits:SaveInterval=soon")]
    // A failed sign-in's window just past the longest that a timer waits, and well past it.
    [InlineData("Limits:FailedSignInWindow=49.17:02:47.295")]
    [InlineData("Limits:FailedSignInWindow=60.00:00:00")]
    public async Task A_setting_that_the_server_cannot_use_stops_its_start_with_a_message(params string[] settings)
    {
        var folder = Directory.CreateTempSubdirectory("tovalen-server-");
        try
        {
            // Port 0 lets the system choose a free one, so a server that does start meets no port
            // in use.
            using var server = Process.Start(new ProcessStartInfo(
                Path.Combine(AppContext.BaseDirectory, "Tovalen.Server"), ["--urls", "http://127.0.0.1:0", .. settings])
            {
                WorkingDirectory = folder.FullName,
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            })!;
            // Both streams are read from the start, since a child whose output pipe is full would
            // block and not exit.
            var said = Task.WhenAll(server.StandardOutput.ReadToEndAsync(), server.StandardError.ReadToEndAsync());
            using var patience = new CancellationTokenSource(Wait.Patience);
            try
            {
                await server.WaitForExitAsync(patience.Token);
            }
            catch (OperationCanceledException)
            {
                // Disposing a Process does not end it, so without this the server would outlive
                // the test.
                server.Kill();
                Assert.Fail("The server started.");
            }

            Assert.NotEqual(0, server.ExitCode);
            string message = string.Concat(await said);
            // Named as it was given, but for the place in a list.
            Assert.Contains(Regex.Replace(settings[0].Split('=')[0], "(:[0-9]+)+$", ""), message);
            // A line of a .NET stack trace starts this way; the start must end with a message
            // instead of an unhandled exception's trace.
            Assert.DoesNotContain("   at ", message);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>A peer of a Unix socket has no address, so nothing tells the proxy from any other process on the machine.</summary>
    [Theory]
    [InlineData(false, "TrustedProxies:0=127.0.0.40")]
    [InlineData(true, "TrustedProxies=unix")]
    [InlineData(true, "TrustedProxies=127.0.0.40,unix")]
    public async Task On_a_unix_socket_the_header_names_the_player_only_when_the_socket_is_named(bool named, string proxies)
    {
        var folder = Directory.CreateTempSubdirectory("tovalen-socket-");
        string socket = Path.Combine(folder.FullName, "server.sock");
        try
        {
            using var server = ServerProcess.Start("Limits:PasswordChecksPerMinute=2", proxies, $"Urls=http://unix:{socket}");
            using var http = OverSocket(socket);
            // OverSocket ignores the host when it connects, so the path is what matters here.
            var url = new Uri("http://localhost/tovalen-web/api/");
            // Sent without the header, so it counts for the socket as a whole.
            using var register = new HttpRequestMessage(HttpMethod.Post, url)
            {
                Content = new FormUrlEncodedContent([new("action", "register"), new("nick", "owner"), new("password", Password)]),
            };
            AssertOk(await ServerReply.Read(await http.SendAsync(register)));

            var replies = new List<HttpStatusCode>();
            foreach (string player in new[] { "203.0.113.1", "203.0.113.1", "203.0.113.2", "203.0.113.1" })
            {
                using var request = LogInRequest(url, "owner", player);
                replies.Add((await ServerReply.Read(await http.SendAsync(request))).Status);
            }

            HttpStatusCode[] expected = named ? [OK, OK, OK, TooManyRequests] : [OK, TooManyRequests, TooManyRequests, TooManyRequests];
            Assert.Equal(expected, replies);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    static HttpRequestMessage LogInRequest(Uri url, string nick, string forwardedFor)
    {
        var request = new HttpRequestMessage(HttpMethod.Post, url)
        {
            Content = new FormUrlEncodedContent([new("action", "login"), new("nick", nick), new("password", Password)]),
        };
        request.Headers.Add("X-Forwarded-For", forwardedFor);
        return request;
    }

    static HttpClient OverSocket(string path) => new(new SocketsHttpHandler
    {
        UseProxy = false,
        ConnectCallback = async (_, cancel) =>
        {
            var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            try
            {
                await socket.ConnectAsync(new UnixDomainSocketEndPoint(path), cancel);
                // The stream now owns the socket and closes it with the connection; until then a
                // failed connect has to dispose it in the catch.
                return new NetworkStream(socket, ownsSocket: true);
            }
            catch
            {
                socket.Dispose();
                throw;
            }
        },
    });
}
