using System.Text.Json;
using Tovalen.Core;

namespace Tovalen.Server;

/// <summary>The five things a player can ask of the server.</summary>
sealed class AccountActions(AccountStore store, Passwords passwords, Limits limits, TimeProvider clock)
{
    readonly AttemptLimit registrations = new(limits.RegistrationsPerMinute, TimeSpan.FromMinutes(1), clock);
    readonly AttemptLimit signIns = new(limits.FailedSignIns, limits.FailedSignInWindow, clock);

    public async Task<Reply> Register(string nick, string password, string address)
    {
        if (CheckInput(nick, password) is { } refusal)
            return refusal;
        if (!registrations.TryAttempt(address))
            return Refusal.TooManyRegistrations;

        // Devices name their save slots by id. A random one stays unique even if the database is restored from a backup.
        var account = new StoredAccount(Guid.NewGuid().ToString("N"), nick, await passwords.Hash(password));
        var token = SignInToken.Create();
        return await store.Add(account, token) ? SignedIn(account, token) : Refusal.NickTaken;
    }

    public async Task<Reply> LogIn(string nick, string password)
    {
        if (CheckInput(nick, password) is { } refusal)
            return refusal;

        // An attempt counts as failed until it succeeds, so guesses sent all at once cannot slip past the limit.
        if (!signIns.TryAttempt(nick))
            return Refusal.TooManySignIns;
        var account = await store.Find(nick);
        if (!await passwords.Verify(account?.PasswordHash, password) || account is null)
            return Refusal.WrongCredentials;
        signIns.Forget(nick);

        var token = SignInToken.Create();
        return await store.SignIn(account.Id, token) is { } save ? SignedIn(account, token) with { Data = save } : Refusal.WrongCredentials;
    }

    public async Task<Reply> Save(string token, string data)
    {
        string? document = AsDocument(data);
        if (!await store.Save(new SignInToken(token), document))
            return Refusal.Expired;
        return document is null ? Refusal.UnreadableSave : Reply.Done;
    }

    /// <summary>Ends the token whatever the data, since the game forgets it whatever the answer.</summary>
    public async Task<Reply> LogOut(string token, string data)
    {
        string? document = AsDocument(data);
        if (!await store.SaveAndSignOut(new SignInToken(token), document))
            return Refusal.Expired;
        return document is null && data.Length > 0 ? Refusal.UnreadableSave : Reply.Done;
    }

    public async Task<Reply> Delete(string token) => await store.Delete(new SignInToken(token)) ? Reply.Done : Refusal.Expired;

    static Reply? CheckInput(string nick, string password) =>
        (Account.CheckNick(nick) ?? Account.CheckPassword(password)) is { } message ? Refusal.BrokenRule(message) : null;

    static Reply SignedIn(StoredAccount account, SignInToken token) => new(Ok: true, Id: account.Id, Nick: account.Nick, Token: token.Text);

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
