/*
 * Checks the attempt limiter by itself on a hand-set clock, then through servers started with
 * limits of two, so that a few requests reach them. Each server test starts its own process, which
 * keeps its used-up limits away from other tests.
 */
namespace Tovalen.Server.Tests;

public class AttemptLimitTests : ServerTest
{
    [Fact]
    public void Each_key_is_refused_until_its_own_window_has_passed()
    {
        var clock = new ManualClock();
        // A window opens at a key's first attempt and ends as a whole. "late" opens at 30, so at
        // 90 it gets two new attempts, although its attempt at 31 is only 59 seconds old.
        var limit = new AttemptLimit(allowed: 2, TimeSpan.FromSeconds(60), clock);
        (int Second, string Key, bool Allowed)[] attempts =
        [
            (0, "early", true), (30, "early", true), (30, "late", true), (31, "late", true), (59, "early", false),
            (60, "early", true), (89, "late", false), (90, "late", true), (90, "late", true), (90, "late", false),
        ];

        Assert.All(attempts, attempt =>
        {
            clock.Second = attempt.Second;
            Assert.Equal(attempt.Allowed, limit.TryAttempt(attempt.Key));
        });
    }

    [Fact]
    public async Task Failed_sign_ins_lock_that_nickname_alone_even_when_sent_at_once()
    {
        using var server = ServerProcess.Start("Limits:FailedSignIns=2");
        await server.Register("hero", Password);
        var neighbour = await NewAccount(server);

        foreach (string nick in new[] { "hero", "nobody" })
        {
            var guesses = await Task.WhenAll(Enumerable.Range(0, 8).Select(i => server.LogIn(nick, $"guess-{i}")));
            Assert.Equal(2, guesses.Count(reply => reply.Status == Forbidden));
            // The right password is refused too, and upper case does not get round the lock.
            AssertRefused(TooManyRequests, await server.LogIn(nick.ToUpperInvariant(), Password));
        }

        // Three sign-ins exceed the limit of two, so successful ones must not count.
        for (int i = 0; i < 3; i++)
            AssertOk(await server.LogIn(neighbour.Nick!, Password));
    }

    [Fact]
    public async Task Registrations_from_one_address_are_limited()
    {
        using var server = ServerProcess.Start("Limits:RegistrationsPerMinute=2");
        await NewAccount(server);
        await NewAccount(server);

        AssertRefused(TooManyRequests, await server.Register("third", Password));
        // Forbidden shows that the refused registration created no account.
        AssertRefused(Forbidden, await server.LogIn("third", Password));
    }

    sealed class ManualClock : TimeProvider
    {
        public int Second { get; set; }

        /// <summary>
        /// Scaled by the frequency, so that elapsed time comes out in whole seconds.
        /// </summary>
        public override long GetTimestamp() => Second * TimestampFrequency;
    }
}
