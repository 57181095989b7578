/*
 * Checks, against a running server, that the mark handed out at registration or sign-in lets a
 * device into its own account while the nickname's failure limit is full. xUnit builds a new
 * instance of the class for each test, so each has a fresh server, which Dispose ends.
 * HoldTheCeiling spends the nickname's failures; after it, LogIn, which is given no mark, is
 * compared with SignIn, which posts one.
 */
using System.Text;

namespace Tovalen.Server.Tests;

/// <summary>A device where an account signed in before is let in past the guessing that others do on its nickname.</summary>
public sealed class DeviceMarkTests : ServerTest, IDisposable
{
    const string Home = "127.0.0.20";

    // Two failures on a nickname from one address, or with one mark; six on it from all addresses.
    readonly ServerProcess server = ServerProcess.Start("Limits:FailedSignIns=2", "Limits:FailedSignInsPerNick=6");

    [Fact]
    public async Task The_owners_device_signs_in_while_strangers_hold_the_nicknames_ceiling_and_other_devices_wait()
    {
        var made = await server.From(Home).Register("owner", Password);
        Assert.NotEmpty(made.Mark!);
        await HoldTheCeiling("owner");

        // This address has no failures of its own and the password is right, so the refusal comes
        // from the nickname's six.
        AssertRefused(TooManyRequests, await server.From("127.0.0.30").LogIn("owner", Password));
        var signedIn = await SignIn(Home, "owner", Password, made.Mark);
        AssertOk(signedIn);
        // A device that has its mark keeps it, also when it moves to another network.
        Assert.Null(signedIn.Mark);
        AssertOk(await SignIn("127.0.0.31", "owner", Password, made.Mark));
    }

    [Fact]
    public async Task A_mark_lets_in_only_its_own_account()
    {
        var mine = await server.From(Home).Register("mine", Password);
        await server.From(Home).Register("theirs", Password);
        await HoldTheCeiling("theirs");

        AssertRefused(TooManyRequests, await SignIn(Home, "theirs", Password, mine.Mark));
        AssertRefused(TooManyRequests, await SignIn(Home, "theirs", Password, "a-made-up-mark"));
        AssertOk(await SignIn(Home, "mine", Password, mine.Mark));
    }

    [Fact]
    public async Task Wrong_passwords_with_a_mark_count_against_that_mark_and_not_the_nicknames_ceiling()
    {
        var made = await server.From(Home).Register("owner", Password);

        AssertRefused(Forbidden, await SignIn("127.0.0.40", "owner", "a-guess", made.Mark));
        AssertRefused(Forbidden, await SignIn("127.0.0.41", "owner", "a-guess", made.Mark));
        // Each try comes from a new address, so just the mark ties them together: two failures
        // reach its limit, and then even the right password is refused.
        AssertRefused(TooManyRequests, await SignIn("127.0.0.42", "owner", Password, made.Mark));

        // The nickname's six are all still there for guesses without it.
        var guesses = await Task.WhenAll(Enumerable.Range(50, 7).Select(i => server.From($"127.0.0.{i}").LogIn("owner", "a-guess")));
        // Seven addresses with one guess each stay below the two per address, so the nickname's
        // six decides. Had the two guesses with the mark counted here, four would be Forbidden.
        Assert.Equal((6, 1), (guesses.Count(reply => reply.Status == Forbidden), guesses.Count(reply => reply.Status == TooManyRequests)));
    }

    [Fact]
    public async Task The_limits_of_the_devices_own_address_still_apply()
    {
        using var strict = ServerProcess.Start("Limits:FailedSignInsPerAddress=2");
        var made = await strict.From(Home).Register("owner", Password);

        // Two failures under different nicknames fill the address's two without touching the
        // owner's nickname or mark.
        foreach (string nick in new[] { "first", "second" })
            AssertRefused(Forbidden, await strict.From(Home).LogIn(nick, Password));

        AssertRefused(TooManyRequests, await SignIn(strict, Home, "owner", Password, made.Mark));
        AssertOk(await SignIn(strict, "127.0.0.21", "owner", Password, made.Mark));
    }

    [Fact]
    public async Task Marks_are_kept_as_hashes_for_the_newest_devices_and_go_with_their_account()
    {
        var made = await server.From(Home).Register("owner", Password);
        var neighbour = await NewAccount(server);
        List<string> marks = [made.Mark!];
        for (int i = 0; i < 20; i++)
            marks.Add((await server.LogIn("owner", Password)).Mark!);
        Assert.Equal(marks.Count, marks.Distinct().Count());
        // Registration and twenty sign-ins gave the owner 21 marks, of which 16 stay; the
        // neighbour's one makes 17 rows over two accounts.
        Assert.Equal((17, 2), (Marks().Count, Marks().Distinct().Count()));

        var last = await server.LogIn("owner", Password);
        AssertOk(await server.Post("delete", ("token", last.Token)));
        server.Kill();

        Assert.Equal(neighbour.Id, Assert.Single(Marks()));
        // Latin-1 turns each byte into one character, so binary database files can be searched for
        // a mark's text.
        string written = string.Concat(Directory.GetFiles(server.Folder).Select(file => File.ReadAllText(file, Encoding.Latin1)));
        Assert.All(marks, mark => Assert.DoesNotContain(mark, written, StringComparison.Ordinal));
    }

    [Fact]
    public async Task A_mark_in_use_is_kept_however_many_devices_sign_in_after_it_was_given()
    {
        var made = await server.From(Home).Register("owner", Password);
        // A device without a keyring is given a fresh mark at every start; sixteen are kept.
        for (int i = 1; i < 16; i++)
            AssertOk(await server.LogIn("owner", Password));
        // The registration and fifteen sign-ins fill the sixteen places, with this mark the
        // oldest. Using it must renew it, or the next sign-in would push it out and the last one
        // would meet the ceiling.
        AssertOk(await SignIn(Home, "owner", Password, made.Mark));
        AssertOk(await server.LogIn("owner", Password));

        await HoldTheCeiling("owner");
        AssertOk(await SignIn(Home, "owner", Password, made.Mark));
    }

    public void Dispose() => server.Dispose();

    /// <summary>The account of each mark in the database.</summary>
    List<string> Marks() => server.Texts("SELECT account FROM device_marks");

    /// <summary>Strangers guess from many addresses, as many times as the nickname allows.</summary>
    async Task HoldTheCeiling(string nick)
    {
        // Twelve addresses guess once each, which keeps the limit of two per address out of play.
        // The nickname must have no counted failures yet, or fewer than six would be Forbidden.
        var guesses = await Task.WhenAll(Enumerable.Range(100, 12).Select(i => server.From($"127.0.0.{i}").LogIn(nick, "a-guess")));
        Assert.Equal(6, guesses.Count(reply => reply.Status == Forbidden));
    }

    Task<ServerReply> SignIn(string from, string nick, string password, string? mark) => SignIn(server, from, nick, password, mark);

    static Task<ServerReply> SignIn(ServerProcess server, string from, string nick, string password, string? mark) =>
        server.From(from).Post("login", ("nick", nick), ("password", password), ("mark", mark));
}
