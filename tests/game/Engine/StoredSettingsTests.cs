/*
 * Runs StoredSettings against real files in a Device's folder and checks what is read back, which
 * files are left, which WriteFault is reported and what is logged. A typical test seeds the folder
 * with device.Store, damages or blocks a file, calls Open, sets values and flushes, then reads the
 * files independently through the device. Order matters: an open StoredSettings claims its folder,
 * so one must be disposed before the next can open. Failure tests tend to repeat the flush, to
 * show that a first refusal does not change the second outcome. Two tests use a separate flusher
 * process, because a kill or a file size limit strikes a whole process.
 */
namespace Tovalen.Game.Tests;

public sealed class StoredSettingsTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each case, so a case starts with its own Device
    /// and exact log counts do not include lines from another case.
    /// </summary>
    readonly Device device = new();

    public void Dispose() => device.Dispose();

    /// <summary>
    /// The key looks like a path and the value holds quotes, a line break and Korean letters, so
    /// both escaping and the folder's contents are put to the test.
    /// </summary>
    [Fact]
    public void Only_what_was_flushed_comes_back_and_no_key_becomes_a_path()
    {
        // The block disposes the settings before the folder is opened again. "unflushed" is set
        // after the flush, so its absence later shows that disposing does not write pending
        // values.
        using (var settings = Open())
        {
            settings.SetString("../../키", "값 \"1\"\n");
            settings.SetFloat("volume", 0.3f);
            settings.SetString("gone", "x");
            settings.Delete("gone");
            settings.Flush();
            settings.SetString("unflushed", "x");
        }

        using var reopened = Open();
        Assert.Equal("값 \"1\"\n", reopened.GetString("../../키"));
        Assert.Equal(0.3f, reopened.GetFloat("volume", 1));
        // "volume" exists but holds a number, so asking for it as a string gives the same empty
        // answer as a key that is absent.
        Assert.All(["gone", "unflushed", "volume"], key => Assert.Equal("", reopened.GetString(key)));
        // The reverse mismatch: a string asked for as a number gives the caller's default, here 1.
        Assert.Equal(1, reopened.GetFloat("../../키", 1));
        // A first flush has no older file to keep, so there is no settings.previous.json, and
        // nothing was made from the "../../" key.
        Assert.Equal(["lock", "settings.json"], Directory.GetFileSystemEntries(device.Folder).Select(Path.GetFileName).Order());
    }

    /// <summary>
    /// The damage is, in turn, an empty file, JSON cut off midway, a root that is no object, a
    /// value of an unsupported kind, and a number beyond the range of a double.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"key\": \"ne")]
    [InlineData("[]")]
    [InlineData("{\"key\": {}}")]
    [InlineData("{\"key\": 1e999}")]
    public void A_damaged_file_is_set_aside_and_the_previous_one_used(string damage)
    {
        // Two stores leave "new" in settings.json and "old" in the previous file, so reading "old"
        // later proves that the fallback was used.
        device.Store("key", "old");
        device.Store("key", "new");

        // The second round shows that recovery leaves a fallback for the next damage, and that a
        // second damaged file does not replace the first: after round 2 there are two files with
        // the damage text.
        for (int time = 1; time <= 2; time++)
        {
            File.WriteAllText(device.SettingsFile, damage);
            using var settings = Open();
            Assert.Equal("old", settings.GetString("key"));
            // The previous file has become the one in use, so there is nothing older left to ask
            // for.
            Assert.Equal("", settings.GetPreviousString("key"));
            Assert.Equal("old", device.Stored("key"));
            Assert.Equal(Enumerable.Repeat(damage, time), Directory.GetFiles(device.Folder, "*damaged*").Select(File.ReadAllText));
        }
    }

    /// <summary>
    /// The last argument names the file that must still hold "old" after the failure. With a folder
    /// in the way of settings.json that is the previous file; with the whole folder gone there is
    /// none to check.
    /// </summary>
    [Theory]
    [InlineData(Blockage.FullDisk, WriteFault.NoRoom, "settings.json")]
    [InlineData(Blockage.FolderAtTheTemporaryFile, WriteFault.CannotWrite, "settings.json")]
    [InlineData(Blockage.FolderAtTheFile, WriteFault.CannotWrite, "settings.previous.json")]
    [InlineData(Blockage.FolderAtThePreviousFile, WriteFault.CannotWrite, "settings.json")]
    [InlineData(Blockage.FolderTakenAway, WriteFault.FolderGone, null)]
    public void A_failed_flush_logs_a_line_says_why_keeps_the_old_file_and_is_made_up_for(Blockage blockage, WriteFault fault, string? keeper)
    {
        device.Store("key", "old");
        using var settings = Open();
        settings.SetString("key", "new");
        // The blockage comes after Open, so the start reads the old value undisturbed and only the
        // flushes run into it.
        var blocker = device.Block(blockage);

        for (int time = 1; time <= 2; time++)
        {
            Assert.False(settings.Flush());
            Assert.Equal(fault, settings.Fault);
            // Each failed flush adds exactly one line, so the count equals the round.
            Assert.Equal(time, device.Log.Count);
            if (keeper != null)
                Assert.Equal("old", device.StoredIn(keeper, "key"));
        }

        // Nothing is set again after the blockage is lifted, so this flush can only write "new" if
        // the failed ones kept it pending. Success clears the fault and adds no log line.
        blocker.Dispose();
        Assert.True(settings.Flush());
        Assert.Equal(WriteFault.None, settings.Fault);
        Assert.Equal(2, device.Log.Count);
        Assert.Equal("new", device.Stored("key"));
    }

    /// <summary>
    /// The three cases are a whole previous file, one cut off midway and none at all; the last two
    /// both read as an empty string.
    /// </summary>
    [Theory]
    [InlineData("{\"key\": \"first\"}", "first")]
    [InlineData("{\"key\": \"fir", "")]
    [InlineData(null, "")]
    public void The_previous_files_values_stay_readable_after_flushes_replace_it(string? previous, string expected)
    {
        device.Store("key", "second");
        string previousFile = Path.Combine(device.Folder, DeviceFiles.Previous);
        if (previous != null)
            File.WriteAllText(previousFile, previous);
        using var settings = Open();

        settings.SetString("key", "third");
        // Two flushes push the values along: the first leaves "second" in the previous file, the
        // second leaves "third" there, although nothing was set in between. GetPreviousString must
        // still answer from the file that was there at the start.
        settings.Flush();
        settings.Flush();

        Assert.Equal((expected, ""), (settings.GetPreviousString("key"), settings.GetPreviousString("absent")));
        Assert.Equal(("third", "third"), (device.StoredIn(DeviceFiles.Previous, "key"), device.Stored("key")));
        // The newest file was whole, so a damaged previous one is neither logged nor set aside on
        // its own account.
        Assert.Empty(device.Log);
        Assert.Empty(Directory.GetFiles(device.Folder, "*damaged*"));
    }

    /// <param name="replaced">Whether a flush had replaced the damaged previous file before it was asked for.</param>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_damaged_previous_file_that_is_asked_for_is_kept_aside_as_it_was_read(bool replaced)
    {
        // The newest file is whole and only the previous one is damaged, so the start succeeds
        // without needing it.
        device.Store("key", "second");
        string previousFile = Path.Combine(device.Folder, DeviceFiles.Previous), damage = "{\"key\": \"fir";
        File.WriteAllText(previousFile, damage);
        using var settings = Open();
        // This flush puts "second" where the damaged text was, so the copy kept aside must then
        // come from what was read earlier and not from the disk.
        if (replaced)
            Assert.True(settings.Flush());

        // Asking twice must still leave a single copy: a second one would show up in the listing
        // below.
        for (int time = 1; time <= 2; time++)
        {
            settings.KeepDamagedPrevious();
            Assert.True(settings.Flush());
        }

        Assert.Equal([previousFile + ".damaged-1"], Directory.GetFiles(device.Folder, "*damaged*"));
        Assert.Equal(damage, File.ReadAllText(previousFile + ".damaged-1"));
        Assert.Equal("second", device.StoredIn(DeviceFiles.Previous, "key"));
        // A damaged previous file that the start did not need is not reported as damage found,
        // even after it was kept aside.
        Assert.Null(settings.TakeDamageFound());
    }

    /// <param name="before">What the folder held at the start; null when it was not there yet.</param>
    [Theory]
    [InlineData(null)]
    [InlineData("an empty folder")]
    [InlineData("another save")]
    public void A_file_that_turns_up_in_place_of_the_one_read_or_written_is_never_written_over(string? before)
    {
        // This save belongs to device.Folder. The settings under test open the path "drive"
        // instead, which is later switched to lead here, as if another disk had been mounted at
        // that path.
        device.Store("key", "months of play");
        string drive = Path.Combine(device.Folder, "drive"), early = Path.Combine(device.Folder, "early");
        Directory.CreateDirectory(early);
        if (before == "another save")
            File.WriteAllText(Path.Combine(early, "settings.json"), "{\"key\": \"another save\"}");
        // A plain file at the path stands for a folder that is not there yet; in the other cases
        // the path is a link to the folder "early".
        if (before == null)
            File.WriteAllText(drive, "not a folder yet");
        else
            Directory.CreateSymbolicLink(drive, early);
        using (var settings = new StoredSettings(drive, device.Log.Add))
        {
            settings.SetString("key", "a fresh game");
            // Only this case flushes before the switch, so the file it knows is one it wrote. In
            // "another save" it is one it read, and with null there is none.
            if (before == "an empty folder")
                Assert.True(settings.Flush());
            // Deleting a link removes the link and not the folder it leads to, so "early" stays
            // and appears in the listing below.
            File.Delete(drive);
            Directory.CreateSymbolicLink(drive, device.Folder);

            // The second round guards against a refused flush taking the file it met for its own
            // and overwriting it the next time.
            for (int time = 1; time <= 2; time++)
            {
                Assert.False(settings.Flush());
                Assert.Equal(WriteFault.CannotWrite, settings.Fault);
            }
        }

        Assert.Equal("months of play", device.Stored("key"));
        // No previous, temporary or damaged file may appear beside the save: a refused flush must
        // not rename it either.
        Assert.Equal(["drive", "early", "lock", "settings.json"], Directory.GetFileSystemEntries(device.Folder).Select(Path.GetFileName).Order());
        using var reopened = Open();
        Assert.Equal("months of play", reopened.GetString("key"));
    }

    /// <summary>
    /// The counterpart of the test above: the file's identity must not hang on its write time, or
    /// an untouched save would be refused as somebody else's.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_file_that_was_only_touched_or_written_again_as_it_was_is_still_written(bool rewritten)
    {
        device.Store("key", "months of play");
        using var settings = Open();
        settings.SetString("key", "more play");
        Assert.True(settings.Flush());

        // As a backup or a synchronising tool may do.
        byte[] held = File.ReadAllBytes(device.SettingsFile);
        if (rewritten)
            File.WriteAllBytes(device.SettingsFile, held);
        // The time moves backwards by three hours, so a check that only looks for newer files
        // would not notice this change.
        File.SetLastWriteTimeUtc(device.SettingsFile, DateTime.UtcNow.AddHours(-3));

        settings.SetString("key", "still more play");
        Assert.True(settings.Flush());
        Assert.Equal("still more play", device.Stored("key"));
    }

    /// <param name="newestDamaged">Whether the newest file is damaged beside it, so that the previous one would be needed.</param>
    [Theory]
    [InlineData(NoPlainFile.Folder, "settings.json", false, "new")]
    [InlineData(NoPlainFile.Folder, DeviceFiles.Previous, false, "new")]
    [InlineData(NoPlainFile.Folder, DeviceFiles.Previous, true, "old")]
    [InlineData(NoPlainFile.Pipe, "settings.json", false, "new")]
    [InlineData(NoPlainFile.Pipe, DeviceFiles.Previous, false, "new")]
    [InlineData(NoPlainFile.Pipe, DeviceFiles.Previous, true, "old")]
    [InlineData(NoPlainFile.EndlessDevice, "settings.json", false, "new")]
    [InlineData(NoPlainFile.EndlessDevice, DeviceFiles.Previous, false, "new")]
    public void A_file_that_cannot_be_read_stops_the_start_with_nothing_changed_and_is_read_once_it_can_be(NoPlainFile what, string at, bool newestDamaged, string expected)
    {
        // This leaves "new" in settings.json and "old" in the previous file, so the expected value
        // tells which of them was read once the blocker is gone.
        device.Store("key", "old");
        device.Store("key", "new");
        // Without a lock file in the first snapshot, the comparison also shows whether a refused
        // start left one behind.
        File.Delete(Path.Combine(device.Folder, "lock"));
        string blocked = Path.Combine(device.Folder, at);
        byte[] kept = File.ReadAllBytes(blocked);
        File.Delete(blocked);
        using var blocker = OddFile.Put(what, blocked);
        if (newestDamaged)
            File.WriteAllText(device.SettingsFile, "{\"key\": \"ne");
        // The blocked path is passed as odd so that the snapshot does not read it: reading a pipe
        // waits for a writer, and an endless device has no end.
        var before = Snapshot(blocked);

        // The start must refuse even when only the previous file is unreadable and the newest is
        // whole, as falling back or going on could lose it later.
        var refused = Assert.Throws<DataFolderUnreadableException>(() => blocker.Within(Open));

        Assert.Equal(device.Folder, refused.Folder);
        Assert.Equal(before, Snapshot(blocked));
        Assert.Contains("cannot be read", Assert.Single(device.Log));
        blocker.Dispose();
        File.WriteAllBytes(blocked, kept);
        using var reopened = Open();
        Assert.Equal(expected, reopened.GetString("key"));
    }

    [Theory]
    [InlineData(NoPlainFile.Pipe)]
    [InlineData(NoPlainFile.EndlessDevice)]
    public void A_file_put_in_place_of_the_settings_that_is_no_plain_file_fails_each_flush_at_once_and_is_left_alone(NoPlainFile what)
    {
        // Two stores fill both files, so the test can see that a failed flush does not push "old"
        // out of the previous file.
        device.Store("key", "old");
        device.Store("key", "new");
        using var settings = Open();
        settings.SetString("key", "newest");
        File.Delete(device.SettingsFile);
        using var blocker = OddFile.Put(what, device.SettingsFile);

        for (int time = 1; time <= 2; time++)
        {
            Assert.False(blocker.Within(settings.Flush));
            Assert.Equal(WriteFault.CannotWrite, settings.Fault);
            Assert.Equal(time, device.Log.Count);
        }

        Assert.Equal("old", device.StoredIn(DeviceFiles.Previous, "key"));
        Assert.Equal(["lock", "settings.json", DeviceFiles.Previous], Directory.GetFileSystemEntries(device.Folder).Select(Path.GetFileName).Order());
        blocker.Dispose();
        // With the blocker gone there is no file at that path at all, which a flush accepts,
        // unlike one that it does not recognise.
        Assert.True(settings.Flush());
        Assert.Equal("newest", device.Stored("key"));
    }

    /// <param name="setAside">Whether the first flush could set them aside; a lock file that cannot be opened stops it.</param>
    [Theory]
    [InlineData("{\"key\": \"old\"}", new[] { "settings.json.damaged-1" }, true, true)]
    [InlineData("{\"key\": \"ol", new[] { "settings.json.damaged-1", "settings.previous.json.damaged-1" }, true, false)]
    [InlineData(null, new[] { "settings.json.damaged-1" }, true, false)]
    [InlineData("{\"key\": \"ol", new[] { "settings.json", "settings.previous.json" }, false, false)]
    public void What_the_start_found_damaged_is_told_once_by_the_names_that_the_files_have_now(string? previous, string[] files, bool setAside, bool previousUsed)
    {
        // The newest file is cut off in all four cases. PreviousUsed is true only where the
        // previous file is whole; one that is damaged too is listed as well, and one that is
        // missing is not.
        File.WriteAllText(device.SettingsFile, "{\"key\": \"ne");
        if (previous != null)
            File.WriteAllText(Path.Combine(device.Folder, DeviceFiles.Previous), previous);
        if (!setAside)
            OddFile.LockThatCannotBeOpened(device.Folder);
        using var settings = Open();

        // The test itself calls no Flush, so any setting aside must be done by the time this
        // returns, or the names would be out of date.
        var found = settings.TakeDamageFound();

        Assert.Equal(files, found?.Files);
        Assert.Equal(setAside, found?.SetAside);
        Assert.Equal(previousUsed, found?.PreviousUsed);
        Assert.All(files, file => Assert.True(File.Exists(Path.Combine(device.Folder, file))));
        // Taking the report clears it, so a second caller gets null.
        Assert.Null(settings.TakeDamageFound());
    }

    [Fact]
    public void A_flush_past_a_file_size_limit_fails_and_leaves_the_old_files_whole()
    {
        device.Store("key", "old");
        device.Store("key", "new");
        var before = Snapshot();

        // The shell ignores the signal for exceeding a file size, and exec passes that on, so a
        // write past the limit fails with an error instead of ending the process. The two
        // arguments after the script become $0 and $1.
        using var flusher = new ChildProcess(
            "bash",
            ["-c", "trap '' XFSZ; ulimit -f 2; exec dotnet \"$0\" \"$1\"", Path.Combine(AppContext.BaseDirectory, "Tovalen.Flusher.dll"), device.Folder],
            ("DOTNET_EnableWriteXorExecute", "0"));
        // An early exit also ends the wait, so that the next assertion can show the child's
        // errors.
        Wait.Until(() => flusher.Exited || flusher.Output.Count >= 2, "it has tried to flush twice");

        Assert.False(flusher.Exited, string.Join('\n', flusher.Errors));
        flusher.Kill();
        Assert.Contains(flusher.Errors, line => line.StartsWith("Could not write"));
        // A failed write may leave part of a temporary file, so those are left out on both sides;
        // the rest must match byte for byte.
        Assert.Equal(before.Where(entry => !entry.Key.EndsWith(".tmp")), Snapshot().Where(entry => !entry.Key.EndsWith(".tmp")));
    }

    /// <summary>
    /// Two levels of the path are missing, and the flush has to make both. A first start is no
    /// damage and logs nothing.
    /// </summary>
    [Fact]
    public void A_folder_that_does_not_exist_yet_is_a_first_start()
    {
        string folder = Path.Combine(device.Folder, "new", "tovalen");
        using (var settings = new StoredSettings(folder, device.Log.Add))
        {
            Assert.Null(settings.TakeDamageFound());
            settings.SetString("key", "value");
            Assert.True(settings.Flush());
        }

        using var reopened = new StoredSettings(folder, device.Log.Add);
        Assert.Equal("value", reopened.GetString("key"));
        Assert.Empty(device.Log);
    }

    [Fact]
    public void A_folder_that_was_removed_is_made_and_claimed_again()
    {
        using var settings = Open();
        settings.SetString("key", "value");
        // This removes the lock file along with the settings, so the next flush must renew both
        // the folder and the claim on it. The refused second Open proves the claim.
        Directory.Delete(device.Folder, recursive: true);

        settings.Flush();

        Assert.Equal("value", device.Stored("key"));
        Assert.Throws<DataFolderInUseException>(Open);
    }

    [Fact]
    public void A_process_killed_while_flushing_leaves_a_whole_file_no_older_than_it_said()
    {
        // The fixed seed repeats the same delays in each run, though where the kill lands in a
        // flush still varies. The rounds share one folder, so each start reads what the last kill
        // left.
        var random = new Random(1);
        for (int kill = 0; kill < 25; kill++)
        {
            using var flusher = new ChildProcess("dotnet", [Path.Combine(AppContext.BaseDirectory, "Tovalen.Flusher.dll"), device.Folder]);
            Wait.Until(() => !flusher.Output.IsEmpty, "it is flushing");
            Thread.Sleep(random.Next(20));
            flusher.Signal("KILL");
            flusher.WaitForExit();

            int acknowledged = int.Parse(flusher.Output.Last());
            // The kill may fall after the file was replaced but before the number was printed. If
            // the last line says 7, the file may hold 7 or 8.
            Assert.InRange(int.Parse(device.Stored("first")!), acknowledged, acknowledged + 1);
            // Equal values under both keys show that the file comes from a single flush and is not
            // a mix of two.
            Assert.Equal(device.Stored("first"), device.Stored("last"));
            Assert.Empty(flusher.Errors);
        }
    }

    /// <summary>
    /// The start still succeeds and reads the old value; only writing is refused, with a fault of
    /// its own.
    /// </summary>
    [Fact]
    public void A_lock_file_that_cannot_be_opened_nor_passed_over_fails_every_flush_for_that_reason()
    {
        device.Store("key", "old");
        OddFile.LockThatCannotBeOpened(device.Folder);
        using var settings = Open();
        settings.SetString("key", "new");

        for (int time = 1; time <= 2; time++)
        {
            Assert.False(settings.Flush());
            Assert.Equal(WriteFault.NoLock, settings.Fault);
        }

        Assert.Equal("old", device.Stored("key"));
        Assert.Contains("lock", device.Log.Last());
    }

    [Fact]
    public void A_helper_process_started_while_the_folder_itself_is_locked_does_not_keep_it_locked_after_the_game()
    {
        // A lock file that cannot be opened for writing, so that the folder is locked in its place.
        Directory.CreateDirectory(Path.Combine(device.Folder, "lock"));
        ChildProcess helper;
        using (var settings = Open())
        {
            Assert.Throws<DataFolderInUseException>(Open);
            // The helper starts while the lock is held. If it inherited the lock's handle, the
            // folder would stay locked for the 600 seconds that it sleeps.
            helper = new ChildProcess("sleep", ["600"]);
        }

        // The helper lives until the end of this block, so the folder being let go cannot be owed
        // to its exit.
        using (helper)
        {
            // Any child that another test starts holds it too, for the moment before it runs its program.
            StoredSettings? taken = null;
            Wait.Until(() =>
            {
                try
                {
                    taken = Open();
                    return true;
                }
                catch (DataFolderInUseException)
                {
                    return false;
                }
            }, "the folder is let go");

            using var next = taken!;
            next.SetString("key", "value");
            Assert.True(next.Flush());
            Assert.Throws<DataFolderInUseException>(Open);
        }
    }

    /// <summary>
    /// Each call makes another claim on the same folder, so calling it while an earlier result is
    /// undisposed throws DataFolderInUseException.
    /// </summary>
    StoredSettings Open() => new(device.Folder, device.Log.Add);

    /// <summary>Every entry of the folder with what it holds; a folder holds nothing, and what is no plain file is not read.</summary>
    SortedDictionary<string, string> Snapshot(params string[] odd) => new(Directory.GetFileSystemEntries(device.Folder, "*", SearchOption.AllDirectories)
        .ToDictionary(path => path, path => odd.Contains(path) ? "odd" : File.Exists(path) ? Convert.ToBase64String(File.ReadAllBytes(path)) : "folder"));
}
