using System.Diagnostics;

namespace Lanternhall.Platform.Engine;

/// <summary>Monotonic real time in seconds. The loop reads it once per frame.</summary>
public interface IClock
{
    double Now { get; }
}

/// <summary>Wall-clock time from a stopwatch: the desktop's clock.</summary>
public sealed class StopwatchClock : IClock
{
    private readonly Stopwatch stopwatch = Stopwatch.StartNew();

    public double Now => stopwatch.Elapsed.TotalSeconds;
}

/// <summary>A clock that only moves when told to, for tests, benchmarks and headless runs.</summary>
public sealed class ManualClock : IClock
{
    public double Now { get; private set; }

    public void Advance(double seconds) => Now += seconds;
}
