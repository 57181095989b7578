namespace Tovalen.Engine;

/// <summary>A few words for the player in a small window of the engine's, in the game's own font and colours.</summary>
public sealed record Message
{
    /// <summary>Each line break starts a line; the window grows to the longest, and a line too wide for any screen is broken.</summary>
    public required string Text { get; init; }

    /// <summary>The words on the one button, which closes the window.</summary>
    public required string Button { get; init; }

    /// <summary>The resource path of the font, for the title too.</summary>
    public required string Font { get; init; }

    public required Color Paper { get; init; }

    public required Color Ink { get; init; }

    public required Color TitleBar { get; init; }

    public required Color ButtonTop { get; init; }

    public required Color ButtonBottom { get; init; }
}
