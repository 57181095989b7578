/*
 * Starts the real game on a virtual desktop with a private keyring, and follows it from outside
 * through its stored settings, its screen and the requests it sends. The first test makes an
 * account, lets strangers use up the nickname's limit, and expects a second run with the same
 * device and keyring to get the owner in; it then searches the device's files for the mark. The
 * second stalls the keyring and expects logins to go out all the same, without a mark.
 */
using System.Net;
using System.Security.Cryptography;
using System.Text;
using System.Text.RegularExpressions;
using static Tovalen.Game.Tests.AccountSteps;

namespace Tovalen.Game.Tests;

/// <summary>The device's mark in the real executable, kept in the real keyring, against the real server.</summary>
public sealed partial class KeyringMarkTests : IDisposable
{
    const string Nick = "Owner8";

    // Made first, so that the device is not left behind when the display cannot start.
    readonly WatchedDesktop watched = new();
    readonly Device device = new();
    readonly VirtualDesktop desktop;

    public KeyringMarkTests() => desktop = watched.Desktop;

    public void Dispose()
    {
        watched.Dispose();
        device.Dispose();
    }

    [Fact]
    public async Task A_later_run_brings_the_mark_from_the_keyring_and_lets_the_owner_in_past_strangers_guessing()
    {
        // Both runs share this keyring and the device; the mark has no other way from the first
        // run to the second.
        using var keyring = new PrivateKeyring();
        using var server = ServerProcess.Start("Limits:FailedSignIns=2", "Limits:FailedSignInsPerNick=6");
        device.AccountUrl = server.Url.ToString();
        using (var first = desktop.Start(device, keyring.Bus))
        {
            first.Enter(Nick, "계정 만들기");
            Wait.Until(() => device.Stored(GameBootstrap.NickKey) == Nick, "the account is made");
            first.Quit();
        }

        // Signing in elsewhere ends this device's token; strangers then use up the nickname's ceiling.
        Assert.True((await server.From("127.0.0.2").LogIn(Nick, Password)).Ok);
        var guesses = await Task.WhenAll(Enumerable.Range(100, 12).Select(i => server.From($"127.0.0.{i}").LogIn(Nick, "a-guess")));
        Assert.Equal(6, guesses.Count(reply => reply.Status == HttpStatusCode.Forbidden));
        // Even the right password is refused without a mark, which proves that the limit is in
        // force before the owner comes back.
        Assert.Equal(HttpStatusCode.TooManyRequests, (await server.LogIn(Nick, Password)).Status);

        using (var second = desktop.Start(device, keyring.Bus))
        {
            // Minimising posts an upload with the token that has ended. The server's refusal signs
            // the player out, which shows from outside as the stored mode disappearing.
            second.Minimise();
            second.Activate();
            Wait.Until(() => device.Stored(GameBootstrap.ModeKey) == null, "the upload finds the sign-in ended");
            second.AwaitLoginScreen(watched.Screen);
            second.Enter(Nick, "로그인");
            Wait.Until(() => device.Stored(GameBootstrap.ModeKey) == GameBootstrap.ModeUser, "the owner is let in");
            second.Quit();
            Assert.Empty(second.Errors);
        }

        var marks = server.Texts("SELECT hex(hash) FROM device_marks").ToHashSet();
        Assert.Equal(2, marks.Count);
        // The database gives only hashes, so each string in the files that could be a mark is
        // hashed with SHA-256 and looked up among them. Latin1 turns every byte into one
        // character, so files that are not text can be searched too.
        Assert.All(Directory.GetFiles(device.Folder, "*", SearchOption.AllDirectories), file =>
            Assert.DoesNotContain(Secrets().Matches(File.ReadAllText(file, Encoding.Latin1)), found =>
                marks.Contains(Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(found.Value))))));
    }

    [Fact]
    public void A_keyring_that_waits_for_the_player_holds_up_each_login_only_for_a_moment_and_is_asked_once()
    {
        using var keyring = new PrivateKeyring();
        using var server = new ScriptedServer();
        device.AccountUrl = server.Url;
        keyring.Stall();
        // Counting starts before the game does, so a call made during start-up would be counted as
        // well.
        var keyringCalls = keyring.CountCalls();
        using var game = desktop.Start(device, keyring.Bus);

        game.Enter(Nick, "로그인");
        // Two logins are refused here and a third is taken below, so one call to the keyring has
        // to serve all three.
        for (int press = 1; press < 3; press++)
        {
            var refused = server.Take();
            Assert.Equal([("action", "login"), ("nick", Nick), ("password", Password)], refused.Form);
            refused.Answer("""{"ok":false,"error":"닉네임이나 비밀번호가 맞지 않아요."}""");
            // A click that lands before the game has handled the refusal starts nothing, hence the
            // repeated clicks until the next request is waiting.
            Wait.Repeating(() => game.ClickButton("로그인"), () => server.Waiting, "the login is sent again");
        }
        var login = server.Take();
        Assert.Equal([("action", "login"), ("nick", Nick), ("password", Password)], login.Form);
        // The call may be counted late, so the test waits for the first one before it insists that
        // there is exactly one.
        Wait.Until(() => keyringCalls() > 0, "the keyring is asked");
        Assert.Equal(1, keyringCalls());

        // The answer brings a mark while the keyring is still stalled; the account must be entered
        // regardless.
        login.Answer($$"""{"ok":true,"id":"8","nick":"{{Nick}}","token":"a-token","mark":"a-mark"}""");
        Wait.Until(() => device.Stored(GameBootstrap.NickKey) == Nick, "the account is entered");
        game.Quit();

        // Whole, since a rare run has said something here.
        Assert.True(game.Errors.IsEmpty, string.Join('\n', game.Errors));
    }

    /// <summary>Anything that could be a mark or a token.</summary>
    [GeneratedRegex("[A-Za-z0-9_-]{43}")]
    private static partial Regex Secrets();
}
