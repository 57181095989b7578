/*
 * Damages save data on disk in several ways and starts the game on it, to see that a good copy is
 * used, the player is told and the damaged text stays available. Two levels are involved: a whole
 * settings file that cannot be read is set aside under a new file name, while a damaged slot
 * inside a readable file is copied to a key of its own. The good copy comes from the previous
 * settings file, so most tests first play long enough for both files to hold a save.
 */
namespace Tovalen.Game.Tests;

/// <summary>Whole settings files and slots found damaged, on real files: told on the first screen, and every damaged text kept.</summary>
public sealed class DamagedFileTests
{
    const string Recovered = "저장이 손상되어 바로 전 저장에서 불러왔어요.";
    const string Lost = "손상된 저장은 따로 두고 처음부터 시작해요.";
    /// <summary>
    /// The number is the account id that the tests store with the sign-in; it has to match for the
    /// game to open this slot.
    /// </summary>
    const string AccountSlot = GameBootstrap.SaveKey + "_acct_7";

    [Theory]
    [InlineData("")]
    [InlineData("{\"account_mode\": \"gue")]
    public void A_damaged_file_gives_way_to_the_previous_one_and_the_player_is_told(string damage)
    {
        using var device = Played();
        // Read before the damage and before the next start, since a running game replaces the
        // files. The time last seen tells this copy from the newer one even if the stage is the
        // same.
        var older = SaveDocument.Read(device.StoredIn(DeviceFiles.Previous, GameBootstrap.SaveKey)!);
        File.WriteAllText(device.SettingsFile, damage);

        using var game = new TestGame(device);
        game.Step();

        Assert.Equal((older.BestStage, older.LastSeenTicks), (game.Player.BestStage, game.Player.LastSeenTicks));
        Assert.Contains(Recovered, game.Texts);
        Assert.Equal(damage, File.ReadAllText(Path.Combine(device.Folder, "settings.json.damaged-1")));
    }

    [Fact]
    public void When_no_file_can_be_read_the_login_screen_names_the_damaged_files_kept_aside()
    {
        using var device = Played();
        File.WriteAllText(device.SettingsFile, "garbage");
        File.WriteAllText(Path.Combine(device.Folder, DeviceFiles.Previous), "{\"save_v1\": 12");

        using var game = new TestGame(device);
        game.Step();

        Assert.Contains("게스트로 시작", game.Texts);
        Assert.Contains("손상된 파일은 따로 두고 새로 시작해요: settings.json.damaged-1, settings.previous.json.damaged-1", game.Texts);
        Assert.Equal(["garbage", "{\"save_v1\": 12"], new[] { "settings.json", DeviceFiles.Previous }
            .Select(file => File.ReadAllText(Path.Combine(device.Folder, file + ".damaged-1"))));
    }

    /// <summary>Without a keyring a signed-in start always ends on the login screen, which must not swallow the first word.</summary>
    [Fact]
    public void A_damaged_file_is_told_beside_a_sign_in_that_was_not_found()
    {
        using var device = new Device();
        string slot = GameBootstrap.SaveKey + "_acct_7";
        // The slot is stored twice so that the previous file holds it too; after a single store,
        // damaging the newest file could leave no copy of it.
        var stored = new (string Key, string Value)[]
        {
            (GameBootstrap.ModeKey, GameBootstrap.ModeUser), (GameBootstrap.IdKey, "7"), (GameBootstrap.NickKey, "토발렌"),
            (slot, SaveDocument.Write(PreparedPlayers.MidGame())), (slot, SaveDocument.Write(PreparedPlayers.MidGame())),
        };
        Array.ForEach(stored, setting => device.Store(setting.Key, setting.Value));
        File.WriteAllText(device.SettingsFile, "garbage");

        using var game = new TestGame(device);
        game.Step();

        Assert.True(game.AtLogin);
        // Both messages have to appear, the recovery first and the failed sign-in after it.
        Assert.Equal(Recovered + " 로그인 정보를 찾지 못했어요. 다시 로그인하면 이어서 할 수 있어요.", game.Message);
        // The account's save must have come back although nobody is signed in.
        Assert.Equal(PreparedPlayers.MidGame().Stage, device.Saved(slot)!.Stage);
    }

    [Fact]
    public void A_slot_damaged_twice_keeps_both_damaged_texts()
    {
        using var device = Played();
        string[] damaged = [Damage(device, "x"), ""];
        // This run recovers from the first damage and saves again, which gives the second damage a
        // good copy to fall back on.
        using (var game = new TestGame(device))
            game.Run(20, 0.5f);
        damaged[1] = Damage(device, "y");

        using (var game = new TestGame(device))
        {
            game.Run(20, 0.5f);
            Assert.True(game.Player.Stage >= PreparedPlayers.MidGame().Stage, "The game started over.");
        }

        Assert.Equal(damaged, new[] { "save_v1_broken", "save_v1_broken_2" }.Select(device.Stored));
        // Two damages leave two kept texts; starting again must not file the same one twice.
        Assert.Null(device.Stored("save_v1_broken_3"));
    }

    /// <summary>The previous file can stand in for no damaged slot when it is damaged itself, but it may still hold the good copy.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_damaged_previous_file_is_kept_aside_when_the_slot_it_backs_is_damaged_too(bool slotDamaged)
    {
        using var device = Played();
        // Cutting off the last three characters leaves the previous file unreadable as a whole.
        string previousFile = Path.Combine(device.Folder, DeviceFiles.Previous), spoilt = File.ReadAllText(previousFile)[..^3];
        File.WriteAllText(previousFile, spoilt);
        if (slotDamaged)
            Damage(device, "x");

        using (var game = new TestGame(device))
        {
            game.Step();
            Assert.Equal(slotDamaged, game.Texts.Contains(Lost));
            game.Run(20, 0.5f);
        }

        // With the slot damaged as well, no good copy is left, so the previous file is set aside
        // as it was. With a sound slot nothing is lost, and it may simply be replaced by the next
        // save.
        var kept = Directory.GetFiles(device.Folder, "*damaged*");
        if (slotDamaged)
            Assert.Equal(spoilt, File.ReadAllText(Assert.Single(kept)));
        else
            Assert.Empty(kept);
    }

    /// <summary>Each flush of the slot that is played replaces the previous file, which held the other's good copy.</summary>
    [Theory]
    [InlineData(GameBootstrap.SaveKey, GameBootstrap.ModeUser)]
    [InlineData(AccountSlot, GameBootstrap.ModeGuest)]
    public void A_damaged_slot_keeps_its_good_copy_while_the_other_slot_is_played(string damagedSlot, string playedFirst)
    {
        using var device = new Device();
        var records = new Dictionary<string, PlayerData>
        {
            [GameBootstrap.SaveKey] = PreparedPlayers.MidGame(),
            [AccountSlot] = PreparedPlayers.AtStage(60),
        };
        device.StoreSignIn("7", "the-token");
        foreach (var (slot, record) in records)
            device.Store(slot, SaveDocument.Write(record));
        device.Store(GameBootstrap.ModeKey, playedFirst);
        // Damages the slot that is not played first; the returned text is compared with the kept
        // one at the end.
        string damaged = device.Spoil(damagedSlot);

        using (var other = new TestGame(device))
        {
            other.Step();
            // The slot being played is sound, so this player is told nothing about the other one.
            Assert.DoesNotContain(other.Texts, text => text is Recovered or Lost);
            other.Run(30, 0.5f);
        }

        // Switches between guest and account, so the next start opens the damaged slot. Its good
        // record must still be found after all the saves made by the other.
        device.Store(GameBootstrap.ModeKey, playedFirst == GameBootstrap.ModeUser ? GameBootstrap.ModeGuest : GameBootstrap.ModeUser);
        using var game = new TestGame(device);
        game.Step();

        var kept = records[damagedSlot];
        Assert.Equal((kept.Stage, kept.BestStage), (game.Player.Stage, game.Player.BestStage));
        Assert.Equal(damaged, device.Stored(damagedSlot + "_broken"));
    }

    /// <summary>A guest's machine whose two files both hold the save.</summary>
    static Device Played()
    {
        var device = Device.OfGuest(PreparedPlayers.MidGame());
        // Plays long enough for the game to save by itself, which moves the first save into the
        // previous file. The caller disposes the returned device.
        using (var earlier = new TestGame(device))
            earlier.Run(20, 0.5f);
        return device;
    }

    /// <summary>Spoils the stage in the guest slot of the newest file, which leaves the file itself readable.</summary>
    static string Damage(Device device, string with)
    {
        // The save is JSON held as a string inside the settings JSON, hence the escaped quotes. At
        // stage 25 with "x", the 25 becomes 2x5, which breaks the inner text and leaves the outer
        // one readable.
        string text = File.ReadAllText(device.SettingsFile), stage = "\\\"Stage\\\":" + device.Saved()!.Stage;
        // Replace does nothing when the text is not found, and the test would then go on with an
        // undamaged save.
        Assert.Contains(stage, text);
        File.WriteAllText(device.SettingsFile, text.Replace(stage, stage[..^1] + with + stage[^1]));
        return device.Stored(GameBootstrap.SaveKey)!;
    }
}
