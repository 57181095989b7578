namespace Tovalen.Game;

/// <summary>What is shown of the account server's words.</summary>
static class ServerWords
{
    /// <summary>In place of a refusal of which the font can draw nothing, such as one in emoji or Hebrew only.</summary>
    public const string Unshowable = "서버가 오류를 알려 왔지만 그 내용을 표시할 수 없어요.";
}
