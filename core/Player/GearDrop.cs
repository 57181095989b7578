namespace Tovalen.Core;

/// <summary>One dropped piece of gear: put on, or else turned into scrolls. Its level is the stage it dropped on.</summary>
public readonly record struct GearDrop
{
    public readonly int Slot;
    public readonly int Grade;
    public readonly int Level;
    public readonly bool Equipped;

    public GearDrop(int slot, int grade, int level, bool equipped)
    {
        Slot = slot;
        Grade = grade;
        Level = level;
        Equipped = equipped;
    }
}
