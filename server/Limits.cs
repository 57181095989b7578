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
}
