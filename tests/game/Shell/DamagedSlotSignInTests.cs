using static Tovalen.Game.Tests.AccountSteps;

namespace Tovalen.Game.Tests;

/// <summary>A guest's slot damaged on disk while the player signs in first, in the real window and on the real server.</summary>
public sealed class DamagedSlotSignInTests : IDisposable
{
    const string Nick = "Hero7";

    readonly VirtualDesktop desktop = new();
    readonly ServerProcess server = ServerProcess.Start();
    readonly Device device = new();

    public DamagedSlotSignInTests() => device.AccountUrl = server.Url.ToString();

    public void Dispose()
    {
        desktop.Dispose();
        server.Dispose();
        device.Dispose();
    }

    [Fact]
    public async Task The_guests_progress_outlives_an_account_played_first_and_comes_back_when_the_guest_plays_again()
    {
        // The guest went to the login screen, so both files hold the save; another device has played the account.
        var guest = PreparedPlayers.MidGame();
        device.Store(GameBootstrap.SaveKey, SaveDocument.Write(guest));
        device.Store(GameBootstrap.SaveKey, SaveDocument.Write(guest));
        var account = await server.Register(Nick, Password);
        Assert.True((await server.Save(account.Token, SaveDocument.Write(new PlayerData()))).Ok);
        string damaged = device.Spoil(GameBootstrap.SaveKey), slot = "save_v1_acct_" + account.Id;

        using (var signedIn = desktop.Start(device))
        {
            signedIn.Enter(Nick, "로그인");
            Wait.Until(() => device.Stored(slot) != null, "the account is entered");

            // Its pause saves again, so that neither file holds what the start read.
            signedIn.Minimise();
            Wait.Until(() => device.StoredInWhileRunning(DeviceFiles.Previous, slot) != null, "the account's game has saved twice");
            signedIn.Quit();
        }

        // Without a keyring the sign-in ended with that run, and the next start shows the login screen.
        using (var asGuest = desktop.Start(device))
        {
            asGuest.ClickUntil("게스트로 시작", () => device.Stored(GameBootstrap.ModeKey) == GameBootstrap.ModeGuest, "the guest's game starts");
            asGuest.Quit();
        }

        Assert.True(device.Saved()!.BestStage >= guest.BestStage, "The guest started over.");
        Assert.Equal(damaged, device.Stored("save_v1_broken"));
    }
}
