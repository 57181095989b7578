using System.Threading.RateLimiting;
using Microsoft.AspNetCore.Identity;
using Microsoft.Extensions.Options;

namespace Tovalen.Server;

/// <summary>
/// Hashes and verifies passwords on half the cores at most, so that a rush of sign-ins does not hold up saves. Checks wait
/// for the hashing in two lines of bounded length, and a check that finds its line full is not made: the server answers
/// it at once rather than after the whole crowd.
/// </summary>
sealed class Passwords(Limits limits) : IDisposable
{
    /// <summary>The cores that hash.</summary>
    public static readonly int Cores = Math.Max(1, Environment.ProcessorCount / 2);

    const int Iterations = 220_000;

    readonly PasswordHasher<Passwords> hasher = new(Options.Create(new PasswordHasherOptions { IterationCount = Iterations }));
    readonly TaskFactory workers = new(new ConcurrentExclusiveSchedulerPair(TaskScheduler.Default, Cores).ConcurrentScheduler);

    // The workers take their tasks in order, and the strangers never hand them more than they can run at once, so a
    // known device's check waits behind one round of the strangers' hashes at most, however long their line.
    readonly ConcurrencyLimiter strangers = Line(limits), knownDevices = Line(limits);

    /// <summary>Null when too many checks wait already.</summary>
    public async Task<string?> Hash(string password)
    {
        using var turn = await strangers.AcquireAsync();
        return turn.IsAcquired ? await workers.StartNew(() => hasher.HashPassword(this, password)) : null;
    }

    /// <summary>
    /// Null when too many checks wait already. Without a hash it does the same work and says no, so that timing does not
    /// tell which nicknames exist.
    /// </summary>
    /// <param name="knownDevice">Whether the device brought a mark of this account, which puts it in the line that goes first.</param>
    public async Task<bool?> Verify(string? hash, string password, bool knownDevice)
    {
        using var turn = await (knownDevice ? knownDevices : strangers).AcquireAsync();
        if (!turn.IsAcquired)
            return null;
        return await workers.StartNew(() => Check(hash, password));
    }

    public void Dispose()
    {
        strangers.Dispose();
        knownDevices.Dispose();
    }

    bool Check(string? hash, string password)
    {
        if (hash is not null)
            return hasher.VerifyHashedPassword(this, hash, password) != PasswordVerificationResult.Failed;

        hasher.HashPassword(this, password);
        return false;
    }

    static ConcurrencyLimiter Line(Limits limits) => new(new ConcurrencyLimiterOptions
    {
        PermitLimit = Cores,
        QueueLimit = limits.WaitingPasswordChecks,
        QueueProcessingOrder = QueueProcessingOrder.OldestFirst,
    });
}
