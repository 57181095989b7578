using System.Globalization;
using System.Text.Json;
using System.Threading.RateLimiting;
using Tovalen.Core;

namespace Tovalen.Server;

/// <summary>The five things a player can ask of the server.</summary>
sealed class AccountActions(AccountStore store, Passwords passwords, Limits limits, TimeProvider clock) : IDisposable
{
    // Past any account's saves in a lifetime, and far from where the database's integers overflow.
    const long MostSaves = 1L << 50;

    // Counted whatever the outcome: a right password costs the cores as much as a wrong one.
    readonly PartitionedRateLimiter<string> passwordChecks = PartitionedRateLimiter.Create((string address) =>
        RateLimitPartition.GetSlidingWindowLimiter(address, _ => new SlidingWindowRateLimiterOptions
        {
            PermitLimit = limits.PasswordChecksPerMinute,
            Window = TimeSpan.FromMinutes(1),
            SegmentsPerWindow = 6,
        }));

    readonly PartitionedRateLimiter<string> registrations = PartitionedRateLimiter.Create((string address) =>
        RateLimitPartition.GetFixedWindowLimiter(address, _ => new FixedWindowRateLimiterOptions
        {
            PermitLimit = limits.RegistrationsPerMinute,
            Window = TimeSpan.FromMinutes(1),
        }));

    readonly FailedSignIns signIns = new(
        limits.FailedSignIns, limits.FailedSignInsPerNick, limits.FailedSignInsPerAddress, limits.FailedSignInWindow, clock);

    // Counted by account, since signing in again gives a fresh token.
    readonly PartitionedRateLimiter<string> saves = PartitionedRateLimiter.Create((string id) =>
        RateLimitPartition.GetTokenBucketLimiter(id, _ => new TokenBucketRateLimiterOptions
        {
            TokenLimit = limits.SaveBurst,
            TokensPerPeriod = 1,
            ReplenishmentPeriod = limits.SaveInterval,
        }));

    public async Task<Reply> Register(string nick, string password, string address)
    {
        if (CheckInput(nick, password) is { } refusal)
            return refusal;
        using var check = passwordChecks.AttemptAcquire(address);
        if (!check.IsAcquired)
            return Refusal.TooManyPasswordChecks;
        using var registration = registrations.AttemptAcquire(address);
        if (!registration.IsAcquired)
            return Refusal.TooManyRegistrations;

        if (await passwords.Hash(password) is not { } hash)
            return Refusal.Busy;

        // Devices name their save slots by id. A random one stays unique even if the database is restored from a backup.
        var account = new StoredAccount(Guid.NewGuid().ToString("N"), nick, hash);
        var token = Secret.Create();
        if (!await store.Add(account, token))
            return Refusal.NickTaken;
        var mark = Secret.Create();
        await store.AddMark(account.Id, mark);
        return SignedIn(account, token) with { Mark = mark.Text };
    }

    /// <param name="mark">The mark that this account gave the device at an earlier sign-in, if any.</param>
    public async Task<Reply> LogIn(string nick, string password, string mark, string address)
    {
        if (CheckInput(nick, password) is { } refusal)
            return refusal;
        using var check = passwordChecks.AttemptAcquire(address);
        if (!check.IsAcquired)
            return Refusal.TooManyPasswordChecks;

        // A mark that is not this account's counts as none.
        var sentMark = mark.Length > 0 ? new Secret(mark) : null;
        bool marked = sentMark != null && await store.HasMark(nick, sentMark);
        using var attempt = signIns.Begin(nick, address, marked ? Convert.ToHexString(sentMark!.Hash) : null);
        if (attempt is null)
            return Refusal.TooManySignIns;
        var account = await store.Find(nick);
        if (await passwords.Verify(account?.PasswordHash, password, marked) is not { } right)
        {
            attempt.NotMade();
            return Refusal.Busy;
        }
        if (!right || account is null)
            return Refusal.WrongCredentials;
        attempt.Succeeded();

        // A device that has its mark keeps it, as the newest; any other gets one.
        var token = Secret.Create();
        var newMark = marked ? null : Secret.Create();
        var markAdded = store.AddMark(account.Id, newMark ?? sentMark!);
        var signedIn = store.SignIn(account.Id, token);
        // Both awaited, so that neither's failure goes unseen when the other fails first.
        await Task.WhenAll(markAdded, signedIn);
        var save = await signedIn;
        return save is not null
            ? SignedIn(account, token) with { Data = save.Document, SaveCount = save.Count, Mark = newMark?.Text }
            : Refusal.WrongCredentials;
    }

    /// <param name="seen">The count of saves that the server last gave the device, if it sent one.</param>
    public async Task<Reply> Save(string token, string data, string seen)
    {
        var signIn = new Secret(token);
        if (await store.Owner(signIn) is not { } id)
            return Refusal.Expired;
        // Nothing is written for it, so it takes no turn.
        if (AsDocument(data) is not { } document)
            return Refusal.UnreadableSave;

        using var turn = saves.AttemptAcquire(id);
        if (!turn.IsAcquired)
            return Refusal.TooManySaves;
        return await store.Save(signIn, document, Seen(seen)) is { } count ? Reply.Done with { SaveCount = count } : Refusal.Expired;
    }

    /// <summary>Ends the token whatever the data, since the game forgets it whatever the answer.</summary>
    /// <inheritdoc cref="Save" path="/param"/>
    public async Task<Reply> LogOut(string token, string data, string seen)
    {
        string? document = AsDocument(data);
        if (await store.SaveAndSignOut(new Secret(token), document, Seen(seen)) is not { } count)
            return Refusal.Expired;
        if (document is null)
            return data.Length > 0 ? Refusal.UnreadableSave : Reply.Done;
        return Reply.Done with { SaveCount = count };
    }

    public async Task<Reply> Delete(string token) => await store.Delete(new Secret(token)) ? Reply.Done : Refusal.Expired;

    public void Dispose()
    {
        passwordChecks.Dispose();
        registrations.Dispose();
        signIns.Dispose();
        saves.Dispose();
    }

    static Reply? CheckInput(string nick, string password) =>
        (Account.CheckNick(nick) ?? Account.CheckPassword(password)) is { } message ? Refusal.BrokenRule(message) : null;

    static Reply SignedIn(StoredAccount account, Secret token) => new(Ok: true, Id: account.Id, Nick: account.Nick, Token: token.Text);

    /// <summary>
    /// A count that a device sent, or 0 for none. Bounded, so that no device can run the account's count out; a real one
    /// grows by one a save.
    /// </summary>
    static long Seen(string count) =>
        long.TryParse(count, NumberStyles.None, CultureInfo.InvariantCulture, out long seen) ? Math.Min(seen, MostSaves) : 0;

    /// <summary>The data itself when it is a JSON object, otherwise null.</summary>
    static string? AsDocument(string data)
    {
        try
        {
            using var json = JsonDocument.Parse(data);
            return json.RootElement.ValueKind == JsonValueKind.Object ? data : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
