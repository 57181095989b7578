using System.Net;

namespace Tovalen.Server.Tests;

/// <summary>One running server for all the tests of a class.</summary>
public sealed class SharedServer : IDisposable
{
    // Its tests sign in and register far more often than a player, all from one address.
    public ServerProcess Process { get; } = ServerProcess.Start("Limits:PasswordChecksPerMinute=10000");

    public void Dispose() => Process.Dispose();
}

public abstract class ServerTest
{
    protected const string Password = "p&ss=w%rd+1";

    /// <summary>For a test that sends more password checks at once than a small machine lets wait, and is not about that.</summary>
    protected const string RoomToWait = "Limits:WaitingPasswordChecks=1000";

    /// <summary>Registers an account under a nickname of its own.</summary>
    protected static async Task<ServerReply> NewAccount(ServerProcess server)
    {
        var account = await server.Register(Guid.NewGuid().ToString("N")[..12], Password);
        AssertOk(account);
        return account;
    }

    /// <summary>Signs in, which ends the account's token, to see what the server holds.</summary>
    protected static async Task<string?> StoredSave(ServerProcess server, ServerReply account)
    {
        var reply = await server.LogIn(account.Nick!, Password);
        AssertOk(reply);
        return reply.Data;
    }

    protected static void AssertOk(ServerReply reply) => Assert.Equal((OK, true, null), (reply.Status, reply.Ok, reply.Error));

    protected static void AssertRefused(HttpStatusCode status, ServerReply reply)
    {
        Assert.Equal(new ServerReply(status, Ok: false, reply.Error, null, null, null, null), reply);
        Assert.Matches("[가-힣]", reply.Error);
    }
}
