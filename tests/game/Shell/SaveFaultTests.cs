/*
 * Spoils the stored guest save or blocks the writing of it, then checks what the game recovers,
 * what it keeps and what it tells the player. Saves go to two files, the settings file and the
 * previous one, and a start falls back on the second when the first is damaged. Notices are looked
 * for among the texts on screen while the game runs in steps of known length, so the run times are
 * tied to the ten-second save interval.
 */
namespace Tovalen.Game.Tests;

/// <summary>Damaged slots and saves that cannot be written, on real files.</summary>
public sealed class SaveFaultTests
{
    const string Recovered = "저장이 손상되어 바로 전 저장에서 불러왔어요.";
    const string Lost = "손상된 저장은 따로 두고 처음부터 시작해요.";
    const string Working = "다시 저장되고 있어요.";

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_damaged_slot_is_taken_from_the_previous_file_and_the_player_is_told(bool previousDamaged, bool away)
    {
        using var device = Device.OfGuest(PreparedPlayers.MidGame());
        // Twenty seconds give two saves, so the previous file holds a slot too. Its text is read
        // before anything is spoiled.
        using (var earlier = new TestGame(device))
            earlier.Run(20, 0.5f);
        string good = device.StoredIn(DeviceFiles.Previous, GameBootstrap.SaveKey)!;
        string damaged = Damage(device, "settings.json");
        if (previousDamaged)
            Damage(device, DeviceFiles.Previous);
        if (away)
            device.Clock.Advance(TimeSpan.FromHours(2));
        string notice = previousDamaged ? Lost : Recovered;

        using var game = new TestGame(device);
        game.Step();

        int best = game.Player.BestStage;
        // With both slots damaged nothing can be recovered, and the game begins with a new
        // player's best stage.
        Assert.Equal(previousDamaged ? new PlayerData().BestStage : SaveDocument.Read(good).BestStage, best);
        Assert.Equal(away, game.Hud.OfflineOpen);

        // Not over the reward's first line, but as soon as it is taken.
        if (away)
        {
            game.Run(4);
            Assert.DoesNotContain(notice, game.Texts);
            game.Click("받기");
            game.Step();
        }

        Assert.Contains(notice, game.Texts);
        // A battle's toast pushes it aside for a moment only.
        game.Run(2);
        game.Hud.ToastForTest("소환권 +1");
        game.Step();
        Assert.DoesNotContain(notice, game.Texts);
        game.Run(3);
        Assert.Contains(notice, game.Texts);

        game.Run(20, 0.5f);
        Assert.Equal(damaged, device.Stored("save_v1_broken"));
        // The saves of the last twenty seconds have replaced both damaged slots, so each file must
        // hold a stage between the one started with and the one reached since.
        Assert.All(["settings.json", DeviceFiles.Previous], file =>
            Assert.InRange(SaveDocument.Read(device.StoredIn(file, GameBootstrap.SaveKey)!).BestStage, best, game.Player.BestStage));
        Assert.DoesNotContain(notice, game.Texts);
    }

    [Theory]
    [InlineData(Blockage.FullDisk, "저장 공간이 부족해 진행이 저장되지 않아요.")]
    [InlineData(Blockage.FolderAtTheTemporaryFile, "저장 파일을 쓸 수 없어 진행이 저장되지 않아요.")]
    [InlineData(Blockage.FolderAtTheFile, "저장 파일을 쓸 수 없어 진행이 저장되지 않아요.")]
    [InlineData(Blockage.FolderTakenAway, "저장 폴더가 없어져 진행이 저장되지 않아요.")]
    public void A_failing_save_is_told_with_its_reason_once_a_minute_and_again_when_saving_works(Blockage blockage, string notice)
    {
        using var game = TestGame.Guest();
        var device = game.Device;
        game.Run(10, 0.5f);
        // Held without a using, because the blockage has to end midway for saving to work again.
        var blocker = device.Block(blockage);

        game.Run(10, 0.5f);
        Assert.Contains(notice, game.Texts);
        // A save falls due every ten seconds. The first failure was told above, numbers 2 to 6
        // come 10 to 50 seconds later and stay silent, and the seventh, 60 seconds later, is told
        // again. Hiding the toast each time keeps an old notice from being taken for a new one.
        for (int save = 2; save <= 7; save++)
        {
            game.Hud.HideToastForTest();
            game.Run(10, 0.5f);
            Assert.Equal(save == 7, game.Texts.Contains(notice));
        }

        blocker.Dispose();
        game.Run(10, 0.5f);
        Assert.Contains(Working, game.Texts);
        Assert.Equal(SaveDocument.Write(game.Player), device.Stored(GameBootstrap.SaveKey));
        // With the toast hidden, two more good saves must not repeat the message.
        game.Hud.HideToastForTest();
        game.Run(20, 0.5f);
        Assert.DoesNotContain(Working, game.Texts);
    }

    /// <summary>Spoils one byte of the stage in a file's guest slot, which leaves the file itself readable.</summary>
    static string Damage(Device device, string file)
    {
        string path = Path.Combine(device.Folder, file), text = File.ReadAllText(path);
        // The slot is JSON kept as a string inside the file's JSON, hence the escaped quotes.
        string stage = "\\\"Stage\\\":" + PreparedPlayers.MidGame().Stage;
        // Without this check a stage that had moved on would make Replace change nothing, and the
        // callers would run on an undamaged slot.
        Assert.Contains(stage, text);
        // The x goes in before the last digit, so a stage of 30 would become 3x0: the inner JSON
        // breaks while the outer string stays whole.
        File.WriteAllText(path, text.Replace(stage, stage[..^1] + "x" + stage[^1]));
        return device.StoredIn(file, GameBootstrap.SaveKey)!;
    }
}
