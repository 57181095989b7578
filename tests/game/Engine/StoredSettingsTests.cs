namespace Tovalen.Game.Tests;

public sealed class StoredSettingsTests : IDisposable
{
    readonly Device device = new();

    public void Dispose() => device.Dispose();

    [Fact]
    public void Only_what_was_flushed_comes_back_and_no_key_becomes_a_path()
    {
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
        Assert.All(["gone", "unflushed", "volume"], key => Assert.Equal("", reopened.GetString(key)));
        Assert.Equal(1, reopened.GetFloat("../../키", 1));
        Assert.Equal(["lock", "settings.json"], Directory.GetFileSystemEntries(device.Folder).Select(Path.GetFileName).Order());
    }

    [Theory]
    [InlineData("")]
    [InlineData("{\"key\": \"ne")]
    [InlineData("[]")]
    [InlineData("{\"key\": {}}")]
    [InlineData("{\"key\": 1e999}")]
    public void A_damaged_file_is_set_aside_and_the_previous_one_used(string damage)
    {
        device.Store("key", "old");
        device.Store("key", "new");

        for (int time = 1; time <= 2; time++)
        {
            File.WriteAllText(device.SettingsFile, damage);
            using var settings = Open();
            Assert.Equal("old", settings.GetString("key"));
            Assert.Equal("", settings.GetPreviousString("key"));
            Assert.Equal("old", device.Stored("key"));
            Assert.Equal(Enumerable.Repeat(damage, time), Directory.GetFiles(device.Folder, "*damaged*").Select(File.ReadAllText));
        }
    }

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
        var blocker = device.Block(blockage);

        for (int time = 1; time <= 2; time++)
        {
            Assert.False(settings.Flush());
            Assert.Equal(fault, settings.Fault);
            Assert.Equal(time, device.Log.Count);
            if (keeper != null)
                Assert.Equal("old", device.StoredIn(keeper, "key"));
        }

        blocker.Dispose();
        Assert.True(settings.Flush());
        Assert.Equal(WriteFault.None, settings.Fault);
        Assert.Equal(2, device.Log.Count);
        Assert.Equal("new", device.Stored("key"));
    }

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
        settings.Flush();
        settings.Flush();

        Assert.Equal((expected, ""), (settings.GetPreviousString("key"), settings.GetPreviousString("absent")));
        Assert.Equal(("third", "third"), (device.StoredIn(DeviceFiles.Previous, "key"), device.Stored("key")));
        Assert.Empty(device.Log);
        Assert.Empty(Directory.GetFiles(device.Folder, "*damaged*"));
    }

    [Fact]
    public void A_folder_that_was_out_of_reach_at_the_start_keeps_the_file_that_nobody_has_read()
    {
        device.Store("key", "months of play");
        string drive = Path.Combine(device.Folder, "drive");
        File.WriteAllText(drive, "not a folder yet");
        using var settings = new StoredSettings(drive, device.Log.Add);
        settings.SetString("key", "a fresh game");

        File.Delete(drive);
        Directory.CreateSymbolicLink(drive, device.Folder);
        settings.Flush();
        settings.Flush();

        Assert.Equal("a fresh game", device.Stored("key"));
        Assert.Contains("months of play", File.ReadAllText(Assert.Single(Directory.GetFiles(device.Folder, "*damaged*"))));
        Assert.Contains("set aside", Assert.Single(device.Log));
    }

    [Fact]
    public void A_folder_that_was_removed_is_made_and_claimed_again()
    {
        using var settings = Open();
        settings.SetString("key", "value");
        Directory.Delete(device.Folder, recursive: true);

        settings.Flush();

        Assert.Equal("value", device.Stored("key"));
        Assert.Throws<DataFolderInUseException>(Open);
    }

    [Fact]
    public void A_process_killed_while_flushing_leaves_a_whole_file_no_older_than_it_said()
    {
        var random = new Random(1);
        for (int kill = 0; kill < 25; kill++)
        {
            using var flusher = new ChildProcess("dotnet", [Path.Combine(AppContext.BaseDirectory, "Tovalen.Flusher.dll"), device.Folder]);
            Wait.Until(() => !flusher.Output.IsEmpty, "it is flushing");
            Thread.Sleep(random.Next(20));
            flusher.Signal("KILL");
            flusher.WaitForExit();

            int acknowledged = int.Parse(flusher.Output.Last());
            Assert.InRange(int.Parse(device.Stored("first")!), acknowledged, acknowledged + 1);
            Assert.Equal(device.Stored("first"), device.Stored("last"));
            Assert.Empty(flusher.Errors);
        }
    }

    StoredSettings Open() => new(device.Folder, device.Log.Add);
}
