/*
 * Runs the register, login, save, logout and delete actions against one server process that the
 * tests of the class share through the fixture. What one test stores is still there for the next,
 * so a test works on accounts from NewAccount or on nicknames that no other test here registers.
 * Each test checks the reply, then reads the stored save or tries a further action, since a
 * refusal alone does not show that nothing changed.
 */
using Tovalen.Core;

namespace Tovalen.Server.Tests;

public class AccountActionsTests(SharedServer shared) : ServerTest, IClassFixture<SharedServer>
{
    /// <summary>
    /// Parsing and writing this again would change it: the spaces, the exponent, the escape (kept
    /// as typed by the raw string) and the final line break are all compared. The &amp;, =, + and %
    /// would break a form that is not encoded, and the quote an SQL text put together by hand.
    /// </summary>
    const string Document = """ { "Gold": 1.50E+30, "Note": "토발렌 🗡 \u00e9 &=+%20 '); DROP TABLE accounts; --" }""" + "\r\n";

    readonly ServerProcess server = shared.Process;

    [Theory]
    [InlineData("save")]
    [InlineData("logout")]
    public async Task A_document_comes_back_unchanged_and_only_to_its_owner(string action)
    {
        var account = await NewAccount(server);
        var neighbour = await NewAccount(server);

        AssertOk(await server.Post(action, ("token", account.Token), ("data", Document)));

        Assert.Equal(Document, await StoredSave(server, account));
        Assert.Equal("", await StoredSave(server, neighbour));
    }

    [Fact]
    public async Task A_nickname_has_one_owner_regardless_of_case()
    {
        string[] spellings = ["용사Kim", "용사KIM", "용사kim"];
        var replies = await Task.WhenAll(spellings.Select(nick => server.Register(nick, Password)));

        // The three requests run at once, so any spelling may win; the later checks compare with
        // the winner's reply rather than a fixed spelling.
        var owner = Assert.Single(replies, reply => reply.Ok);
        Assert.All(replies.Except([owner]), reply => AssertRefused(Conflict, reply));
        // A fourth spelling, which nobody registered, must sign in and get back the nickname as
        // its owner wrote it.
        var signedIn = await server.LogIn("용사kIm", Password);
        Assert.Equal((owner.Id, owner.Nick), (signedIn.Id, signedIn.Nick));
    }

    [Theory]
    [InlineData("register", "a' OR ''='", Password)]
    [InlineData("register", "용사\n", Password)]
    [InlineData("register", "용사", "short")]
    [InlineData("login", "", "")]
    public async Task The_games_input_rules_hold_on_the_server(string action, string nick, string password)
    {
        var reply = await server.Post(action, ("nick", nick), ("password", password));

        AssertRefused(BadRequest, reply);
        // The nickname's message comes first; the password's is expected only where the nickname
        // passes.
        Assert.Equal(Account.CheckNick(nick) ?? Account.CheckPassword(password), reply.Error);
    }

    [Fact]
    public async Task A_wrong_password_looks_like_an_unknown_nickname_and_ends_no_sign_in()
    {
        var account = await NewAccount(server);

        var wrongPassword = await server.LogIn(account.Nick!, Password.ToUpperInvariant());

        AssertRefused(Forbidden, wrongPassword);
        // The whole replies are compared, not just their status, so a differing message would fail
        // too.
        Assert.Equal(wrongPassword, await server.LogIn("아무도", Password));
        AssertOk(await server.Save(account.Token, Document));
    }

    [Theory]
    [InlineData("login")]
    [InlineData("logout")]
    public async Task An_ended_missing_or_unknown_token_can_do_nothing(string ending)
    {
        var account = await NewAccount(server);
        await server.Save(account.Token, Document);

        // One set of fields serves both endings. The empty data must not replace the save when
        // logging out, as the last assertion checks.
        AssertOk(await server.Post(ending, ("nick", account.Nick), ("password", Password), ("token", account.Token), ("data", "")));

        foreach (string action in new[] { "save", "logout", "delete" })
        {
            AssertRefused(Unauthorized, await server.Post(action, ("token", account.Token), ("data", "{}")));
            // Junk data with an unknown token must give Unauthorized, not BadRequest, so the token
            // has to be judged before the data.
            AssertRefused(Unauthorized, await server.Post(action, ("token", "' OR ''='"), ("data", "junk")));
            AssertRefused(Unauthorized, await server.Post(action, ("data", "{}")));
        }
        Assert.Equal(Document, await StoredSave(server, account));
    }

    [Fact]
    public async Task Only_a_json_object_replaces_a_save()
    {
        var account = await NewAccount(server);
        await server.Save(account.Token, Document);

        foreach (string data in new[] { "", " ", "null", "[{}]", "\"{}\"", "{\"Gold\":1", "{}{}", new string('[', 10_000) })
            AssertRefused(BadRequest, await server.Save(account.Token, data));
        AssertRefused(BadRequest, await server.Post("logout", ("token", account.Token), ("data", "{\"Gold\":1")));

        // An empty object is valid data, so this refusal comes from the token: the logout above
        // ended the sign-in although its data was refused.
        AssertRefused(Unauthorized, await server.Save(account.Token, "{}"));
        Assert.Equal(Document, await StoredSave(server, account));
    }

    [Fact]
    public async Task Deletion_frees_the_nickname_but_not_the_id_or_the_save()
    {
        var neighbour = await NewAccount(server);
        var account = await NewAccount(server);
        await server.Save(account.Token, Document);

        AssertOk(await server.Post("delete", ("token", account.Token)));

        AssertRefused(Forbidden, await server.LogIn(account.Nick!, Password));
        var successor = await server.Register(account.Nick!, Password);
        Assert.NotEqual(account.Id, successor.Id);
        AssertRefused(Unauthorized, await server.Save(account.Token, Document));
        // The successor has the nickname but starts with an empty save, so saves must follow the
        // id.
        Assert.Equal("", await StoredSave(server, successor));
        AssertOk(await server.Save(neighbour.Token, Document));
    }
}
