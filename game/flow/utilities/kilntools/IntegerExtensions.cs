using System;
using System.Globalization;

namespace Lanternhall.Game.Flow;

/// <summary>Whole-number helpers.</summary>
public static class IntegerExtensions
{
    private static readonly string[] Suffixes = { "K", "M", "B", "T", "Q" };

    /// <summary>
    /// Short text by cutting digits, not by rounding: 1234 → "1.2K", 1234567 → "1.2M"; below 1000 unchanged.
    /// The sign is kept in front.
    /// </summary>
    public static string LargeIntToString(this int number)
    {
        var digits = Math.Abs((long)number).ToString(CultureInfo.InvariantCulture);
        var sign = number < 0 ? "-" : string.Empty;
        if (digits.Length < 4)
        {
            return sign + digits;
        }

        var group = Math.Min((digits.Length - 1) / 3, Suffixes.Length);
        var dropped = group * 3;
        var kept = digits.Length - dropped;
        return sign + digits[..kept] + "." + digits[kept] + Suffixes[group - 1];
    }
}
