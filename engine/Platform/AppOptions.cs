using System.Numerics;

namespace Tovalen.Engine;

/// <summary>What a game tells the engine about itself.</summary>
public sealed record AppOptions
{
    public required string Title { get; init; }

    /// <summary>Where the stored settings live.</summary>
    public required string DataFolder { get; init; }

    /// <summary>The size of the canvas: always this high, and at least this wide.</summary>
    public required Vector2 ReferenceSize { get; init; }

    /// <summary>Runs once, after the first scene has loaded.</summary>
    public required Action<App> Boot { get; init; }

    /// <summary>The resource path of the window's icon.</summary>
    public string? Icon { get; init; }

    public string ResourceFolder { get; init; } = Path.Combine(AppContext.BaseDirectory, "Resources");

    public Action<string> Log { get; init; } = LogToStandardError;

    /// <summary>Looks up an environment variable; games that share a process can each have their own.</summary>
    public Func<string, string?> Variable { get; init; } = Environment.GetEnvironmentVariable;

    /// <summary>Makes a run repeatable; without it every run differs.</summary>
    public int? Seed { get; init; }

    static void LogToStandardError(string line)
    {
        try
        {
            Console.Error.WriteLine(line);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // It often leads to a file, on the very disk whose being full is the news.
        }
    }
}
