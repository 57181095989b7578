/*
 * Plays an account against a real server process, from the move of a guest's save through uploads,
 * log-outs and deletion to restarts on damaged storage. The constructor signs up through the login
 * screen, so a test begins signed in, with `slot` naming where the account's save lies on the
 * device. `game` runs on `device`; `second` is another device on the same server and clock, used
 * to see what the server holds. StartAgain quits the game, lets a test change the stored files and
 * puts a new game into `game`.
 */
using static Tovalen.Game.Tests.AccountSteps;

namespace Tovalen.Game.Tests;

/// <summary>A player who has just made an account out of a guest's game, on the real server.</summary>
public sealed class RealServerTests : IDisposable
{
    const string Nick = "토발렌";
    const int Tickets = 4321;

    // The uploads that the server takes at once, with an hour between refills, so that a slow machine cannot refill them while a
    // test is reaching their end.
    const int SaveBurst = 4;

    readonly ServerProcess server = ServerProcess.Start($"Limits:SaveBurst={SaveBurst}", "Limits:SaveInterval=01:00:00");
    readonly Device device = new(), second;
    readonly string guestSave = SaveDocument.Write(PreparedPlayers.MidGame());
    readonly string slot;
    TestGame game;

    public RealServerTests()
    {
        second = new Device { Clock = device.Clock };
        device.AccountUrl = second.AccountUrl = server.Url.ToString();
        device.Store(GameBootstrap.SaveKey, guestSave);
        game = new TestGame(device);
        game.Submit("계정 만들기", Nick);
        // The id is on the device only once the sign-up has been answered, so this has to follow
        // Submit.
        slot = "save_v1_acct_" + device.Stored(GameBootstrap.IdKey);
    }

    public void Dispose()
    {
        game.Dispose();
        device.Dispose();
        second.Dispose();
        server.Dispose();
    }

    [Fact]
    public void Guest_progress_moves_into_the_account_and_after_a_log_out_on_to_another_device()
    {
        Assert.Equal((guestSave, null), (device.Stored(slot), device.Stored(GameBootstrap.SaveKey)));
        Assert.Equal(PreparedPlayers.MidGame().BestStage, game.Player.BestStage);
        Assert.DoesNotContain(device.Credentials.Get(GameBootstrap.TokenKey), File.ReadAllText(device.SettingsFile));

        StartAgain();
        game.Choose();
        Assert.Contains(Nick + " 계정으로 접속 중입니다.", game.Texts);
        // No upload is asked for after this change, so the 4321 that the second device reads below
        // must have travelled with the log-out itself.
        game.Player.Tickets = Tickets;
        game.Choose("로그아웃");
        game.AwaitLogin();
        Assert.Equal("", game.Message);
        device.AssertSignedOut();

        using var elsewhere = new TestGame(second);
        elsewhere.Submit("로그인", Nick, "not-the-password");
        Assert.Equal("닉네임이나 비밀번호가 맞지 않아요.", elsewhere.Message);
        elsewhere.Submit("로그인", Nick);
        Assert.Equal(Tickets, elsewhere.Player.Tickets);
        Assert.Equal(device.Stored(slot), second.Stored(slot));
        Assert.Empty(device.Log.Concat(second.Log));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_sign_in_elsewhere_gets_the_last_upload_and_signs_this_device_out_with_its_save_kept(bool deleting)
    {
        // Sixty seconds of play reach the periodic upload, which makes the server's copy equal to
        // the slot here before the other device signs in.
        game.Run(60, 0.25f);
        game.AwaitUpload();
        using var elsewhere = new TestGame(second);
        elsewhere.Submit("로그인", Nick);
        Assert.Equal(device.Stored(slot), second.Stored(slot));

        // Played after the other sign-in, which ended this device's token: the server refuses the
        // next request, be it upload or deletion, and 4321 has to survive in the local slot.
        game.Player.Tickets = Tickets;
        if (deleting)
            game.DeleteAccount();
        else
            game.Blink();
        game.AwaitLogin();

        Assert.Equal(ExpiredText, game.Message);
        Assert.Equal(Tickets, device.Saved(slot)!.Tickets);
        device.AssertSignedOut();
    }

    [Fact]
    public void Uploads_beyond_the_servers_limit_stay_on_the_device_and_keep_the_player_signed_in()
    {
        // With a burst of 4 the counts run from 1 to 5: the server takes 1 to 4 and refuses 5. So
        // the slot here ends at 5, the second device gets 4, and the refusal must not pass for an
        // expired sign-in.
        for (int tickets = 1; tickets <= SaveBurst + 1; tickets++)
        {
            game.Player.Tickets = tickets;
            game.Blink();
            game.AwaitUpload();
        }

        Assert.False(game.AtLogin);
        Assert.Equal(GameBootstrap.ModeUser, device.Stored(GameBootstrap.ModeKey));
        Assert.Equal(SaveBurst + 1, device.Saved(slot)!.Tickets);
        using var elsewhere = new TestGame(second);
        elsewhere.Submit("로그인", Nick);
        Assert.Equal(SaveBurst, elsewhere.Player.Tickets);
    }

    [Fact]
    public void Deleting_the_account_removes_it_from_the_device_and_the_server()
    {
        game.DeleteAccount();
        game.AwaitLogin();

        Assert.Equal("계정을 삭제했어요.", game.Message);
        Assert.Null(device.Stored(slot));
        device.AssertSignedOut();
        game.Submit("로그인", Nick);
        Assert.Equal("닉네임이나 비밀번호가 맞지 않아요.", game.Message);
    }

    [Fact]
    public void With_the_server_down_a_deletion_is_refused_and_a_log_out_keeps_the_progress_for_the_next_sign_in()
    {
        game.Blink();
        game.AwaitUpload();
        server.Kill();

        game.DeleteAccount();
        game.Until(() => game.Texts.Contains(ConnectionText), "the refusal shows");
        string? before = device.Stored(slot);
        game.Run(10, 0.25f);
        Assert.NotEqual(before, device.Stored(slot));

        game.Player.Tickets = Tickets;
        game.Choose("로그아웃");
        game.AwaitLogin();
        Assert.Equal("서버에 연결하지 못해 이 기기에만 저장한 채 로그아웃했어요.", game.Message);

        server.Restart();
        // The server holds the copy uploaded before it went down, without the 4321, so the sign-in
        // has to prefer the newer one left in the slot.
        game.Submit("로그인", Nick);
        Assert.Equal(Tickets, game.Player.Tickets);
    }

    [Fact]
    public void An_unreadable_slot_is_taken_from_the_previous_file_and_the_game_goes_on_signed_in()
    {
        game.Player.Tickets = Tickets;

        // Quitting writes 4321 to the slot, and the single Store that follows pushes that file
        // into the place of the previous one, where the game finds its readable copy.
        StartAgain(() => device.Store(slot, "{\"Level\":"));
        Assert.Contains("저장이 손상되어 바로 전 저장에서 불러왔어요.", game.Texts);
        Assert.Equal(Tickets, game.Player.Tickets);

        game.Run(10, 0.5f);
        Assert.Equal(("{\"Level\":", SaveDocument.Write(game.Player)), (device.Stored(slot + "_broken"), device.Stored(slot)));
        Assert.Equal(GameBootstrap.ModeUser, device.Stored(GameBootstrap.ModeKey));
    }

    [Fact]
    public void An_unreadable_slot_without_a_readable_copy_signs_out_instead_of_uploading_a_fresh_game()
    {
        // Uploaded first, because both local copies are then spoilt and the server's is the one
        // left to restore 4321 from.
        game.Player.Tickets = Tickets;
        game.Blink();
        game.AwaitUpload();

        // Twice, so that the previous file holds no readable copy either.
        StartAgain(() =>
        {
            device.Store(slot, "{\"Level\":");
            device.Store(slot, "{\"Level\":");
        });
        Assert.Equal("{\"Level\":", device.Stored(slot + "_broken"));
        Assert.Contains("저장을 읽지 못했어요", game.Message);
        device.AssertSignedOut();

        game.Submit("로그인", Nick);
        Assert.Equal(Tickets, game.Player.Tickets);
    }

    [Fact]
    public void A_lost_token_leads_to_the_login_screen_and_back_to_the_progress_that_was_never_uploaded()
    {
        game.Player.Tickets = Tickets;

        StartAgain(() => device.Credentials.Delete(GameBootstrap.TokenKey));
        Assert.Contains("다시 로그인", game.Message);

        game.Submit("로그인", Nick);
        Assert.Equal(Tickets, game.Player.Tickets);
    }

    /// <summary>
    /// Quit comes before Dispose so that the closing save is written, and `meanwhile` runs when no
    /// game is open that could overwrite what it changes. The one frame afterwards lets the new
    /// game show its notices, which tests read at once.
    /// </summary>
    void StartAgain(Action? meanwhile = null)
    {
        game.App.Quit();
        game.Dispose();
        meanwhile?.Invoke();
        game = new TestGame(device);
        game.Step();
    }
}
