/*
 * Plays a newcomer's first session in a running game on a virtual desktop, with real key presses
 * and a scripted account server. Button positions come from an in-process twin of the game, since
 * the running one is reached by coordinates. The same device serves both runs, so the second must
 * find what the first saved on closing.
 */
namespace Tovalen.Game.Tests;

public sealed class FirstSessionTests
{
    [Fact]
    public void A_new_player_fails_to_sign_in_starts_as_a_guest_fights_trains_quits_and_finds_the_progress_again()
    {
        var (guest, characterTab, train) = Positions();
        using var desktop = new VirtualDesktop();
        using var server = new ScriptedServer();
        using var device = new Device { AccountUrl = server.Url };

        using (var game = desktop.Start(device))
        {
            game.Press("Tab");
            game.Type("Hero7");
            game.Press("Tab");
            game.Type("secret-1");
            game.Press("Return");
            var attempt = server.Take();
            Assert.Equal([("action", "login"), ("nick", "Hero7"), ("password", "secret-1")], attempt.Form);
            // The refusal has to be answered before the guest button is tried, as the session goes
            // on from a failed sign-in.
            attempt.Answer("""{"ok":false,"error":"없는 계정"}""");

            ClickUntil(game, guest, () => device.Stored(GameBootstrap.ModeKey) != null, "the guest button is pressed");
            game.Click(characterTab);
            ClickUntil(game, train, () => device.Saved()?.AttackTrain > 0, "gold is won and spent on training");
            game.PressToEnd("alt+F4", 0);
            Assert.Empty(game.Errors);
        }

        var first = device.Saved()!;
        using (var game = desktop.Start(device))
            game.Quit();

        var second = device.Saved()!;
        Assert.True(second.LastSeenTicks > first.LastSeenTicks);
        Assert.Equal(first.AttackTrain, second.AttackTrain);
        // Level is compared before experience, so level 2 with 5 points counts as further than
        // level 1 with 90.
        Assert.True((second.Level, second.Exp).CompareTo((first.Level, first.Exp)) >= 0);
    }

    /// <summary>
    /// The game runs in its own time and may miss or refuse a press, so the click is repeated until
    /// its effect shows in the stored data.
    /// </summary>
    static void ClickUntil(RunningGame game, Vector2 button, Func<bool> done, string what) => Wait.Until(() =>
    {
        game.Click(button);
        return done();
    }, what);

    /// <summary>Where the buttons are in a window of the real one's size.</summary>
    static (Vector2 Guest, Vector2 CharacterTab, Vector2 Train) Positions()
    {
        using var device = new Device();
        using var twin = new TestGame(device);
        twin.Resize(RunningGame.Width, RunningGame.Height);
        var guest = twin.VisibleLabels.Single(label => label.Text == "게스트로 시작").ScreenCenter;
        // The tab and training positions are read after this click, once the guest game has been
        // entered.
        twin.Click(guest);
        return (guest, twin.Hud.TabScreenPos((int)Tab.Character), twin.Hud.TrainButtonScreenPos);
    }
}
