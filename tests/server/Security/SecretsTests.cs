/*
 * Registers an account and saves on a server that logs at Trace, kills it, and searches its log
 * and files for the password, the token and the mark, then checks how strong the stored password
 * hash is.
 */
using System.Buffers.Binary;
using System.Buffers.Text;
using System.Text;
using Microsoft.Data.Sqlite;

namespace Tovalen.Server.Tests;

public class SecretsTests : ServerTest
{
    [Fact]
    public async Task Passwords_tokens_and_marks_are_strong_and_reach_neither_the_disk_nor_the_log()
    {
        using var server = ServerProcess.Start("Logging:LogLevel:Microsoft.AspNetCore=Trace");
        var account = await NewAccount(server);
        await server.Save(account.Token, "{}");
        server.Kill();

        byte[] token = Base64Url.DecodeFromChars(account.Token);
        string written = server.Log + string.Concat(Directory.GetFiles(server.Folder).Select(f => File.ReadAllText(f, Encoding.Latin1)));
        // The nickname must be found, which proves that the search reads real data.
        Assert.Contains(account.Nick!, written, StringComparison.Ordinal);
        // The password is also sought as a form encodes it, and the token as its raw bytes.
        string[] secrets = [Password, Uri.EscapeDataString(Password), account.Token!, account.Mark!, Encoding.Latin1.GetString(token)];
        foreach (string secret in secrets)
            Assert.DoesNotContain(secret, written, StringComparison.Ordinal);
        Assert.Equal((256, 256), (token.Length * 8, Base64Url.DecodeFromChars(account.Mark).Length * 8));

        using var database = Database.Connect($"Data Source={server.DatabasePath}");
        using var query = new SqliteCommand("SELECT password_hash FROM accounts", database);
        const int IterationsOffset = 5;
        byte[] hash = Convert.FromBase64String((string)query.ExecuteScalar()!);
        // The iteration count is a big-endian integer at byte 5 of the decoded hash.
        Assert.InRange(BinaryPrimitives.ReadInt32BigEndian(hash.AsSpan(IterationsOffset)), 220_000, int.MaxValue);
    }
}
