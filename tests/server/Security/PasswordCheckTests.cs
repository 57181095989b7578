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
}
