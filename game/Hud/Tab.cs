namespace Tovalen.Game;

/// <summary>The tabs of the dock, from the left.</summary>
enum Tab { None = -1, Character, Gear, Skills, Weapons, Companions }
