using System;

namespace Lanternhall.Desktop.Launch;

/// <summary>
/// The system's calendar clock moved by a fixed offset ("--utc-offset-hours H"), as a player who sets the phone's
/// clock would; the local zone and the timers that measure elapsed time are the system's own.
/// </summary>
internal sealed class ShiftedClock : TimeProvider
{
    private readonly TimeProvider system;
    private readonly TimeSpan offset;

    public ShiftedClock(TimeProvider system, TimeSpan offset)
    {
        this.system = system;
        this.offset = offset;
    }

    public override TimeZoneInfo LocalTimeZone => system.LocalTimeZone;

    public override long TimestampFrequency => system.TimestampFrequency;

    public override DateTimeOffset GetUtcNow() => system.GetUtcNow() + offset;

    public override long GetTimestamp() => system.GetTimestamp();
}
