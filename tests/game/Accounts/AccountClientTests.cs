/*
 * Drives AccountClient.Call against a scripted server and checks the one AccountReply that a call
 * ends in. Call starts the routine, server.Take hands the test the request, and Reply steps the
 * game until the callback has filled the replies list. Time in the game moves only as a test runs
 * frames or advances the clock, so the timeout is reached without sitting it out.
 */
using static Tovalen.Game.Tests.AccountSteps;

namespace Tovalen.Game.Tests;

public sealed class AccountClientTests : IDisposable
{
    readonly ScriptedServer server = new();
    readonly Device device = new();
    readonly TestGame game;
    readonly List<AccountReply> replies = [];

    /// <summary>The last request that this test's game sent, as the client runs it off the game's thread.</summary>
    Task? sent;

    public AccountClientTests()
    {
        device.AccountUrl = server.Url;
        game = new TestGame(device);
        // The event is static and outlives this test, so Dispose has to take Note off again;
        // otherwise later requests would still call into a finished test.
        AccountClient.Sent += Note;
    }

    public void Dispose()
    {
        AccountClient.Sent -= Note;
        game.Dispose();
        device.Dispose();
        server.Dispose();
    }

    /// <summary>
    /// The status alone decides nothing: a 500 whose body says ok is a success, and an Expired
    /// field in the body is ignored. Only a 401 that carries an error text counts as expired; with
    /// an empty text or a body that is no JSON it is a failed connection.
    /// </summary>
    [Theory]
    [InlineData(500, """{"ok":true,"Expired":true}""", true, null, false)]
    [InlineData(200, """{"ok":false,"error":"안 돼요"}""", false, "안 돼요", false)]
    [InlineData(401, """{"error":"만료"}""", false, "만료", true)]
    [InlineData(401, """{"ok":false,"error":""}""", false, ConnectionText, false)]
    [InlineData(401, "<html>Sign in to the hotel's network</html>", false, ConnectionText, false)]
    [InlineData(200, "", false, ConnectionText, false)]
    [InlineData(200, """{"error":"\ud800"}""", false, ConnectionText, false)]
    [InlineData(200, "null", false, ConnectionText, false)]
    [InlineData(200, """{"ok":"yes"}""", false, ConnectionText, false)]
    public void A_reply_is_judged_by_its_json(int status, string body, bool ok, string? error, bool expired)
    {
        Call();
        server.Take().Answer(body, status);

        var reply = Reply();
        Assert.Equal((ok, error, expired), (reply.ok, reply.error, reply.Expired));
    }

    [Theory]
    [InlineData("error", 2_000)]
    [InlineData("nick", 2_000)]
    [InlineData("data", 2_000_000)]
    public void A_reply_too_long_to_show_or_to_keep_is_no_reply(string field, int length)
    {
        Call();
        var request = server.Take();

        // The game may hang up before all of it is written.
        _ = Record.Exception(() => request.Answer($$"""{"ok":true,"{{field}}":"{{new string('x', length)}}"}"""));

        Assert.Equal(ConnectionText, Reply().error);
    }

    [Fact]
    public void A_server_that_never_answers_is_given_up_after_fifteen_seconds()
    {
        Call();
        var request = server.Take();

        // 29 frames of half a second make 14.5 seconds without a reply; the next frame reaches 15
        // and must bring it.
        game.Run(14.5, 0.5f);
        Assert.Empty(replies);
        game.Step(0.5f);
        Assert.Equal(ConnectionText, Assert.Single(replies).error);

        Wait.Until(() => request.Abandoned, "the connection is closed");
        // Runs well past the limit once more, to show that the closed request does not bring a
        // second reply.
        game.Run(30, 0.5f);
        Assert.Single(replies);
    }

    [Fact]
    public void An_answer_that_came_during_a_long_pause_is_no_timeout()
    {
        Call();
        game.App.Pause();
        var request = server.Take();
        request.Answer();
        // The answer must have been read before the clock jumps an hour, or giving up would be the
        // right result.
        Wait.Until(() => sent is { IsCompleted: true }, "the answer has been read");

        device.Clock.Advance(TimeSpan.FromHours(1));
        game.App.Resume();

        Assert.True(Reply().ok);
    }

    [Fact]
    public void A_redirect_is_not_followed()
    {
        Call();
        // The redirect leads back to the same server, so following it would show up there as a
        // second request.
        server.Take().Answer("", 307, "Location: " + server.Url);

        Assert.Equal(ConnectionText, Reply().error);
        server.AssertNoRequest();
    }

    // On Linux, 0.0.0.0 would reach the test's server although it is no loopback address.
    [Theory]
    [InlineData("127.0.0.1", "0.0.0.0")]
    [InlineData("127.0.0.1", "localhost@0.0.0.0")]
    [InlineData("http:", "ftp:")]
    [InlineData("http://", "")]
    public void Nothing_is_sent_to_an_address_that_is_not_safe(string part, string replacement)
    {
        device.AccountUrl = server.Url.Replace(part, replacement);

        Call();

        // No frame has run since Call, so the refusal must come while the routine is being
        // started.
        Assert.Equal(ConnectionText, Assert.Single(replies).error);
        Assert.Contains("HTTPS", Assert.Single(device.Log));
        server.AssertNoRequest();
    }

    void Call() => game.Shell.StartRoutine(AccountClient.Call(game.App, AccountClient.Delete, new() { ["token"] = "t" }, replies.Add));

    AccountReply Reply()
    {
        game.Until(() => replies.Count > 0, "the call has ended");
        return Assert.Single(replies);
    }

    // Tests of other games run beside this one.
    void Note(App app, Task request)
    {
        if (app == game.App)
            sent = request;
    }
}
