/*
 * Checks that WallClock reads time from a replaceable source and that stored file stamps use the
 * same source. ManualWallClock takes over the static clock until it is disposed, so each test
 * holds it in a using. The tests cover the split between UTC and local time, the return to the
 * system clock, and StorageFolder's use stamps.
 */
using System;
using Lanternhall.Platform.Device;
using Lanternhall.Platform.Storage;
using Lanternhall.Tests.Support;
using Xunit;

namespace Lanternhall.Platform.Tests.Device;

public class WallClockTests
{
    /// <summary>
    /// A custom zone without daylight saving rules keeps the results the same on machines in other
    /// time zones.
    /// </summary>
    private static readonly TimeZoneInfo PlusThree = TimeZoneInfo.CreateCustomTimeZone("Test+3", TimeSpan.FromHours(3), "Test+3", "Test+3");

    [Fact]
    public void Utc_and_local_now_follow_the_injected_clock_and_its_time_zone()
    {
        using var clock = new ManualWallClock(new DateTimeOffset(2024, 3, 9, 20, 30, 0, TimeSpan.Zero), PlusThree);

        Assert.Equal(new DateTime(2024, 3, 9, 20, 30, 0, DateTimeKind.Utc), WallClock.UtcNow);
        Assert.Equal(DateTimeKind.Utc, WallClock.UtcNow.Kind);
        Assert.Equal(new DateTime(2024, 3, 9, 23, 30, 0), WallClock.Now);
        Assert.Equal(new DateTime(2024, 3, 9), WallClock.Today);

        // Local midnight comes three hours before UTC's: the local day turns while the UTC day does not.
        clock.Advance(TimeSpan.FromMinutes(45));
        Assert.Equal(new DateTime(2024, 3, 10), WallClock.Today);
        Assert.Equal(9, WallClock.UtcNow.Day);
        // 23:30 local plus 45 minutes is 00:15 on the 10th, while UTC has only reached 21:15 on
        // the 9th.
        Assert.Equal(new DateTime(2024, 3, 10, 0, 15, 0).Ticks, WallClock.LocalNowTicks);
    }

    [Fact]
    public void Reset_goes_back_to_the_system_clock()
    {
        using (new ManualWallClock(new DateTimeOffset(2001, 1, 1, 0, 0, 0, TimeSpan.Zero)))
        {
            Assert.Equal(2001, WallClock.UtcNow.Year);
        }

        Assert.Same(TimeProvider.System, WallClock.Time);
        // Real time moves during the test, so the reading is bracketed by one taken before and one
        // after instead of compared for equality.
        var before = DateTime.UtcNow;
        var now = WallClock.UtcNow;
        Assert.InRange(now, before, DateTime.UtcNow);
    }

    [Fact]
    public void File_use_stamps_read_the_wall_clock()
    {
        using var scratch = new ScratchFolder();
        using var clock = new ManualWallClock(new DateTimeOffset(2030, 6, 1, 12, 0, 0, TimeSpan.Zero));
        var folder = new StorageFolder(scratch.Path);
        folder.WriteText("a.txt", "x");

        // The file itself is written in real time; only a stamp taken from the wall clock can
        // carry the 2030 date.
        folder.MarkUsed("a.txt");

        Assert.Equal(new DateTime(2030, 6, 1, 12, 0, 0, DateTimeKind.Utc), folder.GetLastAccessUtc("a.txt"));
    }
}
