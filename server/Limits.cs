namespace Tovalen.Server;

/// <summary>The "Limits" section of the server's settings.</summary>
sealed class Limits
{
    /// <summary>Failed sign-ins on one nickname after which it is refused for the rest of the window.</summary>
    public int FailedSignIns { get; init; } = 10;

    public TimeSpan FailedSignInWindow { get; init; } = TimeSpan.FromMinutes(5);

    /// <summary>Counted for each client address.</summary>
    public int RegistrationsPerMinute { get; init; } = 60;

    public int RequestBytes { get; init; } = 256 * 1024;
}
