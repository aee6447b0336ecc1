/*
 * Converts Stopwatch ticks to milliseconds and condenses samples into one line of text, sorting a
 * copy so the caller's array keeps its time order.
 */
using System.Diagnostics;

namespace Bench;

/// <summary>Timing helpers: medians and percentiles of many samples, in milliseconds.</summary>
internal static class Measure
{
    public static double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;

    /// <summary>
    /// Needs a non-empty ascending array: 3,000 samples at 0.5 read index 1500, and Math.Min keeps
    /// p = 1 on the last one.
    /// </summary>
    public static double Percentile(double[] sortedMs, double p) => sortedMs[Math.Min(sortedMs.Length - 1, (int)(p * sortedMs.Length))];

    public static string Summary(double[] ms)
    {
        var sorted = (double[])ms.Clone();
        Array.Sort(sorted);
        return $"median {Percentile(sorted, 0.5):0.000} ms, p95 {Percentile(sorted, 0.95):0.000} ms, max {sorted[^1]:0.000} ms";
    }
}
