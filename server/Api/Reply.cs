using System.Text.Json.Serialization;

namespace Tovalen.Server;

/// <summary>The one record that answers every request, and the HTTP status it goes out with.</summary>
sealed record Reply(bool Ok, string? Error = null, string? Id = null, string? Nick = null, string? Token = null, string? Data = null)
{
    /// <summary>The device's mark for this account, given at a sign-in that came without one.</summary>
    public string? Mark { get; init; }

    /// <summary>How many saves the account has stored, with every answer that stores or carries one.</summary>
    public long? SaveCount { get; init; }

    public static readonly Reply Done = new(Ok: true);

    [JsonIgnore]
    public int Status { get; init; } = StatusCodes.Status200OK;
}

[JsonSerializable(typeof(Reply))]
[JsonSourceGenerationOptions(
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull)]
sealed partial class ReplyJson : JsonSerializerContext;
