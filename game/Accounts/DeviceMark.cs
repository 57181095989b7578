namespace Tovalen.Game;

/// <summary>
/// The secret that an account gave this device when it signed in here. Brought to the next sign-in on that nickname, it
/// lets the owner in while strangers guess at the password. Kept in the credential store only, like the token, and for
/// the last account that signed in.
/// </summary>
static class DeviceMark
{
    public const string Key = "account_mark";

    // Far beyond a real mark, which is 43 characters.
    const int LongestMark = 200;

    /// <summary>What the store holds, which may take as long as the player takes to unlock it.</summary>
    public static string Read(Credentials credentials) => credentials.Get(Key, quietly: true);

    /// <summary>The mark for this nickname in what <see cref="Read"/> gave, or null.</summary>
    public static string? For(string kept, string nick) =>
        kept.Split(' ') is [var markedNick, var mark] && string.Equals(markedNick, nick, StringComparison.OrdinalIgnoreCase) ? mark : null;

    /// <summary>Keeps what the server gave, unless it is no mark that could be kept and sent back as it came.</summary>
    /// <returns>Whether it was kept.</returns>
    public static bool Keep(Credentials credentials, string nick, string? mark)
    {
        if (mark is not { Length: > 0 and <= LongestMark } || !mark.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_')
            || Account.CheckNick(nick) != null)
            return false;

        credentials.Set(Key, nick + " " + mark);
        return true;
    }
}
