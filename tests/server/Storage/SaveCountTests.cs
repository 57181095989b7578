/*
 * Drives a running server through its requests and checks the save count that its answers carry.
 * Two of the tests share the fixture's server and stay independent by each making new accounts.
 * The third starts a server of its own, because it kills the process and replaces the database
 * file with one that WriteEarlierDatabase builds in plain SQL.
 */
using Microsoft.AspNetCore.Identity;
using Microsoft.Data.Sqlite;

namespace Tovalen.Server.Tests;

/// <summary>The count of saves that an account has stored, by which a device sees that the server went back.</summary>
public class SaveCountTests(SharedServer shared) : ServerTest, IClassFixture<SharedServer>
{
    const string Document = """{"TowerBest":77}""";

    [Fact]
    public async Task Each_stored_save_raises_the_count_and_every_answer_that_stores_or_carries_a_save_gives_it()
    {
        var server = shared.Process;
        var account = await NewAccount(server);
        // A new account's answer has no count at all, while the log-in below gives 0, so null and
        // zero must stay distinct.
        Assert.Null(account.SaveCount);

        var signedIn = await server.LogIn(account.Nick!, Password);
        Assert.Equal(0, signedIn.SaveCount);
        Assert.Equal(1, (await server.Save(signedIn.Token, Document)).SaveCount);
        // The JSON is cut off, so the save is refused. The next good save gives 2 rather than 3,
        // which shows that a refusal leaves the count alone.
        AssertRefused(BadRequest, await server.Save(signedIn.Token, "{\"TowerBest\":"));
        Assert.Equal(2, (await server.Save(signedIn.Token, Document)).SaveCount);
        Assert.Equal(3, (await server.Post("logout", ("token", signedIn.Token), ("data", Document))).SaveCount);

        var again = await server.LogIn(account.Nick!, Password);
        Assert.Equal((Document, 3), (again.Data, again.SaveCount));
        // A log-out that stores nothing counts nothing.
        var loggedOut = await server.Post("logout", ("token", again.Token), ("data", ""));
        AssertOk(loggedOut);
        Assert.Null(loggedOut.SaveCount);
        Assert.Equal(3, (await server.LogIn(account.Nick!, Password)).SaveCount);
    }

    /// <summary>A device's count from before a backup was put back lets the server count on from there, and nothing else moves it.</summary>
    [Theory]
    [InlineData("save", "40", 41)]
    [InlineData("logout", "40", 41)]
    [InlineData("save", "1", 3)]
    [InlineData("save", "-5", 3)]
    [InlineData("save", "abc", 3)]
    [InlineData("save", "9223372036854775807", (1L << 50) + 1)]
    public async Task A_count_that_a_device_brings_is_counted_on_from_when_it_is_higher(string action, string seen, long count)
    {
        var server = shared.Process;
        var signedIn = await server.LogIn((await NewAccount(server)).Nick!, Password);
        // Two saves bring the stored count to 2. A brought 40 is higher and gives 41, while 1, -5
        // and abc leave the plain next count, 3. The largest long gives 2^50 + 1 instead of
        // overflowing.
        AssertOk(await server.Save(signedIn.Token, Document));
        AssertOk(await server.Save(signedIn.Token, Document));

        Assert.Equal(count, (await server.Post(action, ("token", signedIn.Token), ("data", Document), ("count", seen))).SaveCount);
    }

    [Fact]
    public async Task A_database_from_before_the_count_opens_with_its_saves_and_counts_from_none()
    {
        using var server = ServerProcess.Start();
        // The server must have stopped before its files are replaced. The pattern's trailing star
        // also takes files that SQLite may keep beside the database, such as a write-ahead log,
        // which don't belong to the new one.
        server.Kill();
        foreach (string file in Directory.GetFiles(server.Folder, "accounts.db*"))
            File.Delete(file);
        WriteEarlierDatabase(server.DatabasePath, "옛용사");
        server.Restart();

        var signedIn = await server.LogIn("옛용사", Password);
        AssertOk(signedIn);
        Assert.Equal((Document, 0), (signedIn.Data, signedIn.SaveCount));
        Assert.Equal(1, (await server.Save(signedIn.Token, Document)).SaveCount);

        // A second start shows that the count was stored, and that opening the database again
        // doesn't set it back to 0.
        server.Restart();
        Assert.Equal(1, (await server.LogIn("옛용사", Password)).SaveCount);
    }

    /// <summary>An account with a save, in a database as the server wrote it before it counted saves.</summary>
    static void WriteEarlierDatabase(string path, string nick)
    {
        using var database = Database.Connect($"Data Source={path}");
        // The accounts table has no column for a count, and token_hash stays null, so the test
        // must log in before it can save.
        using var command = new SqliteCommand(
            """
            CREATE TABLE accounts (
                id            TEXT NOT NULL PRIMARY KEY,
                nick          TEXT NOT NULL UNIQUE COLLATE NOCASE,
                password_hash TEXT NOT NULL,
                token_hash    BLOB UNIQUE,
                save          TEXT NOT NULL DEFAULT ''
            ) STRICT;
            CREATE TABLE device_marks (hash BLOB NOT NULL PRIMARY KEY, account TEXT NOT NULL) STRICT;
            INSERT INTO accounts (id, nick, password_hash, save) VALUES ('0123456789abcdef', $nick, $hash, $save);
            """,
            database);
        command.Parameters.AddWithValue("$nick", nick);
        // Hashed with Identity's own hasher, so that the later log-in with Password can succeed.
        command.Parameters.AddWithValue("$hash", new PasswordHasher<object>().HashPassword(new object(), Password));
        command.Parameters.AddWithValue("$save", Document);
        command.ExecuteNonQuery();
    }
}
