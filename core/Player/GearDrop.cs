namespace Tovalen.Core;

/// <summary>One dropped piece of gear: put on, or else turned into scrolls. Its level is the stage it dropped on.</summary>
public readonly record struct GearDrop(int Slot, int Grade, int Level, bool Equipped);
