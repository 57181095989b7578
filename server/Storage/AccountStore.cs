namespace Tovalen.Server;

sealed record StoredAccount(string Id, string Nick, string PasswordHash);

/// <summary>An account's save, and how many saves it has stored: a device that saw a higher count sees the server went back.</summary>
sealed record StoredSave(string Document, long Count);

/// <summary>
/// The accounts table, and the marks of the devices that signed in to them. Each operation is one statement, so a token
/// cannot end between its check and its use.
/// </summary>
sealed class AccountStore
{
    /// <summary>Marks kept for one account: more devices than a player has, and few enough that sign-ins cannot pile them up.</summary>
    public const int MarksPerAccount = 16;

    // NOCASE folds ASCII only, which is all the case that a nickname can have.
    const string Schema = """
        CREATE TABLE IF NOT EXISTS accounts (
            id            TEXT NOT NULL PRIMARY KEY,
            nick          TEXT NOT NULL UNIQUE COLLATE NOCASE,
            password_hash TEXT NOT NULL,
            token_hash    BLOB UNIQUE,
            save          TEXT NOT NULL DEFAULT '',
            save_count    INTEGER NOT NULL DEFAULT 0
        ) STRICT
        """;

    // Accounts of a database from before the count start at none, which devices that kept no count weigh as they did.
    const string CountColumn = "ALTER TABLE accounts ADD COLUMN save_count INTEGER NOT NULL DEFAULT 0";

    // Triggers, so that no statement of the store can leave a mark behind its account or beyond the newest.
    static readonly string[] MarkSchema =
    [
        """
        CREATE TABLE IF NOT EXISTS device_marks (
            hash    BLOB NOT NULL PRIMARY KEY,
            account TEXT NOT NULL
        ) STRICT
        """,
        "CREATE INDEX IF NOT EXISTS device_marks_by_account ON device_marks (account)",
        """
        CREATE TRIGGER IF NOT EXISTS device_marks_follow_their_account AFTER DELETE ON accounts
        BEGIN DELETE FROM device_marks WHERE account = old.id; END
        """,
        $"""
        CREATE TRIGGER IF NOT EXISTS device_marks_keep_the_newest AFTER INSERT ON device_marks
        BEGIN
            DELETE FROM device_marks WHERE account = new.account AND rowid NOT IN
                (SELECT rowid FROM device_marks WHERE account = new.account ORDER BY rowid DESC LIMIT {MarksPerAccount});
        END
        """,
    ];

    readonly Database database;

    AccountStore(Database database) => this.database = database;

    public static async Task<AccountStore> Open(Database database)
    {
        await database.Run(Schema);
        if (await database.Run("SELECT 1 FROM pragma_table_info('accounts') WHERE name = 'save_count'") is null)
            await database.Run(CountColumn);
        foreach (string statement in MarkSchema)
            await database.Run(statement);
        return new AccountStore(database);
    }

    /// <summary>False when the nickname is taken.</summary>
    public Task<bool> Add(StoredAccount account, Secret token) => Change(
        """
        INSERT INTO accounts (id, nick, password_hash, token_hash) VALUES ($id, $nick, $password, $token)
        ON CONFLICT (nick) DO NOTHING
        """,
        ("$id", account.Id), ("$nick", account.Nick), ("$password", account.PasswordHash), ("$token", token.Hash));

    public async Task<StoredAccount?> Find(string nick) =>
        await database.Run("SELECT id, nick, password_hash FROM accounts WHERE nick = $nick", ("$nick", nick))
            is [string id, string storedNick, string passwordHash] ? new StoredAccount(id, storedNick, passwordHash) : null;

    /// <summary>Replaces the live token and gives the last save made under the old one; null when the account is gone.</summary>
    public async Task<StoredSave?> SignIn(string id, Secret token) =>
        await database.Run(
            "UPDATE accounts SET token_hash = $token WHERE id = $id RETURNING save, save_count", ("$token", token.Hash), ("$id", id))
            is [string save, long count] ? new StoredSave(save, count) : null;

    /// <summary>
    /// Gives a device a mark for the account, or makes a mark it brought the newest again, so that the marks that go are
    /// those of devices that no longer sign in; nothing when the account is gone.
    /// </summary>
    public Task<bool> AddMark(string id, Secret mark) => Change(
        "REPLACE INTO device_marks (hash, account) SELECT $mark, id FROM accounts WHERE id = $id",
        ("$mark", mark.Hash), ("$id", id));

    /// <summary>Whether the mark was given to the account of this nickname.</summary>
    public async Task<bool> HasMark(string nick, Secret mark) => await database.Run(
        "SELECT 1 FROM device_marks JOIN accounts ON accounts.id = device_marks.account WHERE hash = $mark AND nick = $nick",
        ("$mark", mark.Hash), ("$nick", nick)) is not null;

    /// <summary>The id of the account whose live token it is, or null.</summary>
    public async Task<string?> Owner(Secret token) =>
        await database.Run("SELECT id FROM accounts WHERE token_hash = $token", ("$token", token.Hash)) is [string id] ? id : null;

    /// <summary>
    /// The account's count of saves with this one; null when the token is not live. A server put back to a backup counts
    /// on from the count that the device last saw, where that is higher, so that every device sees that it went on.
    /// </summary>
    public async Task<long?> Save(Secret token, string document, long seen) =>
        await database.Run(
            "UPDATE accounts SET save = $save, save_count = max(save_count, $seen) + 1 WHERE token_hash = $token RETURNING save_count",
            ("$save", document), ("$seen", seen), ("$token", token.Hash)) is [long count] ? count : null;

    /// <summary>
    /// The account's count of saves, with this one when there is one; null when the token is not live. A null document keeps
    /// the stored one.
    /// </summary>
    public async Task<long?> SaveAndSignOut(Secret token, string? document, long seen) =>
        await database.Run(
            """
            UPDATE accounts SET save = coalesce($save, save),
                save_count = CASE WHEN $save IS NULL THEN save_count ELSE max(save_count, $seen) + 1 END, token_hash = NULL
            WHERE token_hash = $token RETURNING save_count
            """,
            ("$save", document), ("$seen", seen), ("$token", token.Hash)) is [long count] ? count : null;

    /// <summary>False when the token is not live.</summary>
    public Task<bool> Delete(Secret token) => Change("DELETE FROM accounts WHERE token_hash = $token", ("$token", token.Hash));

    /// <summary>Whether the statement touched a row.</summary>
    async Task<bool> Change(string sql, params (string, object?)[] parameters) =>
        await database.Run(sql + " RETURNING 1", parameters) is not null;
}
