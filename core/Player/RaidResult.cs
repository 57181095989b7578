namespace Tovalen.Core;

/// <summary>How a raid ended and what it paid.</summary>
public readonly record struct RaidResult(int Level, bool Won, int Scrolls, int CompanionTickets, int Cubes);
