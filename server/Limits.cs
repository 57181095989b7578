namespace Tovalen.Server;

/// <summary>The "Limits" section of the server's settings.</summary>
sealed class Limits
{
    /// <summary>
    /// Failed sign-ins on one nickname from one address, after which that pair is refused until they age out; and as many
    /// with one device's mark, after which the mark is refused.
    /// </summary>
    public int FailedSignIns { get; init; } = 10;

    /// <summary>Failed sign-ins on one nickname from all addresses together, so that many addresses cannot share the guessing.</summary>
    public int FailedSignInsPerNick { get; init; } = 100;

    /// <summary>Failed sign-ins from one address on all nicknames together, so that a spray cannot keep the hashing busy.</summary>
    public int FailedSignInsPerAddress { get; init; } = 100;

    /// <summary>How long a failed sign-in counts.</summary>
    public TimeSpan FailedSignInWindow { get; init; } = TimeSpan.FromMinutes(5);

    /// <summary>Counted for each client address.</summary>
    public int RegistrationsPerMinute { get; init; } = 60;

    /// <summary>
    /// Sign-ins and registrations from one address, whether they succeed or not: each costs a password hash, which is what
    /// keeps the cores busy.
    /// </summary>
    public int PasswordChecksPerMinute { get; init; } = 30;

    /// <summary>
    /// Password checks from all addresses together that may wait for the hashing, beyond those it is doing; after them a
    /// check is refused at once. Sign-ins with a device's mark wait in a line of their own, as long, that goes first.
    /// </summary>
    public int WaitingPasswordChecks { get; init; } = 8 * Passwords.Cores;

    /// <summary>Saves that one account may make at once; after them, one each <see cref="SaveInterval"/>.</summary>
    public int SaveBurst { get; init; } = 10;

    public TimeSpan SaveInterval { get; init; } = TimeSpan.FromSeconds(5);

    public int RequestBytes { get; init; } = 256 * 1024;

    /// <summary>The section's limits, or the defaults; one that cannot be read or used stops the start.</summary>
    public static Limits Read(IConfigurationSection section)
    {
        Limits limits;
        try
        {
            limits = section.Get<Limits>() ?? new Limits();
        }
        catch (InvalidOperationException e)
        {
            throw new BadSetting(e.Message);
        }

        (string Name, bool Usable)[] checks =
        [
            (nameof(FailedSignIns), limits.FailedSignIns > 0),
            (nameof(FailedSignInsPerNick), limits.FailedSignInsPerNick > 0),
            (nameof(FailedSignInsPerAddress), limits.FailedSignInsPerAddress > 0),
            (nameof(FailedSignInWindow), limits.FailedSignInWindow > TimeSpan.Zero),
            (nameof(RegistrationsPerMinute), limits.RegistrationsPerMinute > 0),
            (nameof(PasswordChecksPerMinute), limits.PasswordChecksPerMinute > 0),
            (nameof(WaitingPasswordChecks), limits.WaitingPasswordChecks >= 0),
            (nameof(SaveBurst), limits.SaveBurst > 0),
            (nameof(SaveInterval), limits.SaveInterval > TimeSpan.Zero),
            (nameof(RequestBytes), limits.RequestBytes > 0),
        ];
        foreach (var (name, usable) in checks)
        {
            if (!usable)
                throw new BadSetting($"Limits:{name} must be {(name == nameof(WaitingPasswordChecks) ? "0 or more" : "more than 0")}.");
        }

        return limits;
    }
}
