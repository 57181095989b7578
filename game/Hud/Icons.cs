using System.Collections.Immutable;

namespace Tovalen.Game;

/// <summary>The resource paths of the pictures that several screens show.</summary>
static class Icons
{
    /// <summary>By base skill slot.</summary>
    public static readonly ImmutableArray<string> SkillIcons = ["Sprites/icon/s0", "Sprites/icon/s1", "Sprites/icon/s7"];

    /// <summary>By <see cref="Buff"/>.</summary>
    public static readonly ImmutableArray<string> BuffIcons = ["Sprites/icon/s0", "Sprites/icon/s5", "Sprites/icon/u0"];

    public static string Gear(int slot) => $"Sprites/icon/g{slot}";

    public static string Hero(string art) => $"Sprites/hero/{art}_0";
}
