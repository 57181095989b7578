using System.Diagnostics;
using System.Net;
using Microsoft.Data.Sqlite;
using Tovalen.Server;

namespace Tovalen.Bench;

/// <summary>
/// Durable saves a second through the real server, beside bare single-row commits on the same disk and settings; and a
/// known device's sign-in in a crowd of strangers, beside the same sign-in alone.
/// </summary>
static class ServerBench
{
    const double LeastRatio = 0.5, MostCrowdedRatio = 3;
    const int CrowdAddresses = 40, CrowdSignInsEach = 30;
    const int Clients = 64;
    const int DocumentBytes = 4096;
    const int Rounds = 5;
    static readonly TimeSpan RoundTime = TimeSpan.FromSeconds(2);

    /// <summary>The two take turns, so that both meet the same disk and load; the round with the median ratio counts.</summary>
    public static async Task<Row> Measure()
    {
        // No client may reach the limits on sign-ups and saves, or the row would measure refusals.
        using var server = ServerProcess.Start(
            $"Limits:RegistrationsPerMinute={Clients}", $"Limits:PasswordChecksPerMinute={Clients}",
            $"Limits:WaitingPasswordChecks={Clients}", $"Limits:SaveBurst={int.MaxValue}");
        var accounts = await Task.WhenAll(Enumerable.Range(0, Clients).Select(i => server.Register($"player{i}", "password")));
        using var bare = Database.Connect($"Data Source={Path.Combine(server.Folder, "bare.db")}");
        using var schema = new SqliteCommand("CREATE TABLE saves (id INTEGER PRIMARY KEY, save TEXT)", bare);
        schema.ExecuteNonQuery();

        var rounds = new List<(double Saves, double Commits)>();
        for (int i = 0; i < Rounds; i++)
            rounds.Add((await SaveRate(server, accounts), CommitRate(bare)));
        var (saves, commits) = rounds.OrderBy(round => round.Saves / round.Commits).ElementAt(Rounds / 2);
        string what = $"Server: durable saves from {Clients} clients, to bare commits";
        return Row.Compare(what, saves, commits, "/s", $"≥ {LeastRatio} ×", saves >= LeastRatio * commits);
    }

    /// <summary>
    /// Each round the crowd comes from fresh addresses, since each may sign in only so often; the owner's sign-in is timed
    /// once the server has begun to turn the crowd away, which is when the line for the hashing is full.
    /// </summary>
    public static async Task<Row> MeasureCrowdedSignIn()
    {
        using var server = ServerProcess.Start();
        var owner = await server.Register("owner", "password");
        var device = server.From("127.0.0.2");

        var rounds = new List<(double Crowded, double Alone)>();
        for (int round = 1; round <= Rounds; round++)
        {
            double alone = await SignInTime(device, owner.Mark!);
            var turnedAway = new TaskCompletionSource();
            var crowd = Task.WhenAll(Enumerable.Range(1, CrowdAddresses).SelectMany(address =>
            {
                var stranger = server.From($"127.0.{round}.{address}");
                return Enumerable.Range(0, CrowdSignInsEach).Select(async i =>
                {
                    if ((await stranger.LogIn($"s{round}x{address}x{i}", "password")).Status == HttpStatusCode.ServiceUnavailable)
                        turnedAway.TrySetResult();
                });
            }));
            await Task.WhenAny(turnedAway.Task, crowd);
            if (!turnedAway.Task.IsCompleted)
                throw new InvalidOperationException("The crowd was never turned away.");
            rounds.Add((await SignInTime(device, owner.Mark!), alone));
            await crowd;
        }
        var (crowded, signIn) = rounds.OrderBy(round => round.Crowded / round.Alone).ElementAt(Rounds / 2);
        string what = $"Server: a known device's sign-in among {CrowdAddresses * CrowdSignInsEach} from {CrowdAddresses} addresses, to alone";
        return Row.AtMost(MostCrowdedRatio, what, crowded, signIn, "ms");
    }

    static async Task<double> SignInTime(ServerCaller device, string mark)
    {
        var watch = Stopwatch.StartNew();
        if (await device.Post("login", ("nick", "owner"), ("password", "password"), ("mark", mark)) is { Ok: false } refusal)
            throw new InvalidOperationException($"The server refused the owner with status {refusal.Status}.");
        return watch.Elapsed.TotalMilliseconds;
    }

    static async Task<double> SaveRate(ServerProcess server, ServerReply[] accounts)
    {
        var watch = Stopwatch.StartNew();
        int[] saves = await Task.WhenAll(accounts.Select(async account =>
        {
            int count = 0;
            while (watch.Elapsed < RoundTime)
            {
                if (await server.Save(account.Token, Document(count++)) is { Ok: false } refusal)
                    throw new InvalidOperationException($"The server refused a save with status {refusal.Status}.");
            }
            return count;
        }));
        return saves.Sum() / watch.Elapsed.TotalSeconds;
    }

    static double CommitRate(SqliteConnection database)
    {
        using var write = new SqliteCommand("INSERT INTO saves VALUES ($id, $save) ON CONFLICT DO UPDATE SET save = $save", database);
        var id = write.Parameters.Add("$id", SqliteType.Integer);
        var save = write.Parameters.Add("$save", SqliteType.Text);
        var watch = Stopwatch.StartNew();
        int count = 0;
        for (; watch.Elapsed < RoundTime; count++)
        {
            id.Value = count % Clients;
            save.Value = Document(count / Clients);
            write.ExecuteNonQuery();
        }
        return count / watch.Elapsed.TotalSeconds;
    }

    /// <summary>A save's mix of names, numbers and punctuation. It changes throughout, since SQLite skips pages that do not.</summary>
    static string Document(int version)
    {
        string field = $"\"Stat\":[{version % 1000,3},1],";
        return "{" + string.Concat(Enumerable.Repeat(field, DocumentBytes / field.Length)) + "\"Level\":1}";
    }
}
