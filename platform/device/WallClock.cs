using System;
using System.Threading;

namespace Lanternhall.Platform.Device;

/// <summary>
/// The calendar clock of the whole process: UTC and local "now" for daily resets, dates and stamps, and the
/// <see cref="TimeProvider"/> that real-time waits outside the frame loop run on. Tests put a fake provider in place
/// (and its local time zone with it); <see cref="Reset"/> goes back to the system clock.
/// </summary>
public static class WallClock
{
    private static TimeProvider time = TimeProvider.System;

    public static TimeProvider Time
    {
        get => Volatile.Read(ref time);
        set => Volatile.Write(ref time, value ?? TimeProvider.System);
    }

    /// <summary>Now in UTC (<see cref="DateTimeKind.Utc"/>).</summary>
    public static DateTime UtcNow => Time.GetUtcNow().UtcDateTime;

    /// <summary>Now on the local wall clock of <see cref="TimeProvider.LocalTimeZone"/>.</summary>
    public static DateTime Now => Time.GetLocalNow().DateTime;

    /// <summary>The local date, for resets at local midnight.</summary>
    public static DateTime Today => Now.Date;

    /// <summary>Local now in 100 ns ticks.</summary>
    public static long LocalNowTicks => Now.Ticks;

    public static void Reset() => Time = TimeProvider.System;
}
