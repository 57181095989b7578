/*
 * Drives a signed-in game against a server whose answers the test times itself, to check uploads,
 * log-outs and deletions that overlap or fail. The constructor stores the address and the sign-in
 * before it creates the game, which therefore starts in the slot of id 7 without a login. Take
 * hands over a request and leaves it unanswered, so a test can play on, ask to leave or quit
 * before it answers, and then wait with AwaitUpload, AwaitLogin or AwaitVerdict.
 */
using System.Text.Json;
using static Tovalen.Game.Tests.AccountSteps;

namespace Tovalen.Game.Tests;

/// <summary>Uploading and leaving, with answers that come late or in an awkward order.</summary>
public sealed class SignedInTests : IDisposable
{
    const string Slot = "save_v1_acct_7", Token = "the-token";
    const int Tickets = 4321, PlayedOn = 4400, Stale = 12;

    readonly ScriptedServer server = new();
    readonly Device device = new();
    readonly TestGame game;

    public SignedInTests()
    {
        device.AccountUrl = server.Url;
        device.StoreSignIn("7", Token);
        game = new TestGame(device);
    }

    public void Dispose()
    {
        game.Dispose();
        device.Dispose();
        server.Dispose();
    }

    [Fact]
    public void Every_sixth_save_is_uploaded_and_a_failure_goes_unnoticed()
    {
        for (int minute = 0; minute < 2; minute++)
        {
            // At 0.25 seconds a frame, 239 frames pass without an upload and the 240th, at 60
            // seconds, brings it. The second round shows that the refusal did not shift that
            // rhythm.
            game.Run(59.75, 0.25f);
            Assert.False(game.Shell.Uploading);
            game.Step(0.25f);

            var upload = server.Take();
            Assert.Equal([("action", "save"), ("token", Token), ("data", device.Stored(Slot)!)], upload.Form);
            upload.Answer("""{"ok":false,"error":"안 돼요"}""", 503);
            game.AwaitUpload();
        }

        Assert.DoesNotContain("안 돼요", game.Texts);
        Assert.Null(device.Saved());
    }

    [Fact]
    public void A_pause_uploads_although_no_frame_follows_and_uploads_never_overlap()
    {
        game.Player.Tickets = Tickets;
        // No Step follows, so the request must leave within Pause itself. It stays unanswered, and
        // for that reason the second pause below may not send another.
        game.App.Pause();
        Assert.Equal(Tickets, SaveDocument.Read(server.Take()["data"]).Tickets);

        game.App.Resume();
        game.Step();
        game.App.Pause();
        server.AssertNoRequest();
    }

    [Fact]
    public void An_expired_upload_saves_what_was_played_meanwhile_and_tells_why_once()
    {
        game.Blink();
        // Changed after the upload was started, so 4321 is not in it and has to be saved locally
        // when the expiry arrives.
        game.Player.Tickets = Tickets;
        server.Take().AnswerExpired();
        game.AwaitLogin();

        Assert.Equal(ExpiredText, game.Message);
        Assert.Equal(Tickets, device.Saved(Slot)!.Tickets);
        device.AssertSignedOut();

        game.Click("게스트로 시작");
        game.Choose("로그인");
        Assert.Equal("", game.Message);
    }

    [Theory]
    [InlineData(false, "")]
    [InlineData(true, "계정을 삭제했어요.")]
    public void An_upload_that_was_overtaken_does_not_turn_leaving_into_an_expiry(bool deleting, string notice)
    {
        game.Blink();
        var upload = server.Take();
        game.Player.Tickets = Tickets;
        game.Choose(deleting ? ["계정 삭제", "정말 삭제"] : ["로그아웃"]);
        var leave = server.Take();

        // The older request is answered first, and with an expiry. The leave under way must still
        // decide the ending: its own notice, and a save that is 4321 after a log-out or gone after
        // a deletion.
        upload.AnswerExpired();
        game.AwaitUpload();
        leave.Answer();
        game.AwaitLogin();

        Assert.Equal(notice, game.Message);
        Assert.Equal(deleting ? null : Tickets, device.Saved(Slot)?.Tickets);
    }

    [Fact]
    public void While_a_log_out_waits_nothing_else_is_sent_and_quitting_leaves_it_complete()
    {
        game.Player.Tickets = Tickets;
        game.Choose("로그아웃");
        var logOut = server.Take();

        game.Choose("로그아웃", "계정 삭제", "정말 삭제");
        // Twelve seconds would normally include a save, yet the slot must still equal the text
        // sent with the log-out.
        game.Run(12, 0.25f);
        game.App.Pause();
        device.Clock.Advance(TimeSpan.FromHours(2));
        game.App.Quit();

        server.AssertNoRequest();
        Assert.Equal([("action", "logout"), ("token", Token), ("data", device.Stored(Slot)!)], logOut.Form);
        Assert.Equal(Tickets, device.Saved(Slot)!.Tickets);
        device.AssertSignedOut();
    }

    [Theory]
    [InlineData(false, 200, Stale)]
    // An expired sign-in stored nothing, however the server words it; the copy here keeps its play.
    [InlineData(false, 401, Tickets)]
    [InlineData(true, 401, Tickets)]
    public void Only_a_copy_that_the_server_stored_gives_way_to_the_servers_at_the_next_sign_in(bool upload, int status, int tickets)
    {
        game.Player.Tickets = Tickets;
        if (upload)
            game.Blink();
        else
            game.Choose("로그아웃");
        // The status decides, not the body's ok: after 200 the copy here counts as stored and
        // gives way to 12, after 401 it stays at 4321. The stamp of 1 below would favour the copy
        // here each time.
        server.Take().Answer("""{"ok":true,"error":"로그인이 만료됐어요."}""", status);
        game.AwaitLogin();

        // The server's copy is older by its stamp than the one left here.
        string older = SaveDocument.Write(new PlayerData { Tickets = Stale, LastSeenTicks = 1 });
        game.Fill("토발렌");
        game.Click("로그인");
        server.Take().Answer(JsonSerializer.Serialize(new { ok = true, id = "7", nick = "토발렌", token = "t2", data = older }));
        game.AwaitVerdict();

        Assert.Equal(tickets, game.Player.Tickets);
    }

    [Theory]
    // A server that gives no count, or as many saves as it acknowledged or more: as before, the acknowledged copy gives way.
    [InlineData(false, null, Stale)]
    [InlineData(false, 5L, Stale)]
    [InlineData(false, 6L, Stale)]
    // Fewer: the server went back.
    [InlineData(false, 4L, Tickets)]
    // Play here that the server never got is weighed by its stamp against saves made since, and a server that went back has none.
    [InlineData(true, 6L, Stale)]
    [InlineData(true, 4L, PlayedOn)]
    public void A_server_that_counts_fewer_saves_than_when_it_acknowledged_this_copy_went_back_and_gets_this_copy(
        bool playsOn, long? count, int tickets)
    {
        game.Player.Tickets = Tickets;
        game.Blink();
        server.Take().Answer("""{"ok":true,"saveCount":5}""");
        game.AwaitUpload();
        if (playsOn)
            game.Player.Tickets = PlayedOn;
        game.App.Quit();
        game.Dispose();
        // Without the token the next start shows the login screen, while the slot and what was
        // acknowledged for it stay on the device.
        device.Credentials.Delete(GameBootstrap.TokenKey);

        // Stamped later than anything here, as by a device whose clock is fast.
        string servers = SaveDocument.Write(new PlayerData { Tickets = Stale, LastSeenTicks = device.Clock.GetUtcNow().AddHours(1).UtcTicks });
        using var again = new TestGame(device);
        again.Step();
        again.Fill("토발렌");
        again.Click("로그인");
        server.Take().Answer(JsonSerializer.Serialize(new { ok = true, id = "7", nick = "토발렌", token = "t2", data = servers, saveCount = count }));
        again.AwaitVerdict();

        Assert.Equal(tickets, again.Player.Tickets);
        if (tickets == Stale)
        {
            server.AssertNoRequest();
            return;
        }
        // The winning copy goes up straight after the sign-in and under the new token t2, so the
        // server catches up without waiting for a periodic upload.
        var upload = server.Take();
        Assert.Equal(("save", "t2", tickets), (upload.Form[0].Value, upload["token"], SaveDocument.Read(upload["data"]).Tickets));
    }

    [Fact]
    public void Quitting_while_a_deletion_waits_keeps_the_save_and_the_sign_in()
    {
        game.Player.Tickets = Tickets;
        game.DeleteAccount();
        Assert.Equal([("action", "delete"), ("token", Token)], server.Take().Form);

        // The deletion is still unanswered. Unlike a log-out, which quitting completes, it must
        // then be taken as not done, so the save and the sign-in stay.
        game.App.Quit();

        Assert.Equal((Tickets, "user"), (device.Saved(Slot)!.Tickets, device.Stored(GameBootstrap.ModeKey)));
    }

    [Fact]
    public void A_restart_that_is_asked_for_twice_makes_one_game()
    {
        game.Shell.EraseSave();
        game.Shell.EraseSave();
        // Both calls come before a frame has run; one second gives a second restart the time to
        // show up as another child named Game.
        game.Run(1);

        Assert.Single(game.App.Scene.Children, child => child.Name == "Game");
        Assert.Equal(Slot, game.Shell.CurrentKey);
    }
}
