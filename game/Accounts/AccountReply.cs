using System.Text.Json.Serialization;

namespace Tovalen.Game;

/// <summary>The account server's answer. Its members are named as in the JSON.</summary>
public sealed class AccountReply
{
    public bool ok { get; init; }

    /// <summary>A message for the player, when the server refused.</summary>
    public string? error { get; init; }

    public string? id { get; init; }

    public string? nick { get; init; }

    public string? token { get; init; }

    /// <summary>The server's copy of the save, after a login; empty or absent when it holds none.</summary>
    public string? data { get; init; }

    /// <summary>The device's mark for the account, after a login or register that came without one; absent from older servers.</summary>
    public string? mark { get; init; }

    /// <summary>How many saves the account has stored, after a login, save or logout; absent from older servers.</summary>
    public long? saveCount { get; init; }

    /// <summary>The sign-in is no longer valid. Told by the HTTP status alone.</summary>
    [JsonIgnore]
    public bool Expired { get; set; }
}

[JsonSerializable(typeof(AccountReply))]
sealed partial class AccountReplyJson : JsonSerializerContext;
