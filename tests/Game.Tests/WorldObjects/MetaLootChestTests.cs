/*
 * Checks the cooldown of a loot chest: how its end time is stored, counted down and read back. A
 * manual clock replaces real time, and fresh preferences keep stored times from leaking between
 * tests. Culture and clock are put back in Dispose.
 */
using System;
using System.Globalization;
using Lanternhall.Game.Tests.Support;
using Lanternhall.Game.WorldObjects;
using Lanternhall.Platform.Storage;
using Lanternhall.Tests.Support;
using Xunit;

namespace Lanternhall.Game.Tests.WorldObjects;

public sealed class MetaLootChestTests : IDisposable
{
    private readonly FreshPrefs prefs = new();
    private readonly CultureInfo culture = CultureInfo.CurrentCulture;
    /// <summary>
    /// It is 23:15 in UTC but already 08:15 the next morning in this zone, so a time stored in
    /// local form would show.
    /// </summary>
    private readonly ManualWallClock clock = new(new DateTimeOffset(2025, 3, 30, 23, 15, 0, TimeSpan.Zero), TimeZoneInfo.CreateCustomTimeZone("Far East", TimeSpan.FromHours(9), "Far East", "Far East"));

    public void Dispose()
    {
        CultureInfo.CurrentCulture = culture;
        clock.Dispose();
        prefs.Dispose();
    }

    private static BasicChest Chest() => new() { ChestUniqName = "Basic" };

    [Fact]
    public void A_chest_with_no_stored_time_is_ready()
    {
        var chest = Chest();
        Assert.Equal(string.Empty, chest.CoolDownData);
        Assert.True(chest.IsChestReadyToOpen());
        Assert.Equal("00:00:00", chest.CountDown());
    }

    [Fact]
    public void The_time_is_stored_in_one_form_whatever_the_culture_and_a_wait_past_a_day_counts_in_whole_hours()
    {
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        var chest = Chest();
        // 1805 minutes are 30 h 5 min, which takes 23:15 to 05:20 two calendar days on.
        chest.AddMintes((30 * 60) + 5);
        Assert.Equal("2025-04-01T05:20:00.0000000Z", Prefs.GetString(MetaLootChest.KeyPrefix + "Basic"));

        CultureInfo.CurrentCulture = new CultureInfo("en-US");
        clock.Advance(TimeSpan.FromSeconds(30));
        Assert.False(chest.IsChestReadyToOpen());
        Assert.Equal("30:04:30", chest.CountDown());

        // Taking 30 h 4 min from the remaining 30:04:30 leaves 30 s. Advancing by exactly that
        // much must make the chest ready.
        chest.RemoveMinutes((30 * 60) + 4);
        Assert.Equal("00:00:30", chest.CountDown());
        clock.Advance(TimeSpan.FromSeconds(30));
        Assert.True(chest.IsChestReadyToOpen());
    }

    [Fact]
    public void A_stored_time_that_cannot_be_read_counts_as_ready_with_a_warning()
    {
        using var log = new LogRecorder();
        var chest = Chest();
        chest.CoolDownData = "31.03.2025 23:20";

        Assert.True(chest.IsChestReadyToOpen());
        Assert.Contains(log.Messages, m => m.Text.Contains("cannot be read", StringComparison.Ordinal));
        // The unreadable time is not built upon: ten minutes are counted from now.
        chest.AddMintes(10);
        Assert.Equal("00:10:00", chest.CountDown());
    }
}
