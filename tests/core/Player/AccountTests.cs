/*
 * Checks the rules for nicknames and passwords and the choice between two saves. The rule checks
 * return null for valid input, or else the message of the first broken rule in the order missing,
 * length, characters; cases that break two rules at once hold that order.
 */
namespace Tovalen.Core.Tests;

public class AccountTests
{
    const string NickLength = "닉네임은 2~12자로 입력해 주세요.";
    const string NickCharacters = "닉네임은 한글, 영문, 숫자만 쓸 수 있어요.";
    const string PasswordLength = "비밀번호는 6~64자로 입력해 주세요.";
    const string PasswordCharacters = "비밀번호는 영문, 숫자, 기호만 쓸 수 있어요.";

    /// <summary>
    /// Passwords take the characters from ! to ~, so a space, the delete character just after ~,
    /// Hangul and a final line break are refused. The five characters of "ab de" include a space,
    /// yet get the length message.
    /// </summary>
    public static TheoryData<string?, string?> Passwords => new()
    {
        { "!aZ09~", null },
        { new string('x', 64), null },
        { null, "비밀번호를 입력해 주세요." },
        { "", "비밀번호를 입력해 주세요." },
        { "ab de", PasswordLength },
        { new string('x', 65), PasswordLength },
        { "abc def", PasswordCharacters },
        { "abcdef가", PasswordCharacters },
        { "abcdef\u007f", PasswordCharacters },
        { "abcdef\n", PasswordCharacters },
    };

    [Theory]
    [InlineData("가힣", null)]
    [InlineData("용사azAZ012389", null)]
    [InlineData(null, "닉네임을 입력해 주세요.")]
    [InlineData("", "닉네임을 입력해 주세요.")]
    [InlineData("가", NickLength)]
    [InlineData("abcdef ghijkl", NickLength)]
    [InlineData("ㄱㄴ", NickCharacters)]
    [InlineData("a_b", NickCharacters)]
    [InlineData("용사\n", NickCharacters)]
    public void A_nickname_gets_the_message_of_the_first_rule_it_breaks(string? nick, string? message) =>
        Assert.Equal(message, Account.CheckNick(nick));

    [Theory]
    [MemberData(nameof(Passwords))]
    public void A_password_gets_the_message_of_the_first_rule_it_breaks(string? password, string? message) =>
        Assert.Equal(message, Account.CheckPassword(password));

    /// <summary>
    /// Equal ticks go to the server.
    /// </summary>
    [Theory]
    [InlineData(99, true)]
    [InlineData(100, true)]
    [InlineData(101, false)]
    public void The_servers_save_wins_unless_the_devices_is_newer(long localTicks, bool useServer) =>
        Assert.Equal(useServer, Account.UseServerSave(localTicks, serverTicks: 100));
}
