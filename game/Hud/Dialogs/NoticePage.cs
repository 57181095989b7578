namespace Tovalen.Game;

/// <summary>The pages of the menu, from the left.</summary>
enum NoticePage { Patches, Roadmap, Settings }
