namespace Tovalen.Server.Tests;

/// <summary>
/// A crowd of strangers from many addresses, each within its own limits, meets a bound on the password checks that wait
/// for the hashing, and the owner's device goes ahead of them.
/// </summary>
public class CrowdTests : ServerTest
{
    const string Busy = "지금은 서버에 요청이 몰려 바빠요. 잠시 후 다시 시도해 주세요.";
    const int Addresses = 40, RequestsEach = 30;

    [Fact]
    public async Task Past_the_bound_a_crowd_is_told_at_once_that_the_server_is_busy_and_a_marked_device_goes_ahead_of_those_waiting()
    {
        // Longer than the default, so that many wait ahead of the owner whatever the number of cores.
        int waiting = 8 * Environment.ProcessorCount;
        using var server = ServerProcess.Start(
            $"Limits:WaitingPasswordChecks={waiting}", $"Limits:FailedSignInsPerAddress={RequestsEach / 2}",
            $"Limits:PasswordChecksPerMinute={RequestsEach + 1}", "Limits:FailedSignInWindow=01:00:00");
        var owner = await server.Register("owner", Password);
        int answered = 0;
        var firstBusy = new TaskCompletionSource();

        // Half sign in and half register, all with made-up nicknames.
        var crowd = Task.WhenAll(Enumerable.Range(100, Addresses).SelectMany(address => Enumerable.Range(0, RequestsEach).Select(async i =>
        {
            var from = server.From($"127.0.0.{address}");
            bool signIn = i % 2 == 0;
            var reply = signIn ? await from.LogIn($"s{address}x{i}", Password) : await from.Register($"r{address}x{i}", Password);
            int order = Interlocked.Increment(ref answered);
            if (reply.Status == ServiceUnavailable)
                firstBusy.TrySetResult();
            return (Address: address, SignIn: signIn, Reply: reply, Order: order);
        })));
        await Task.WhenAny(firstBusy.Task, crowd);

        var ownersTurn = await server.From("127.0.0.2").Post("login", ("nick", "owner"), ("password", Password), ("mark", owner.Mark));
        int ownerAnswered = Interlocked.Increment(ref answered);
        var replies = await crowd;

        AssertOk(ownersTurn);
        foreach (bool signIn in new[] { true, false })
        {
            var kind = replies.Where(reply => reply.SignIn == signIn).Select(reply => reply.Reply).ToList();
            var busy = kind.Where(reply => reply.Status == ServiceUnavailable).ToList();
            Assert.NotEmpty(busy);
            Assert.All(busy, reply => Assert.Equal((false, Busy), (reply.Ok, reply.Error)));
            Assert.All(kind.Except(busy), reply => Assert.Equal(signIn ? Forbidden : OK, reply.Status));
        }
        // Strangers that waited when the owner came were answered after it; in one line they would all have gone first.
        int answeredAfterTheOwner = replies.Count(reply => reply.Reply.Status != ServiceUnavailable && reply.Order > ownerAnswered);
        Assert.True(answeredAfterTheOwner >= waiting / 2, $"{answeredAfterTheOwner} of the crowd were answered after the owner.");

        // A check that was not made counts as no failed sign-in, so an address that was told to wait is not locked out.
        int toldToWait = replies.First(reply => reply.SignIn && reply.Reply.Status == ServiceUnavailable).Address;
        AssertOk(await server.From($"127.0.0.{toldToWait}").LogIn("owner", Password));
    }
}
