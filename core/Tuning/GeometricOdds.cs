namespace Tovalen.Core;

/// <summary>Odds over the indices 0 to <paramref name="top"/>, each <paramref name="ratio"/> times as likely as the one before.</summary>
readonly struct GeometricOdds(double ratio, int top)
{
    public double Chance(int index) =>
        index < 0 || index > top ? 0 : Math.Pow(ratio, index) / ((1 - Math.Pow(ratio, top + 1)) / (1 - ratio));

    /// <summary>The index that a uniform number in [0, 1) stands for. The top index takes any rounding remainder.</summary>
    public int Roll(double roll)
    {
        for (int index = 0; index < top; index++)
        {
            roll -= Chance(index);
            if (roll < 0)
                return index;
        }
        return top;
    }
}
