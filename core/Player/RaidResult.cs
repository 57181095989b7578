/*
 * Carries the whole amounts that GrantRaid adds to the player's currencies back to its caller, so
 * a loss shows its share already rounded.
 */
namespace Tovalen.Core;

/// <summary>How a raid ended and what it paid.</summary>
public readonly record struct RaidResult
{
    public readonly int Level;
    public readonly int Scrolls;
    public readonly int CompanionTickets;
    public readonly int Cubes;
    public readonly bool Won;

    public RaidResult(int level, bool won, int scrolls, int companionTickets, int cubes)
    {
        Level = level;
        Won = won;
        Scrolls = scrolls;
        CompanionTickets = companionTickets;
        Cubes = cubes;
    }
}
