using System.Numerics;

namespace Tovalen.Core;

/// <summary>The values that a saved number may take, both ends included.</summary>
readonly record struct Limits<T>(T Min, T Max) where T : INumber<T>
{
    public bool Allow(T value) => value >= Min && value <= Max;

    /// <summary>The allowed value nearest to this one; the lowest for what is not a number.</summary>
    public T Nearest(T value) => T.Min(T.MaxNumber(value, Min), Max);
}
