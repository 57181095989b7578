using System.Reflection;

namespace Tovalen.Core.Tests;

/// <summary>Finds a record's fields by reflection, so that a field added later is covered without being listed.</summary>
static class SavedFields
{
    public static FieldInfo[] OfPlayer => [.. typeof(PlayerData).GetFields().Where(info => info.Name != nameof(PlayerData.IgnoreBuffs))];

    /// <summary>Every saved number and flag of a record, array entries and base bonuses included.</summary>
    public static IEnumerable<Cell> CellsOf(PlayerData player) => CellsOf(player, OfPlayer, "");

    /// <summary>Asserts that an operation reports a refusal and leaves the record as it was.</summary>
    public static void AssertRefused(PlayerData player, Func<bool> operation)
    {
        string before = SaveDocument.Write(player);
        Assert.False(operation());
        Assert.Equal(before, SaveDocument.Write(player));
    }

    public static double[] ValuesOf(StatBonus bonus) => [.. typeof(StatBonus).GetFields().Select(info => (double)info.GetValue(bonus)!)];

    static IEnumerable<Cell> CellsOf(object owner, FieldInfo[] all, string prefix) => all.SelectMany(info => info.GetValue(owner) switch
    {
        StatBonus bonus => CellsOf(bonus, typeof(StatBonus).GetFields(), info.Name + "."),
        Array array => Enumerable.Range(0, array.Length)
            .Select(i => new Cell($"{info.Name}[{i}]", () => array.GetValue(i)!, value => array.SetValue(value, i))),
        _ => [new Cell(prefix + info.Name, () => info.GetValue(owner)!, value => info.SetValue(owner, value))],
    });

    public sealed record Cell(string Name, Func<object> Get, Action<object> Set)
    {
        /// <summary>Flips a flag or raises a number.</summary>
        public void Nudge() => Set(Get() switch
        {
            bool flag => !flag,
            int number => number + 1,
            long number => number + 1,
            var number => (double)number + 1.0 / 3,
        });
    }
}
