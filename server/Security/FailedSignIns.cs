using System.Threading.RateLimiting;

namespace Tovalen.Server;

/// <summary>
/// Failed sign-ins, counted for a nickname from one address, for the nickname from all addresses, and for the address on
/// all nicknames. Each failure counts for one window from when it was made. A sign-in with a device's mark counts for
/// that mark in place of the nickname from all addresses, so that strangers who guess cannot keep the owner out.
/// </summary>
public sealed class FailedSignIns : IDisposable
{
    readonly PartitionedRateLimiter<Key>[] limits;
    readonly PartitionedRateLimiter<Key> unmarked, marked;
    readonly TimeSpan window;
    readonly TimeProvider clock;

    /// <param name="perNickFromAddress">Also the failures allowed with one mark.</param>
    public FailedSignIns(int perNickFromAddress, int perNick, int perAddress, TimeSpan window, TimeProvider clock)
    {
        var byAddress = Counted(perAddress, attempt => attempt.Address);
        var byNick = Counted(perNick, attempt => attempt.Nick);
        var byNickFromAddress = Counted(perNickFromAddress, attempt => attempt.Nick + "\n" + attempt.Address);
        var byMark = Counted(perNickFromAddress, attempt => attempt.Mark!);
        limits = [byAddress, byNick, byNickFromAddress, byMark];

        // The address comes first, so that a spray that it refuses takes no place under a nickname.
        unmarked = PartitionedRateLimiter.CreateChained(byAddress, byNick, byNickFromAddress);
        marked = PartitionedRateLimiter.CreateChained(byAddress, byNickFromAddress, byMark);
        this.window = window;
        this.clock = clock;
    }

    /// <summary>
    /// Null when a limit is reached. The attempt counts as failed until it succeeds, so that guesses sent all at once
    /// cannot slip past the limit.
    /// </summary>
    /// <param name="mark">What names a device's mark that belongs to the nickname's account; null for none.</param>
    public Attempt? Begin(string nick, string address, string? mark = null)
    {
        var lease = (mark is null ? unmarked : marked).AttemptAcquire(new Key(nick.ToUpperInvariant(), address, mark));
        if (lease.IsAcquired)
            return new Attempt(lease, window, clock);

        lease.Dispose();
        return null;
    }

    public void Dispose()
    {
        unmarked.Dispose();
        marked.Dispose();
        foreach (var limit in limits)
            limit.Dispose();
    }

    // A concurrency limiter, since a success gives its place back at once and a failure only once its window has passed.
    static PartitionedRateLimiter<Key> Counted(int allowed, Func<Key, string> key) =>
        PartitionedRateLimiter.Create<Key, string>(attempt => RateLimitPartition.GetConcurrencyLimiter(
            key(attempt), _ => new ConcurrencyLimiterOptions { PermitLimit = allowed, QueueLimit = 0 }));

    readonly record struct Key(string Nick, string Address, string? Mark);

    /// <summary>One sign-in under way. Ending it without <see cref="Succeeded"/> or <see cref="NotMade"/> counts it as a failure.</summary>
    public sealed class Attempt(RateLimitLease lease, TimeSpan window, TimeProvider clock) : IDisposable
    {
        bool counts = true;

        public void Succeeded() => counts = false;

        /// <summary>The password was never checked, as the server was too busy.</summary>
        public void NotMade() => counts = false;

        public void Dispose()
        {
            if (!counts)
                lease.Dispose();
            else
                _ = Task.Delay(window, clock).ContinueWith(
                    _ => lease.Dispose(), CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
        }
    }
}
