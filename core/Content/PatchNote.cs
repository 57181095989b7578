namespace Tovalen.Core;

/// <summary>One release note under its title. A higher number is newer.</summary>
public sealed class PatchNote(int number, string version, string[] lines)
{
    public readonly int Number = number;
    public readonly string Version = version;
    public readonly string[] Lines = lines;
}
