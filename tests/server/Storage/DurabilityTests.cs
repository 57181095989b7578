/*
 * Checks that an acknowledged save survives the sudden end of the server, and that a commit that
 * fails is reported and harms nothing else. The first test has 64 clients save in a loop until one
 * of them kills the server, then restarts it and compares what it kept with what each client was
 * told. The second makes SQLite refuse a commit.
 */
using System.Net.Sockets;
using System.Text.Json.Nodes;
using Microsoft.Data.Sqlite;

namespace Tovalen.Server.Tests;

public class DurabilityTests : ServerTest
{
    [Fact]
    public async Task Sixty_four_clients_save_at_once_and_a_kill_loses_nothing_acknowledged()
    {
        const int Clients = 64;
        const int SavesBeforeKill = 20;
        using var server = ServerProcess.Start(
            $"Limits:RegistrationsPerMinute={Clients}",
            $"Limits:PasswordChecksPerMinute={2 * Clients}",
            $"Limits:SaveBurst={int.MaxValue}",
            RoomToWait);
        var accounts = await Task.WhenAll(Enumerable.Range(0, Clients).Select(_ => NewAccount(server)));
        // Clients that have yet to reach 20 saves; the loops share it, hence the Interlocked
        // decrement.
        int clientsShort = Clients;

        int[] acknowledged = await Task.WhenAll(accounts.Select(SaveUntilKilled));
        server.Restart();

        // The save that was in flight may have been stored too.
        string?[] stored = await Task.WhenAll(accounts.Select(account => StoredSave(server, account)));
        for (int i = 0; i < Clients; i++)
            Assert.Contains(stored[i], new[] { Document(accounts[i], acknowledged[i]), Document(accounts[i], acknowledged[i] + 1) });

        async Task<int> SaveUntilKilled(ServerReply account)
        {
            int saves = 0;
            try
            {
                while (true)
                {
                    AssertOk(await server.Save(account.Token, Document(account, saves + 1)));
                    // Each loop passes 20 once, and the one that brings the count to zero kills
                    // the server while the others are still saving.
                    if (++saves == SavesBeforeKill && Interlocked.Decrement(ref clientsShort) == 0)
                        server.Kill();
                }
            }
            catch (Exception e) when (clientsShort == 0 && e is HttpRequestException or SocketException)
            {
                // A broken connection is the expected end just once the kill is due; an earlier
                // one falls to the next catch and fails the test.
                return saves;
            }
            catch
            {
                // The others would go on saving for ever.
                server.Http.Dispose();
                throw;
            }
        }
    }

    [Fact]
    public async Task A_save_that_cannot_be_committed_is_refused_and_the_server_carries_on()
    {
        using var server = ServerProcess.Start();
        var account = await NewAccount(server);
        using var database = Database.Connect($"Data Source={server.DatabasePath}");
        // A deferred constraint lets the statement through and fails the commit, as a full disk does.
        using var trap = new SqliteCommand(
            """
            CREATE TABLE trap (id TEXT REFERENCES accounts DEFERRABLE INITIALLY DEFERRED);
            CREATE TRIGGER spring AFTER UPDATE ON accounts WHEN new.save = '{}' BEGIN INSERT INTO trap VALUES ('nobody'); END
            """,
            database);
        trap.ExecuteNonQuery();

        // The save '{}' springs the trigger, whose row points to no account, so the commit fails.
        // The logout must be undone with it, as the token is used again below.
        AssertRefused(ServiceUnavailable, await server.Post("logout", ("token", account.Token), ("data", "{}")));

        AssertOk(await server.Save(account.Token, Document(account, 1)));
        Assert.Equal(Document(account, 1), await StoredSave(server, account));
    }

    /// <summary>
    /// The nickname in the document would show a save stored under the wrong account.
    /// </summary>
    static string Document(ServerReply account, int number) =>
        new JsonObject { ["Owner"] = account.Nick, ["Number"] = number, ["Rest"] = new string('x', 4000) }.ToJsonString();
}
