using Microsoft.AspNetCore.Identity;
using Microsoft.Extensions.Options;

namespace Tovalen.Server;

/// <summary>Hashes and verifies passwords on half the cores at most, so that a rush of sign-ins does not hold up saves.</summary>
sealed class Passwords
{
    const int Iterations = 220_000;

    readonly PasswordHasher<Passwords> hasher = new(Options.Create(new PasswordHasherOptions { IterationCount = Iterations }));
    readonly TaskFactory workers = new(
        new ConcurrentExclusiveSchedulerPair(TaskScheduler.Default, Math.Max(1, Environment.ProcessorCount / 2)).ConcurrentScheduler);

    public Task<string> Hash(string password) => workers.StartNew(() => hasher.HashPassword(this, password));

    /// <summary>Without a hash it does the same work and says no, so that timing does not tell which nicknames exist.</summary>
    public async Task<bool> Verify(string? hash, string password)
    {
        if (hash is not null)
            return await workers.StartNew(() => hasher.VerifyHashedPassword(this, hash, password)) != PasswordVerificationResult.Failed;

        await Hash(password);
        return false;
    }
}
