/*
 * Takes one account from a device with a fast clock to a second device and back, and checks which
 * copy of the save wins at the last sign-in. The first device sets 100 tickets and leaves in one
 * of four ways; the second must find those 100, sets 200 and signs out. Each copy is stamped by
 * its own device's clock, so stamps alone would favour the fast device. The tickets at the end
 * tell which copy was taken.
 */
using static Tovalen.Game.Tests.AccountSteps;

namespace Tovalen.Game.Tests;

/// <summary>One player on two devices over the real server, the first with a clock an hour fast.</summary>
public sealed class HandOverTests : IDisposable
{
    const string Nick = "시계빠름";
    /// <summary>
    /// The three amounts must differ, since the final one is all that tells the copies apart.
    /// </summary>
    const int OnFastDevice = 100, PlayedOnAfterwards = 150, OnOtherDevice = 200;

    readonly ServerProcess server = ServerProcess.Start();
    readonly Device fast, other = new();
    string slot = "";

    public HandOverTests()
    {
        // Built from the other device's clock, so that the two are exactly an hour apart; this is
        // why it cannot be a field initialiser.
        fast = new Device { Clock = new ManualClock(other.Clock.GetUtcNow().AddHours(1)) };
        fast.AccountUrl = other.AccountUrl = server.Url.ToString();
    }

    public enum Leaving { SignsOut, DiesAfterAnUpload, PlaysOnAfterAnUpload, SignedOutWithSettingsOfBefore }

    public void Dispose()
    {
        fast.Dispose();
        other.Dispose();
        server.Dispose();
    }

    [Theory]
    [InlineData(Leaving.SignsOut, OnOtherDevice)]
    [InlineData(Leaving.DiesAfterAnUpload, OnOtherDevice)]
    // Play that the server never got is weighed by its stamp, fast clock and all.
    [InlineData(Leaving.PlaysOnAfterAnUpload, PlayedOnAfterwards)]
    [InlineData(Leaving.SignedOutWithSettingsOfBefore, OnFastDevice)]
    public void A_copy_that_the_server_acknowledged_never_wins_over_the_servers_by_its_stamp(Leaving leaving, int tickets)
    {
        using (var first = new TestGame(fast))
        {
            first.Submit("계정 만들기", Nick);
            // The key ends in the account's id, which is stored only once the account has been
            // made.
            slot = "save_v1_acct_" + fast.Stored(GameBootstrap.IdKey);
            first.Player.Tickets = OnFastDevice;
            Leave(first, leaving);
        }
        // The first game is disposed by now, so it can no longer write its own settings over this
        // change.
        if (leaving == Leaving.SignedOutWithSettingsOfBefore)
            ForgetAcknowledgement();

        using (var second = new TestGame(other))
        {
            second.Submit("로그인", Nick);
            Assert.Equal(OnFastDevice, second.Player.Tickets);
            // Half an hour is less than the clocks differ. If the first copy is stamped 1:00 by
            // the fast clock, the second is stamped 0:30 although it was made later, so a plain
            // comparison of stamps picks the older play.
            Pass(TimeSpan.FromMinutes(30));
            second.Player.Tickets = OnOtherDevice;
            second.Choose("로그아웃");
            second.AwaitLogin();
        }

        using var again = new TestGame(fast);
        again.Step();
        again.Submit("로그인", Nick);
        Assert.Equal(tickets, again.Player.Tickets);
        Assert.Empty(fast.Log.Concat(other.Log));
    }

    void Leave(TestGame game, Leaving leaving)
    {
        switch (leaving)
        {
            case Leaving.SignsOut or Leaving.SignedOutWithSettingsOfBefore:
                game.Choose("로그아웃");
                game.AwaitLogin();
                break;
            case Leaving.DiesAfterAnUpload:
                // Minimised, it uploads; then the battery runs out, and the sign-in is gone with a keyring that was never there.
                game.Blink();
                game.AwaitUpload();
                // Without its token the next run cannot resume the sign-in, so the player has to
                // log in again and the two copies meet.
                fast.Credentials.Delete(GameBootstrap.TokenKey);
                break;
            case Leaving.PlaysOnAfterAnUpload:
                game.Blink();
                game.AwaitUpload();
                // Set after the upload was answered, so the server still holds 100 and the 150
                // exist on this device alone.
                game.Player.Tickets = PlayedOnAfterwards;
                game.App.Quit();
                fast.Credentials.Delete(GameBootstrap.TokenKey);
                break;
        }
    }

    void Pass(TimeSpan time)
    {
        fast.Clock.Advance(time);
        other.Clock.Advance(time);
    }

    /// <summary>Leaves the settings as a game that kept no acknowledgements would have.</summary>
    void ForgetAcknowledgement()
    {
        using var settings = new StoredSettings(fast.Folder, fast.Log.Add);
        // Makes sure that there was an acknowledgement to forget; otherwise this case would prove
        // nothing about its absence.
        Assert.NotEqual("", settings.GetString(slot + GameBootstrap.AcknowledgedSuffix));
        settings.Delete(slot + GameBootstrap.AcknowledgedSuffix);
        settings.Delete(slot + GameBootstrap.CountSuffix);
        settings.Flush();
    }
}
