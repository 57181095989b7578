/*
 * Checks the limits on failed sign-ins, registrations and saves. The first test drives
 * FailedSignIns directly on a fake clock, and the second checks the key under which an address is
 * counted. The others start a server of their own with chosen limits and look at the status of its
 * replies. Long windows and save intervals keep spent attempts from coming back during a test, and
 * a second address or account shows how far a refusal reaches.
 */
using System.Net;
using Microsoft.Extensions.Time.Testing;

namespace Tovalen.Server.Tests;

public class LimitTests : ServerTest
{
    const string Owner = "127.0.0.1";

    /// <summary>Far longer than any test runs, so that no failed sign-in ages out however slow the machine.</summary>
    const string LongWindow = "Limits:FailedSignInWindow=01:00:00";

    /// <summary>
    /// How an attempt ends: Refused is a null from Begin, Succeeds calls Succeeded before the
    /// attempt is disposed, and Fails disposes it without that call.
    /// </summary>
    public enum Outcome { Fails, Succeeds, Refused }

    [Fact]
    public void Each_failure_counts_for_its_own_window_under_the_pair_the_nickname_and_the_address()
    {
        var clock = new FakeTimeProvider();
        long started = clock.GetTimestamp();
        // A failure made at 0 still counts at 59 and is gone at 60. At 60 hero has the failures
        // from 10 and 20 left, so one more fits, and at 61 the nickname is full again; by 80 just
        // the one from 60 remains. Refused attempts take no place: had the one at 59 counted, the
        // one at 60 would be refused.
        using var failures = new FailedSignIns(perNickFromAddress: 2, perNick: 3, perAddress: 4, TimeSpan.FromSeconds(60), clock);
        (int Second, string Nick, string Address, Outcome Outcome)[] attempts =
        [
            (0, "hero", "a", Outcome.Fails), (10, "hero", "a", Outcome.Fails), (20, "HERO", "a", Outcome.Refused),
            // A success takes no place: the nickname's third failure still fits.
            (20, "Hero", "b", Outcome.Succeeds), (20, "hero", "b", Outcome.Fails), (21, "hero", "c", Outcome.Refused),
            (21, "other", "a", Outcome.Fails), (22, "third", "a", Outcome.Fails), (23, "fourth", "a", Outcome.Refused),
            (59, "hero", "a", Outcome.Refused), (60, "hero", "a", Outcome.Fails), (61, "hero", "d", Outcome.Refused),
            (80, "hero", "d", Outcome.Fails),
        ];

        Assert.All(attempts, attempt =>
        {
            // Moves the clock to the attempt's second, by nothing when it is the same. The rows
            // must stay in time order, as the fake clock refuses to go back.
            clock.Advance(TimeSpan.FromSeconds(attempt.Second) - clock.GetElapsedTime(started));
            using var made = failures.Begin(attempt.Nick, attempt.Address);
            Assert.Equal(attempt.Outcome == Outcome.Refused, made is null);
            if (attempt.Outcome == Outcome.Succeeds)
                made!.Succeeded();
        });
    }

    /// <summary>
    /// An IPv4 address mapped into IPv6 counts as the plain IPv4 one. The other IPv6 addresses keep
    /// their first 64 bits and lose the rest and the scope, so the two in 2001:db8:1:2 share one
    /// count while 2001:db8:1:3 has its own.
    /// </summary>
    [Theory]
    [InlineData("127.0.0.2", "127.0.0.2")]
    [InlineData("::ffff:127.0.0.2", "127.0.0.2")]
    [InlineData("2001:db8:1:2:aaaa:bbbb:cccc:dddd", "2001:db8:1:2::/64")]
    [InlineData("2001:db8:1:2::1", "2001:db8:1:2::/64")]
    [InlineData("2001:db8:1:3::1", "2001:db8:1:3::/64")]
    [InlineData("fe80::1%2", "fe80::/64")]
    public void An_ipv6_client_counts_by_its_network(string address, string counted) =>
        Assert.Equal(counted, ClientAddress.Of(IPAddress.Parse(address)));

    [Fact]
    public async Task Failed_sign_ins_lock_that_nickname_alone_even_when_sent_at_once()
    {
        using var server = ServerProcess.Start(LongWindow, "Limits:FailedSignIns=2");
        await server.Register("hero", Password);
        var neighbour = await NewAccount(server);

        foreach (string nick in new[] { "hero", "nobody" })
        {
            var guesses = await Task.WhenAll(Enumerable.Range(0, 8).Select(i => server.LogIn(nick, $"guess-{i}")));
            // Eight guesses run at once, yet two are Forbidden, so a place must be taken before
            // the password check has ended. The nickname nobody, which has no account, behaves the
            // same.
            Assert.Equal(2, guesses.Count(reply => reply.Status == Forbidden));
            AssertRefused(TooManyRequests, await server.LogIn(nick.ToUpperInvariant(), Password));
        }

        for (int i = 0; i < 3; i++)
            AssertOk(await server.LogIn(neighbour.Nick!, Password));
    }

    [Fact]
    public async Task A_strangers_guesses_from_another_address_do_not_keep_the_owner_out()
    {
        using var server = ServerProcess.Start(LongWindow, RoomToWait);
        var owner = await NewAccount(server);
        var stranger = server.From("127.0.0.2");

        var guesses = await Task.WhenAll(Enumerable.Range(0, 40).Select(i => stranger.LogIn(owner.Nick!, $"guess-{i}")));

        // The test sets no count, so these ten are what the server allows without one for a
        // nickname from one address.
        Assert.Equal((10, 30), (guesses.Count(reply => reply.Status == Forbidden), guesses.Count(reply => reply.Status == TooManyRequests)));
        AssertRefused(TooManyRequests, await stranger.LogIn(owner.Nick!, Password));
        // The owner's address has no failures, and ten stay below the nickname's own ceiling.
        AssertOk(await server.From(Owner).LogIn(owner.Nick!, Password));
    }

    [Fact]
    public async Task Guesses_spread_over_many_addresses_meet_the_nicknames_own_ceiling()
    {
        using var server = ServerProcess.Start(LongWindow, "Limits:FailedSignIns=2", "Limits:FailedSignInsPerNick=6");
        var owner = await NewAccount(server);
        var neighbour = await NewAccount(server);
        var addresses = Enumerable.Range(10, 12).Select(i => server.From($"127.0.0.{i}")).ToArray();

        var guesses = await Task.WhenAll(addresses.Select(address => address.LogIn(owner.Nick!, "a-guess")));

        Assert.Equal((6, 6), (guesses.Count(reply => reply.Status == Forbidden), guesses.Count(reply => reply.Status == TooManyRequests)));
        // Guessing from many addresses costs the owner the window too, which is the price of stopping it.
        AssertRefused(TooManyRequests, await server.From("127.0.0.30").LogIn(owner.Nick!, Password));
        foreach (var address in addresses)
            AssertOk(await address.LogIn(neighbour.Nick!, Password));
    }

    [Fact]
    public async Task An_address_that_tries_many_nicknames_is_answered_with_429_and_others_are_not()
    {
        using var server = ServerProcess.Start(LongWindow, "Limits:FailedSignInsPerAddress=3");
        var account = await NewAccount(server);
        var sprayer = server.From("127.0.0.3");

        // Three nicknames with one failure each fill the address's three, though no nickname
        // reaches a limit. One of them has an account, and the reply is Forbidden for it too.
        foreach (string nick in new[] { "first", "second", account.Nick! })
            AssertRefused(Forbidden, await sprayer.LogIn(nick, "a-guess"));

        AssertRefused(TooManyRequests, await sprayer.LogIn("fourth", "a-guess"));
        AssertRefused(TooManyRequests, await sprayer.LogIn(account.Nick!, Password));
        AssertOk(await server.From("127.0.0.4").LogIn(account.Nick!, Password));
    }

    /// <summary>The longest times that the start accepts; just past the window's, it refuses to start.</summary>
    [Fact]
    public async Task The_longest_failed_sign_in_window_and_save_interval_still_answer_as_usual()
    {
        // The window is 4,294,967,294 milliseconds and the save interval is TimeSpan.MaxValue, so
        // arithmetic on either, such as adding it to the present time, could overflow. One failure
        // and one save must still be counted.
        using var server = ServerProcess.Start(
            "Limits:FailedSignInWindow=49.17:02:47.294", "Limits:SaveInterval=10675199.02:48:05.4775807", "Limits:SaveBurst=1");
        var account = await NewAccount(server);

        var guess = await server.LogIn(account.Nick!, "a-guess");
        AssertRefused(Forbidden, guess);
        Assert.Equal("닉네임이나 비밀번호가 맞지 않아요.", guess.Error);
        var signedIn = await server.LogIn(account.Nick!, Password);
        AssertOk(signedIn);
        AssertOk(await server.Save(signedIn.Token, Document(1)));
        AssertRefused(TooManyRequests, await server.Save(signedIn.Token, Document(2)));
    }

    [Fact]
    public async Task Registrations_from_one_address_are_limited()
    {
        using var server = ServerProcess.Start("Limits:RegistrationsPerMinute=2");
        await NewAccount(server);
        await NewAccount(server);

        AssertRefused(TooManyRequests, await server.Register("third", Password));
        // Forbidden shows that the refused registration made no account; if it had, the next
        // registration would meet a conflict.
        AssertRefused(Forbidden, await server.LogIn("third", Password));
        AssertOk(await server.From("127.0.0.5").Register("third", Password));
    }

    [Fact]
    public async Task Saves_beyond_the_burst_are_refused_for_the_account_and_the_last_acknowledged_one_is_kept()
    {
        // As long, so that no turn comes back either.
        using var server = ServerProcess.Start("Limits:SaveBurst=3", "Limits:SaveInterval=01:00:00");
        var account = await NewAccount(server);
        var neighbour = await NewAccount(server);
        for (int i = 1; i <= 3; i++)
            AssertOk(await server.Save(account.Token, Document(i)));

        var refused = await server.Save(account.Token, Document(4));

        AssertRefused(TooManyRequests, refused);
        Assert.Contains("저장", refused.Error);
        AssertOk(await server.Save(neighbour.Token, Document(1)));
        // Signing in again gives a fresh token but not a fresh burst.
        var signedIn = await server.LogIn(account.Nick!, Password);
        Assert.Equal(Document(3), signedIn.Data);
        AssertRefused(TooManyRequests, await server.Save(signedIn.Token, Document(5)));
        Assert.Equal(Document(3), await StoredSave(server, account));
    }

    [Fact]
    public async Task A_refused_account_saves_again_once_a_turn_has_come_back()
    {
        using var server = ServerProcess.Start("Limits:SaveBurst=1", "Limits:SaveInterval=00:00:01");
        var account = await NewAccount(server);
        AssertOk(await server.Save(account.Token, Document(1)));

        // Only how soon it is let back in depends on the clock; a slow machine merely waits longer.
        ServerReply? last = null;
        await Wait.UntilAsync(async () => (last = await server.Save(account.Token, Document(2))).Ok, "a save is let through");

        AssertOk(last!);
        Assert.Equal(Document(2), await StoredSave(server, account));
    }

    /// <summary>
    /// With two dollar signs, single braces are text and double ones insert the value: Document(3)
    /// is {"Number":3}.
    /// </summary>
    static string Document(int number) => $$"""{"Number":{{number}}}""";
}
