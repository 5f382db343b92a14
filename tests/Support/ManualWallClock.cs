using System;
using Lanternhall.Platform.Device;
using Microsoft.Extensions.Time.Testing;

namespace Lanternhall.Tests.Support;

/// <summary>A manual wall clock in place of the system's for one test (daily resets, dates, real-time waits); disposing puts the system clock back.</summary>
public sealed class ManualWallClock : IDisposable
{
    public ManualWallClock(DateTimeOffset start, TimeZoneInfo? localZone = null)
    {
        Fake = new FakeTimeProvider(start);
        if (localZone != null)
        {
            Fake.SetLocalTimeZone(localZone);
        }

        WallClock.Time = Fake;
    }

    public FakeTimeProvider Fake { get; }

    public void Advance(TimeSpan by) => Fake.Advance(by);

    public void Dispose() => WallClock.Reset();
}
