using static Tovalen.Game.Tests.AccountSteps;

namespace Tovalen.Game.Tests;

/// <summary>Signing in from a guest's device to an account that holds no save yet, on real files and the real server.</summary>
public sealed class LostSignUpTests : IDisposable
{
    const string Nick = "토발렌";

    readonly ServerProcess server = ServerProcess.Start();
    readonly Device device = new();
    readonly PlayerData guest = PreparedPlayers.MidGame();
    readonly string guestSave;

    public LostSignUpTests()
    {
        guestSave = SaveDocument.Write(guest);
        device.Store(GameBootstrap.SaveKey, guestSave);
        device.AccountUrl = server.Url.ToString();
    }

    public enum Holder { Server, Device }

    public void Dispose()
    {
        device.Dispose();
        server.Dispose();
    }

    [Fact]
    public async Task A_sign_up_whose_answer_was_lost_takes_the_guests_progress_at_the_sign_in_that_follows()
    {
        // Under load the server makes the account too late, when the game has stopped waiting for the answer.
        using var slow = new ScriptedServer();
        device.AccountUrl = slow.Url;
        using var game = new TestGame(device);
        game.Fill(Nick);
        game.Click("계정 만들기");
        var request = slow.Take();
        var made = await server.Post(request["action"], [.. request.Form.Skip(1).Select(field => (field.Name, (string?)field.Value))]);
        Assert.True(made.Ok);
        game.Step(AccountClient.TimeoutSeconds);
        game.AwaitVerdict();
        Assert.Equal(ConnectionText, game.Message);

        device.AccountUrl = server.Url.ToString();
        game.Submit("계정 만들기", Nick);
        Assert.Equal("이미 쓰고 있는 닉네임이에요.", game.Message);
        game.Submit("로그인", Nick);

        Assert.Equal((guestSave, null), (device.Stored("save_v1_acct_" + made.Id), device.Stored(GameBootstrap.SaveKey)));
        Assert.Equal(guest.BestStage, game.Player.BestStage);
        game.Blink();
        game.AwaitUpload();
        Assert.Equal(guest.BestStage, SaveDocument.Read(Assert.Single(server.Texts("SELECT save FROM accounts"))).BestStage);
    }

    /// <summary>Another device has played the account; or this one has, and the server lost the save, as one restored from a backup may.</summary>
    [Theory]
    [InlineData(Holder.Server)]
    [InlineData(Holder.Device)]
    public async Task An_account_with_a_save_is_signed_in_to_as_it_is_and_the_guests_progress_stays(Holder holder)
    {
        var made = await server.Register(Nick, Password);
        string accountSave = SaveDocument.Write(new PlayerData { Tickets = 4321 });
        if (holder == Holder.Server)
            Assert.True((await server.Save(made.Token, accountSave)).Ok);
        else
            device.Store("save_v1_acct_" + made.Id, accountSave);

        using var game = new TestGame(device);
        game.Submit("로그인", Nick);

        Assert.Equal(4321, game.Player.Tickets);
        Assert.Equal(guestSave, device.Stored(GameBootstrap.SaveKey));
    }
}
