using System;
using System.Globalization;
using Lanternhall.Platform.Storage;

namespace Lanternhall.Game.Flow;

public sealed partial class DailyTaskManager
{
    public const string DailyTaskDateKey = "DailyTaskDate";
    public const string SpecialTaskDoneKey = "SpecialTaskDone";

    /// <summary>How the deal time is stored: UTC, invariant digits and separators, no zone mark.</summary>
    public const string DailyTaskDateFormat = "MM/dd/yyyy HH:mm:ss";

    private static string? lastDateText;
    private static DateTime lastDate;

    /// <summary>
    /// The time of the last deal, in UTC. Written and read in the invariant form whatever the device's culture,
    /// so a German or Turkish phone reads back what it wrote. Missing or unreadable text reads as the earliest
    /// date, which always lies more than a day back.
    /// </summary>
    public static DateTime DailyTaskDate
    {
        get
        {
            var text = Prefs.GetString(DailyTaskDateKey, string.Empty);

            // Read every frame: the text is parsed again only when it changed.
            if (!string.Equals(text, lastDateText, StringComparison.Ordinal))
            {
                lastDate = ParseDate(text);
                lastDateText = text;
            }

            return lastDate;
        }

        set
        {
            var utc = value.Kind == DateTimeKind.Local ? value.ToUniversalTime() : DateTime.SpecifyKind(value, DateTimeKind.Utc);
            Prefs.SetString(DailyTaskDateKey, utc.ToString(DailyTaskDateFormat, CultureInfo.InvariantCulture));
        }
    }

    /// <summary>The day's special task has been claimed.</summary>
    public static bool IsSpecialTaskDone
    {
        get => Prefs.GetBool(SpecialTaskDoneKey);
        set => Prefs.SetBool(SpecialTaskDoneKey, value);
    }

    private static DateTime ParseDate(string text) =>
        DateTime.TryParseExact(text, DailyTaskDateFormat, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal, out var date)
            ? date
            : DateTime.SpecifyKind(DateTime.MinValue, DateTimeKind.Utc);
}
