/*
 * Plays the login screen in a test game against a scripted server: what it refuses to send, what
 * it sends, how it shows a refusal, and what a sign-in does to the saves and the stored account.
 * Tests that look at the request take it from the server themselves. The others use Enter, which
 * fills in the form, answers the request and returns once the player is in or a message shows.
 * Results are read both from the running game and from what the device has stored.
 */
using System.Text.Json;
using static Tovalen.Game.Tests.AccountSteps;

namespace Tovalen.Game.Tests;

public sealed class LoginScreenTests : IDisposable
{
    readonly ScriptedServer server = new();

    // At the start of time, so that a save stamped with a small number earns no offline reward.
    readonly Device device = new() { Clock = new ManualClock(DateTimeOffset.MinValue) };
    readonly TestGame game;

    public LoginScreenTests()
    {
        device.AccountUrl = server.Url;
        game = new TestGame(device);
    }

    public void Dispose()
    {
        game.Dispose();
        device.Dispose();
        server.Dispose();
    }

    [Fact]
    public void A_guest_plays_without_a_server_and_can_come_back_to_the_login_screen()
    {
        Assert.Empty(game.App.Scene.Resources.Missing);
        game.Click("게스트로 시작");
        Assert.Null(game.App.Scene.Find("Login"));
        Assert.Equal("guest", device.Stored(GameBootstrap.ModeKey));

        // Over a minute of play and a Blink, which posts an upload for a signed-in player, give a
        // guest's game its chances to send something; the last line checks that it did not.
        game.Run(65, 0.25f);
        game.Blink();
        // Set after the Blink, so the amount found on disk below can only have been saved on the
        // way back to the login screen.
        game.Player.Gold = 12345;
        game.Choose("로그인");

        Assert.Equal("", game.Message);
        Assert.Null(device.Stored(GameBootstrap.ModeKey));
        Assert.Equal(12345, device.Saved()!.Gold);
        server.AssertNoRequest();
    }

    /// <summary>
    /// An empty form gets no message at all. The nickname is judged first: the third row has no
    /// password either, yet hears about its nickname. Its loose consonants are refused because they
    /// do not form syllables.
    /// </summary>
    [Theory]
    [InlineData("", "", "")]
    [InlineData("", Password, "닉네임을 입력해 주세요.")]
    [InlineData("ㅌㅂ", "", "닉네임은 한글, 영문, 숫자만 쓸 수 있어요.")]
    [InlineData("토발렌", " " + Password, "비밀번호는 영문, 숫자, 기호만 쓸 수 있어요.")]
    public void Input_that_breaks_a_rule_is_not_sent(string nick, string password, string message)
    {
        game.Fill(nick, password);
        game.Press(Key.Enter);

        Assert.Equal(message, game.Message);
        server.AssertNoRequest();
    }

    [Theory]
    [InlineData(null, "login")]
    [InlineData("로그인", "login")]
    [InlineData("계정 만들기", "register")]
    public void The_nickname_is_sent_trimmed_and_with_its_unfinished_syllable(string? button, string action)
    {
        game.Fill("");
        // Fill leaves the focus in the password field, and one more Tab goes round to the
        // nickname.
        game.Press(Key.Tab);
        game.Type(" 토발");
        // The last syllable is still being composed when Enter or the click comes, so the game
        // must take it in before it reads the field. The space typed in front must be gone from
        // the form.
        game.Compose("렌");

        if (button == null)
            game.Press(Key.Enter);
        else
            game.Click(button);

        Assert.Equal([("action", action), ("nick", "토발렌"), ("password", Password)], server.Take().Form);
    }

    [Fact]
    public void While_a_request_is_out_nothing_else_starts_and_a_refusal_frees_the_screen()
    {
        game.Fill("토발렌");
        game.Press(Key.Enter);
        var request = server.Take();

        // Enter, the other button and the guest button are each tried while the first login is
        // unanswered; none may reach the server or leave the screen.
        game.Press(Key.Enter);
        game.Click("계정 만들기");
        game.Click("게스트로 시작");
        server.AssertNoRequest();

        request.Answer("""{"ok":false,"error":"<b>안 돼요</b>"}""");
        game.AwaitVerdict();
        Assert.Equal("<b>안 돼요</b>", game.Message);

        game.Click("로그인");
        // Checked before the second request is answered, so it is the new attempt that clears the
        // old refusal.
        Assert.Equal("", game.Message);
        Assert.Equal("토발렌", server.Take()["nick"]);
    }

    /// <summary>
    /// In the third row the direction marks, the null character and the emoji vanish without a gap.
    /// In the last, carriage return, line feed and tab each become a space, which is why two spaces
    /// follow the first line, and the bell vanishes.
    /// </summary>
    [Theory]
    [InlineData(ConnectionText, ConnectionText)]
    [InlineData("로그인에 여러 번 실패했어요. 잠시 후 다시 시도해 주세요.", "로그인에 여러 번 실패했어요. 잠시 후 다시 시도해 주세요.")]
    [InlineData("\u202E위험\u0000해요\U0001F600\u200F!", "위험해요!")]
    [InlineData("첫 줄\r\n둘째 줄\t끝\u0007", "첫 줄  둘째 줄 끝")]
    public void A_refusal_shows_in_the_servers_words_without_what_the_font_cannot_draw(string error, string shown)
    {
        Enter("로그인", JsonSerializer.Serialize(new { ok = false, error }));

        Assert.Equal(shown, game.Message);
    }

    /// <summary>
    /// Each text is exactly 1000 characters long: 80 times 14 and 120 times 9 are both cut down
    /// from more. The first can wrap at its spaces, the second offers no place to break, and the
    /// third mixes in characters that have to be dropped.
    /// </summary>
    public static TheoryData<string> FloodingRefusals => new()
    {
        string.Concat(Enumerable.Repeat("서버가 보낸 아주 긴 말 ", 80))[..1000],
        new string('W', 1000),
        string.Concat(Enumerable.Repeat("긴 설명\u0007😀\u200F\n", 120))[..1000],
    };

    // The client takes up to a thousand characters; two lines are all the row has room for.
    [Theory]
    [MemberData(nameof(FloodingRefusals))]
    public void A_refusal_at_the_clients_cap_stays_within_two_lines_of_its_row(string error)
    {
        Enter("로그인", JsonSerializer.Serialize(new { ok = false, error }));

        var row = (Rect)game.App.Scene.Find("Message")!;
        var line = (Label)row.Children[0];
        Assert.InRange(line.LineCount, 1, 2);
        Assert.InRange(line.TextSize.X, 0, row.Bounds.Width);
        Assert.InRange(line.TextSize.Y, 0, row.Bounds.Height);
        // The ellipsis shows that the text was shortened to fit and not merely clipped by the row.
        Assert.EndsWith("…", game.Message);
        Assert.All(game.Message, c => Assert.True(line.Font.Has(c), $"U+{(int)c:X4} has no glyph"));
    }

    [Theory]
    [InlineData("계정 만들기", """{"ok":true,"nick":"토발렌","token":"t"}""")]
    [InlineData("계정 만들기", """{"ok":true,"id":"7","token":""}""")]
    [InlineData("로그인", """{"ok":true,"id":"","token":"t"}""")]
    public void A_yes_without_an_id_or_a_token_changes_nothing(string button, string body)
    {
        // A guest's save is put on disk first, to show that the useless yes does not touch it.
        game.App.Settings.SetString(GameBootstrap.SaveKey, "{}");
        game.App.Settings.Flush();

        Enter(button, body);

        Assert.Equal(ConnectionText, game.Message);
        Assert.Equal("{}", device.Stored(GameBootstrap.SaveKey));
        device.AssertSignedOut();
    }

    /// <summary>
    /// The local copy is stamped 100. The server's wins at 101 and also at 100, so a tie goes to
    /// the server; at 99 it is older and loses. The fourth row lacks its closing brace and the last
    /// is empty, so the local gold of 1 stays.
    /// </summary>
    [Theory]
    [InlineData("""{"Gold":2,"LastSeenTicks":101}""", 2)]
    [InlineData("""{"Gold":2,"LastSeenTicks":100}""", 2)]
    [InlineData("""{"Gold":2,"LastSeenTicks":99}""", 1)]
    [InlineData("""{"Gold":2,"LastSeenTicks":101""", 1)]
    [InlineData("", 1)]
    public void Signing_in_adopts_the_servers_save_unless_it_is_older_or_unreadable(string data, int keptGold)
    {
        game.App.Settings.SetString("save_v1_acct_7", """{"Gold":1,"LastSeenTicks":100}""");
        // The guest's save has gold of its own, 3, which must survive whichever copy the account
        // takes.
        game.App.Settings.SetString(GameBootstrap.SaveKey, """{"Gold":3}""");

        Enter("로그인", JsonSerializer.Serialize(new { ok = true, id = "7", nick = "토발렌", token = "t", data }));

        Assert.Equal(keptGold, game.Player.Gold);
        Assert.Equal((keptGold, 3), (device.Saved("save_v1_acct_7")!.Gold, device.Saved()!.Gold));
    }

    [Fact]
    public void A_sign_in_that_cannot_be_written_leaves_no_token_to_pair_with_the_account_still_on_disk()
    {
        game.App.Settings.SetString(GameBootstrap.IdKey, "another player");
        game.App.Settings.Flush();
        // Settings are written by way of this .tmp file, and on Linux every write to /dev/full
        // fails as if the disk were full. The flush above has to come first, or the other player's
        // id would never reach the disk.
        File.CreateSymbolicLink(device.SettingsFile + ".tmp", "/dev/full");

        Enter("로그인", """{"ok":true,"id":"7","token":"t"}""");

        // The running game goes on as account 7 while the disk still names the other player. The
        // token must therefore be absent, or the next run would pair it with the wrong id.
        Assert.Equal("save_v1_acct_7", game.Shell.CurrentKey);
        Assert.Equal(("another player", ""), (device.Stored(GameBootstrap.IdKey), device.Credentials.Get(GameBootstrap.TokenKey)));
    }

    void Enter(string button, string answer)
    {
        game.Fill("토발렌");
        game.Click(button);
        server.Take().Answer(answer);
        // Ends when the player is in or a message shows, so an answer that brings neither fails
        // here and not in the test's own checks.
        game.AwaitVerdict();
    }
}
