namespace Tovalen.Core;

/// <summary>One release note under its title. A higher number is newer.</summary>
public sealed record PatchNote(int Number, string Version, string[] Lines);
