namespace Tovalen.Game.Tests;

/// <summary>A data folder that cannot be kept to one game, on real files: it is played, and the player hears why nothing is saved.</summary>
public sealed class UnlockableFolderTests
{
    [Fact]
    public void The_first_screen_tells_the_damaged_files_as_left_where_they_were_and_each_save_tells_of_the_lock()
    {
        using var device = new Device();
        File.WriteAllText(device.SettingsFile, "garbage");
        File.WriteAllText(Path.Combine(device.Folder, DeviceFiles.Previous), "{\"save_v1\": 12");
        OddFile.LockThatCannotBeOpened(device.Folder);

        using var game = new TestGame(device);
        game.Step();
        Assert.Contains("손상된 파일이 있어 새로 시작해요: settings.json, settings.previous.json", game.Texts);

        game.Click("게스트로 시작");
        game.Run(11, 0.5f);
        Assert.Contains("저장 폴더의 잠금 파일(lock)을 열 수 없어 진행이 저장되지 않아요.", game.Texts);
        Assert.Equal(["garbage", "{\"save_v1\": 12"], new[] { "settings.json", DeviceFiles.Previous }
            .Select(file => File.ReadAllText(Path.Combine(device.Folder, file))));
    }
}
