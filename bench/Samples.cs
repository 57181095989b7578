/*
 * Takes percentiles by nearest rank, so the result is one of the samples, not a mean of two.
 */
namespace Tovalen.Bench;

static class Samples
{
    public static double Median(this IEnumerable<double> samples) => samples.Percentile(50);

    public static double Percentile(this IEnumerable<double> samples, int percent)
    {
        double[] sorted = [.. samples.Order()];
        // Of 10 samples, 50 gives index 4 and 99 gives index 9, the largest. An empty sequence
        // gives -1 and throws.
        return sorted[(int)Math.Ceiling(sorted.Length * percent / 100.0) - 1];
    }
}
