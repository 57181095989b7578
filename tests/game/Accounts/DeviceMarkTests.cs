/*
 * Follows the mark from the answer that gives it to the login that brings it back. The first test
 * uses the real server and lets guesses use up a nickname's limit, after which only the device
 * that made the account gets in. The second scripts the server's answers and compares the login
 * form field by field, to pin which marks are kept and for which nickname they are sent.
 */
using System.Net;
using static Tovalen.Game.Tests.AccountSteps;

namespace Tovalen.Game.Tests;

/// <summary>The mark that an account gives the device it signed in on, which lets its owner past strangers' guessing.</summary>
public sealed class DeviceMarkTests : IDisposable
{
    const string Nick = "Hero7", Mark = "M4rk-of_this-device";
    const string TooManyText = "로그인에 여러 번 실패했어요. 잠시 후 다시 시도해 주세요.";

    readonly Device device = new();

    public void Dispose() => device.Dispose();

    [Fact]
    public async Task After_signing_out_the_owner_is_let_in_again_on_this_device_while_strangers_guess_and_other_devices_wait()
    {
        // Two failures on a nickname from one address, six from all of them.
        using var server = ServerProcess.Start("Limits:FailedSignIns=2", "Limits:FailedSignInsPerNick=6");
        using var elsewhere = new Device();
        device.AccountUrl = elsewhere.AccountUrl = server.Url.ToString();
        using (var game = new TestGame(device))
        {
            game.Submit("계정 만들기", Nick);
            game.Player.Tickets = 4321;
            game.Choose("로그아웃");
            game.AwaitLogin();
        }

        var guesses = await Task.WhenAll(Enumerable.Range(100, 12).Select(i => server.From($"127.0.0.{i}").LogIn(Nick, "a-guess")));
        Assert.Equal(6, guesses.Count(reply => reply.Status == HttpStatusCode.Forbidden));

        using (var newcomer = new TestGame(elsewhere))
        {
            // The password is right here, so the refusal comes from the used-up limit and the
            // missing mark.
            newcomer.Submit("로그인", Nick);
            Assert.Equal(TooManyText, newcomer.Message);
        }
        using var again = new TestGame(device);
        again.Submit("로그인", Nick);
        Assert.False(again.AtLogin);
        Assert.Equal(4321, again.Player.Tickets);
    }

    /// <summary>
    /// HERO7 brings the mark given to Hero7, so case does not matter, while Other brings none.
    /// Where null is expected, the form has no mark field at all, not an empty one.
    /// </summary>
    [Theory]
    [InlineData(Mark, "Hero7", Mark)]
    [InlineData(Mark, "HERO7", Mark)]
    [InlineData(Mark, "Other", null)]
    [InlineData(null, "Hero7", null)]
    // What cannot go back as it came is no mark.
    [InlineData("a mark", "Hero7", null)]
    [InlineData("a\\nmark", "Hero7", null)]
    [InlineData("M4rk+of/this=", "Hero7", null)]
    public void A_login_brings_the_mark_that_its_nickname_was_given(string? given, string nick, string? brought)
    {
        using var server = new ScriptedServer();
        device.AccountUrl = server.Url;
        using var game = new TestGame(device);
        // The fragment begins with a comma because it is spliced in after the token. The space at
        // its end keeps the JSON quote apart from the quotes that close the raw string.
        string mark = given is null ? "" : $$""","mark":"{{given}}" """;

        var registered = Call(game, AccountClient.Register, Nick);
        server.Take().Answer($$"""{"ok":true,"id":"7","nick":"{{Nick}}","token":"t"{{mark}}}""");
        game.Until(() => registered.Count > 0, "the account is made");
        Assert.True(registered[0].ok);
        Call(game, AccountClient.Login, nick);
        var login = server.Take();

        List<(string, string)> form = [("action", "login"), ("nick", nick), ("password", Password)];
        Assert.Equal(brought is null ? form : [.. form, ("mark", brought)], login.Form);
    }

    /// <summary>
    /// The list comes back empty and fills only as frames run, so a caller that needs the reply
    /// must step the game first.
    /// </summary>
    static List<AccountReply> Call(TestGame game, string action, string nick)
    {
        List<AccountReply> replies = [];
        game.Shell.StartRoutine(AccountClient.Call(game.App, action, new() { ["nick"] = nick, ["password"] = Password }, replies.Add));
        return replies;
    }
}
