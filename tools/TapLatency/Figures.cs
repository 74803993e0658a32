/*
 * Condenses a list of delays into one report line, interpolating percentiles between sorted
 * neighbours.
 */
namespace Corvane.Tools.TapLatency;

/// <summary>Order statistics of delays in milliseconds.</summary>
internal static class Figures
{
    public static double Percentile(IReadOnlyList<double> values, double p)
    {
        var sorted = values.OrderBy(v => v).ToArray();
        if (sorted.Length == 0) return double.NaN;
        // Four values at p = 95 give rank 2.85, so 10, 20, 30, 40 yields 38.5.
        var rank = p / 100 * (sorted.Length - 1);
        var lo = (int)Math.Floor(rank);
        var hi = (int)Math.Ceiling(rank);
        return sorted[lo] + (sorted[hi] - sorted[lo]) * (rank - lo);
    }

    /// <summary>
    /// Min and Max throw on an empty list, so the count is tested first.
    /// </summary>
    public static string Line(IReadOnlyList<double> ms) => ms.Count == 0 ? "no sound heard"
        : $"min {ms.Min(),6:F1}  median {Percentile(ms, 50),6:F1}  p95 {Percentile(ms, 95),6:F1}  max {ms.Max(),6:F1} ms";
}
