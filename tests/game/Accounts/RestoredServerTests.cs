/*
 * Checks which copy of a save wins when the server's database falls back to an older state. A test
 * builds up play on two devices with SignIn, Upload and LogOut, copies the database with BackUp,
 * plays on, and returns to the copy with PutBack; a later SignIn then shows which copy was chosen.
 * Both devices share one clock, which moves five minutes at each log-out, so play before and after
 * a log-out lies apart in time.
 */
using static Tovalen.Game.Tests.AccountSteps;

namespace Tovalen.Game.Tests;

/// <summary>A server whose operator puts back a backup of its database after this device signed out.</summary>
public sealed class RestoredServerTests : IDisposable
{
    const string Nick = "백업복원";
    /// <summary>
    /// Floor 5 marks what the backup holds and 77 what was played after it, so a floor read later
    /// tells which copy it came from.
    /// </summary>
    const int FloorInBackup = 5, FloorSignedOut = 77, TicketsSignedOut = 4321;

    readonly ServerProcess server = ServerProcess.Start();
    readonly Device device = new(), other;

    public RestoredServerTests()
    {
        other = new Device { Clock = device.Clock };
        device.AccountUrl = other.AccountUrl = server.Url.ToString();
    }

    public void Dispose()
    {
        device.Dispose();
        other.Dispose();
        server.Dispose();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_copy_that_the_server_acknowledged_outlives_a_backup_put_back_and_goes_up_again(bool backupFromOtherDevice)
    {
        using (var first = new TestGame(device))
        {
            first.Submit("계정 만들기", Nick);
            if (!backupFromOtherDevice)
                Upload(first, FloorInBackup);
            LogOut(first);
        }

        string backup;
        if (backupFromOtherDevice)
        {
            using var elsewhere = SignIn(other);
            Upload(elsewhere, FloorInBackup);
            // Taken while this device is still signed in, so its token has to outlive the server's
            // restart for the log-out below to succeed.
            backup = BackUp();
            elsewhere.Player.TowerBest = FloorSignedOut;
            LogOut(elsewhere);
        }
        else
        {
            backup = BackUp();
        }

        using (var again = SignIn(device))
        {
            if (backupFromOtherDevice)
                Assert.Equal(FloorSignedOut, again.Player.TowerBest);
            again.Player.TowerBest = FloorSignedOut;
            again.Player.Tickets = TicketsSignedOut;
            LogOut(again);
        }
        // The server is back at floor 5, while this device holds 77 and 4321, already
        // acknowledged. Letting the server's copy win because of that acknowledgement would lose
        // the play.
        PutBack(backup);
        Pass(TimeSpan.FromMinutes(15));

        using (var afterRestore = SignIn(device))
        {
            Assert.Equal((FloorSignedOut, TicketsSignedOut), (afterRestore.Player.TowerBest, afterRestore.Player.Tickets));
            // No Blink is needed: the sign-in itself sends the copy up, and that lets the other
            // device read 4321 further down.
            afterRestore.AwaitUpload();
            afterRestore.Run(30, 0.5f);
            Assert.Equal(FloorSignedOut, device.Saved("save_v1_acct_" + device.Stored(GameBootstrap.IdKey))!.TowerBest);
        }
        using var elsewhereAfterRestore = SignIn(other);
        Assert.Equal((FloorSignedOut, TicketsSignedOut), (elsewhereAfterRestore.Player.TowerBest, elsewhereAfterRestore.Player.Tickets));
        Assert.Empty(device.Log.Concat(other.Log));
    }

    /// <summary>Whichever signs in first after the backup was put back, the newest copy is what both devices play on.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void After_a_backup_put_back_the_newest_copy_outlives_a_device_with_an_older_one_and_that_one_takes_it(bool newestFirst)
    {
        using (var first = new TestGame(device))
        {
            first.Submit("계정 만들기", Nick);
            Upload(first, FloorInBackup);
            LogOut(first);
        }
        string backup = BackUp();

        // This device's server saw several saves, and the other's saw more, on the play that came after.
        using (var again = SignIn(device))
        {
            // Uploads floors 6, 7 and 8, three saves that the backup knows nothing of. After it is
            // put back the server has 5, this device 8 and the other 77.
            for (int floor = FloorInBackup + 1; floor <= FloorInBackup + 3; floor++)
                Upload(again, floor);
            LogOut(again);
        }
        using (var elsewhere = SignIn(other))
        {
            Assert.Equal(FloorInBackup + 3, elsewhere.Player.TowerBest);
            elsewhere.Player.TowerBest = FloorSignedOut;
            LogOut(elsewhere);
        }
        PutBack(backup);

        if (!newestFirst)
        {
            // The older copy goes up again, and the player leaves it without signing out, as one does who only looked.
            using (var looked = SignIn(device))
            {
                Assert.Equal(FloorInBackup + 3, looked.Player.TowerBest);
                looked.AwaitUpload();
            }
            // Removing the token with the game closed brings the next start to the login screen,
            // which SignIn needs, without a log-out request.
            device.Credentials.Delete(GameBootstrap.TokenKey);
        }
        using (var newest = SignIn(other))
        {
            Assert.Equal(FloorSignedOut, newest.Player.TowerBest);
            newest.AwaitUpload();
            Assert.Equal(FloorSignedOut, SaveDocument.Read(Assert.Single(server.Texts("SELECT save FROM accounts"))).TowerBest);
            LogOut(newest);
        }
        using var older = SignIn(device);
        Assert.Equal(FloorSignedOut, older.Player.TowerBest);
        older.Run(30, 0.5f);
        older.AwaitUpload();
        using var checking = SignIn(other);
        Assert.Equal(FloorSignedOut, checking.Player.TowerBest);
    }

    static TestGame SignIn(Device on)
    {
        var game = new TestGame(on);
        game.Step();
        game.Submit("로그인", Nick);
        Assert.False(game.AtLogin);
        return game;
    }

    static void Upload(TestGame game, int floor)
    {
        game.Player.TowerBest = floor;
        game.Blink();
        game.AwaitUpload();
    }

    /// <summary>
    /// An empty message shows that the server took the log-out, since one made offline leaves a
    /// notice.
    /// </summary>
    void LogOut(TestGame game)
    {
        game.Choose("로그아웃");
        game.AwaitLogin();
        Assert.Equal("", game.Message);
        Pass(TimeSpan.FromMinutes(5));
    }

    void Pass(TimeSpan time) => device.Clock.Advance(time);

    /// <summary>Copies the database's files while the server is stopped, as an operator's backup does.</summary>
    string BackUp()
    {
        // Stopped first so that the files are copied in one state. The folder lies inside the
        // server's, but DatabaseFiles does not search subfolders. File.Copy refuses to overwrite,
        // so a test can call this once.
        server.Kill();
        string backup = Directory.CreateDirectory(Path.Combine(server.Folder, "backup")).FullName;
        foreach (string file in DatabaseFiles())
            File.Copy(file, Path.Combine(backup, Path.GetFileName(file)));
        server.Restart();
        return backup;
    }

    /// <summary>Puts the backup's files in place of the database's, while the server is stopped.</summary>
    void PutBack(string backup)
    {
        server.Kill();
        // Files beside the database go too: one left from after the backup would not match the
        // older files, and File.Copy would fail on a name still present.
        foreach (string file in DatabaseFiles())
            File.Delete(file);
        foreach (string file in Directory.GetFiles(backup))
            File.Copy(file, Path.Combine(server.Folder, Path.GetFileName(file)));
        server.Restart();
    }

    string[] DatabaseFiles() => Directory.GetFiles(server.Folder, Path.GetFileName(server.DatabasePath) + "*");
}
