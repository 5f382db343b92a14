using System;
using System.Collections.Concurrent;
using System.Collections.Generic;
using Lanternhall.Platform.Device;

namespace Velmora.Diagnostics;

/// <summary>Named wall-clock measurements that log how long a step took.</summary>
public static class Performance
{
    // The single-precision value of 1/60 widened to double, so frame counts match the other tools' reports.
    private const double SixtyFpsFrameSeconds = 0.01666666753590107;

    private static readonly ConcurrentDictionary<string, long> Executions = new(StringComparer.Ordinal);

    /// <summary>Key to start time in ticks of 100 ns of the local wall clock.</summary>
    public static IReadOnlyDictionary<string, long> RegisteredExecutions => Executions;

    /// <summary>The clock in 100 ns ticks; replaceable so that tests can step it.</summary>
    internal static Func<long> NowTicks { get; set; } = static () => WallClock.LocalNowTicks;

    public static void StartExecution(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!Executions.TryAdd(key, NowTicks()))
        {
            Log.InfoFormat("The key {0} already is measured. ignoring", key);
        }
    }

    public static void EndExecution(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!Executions.TryRemove(key, out var started))
        {
            Log.InfoFormat("The key {0} already not being currently measured. ignoring", key);
            return;
        }

        var seconds = (NowTicks() - started) / (double)TimeSpan.TicksPerSecond;
        Log.InfoFormat("Execution of {0} ended. Measured time: {1}. Approx: {2} 60FPS frames", key, seconds, seconds / SixtyFpsFrameSeconds);
    }
}
