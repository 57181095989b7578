using static Tovalen.Game.Tests.AccountSteps;

namespace Tovalen.Game.Tests;

/// <summary>An account made over a guest's slot that was damaged on disk, on real files and the real server.</summary>
public sealed class SignUpRecoveryTests : IDisposable
{
    const string Nick = "토발렌";
    const string Recovered = "저장이 손상되어 바로 전 저장에서 불러왔어요.";
    const string Lost = "손상된 저장은 따로 두고 처음부터 시작해요.";

    readonly ServerProcess server = ServerProcess.Start();
    readonly Device device = new();
    readonly PlayerData guest = PreparedPlayers.MidGame();

    public SignUpRecoveryTests() => device.AccountUrl = server.Url.ToString();

    public void Dispose()
    {
        device.Dispose();
        server.Dispose();
    }

    [Fact]
    public void The_good_copy_from_the_previous_file_moves_into_the_account_and_stays_there()
    {
        // Twice, so that the previous file holds the same whole copy; the guest went to the login screen before quitting.
        device.Store(GameBootstrap.SaveKey, SaveDocument.Write(guest));
        device.Store(GameBootstrap.SaveKey, SaveDocument.Write(guest));
        string damaged = SpoilStage("settings.json");

        var game = new TestGame(device);
        try
        {
            game.Submit("계정 만들기", Nick);
            Assert.False(game.AtLogin);
            string slot = "save_v1_acct_" + device.Stored(GameBootstrap.IdKey);
            Assert.Equal((guest.Stage, guest.BestStage), (game.Player.Stage, game.Player.BestStage));
            game.Step();
            Assert.Contains(Recovered, game.Texts);
            Assert.DoesNotContain(Lost, game.Texts);
            Assert.Equal((damaged, null), (device.Stored("save_v1_broken"), device.Stored(GameBootstrap.SaveKey)));

            game.Blink();
            game.AwaitUpload();
            using (var second = new Device { Clock = device.Clock, AccountUrl = device.AccountUrl })
            using (var elsewhere = new TestGame(second))
            {
                elsewhere.Submit("로그인", Nick);
                Assert.Equal(guest.BestStage, elsewhere.Player.BestStage);
            }

            // Flushes rotate the files; the account's progress is in both.
            game.Run(30, 0.5f);
            Assert.All(["settings.json", DeviceFiles.Previous], file =>
                Assert.InRange(SaveDocument.Read(device.StoredIn(file, slot)!).BestStage, guest.BestStage, game.Player.BestStage));

            int reached = game.Player.BestStage;
            game.App.Quit();
            game.Dispose();
            game = new TestGame(device);
            game.Step();
            Assert.Equal(reached, game.Player.BestStage);
            Assert.DoesNotContain(Recovered, game.Texts);
            Assert.Single(device.Log, line => line.StartsWith("저장 불러오기 실패", StringComparison.Ordinal));
        }
        finally
        {
            game.Dispose();
        }
    }

    [Fact]
    public void Without_a_good_copy_the_account_starts_afresh_and_the_damaged_text_is_kept_once()
    {
        device.Store(GameBootstrap.SaveKey, SaveDocument.Write(guest));
        SpoilStage(DeviceFiles.Previous, from: "settings.json");
        string damaged = SpoilStage("settings.json");

        using var game = new TestGame(device);
        game.Submit("계정 만들기", Nick);
        string slot = "save_v1_acct_" + device.Stored(GameBootstrap.IdKey);
        game.Step();

        Assert.Equal(new PlayerData().BestStage, game.Player.BestStage);
        Assert.Contains(Lost, game.Texts);
        Assert.Equal((damaged, null, null), (device.Stored("save_v1_broken"), device.Stored(GameBootstrap.SaveKey), device.Stored(slot + "_broken")));
        game.Run(10, 0.5f);
        Assert.Equal(SaveDocument.Write(game.Player), device.Stored(slot));
    }

    /// <summary>Spoils one byte of the stage in a file's guest slot, which leaves the file itself readable.</summary>
    /// <param name="from">The file whose text is spoilt and written to <paramref name="file"/>; that file itself by default.</param>
    string SpoilStage(string file, string? from = null)
    {
        string text = File.ReadAllText(Path.Combine(device.Folder, from ?? file)), stage = "\\\"Stage\\\":" + guest.Stage;
        Assert.Contains(stage, text);
        File.WriteAllText(Path.Combine(device.Folder, file), text.Replace(stage, stage[..^1] + "x" + stage[^1]));
        return device.StoredIn(file, GameBootstrap.SaveKey)!;
    }
}
