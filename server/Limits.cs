using System.ComponentModel.DataAnnotations;

namespace Tovalen.Server;

/// <summary>The "Limits" section of the server's settings.</summary>
sealed class Limits
{
    /// <summary>
    /// Failed sign-ins on one nickname from one address, after which that pair is refused until they age out; and as many
    /// with one device's mark, after which the mark is refused.
    /// </summary>
    [Range(1, int.MaxValue)]
    public int FailedSignIns { get; init; } = 10;

    /// <summary>Failed sign-ins on one nickname from all addresses together, so that many addresses cannot share the guessing.</summary>
    [Range(1, int.MaxValue)]
    public int FailedSignInsPerNick { get; init; } = 100;

    /// <summary>Failed sign-ins from one address on all nicknames together, so that a spray cannot keep the hashing busy.</summary>
    [Range(1, int.MaxValue)]
    public int FailedSignInsPerAddress { get; init; } = 100;

    /// <summary>How long a failed sign-in counts. A timer ends it, and no timer runs longer than 2^32 - 2 ms.</summary>
    [Range(typeof(TimeSpan), "00:00:00.0000001", "49.17:02:47.294", ParseLimitsInInvariantCulture = true)]
    public TimeSpan FailedSignInWindow { get; init; } = TimeSpan.FromMinutes(5);

    /// <summary>Counted for each client address.</summary>
    [Range(1, int.MaxValue)]
    public int RegistrationsPerMinute { get; init; } = 60;

    /// <summary>
    /// Sign-ins and registrations from one address, whether they succeed or not: each costs a password hash, which is what
    /// keeps the cores busy.
    /// </summary>
    [Range(1, int.MaxValue)]
    public int PasswordChecksPerMinute { get; init; } = 30;

    /// <summary>
    /// Password checks from all addresses together that may wait for the hashing, beyond those it is doing; after them a
    /// check is refused at once. Sign-ins with a device's mark wait in a line of their own, as long, that goes first.
    /// </summary>
    [Range(0, int.MaxValue)]
    public int WaitingPasswordChecks { get; init; } = 8 * Passwords.Cores;

    /// <summary>Saves that one account may make at once; after them, one each <see cref="SaveInterval"/>.</summary>
    [Range(1, int.MaxValue)]
    public int SaveBurst { get; init; } = 10;

    [Range(typeof(TimeSpan), "00:00:00.0000001", "10675199.02:48:05.4775807", ParseLimitsInInvariantCulture = true)]
    public TimeSpan SaveInterval { get; init; } = TimeSpan.FromSeconds(5);

    [Range(1, int.MaxValue)]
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

        var broken = new List<ValidationResult>();
        if (!Validator.TryValidateObject(limits, new ValidationContext(limits), broken, validateAllProperties: true))
            throw new BadSetting(string.Join(" ", broken.Select(result => $"Limits:{result.MemberNames.First()}: {result.ErrorMessage}")));

        return limits;
    }
}
