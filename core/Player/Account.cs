using System.Text.RegularExpressions;

namespace Tovalen.Core;

/// <summary>What a nickname and a password must look like, and which copy of the save wins at sign-in.</summary>
public static class Account
{
    public const int NickMin = 2;
    public const int NickMax = 12;
    public const int PasswordMin = 6;
    public const int PasswordMax = 64;

    // Both end in \z because $ would let a trailing line break through.
    static readonly Regex NickPattern = new(@"^[가-힣a-zA-Z0-9]+\z");
    static readonly Regex PasswordPattern = new(@"^[\x21-\x7e]+\z");

    /// <summary>The message to show, or null when the nickname is acceptable.</summary>
    public static string? CheckNick(string? nick) =>
        string.IsNullOrEmpty(nick) ? "닉네임을 입력해 주세요."
        : nick.Length is < NickMin or > NickMax ? $"닉네임은 {NickMin}~{NickMax}자로 입력해 주세요."
        : !NickPattern.IsMatch(nick) ? "닉네임은 한글, 영문, 숫자만 쓸 수 있어요."
        : null;

    /// <summary>The message to show, or null when the password is acceptable.</summary>
    public static string? CheckPassword(string? password) =>
        string.IsNullOrEmpty(password) ? "비밀번호를 입력해 주세요."
        : password.Length is < PasswordMin or > PasswordMax ? $"비밀번호는 {PasswordMin}~{PasswordMax}자로 입력해 주세요."
        : !PasswordPattern.IsMatch(password) ? "비밀번호는 영문, 숫자, 기호만 쓸 수 있어요."
        : null;

    /// <summary>Only a strictly newer copy on the device survives a sign-in.</summary>
    public static bool UseServerSave(long localTicks, long serverTicks) => serverTicks >= localTicks;
}
