namespace Tovalen.Core.Tests;

/// <summary>Gives the listed draws in order, a double for a uniform draw and an int for a pick, and fails on any other draw.</summary>
sealed class LoadedDice(params object[] draws) : Random
{
    readonly Queue<object> left = new(draws);

    public int Left => left.Count;

    /// <summary>The number of choices in the latest pick.</summary>
    public int LastBound { get; private set; }

    public override double NextDouble() => Assert.IsType<double>(left.Dequeue());

    public override int Next(int maxValue)
    {
        LastBound = maxValue;
        return Assert.IsType<int>(left.Dequeue());
    }
}
