using System;
using System.Globalization;
using Lanternhall.Platform.Device;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Storage;

namespace Lanternhall.Game.WorldObjects;

/// <summary>
/// A timed loot chest of the pre-run menu: the time it may open is stored under "Chest" and its unique name. The
/// time is kept in UTC in the invariant round-trip form, so a change of the device's culture or time zone reads it
/// back unchanged; no stored time, or one that cannot be read, counts as ready.
/// </summary>
public class MetaLootChest
{
    public const string KeyPrefix = "Chest";

    public required string ChestUniqName { get; init; }

    public string CoolDownData
    {
        get => Prefs.GetString(KeyPrefix + ChestUniqName, string.Empty);
        set => Prefs.SetString(KeyPrefix + ChestUniqName, value);
    }

    /// <summary>Moves the opening time later; without a stored time it counts from now.</summary>
    public void AddMintes(int minutes) => Store(OpensAt().AddMinutes(minutes));

    /// <summary>Moves the opening time earlier, towards ready.</summary>
    public void RemoveMinutes(int minutes) => Store(OpensAt().AddMinutes(-minutes));

    /// <summary>The wait left as hours:minutes:seconds, the hours counted in full past a day; "00:00:00" once ready.</summary>
    public string CountDown()
    {
        var span = Remaining();
        if (span <= TimeSpan.Zero)
        {
            span = TimeSpan.Zero;
        }

        return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", (long)span.TotalHours, span.Minutes, span.Seconds);
    }

    public bool IsChestReadyToOpen() => Remaining() <= TimeSpan.Zero;

    private TimeSpan Remaining() => OpensAt() - WallClock.UtcNow;

    private DateTime OpensAt()
    {
        var stored = CoolDownData;
        if (stored.Length == 0)
        {
            return WallClock.UtcNow;
        }

        if (DateTime.TryParse(stored, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var time))
        {
            return time.Kind == DateTimeKind.Unspecified ? DateTime.SpecifyKind(time, DateTimeKind.Utc) : time.ToUniversalTime();
        }

        DebugLog.Warning("The stored time of chest '" + ChestUniqName + "' cannot be read ('" + stored + "'); the chest counts as ready.");
        return WallClock.UtcNow;
    }

    private void Store(DateTime utc) => CoolDownData = utc.ToString("O", CultureInfo.InvariantCulture);
}
