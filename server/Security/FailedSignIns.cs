using System.Threading.RateLimiting;

namespace Tovalen.Server;

/// <summary>
/// Failed sign-ins, counted for a nickname from one address, for the nickname from all addresses, and for the address on
/// all nicknames. Each failure counts for one window from when it was made.
/// </summary>
public sealed class FailedSignIns : IDisposable
{
    readonly PartitionedRateLimiter<(string Nick, string Address)>[] limits;
    readonly PartitionedRateLimiter<(string Nick, string Address)> all;
    readonly TimeSpan window;
    readonly TimeProvider clock;

    public FailedSignIns(int perNickFromAddress, int perNick, int perAddress, TimeSpan window, TimeProvider clock)
    {
        // The address comes first, so that a spray that it refuses takes no place under a nickname.
        limits =
        [
            Counted(perAddress, attempt => attempt.Address),
            Counted(perNick, attempt => attempt.Nick),
            Counted(perNickFromAddress, attempt => attempt.Nick + "\n" + attempt.Address),
        ];
        all = PartitionedRateLimiter.CreateChained(limits);
        this.window = window;
        this.clock = clock;
    }

    /// <summary>
    /// Null when a limit is reached. The attempt counts as failed until it succeeds, so that guesses sent all at once
    /// cannot slip past the limit.
    /// </summary>
    public Attempt? Begin(string nick, string address)
    {
        var lease = all.AttemptAcquire((nick.ToUpperInvariant(), address));
        if (lease.IsAcquired)
            return new Attempt(lease, window, clock);

        lease.Dispose();
        return null;
    }

    public void Dispose()
    {
        all.Dispose();
        foreach (var limit in limits)
            limit.Dispose();
    }

    // A concurrency limiter, since a success gives its place back at once and a failure only once its window has passed.
    static PartitionedRateLimiter<(string Nick, string Address)> Counted(int allowed, Func<(string Nick, string Address), string> key) =>
        PartitionedRateLimiter.Create<(string Nick, string Address), string>(attempt => RateLimitPartition.GetConcurrencyLimiter(
            key(attempt), _ => new ConcurrencyLimiterOptions { PermitLimit = allowed, QueueLimit = 0 }));

    /// <summary>One sign-in under way. Ending it without <see cref="Succeeded"/> counts it as a failure.</summary>
    public sealed class Attempt(RateLimitLease lease, TimeSpan window, TimeProvider clock) : IDisposable
    {
        bool succeeded;

        public void Succeeded() => succeeded = true;

        public void Dispose()
        {
            if (succeeded)
                lease.Dispose();
            else
                _ = Task.Delay(window, clock).ContinueWith(
                    _ => lease.Dispose(), CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
        }
    }
}
