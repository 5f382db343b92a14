/*
 * Collects a run's frame durations in an array sized up front, so adding one during the timed loop
 * allocates nothing.
 */
using System;
using System.Globalization;

namespace Lanternhall.Bench.Rendering;

/// <summary>Frame durations of one run, summarised as mean, median and 95th percentile in milliseconds.</summary>
internal sealed class FrameTimes
{
    private readonly double[] milliseconds;
    private int count;

    public FrameTimes(int frames) => milliseconds = new double[frames];

    public double Mean { get; private set; }

    public double Median => Percentile(0.5);

    public double P95 => Percentile(0.95);

    public void Add(TimeSpan elapsed)
    {
        milliseconds[count++] = elapsed.TotalMilliseconds;
        // Running mean without a stored sum: 2 ms then 4 ms gives 2 + (4 - 2) / 2 = 3.
        Mean += (elapsed.TotalMilliseconds - Mean) / count;
    }

    public string Describe(string name) =>
        string.Create(CultureInfo.InvariantCulture, $"{name,-16} mean {Mean,7:0.000} ms   median {Median,7:0.000} ms   p95 {P95,7:0.000} ms   ({count} frames)");

    private double Percentile(double share)
    {
        if (count == 0)
        {
            return 0d;
        }

        // The range makes a copy, so sorting leaves the recorded order alone. Ten frames at 0.5
        // pick index 5, the upper middle.
        var sorted = milliseconds[..count];
        Array.Sort(sorted);
        return sorted[Math.Min(count - 1, (int)(share * count))];
    }
}
