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

    /// <summary>The mark for this nickname, or null.</summary>
    public static string? For(Credentials credentials, string nick) =>
        credentials.Get(Key, quietly: true).Split(' ') is [var markedNick, var mark]
        && string.Equals(markedNick, nick, StringComparison.OrdinalIgnoreCase) ? mark : null;

    /// <summary>Keeps what the server gave, unless it is no mark that could be kept and sent back as it came.</summary>
    public static void Keep(Credentials credentials, string nick, string? mark)
    {
        if (mark is { Length: > 0 and <= LongestMark } && mark.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_')
            && Account.CheckNick(nick) == null)
            credentials.Set(Key, nick + " " + mark);
    }
}
