namespace Tovalen.Server;

sealed record StoredAccount(string Id, string Nick, string PasswordHash);

/// <summary>The accounts table. Each operation is one statement, so a token cannot end between its check and its use.</summary>
sealed class AccountStore
{
    // NOCASE folds ASCII only, which is all the case that a nickname can have.
    const string Schema = """
        CREATE TABLE IF NOT EXISTS accounts (
            id            TEXT NOT NULL PRIMARY KEY,
            nick          TEXT NOT NULL UNIQUE COLLATE NOCASE,
            password_hash TEXT NOT NULL,
            token_hash    BLOB UNIQUE,
            save          TEXT NOT NULL DEFAULT ''
        ) STRICT
        """;

    readonly Database database;

    AccountStore(Database database) => this.database = database;

    public static async Task<AccountStore> Open(Database database)
    {
        await database.Run(Schema);
        return new AccountStore(database);
    }

    /// <summary>False when the nickname is taken.</summary>
    public Task<bool> Add(StoredAccount account, SignInToken token) => Change(
        """
        INSERT INTO accounts (id, nick, password_hash, token_hash) VALUES ($id, $nick, $password, $token)
        ON CONFLICT (nick) DO NOTHING
        """,
        ("$id", account.Id), ("$nick", account.Nick), ("$password", account.PasswordHash), ("$token", token.Hash));

    public async Task<StoredAccount?> Find(string nick) =>
        await database.Run("SELECT id, nick, password_hash FROM accounts WHERE nick = $nick", ("$nick", nick))
            is [string id, string storedNick, string passwordHash] ? new StoredAccount(id, storedNick, passwordHash) : null;

    /// <summary>Replaces the live token and gives the last save made under the old one; null when the account is gone.</summary>
    public async Task<string?> SignIn(string id, SignInToken token) =>
        await database.Run("UPDATE accounts SET token_hash = $token WHERE id = $id RETURNING save", ("$token", token.Hash), ("$id", id))
            is [string save] ? save : null;

    /// <summary>The id of the account whose live token it is, or null.</summary>
    public async Task<string?> Owner(SignInToken token) =>
        await database.Run("SELECT id FROM accounts WHERE token_hash = $token", ("$token", token.Hash)) is [string id] ? id : null;

    /// <summary>False when the token is not live. A null document keeps the stored one.</summary>
    public Task<bool> Save(SignInToken token, string? document) => Change(
        "UPDATE accounts SET save = coalesce($save, save) WHERE token_hash = $token",
        ("$save", document), ("$token", token.Hash));

    /// <inheritdoc cref="Save"/>
    public Task<bool> SaveAndSignOut(SignInToken token, string? document) => Change(
        "UPDATE accounts SET save = coalesce($save, save), token_hash = NULL WHERE token_hash = $token",
        ("$save", document), ("$token", token.Hash));

    /// <summary>False when the token is not live.</summary>
    public Task<bool> Delete(SignInToken token) => Change("DELETE FROM accounts WHERE token_hash = $token", ("$token", token.Hash));

    /// <summary>Whether the statement touched a row.</summary>
    async Task<bool> Change(string sql, params (string, object?)[] parameters) =>
        await database.Run(sql + " RETURNING 1", parameters) is not null;
}
