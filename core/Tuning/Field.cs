namespace Tovalen.Core;

/// <summary>The battle field: an endless floor line, three platforms and the spots where monsters stand. Y grows upwards.</summary>
public static class Field
{
    public const double FloorY = -1.05;
    public const double MidY = 0.02;
    public const double TopY = 0.92;
    public const double ChallengeX = 1.9; // where a challenger, the dungeon target and the raid boss stand
    public const double ChallengeStandOff = 1.35; // how far left of them the hero starts
    public const double StandOff = 0.72; // how far beside its target the hero stops
    public const double MaxHeroX = 5;

    const double RowTolerance = 1e-6;
    const double EdgeMargin = 0.1;

    /// <summary>The centre of each platform's surface, and its width.</summary>
    public static readonly (double X, double Y, double Width)[] Platforms = [(-3.15, MidY, 3), (3.15, MidY, 3), (0, TopY, 2.5)];

    /// <summary>By the spot number that monsters carry.</summary>
    public static readonly (double X, double Y)[] Spots =
    [
        (-4.2, FloorY), (-2.8, FloorY), (-1.4, FloorY), (0, FloorY), (1.4, FloorY), (2.8, FloorY), (4.2, FloorY),
        (-3.9, MidY), (-2.4, MidY), (2.4, MidY), (3.9, MidY),
        (-0.6, TopY), (0.6, TopY),
    ];

    /// <summary>Whether the hero may stand here.</summary>
    public static bool OnSurface(double x, double y)
    {
        if (SameRow(y, FloorY))
            return true;

        foreach (var platform in Platforms)
        {
            if (SameRow(y, platform.Y) && Math.Abs(x - platform.X) <= platform.Width * 0.5 - EdgeMargin)
                return true;
        }
        return false;
    }

    public static bool SameRow(double y, double otherY) => Math.Abs(y - otherY) < RowTolerance;
}
