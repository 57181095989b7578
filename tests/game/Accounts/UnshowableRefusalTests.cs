/*
 * Checks that a server refusal which the game's font cannot draw reaches the player as one fixed
 * Korean sentence. The constructor points the device's account address at a scripted server, and
 * both tests then follow the same path: the game sends a request, the server takes it and answers
 * with a refusal, and the test waits until the game shows the outcome.
 */
using System.Text.Json;
using static Tovalen.Game.Tests.AccountSteps;

namespace Tovalen.Game.Tests;

/// <summary>A server's refusal of which the game's font can draw nothing is still told, in the game's own words.</summary>
public sealed class UnshowableRefusalTests : IDisposable
{
    const string Unshowable = "서버가 오류를 알려 왔지만 그 내용을 표시할 수 없어요.";

    readonly ScriptedServer server = new();
    readonly Device device = new() { Clock = new ManualClock(DateTimeOffset.MinValue) };

    public UnshowableRefusalTests() => device.AccountUrl = server.Url;

    public void Dispose()
    {
        device.Dispose();
        server.Dispose();
    }

    public static TheoryData<string> Refusals => ["😀😀😀", "שגיאה בשרת", "\u202B🙈 שלום\u200F\u0007", "\r\n\t "];

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_refused_sign_in_says_that_the_servers_words_cannot_be_shown(string error)
    {
        using var game = new TestGame(device);
        var line = (Label)game.App.Scene.Find("Message")!.Children[0];
        // Guards the test data: a character that the label's font could draw would make the fixed
        // sentence the wrong expectation. Whitespace is let through even if drawable. An emoji is
        // checked as its two surrogate halves.
        Assert.All(error, c => Assert.False(line.Font.Has(c) && !char.IsWhiteSpace(c), $"U+{(int)c:X4} can be drawn"));

        game.Fill("토발렌");
        game.Click("로그인");
        server.Take().Answer(JsonSerializer.Serialize(new { ok = false, error }));
        game.AwaitVerdict();

        Assert.Equal(Unshowable, game.Message);
    }

    [Theory]
    [InlineData(false, "😀")]
    [InlineData(true, "שגיאה")]
    public void So_does_the_notice_of_an_expired_sign_in_and_the_toast_of_a_refused_deletion(bool deleting, string error)
    {
        device.StoreSignIn("7", "the-token");
        using var game = new TestGame(device);
        game.Step();
        string refusal = JsonSerializer.Serialize(new { ok = false, error });
        // A refused deletion shows in the toast, while a 401 for the stored sign-in leads back to
        // the login, where the message tells it.
        if (deleting)
        {
            game.DeleteAccount();
            server.Take().Answer(refusal, 403);
            game.Until(() => game.Toast != null, "the refusal shows");
            Assert.Equal(Unshowable, game.Toast);
        }
        else
        {
            game.Blink();
            server.Take().Answer(refusal, 401);
            game.AwaitLogin();
            Assert.Equal(Unshowable, game.Message);
        }
    }
}
