using System.Buffers;
using System.Text;
using System.Text.Json;

namespace Tovalen.Core;

/// <summary>A player's progress as one JSON text. Whatever <see cref="Write"/> gives, <see cref="Read"/> accepts.</summary>
public static class SaveDocument
{
    public static string Write(PlayerData player)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            SaveLayout.Visit(player, new SaveWriter(json));
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <summary>Reads a record and fits it to the tables. An absent key keeps a new player's value; unknown keys are ignored.</summary>
    /// <exception cref="UnreadableSaveException">The text is no save document, or the game could not run on it.</exception>
    public static PlayerData Read(string text)
    {
        var player = new PlayerData();
        try
        {
            using var document = JsonDocument.Parse(text);
            if (SaveReader.Open(document.RootElement, "The document") is { } reader)
                SaveLayout.Visit(player, reader);
        }
        catch (Exception e) when (e is JsonException or ArgumentException or InvalidOperationException)
        {
            // The last two are how the parser reports broken Unicode, in the text itself and in an escaped key.
            throw new UnreadableSaveException(e.Message, e);
        }
        player.FitArrays();
        return player;
    }
}
