namespace Tovalen.Server.Tests;

/// <summary>Each sign-in and registration costs a password hash, so each counts against its address, whatever its outcome.</summary>
public class PasswordCheckTests : ServerTest
{
    const string Refusal = "로그인과 가입 요청이 너무 잦아요. 잠시 후 다시 시도해 주세요.";

    [Fact]
    public async Task Right_passwords_count_as_well_as_wrong_ones_and_the_limit_holds_each_address_alone()
    {
        using var server = ServerProcess.Start(RoomToWait);
        var accounts = await Task.WhenAll(Enumerable.Range(0, 4).Select(_ => NewAccount(server)));
        var stranger = server.From("127.0.0.6");

        // The default, as one client that signs in to its own accounts over and over meets it.
        var signIns = await Task.WhenAll(
            accounts.SelectMany(account => Enumerable.Range(0, 10).Select(_ => stranger.LogIn(account.Nick!, Password))));

        Assert.Equal(30, signIns.Count(reply => reply.Ok));
        Assert.All(signIns.Where(reply => !reply.Ok), reply => Assert.Equal((TooManyRequests, Refusal), (reply.Status, reply.Error)));
        AssertOk(await server.From("127.0.0.7").LogIn(accounts[0].Nick!, Password));
    }

    [Fact]
    public async Task Every_outcome_of_a_sign_in_or_a_registration_counts_and_a_refused_one_is_told_why()
    {
        using var server = ServerProcess.Start("Limits:PasswordChecksPerMinute=5");
        var client = server.From("127.0.0.8");
        AssertOk(await client.Register("hero", Password));
        var signedIn = await client.LogIn("hero", Password);
        AssertOk(signedIn);
        AssertRefused(Forbidden, await client.LogIn("hero", "a-guess"));
        AssertRefused(Forbidden, await client.LogIn("nobody", Password));
        AssertRefused(Conflict, await client.Register("HERO", Password));

        foreach (var refused in new[] { await client.LogIn("hero", Password), await client.Register("hero2", Password) })
        {
            AssertRefused(TooManyRequests, refused);
            Assert.Equal(Refusal, refused.Error);
        }
        // Input that breaks the rules is refused before any hash, so it takes no turn and says what is wrong.
        AssertRefused(BadRequest, await client.LogIn("hero", "short"));
        AssertOk(await server.Save(signedIn.Token, "{}"));
        AssertOk(await server.From("127.0.0.9").Register("hero2", Password));
    }

    [Fact]
    public async Task Behind_a_named_proxy_each_player_counts_by_the_address_it_forwards_and_nobody_else_can_name_one()
    {
        using var server = ServerProcess.Start(
            "Limits:PasswordChecksPerMinute=2", "TrustedProxies:0=127.0.0.40", "TrustedProxies:1=127.0.1.0/24");
        var account = await NewAccount(server);

        (string Proxy, string Player)[] arrivals =
            [("127.0.0.40", "203.0.113.1"), ("127.0.0.40", "2001:db8:1::1"), ("127.0.1.7", "203.0.113.2"), ("127.0.1.7", "2001:db8:2::1")];
        foreach (var (proxy, player) in arrivals)
        {
            // A player's own claim comes first; the proxy adds the address it saw.
            AssertOk(await SignIn(proxy, $"198.51.100.9, {player}"));
            AssertOk(await SignIn(proxy, $"198.51.100.10, {player}"));
            AssertRefused(TooManyRequests, await SignIn(proxy, player));
        }

        // An address that is not a proxy is counted by itself, whatever it claims.
        AssertOk(await SignIn("127.0.0.41", "203.0.113.3"));
        AssertOk(await SignIn("127.0.0.41", "203.0.113.4"));
        AssertRefused(TooManyRequests, await SignIn("127.0.0.41", "203.0.113.5"));

        async Task<ServerReply> SignIn(string from, string forwardedFor)
        {
            using var request = new HttpRequestMessage(HttpMethod.Post, server.Url);
            request.Content = new FormUrlEncodedContent([new("action", "login"), new("nick", account.Nick!), new("password", Password)]);
            request.Headers.Add("X-Forwarded-For", forwardedFor);
            return await ServerReply.Read(await server.From(from).Http.SendAsync(request));
        }
    }
}
