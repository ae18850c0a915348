/*
 * Sums up repeated measurements as median, smallest, largest and count; an empty list gives NaN
 * values with zero runs.
 */
namespace LaneDash.Bench.Report;

/// <summary>A figure over several runs: the median run with the smallest and largest.</summary>
public readonly record struct Spread(double Median, double Min, double Max, int Runs)
{
    public static Spread Of(IReadOnlyList<double> values)
    {
        if (values.Count == 0) return new Spread(double.NaN, double.NaN, double.NaN, 0);
        // A copy is sorted, so the caller's list keeps its order.
        var sorted = new double[values.Count];
        for (int i = 0; i < sorted.Length; i++) sorted[i] = values[i];
        Array.Sort(sorted);
        int n = sorted.Length;
        // An even count averages the middle two: 1, 2, 4, 9 gives 3.
        double median = n % 2 == 1 ? sorted[n / 2] : (sorted[n / 2 - 1] + sorted[n / 2]) / 2.0;
        return new Spread(median, sorted[0], sorted[^1], n);
    }

    public static Spread One(double value) => new(value, value, value, 1);
}
