using System;
using System.Globalization;

namespace Lanternhall.Game.Flow;

/// <summary>
/// Short number text for counters, prices and prizes: 1500 → "1.5K", 2500000 → "2.5M". Always in the
/// invariant culture, so every device shows a point. The value is floored first, so 999.9 shows 999
/// and 999999 shows "1000.0K".
/// </summary>
public static class IntExtension
{
    private const double Thousand = 1_000;
    private const double Million = 1_000_000;
    private const double Billion = 1_000_000_000;

    public static string KiloFormat(this float num, bool isNegative = false)
    {
        var n = Floored(num, isNegative);
        if (n >= Billion)
        {
            return OneDecimal(n / Billion) + "B";
        }

        if (n >= Million)
        {
            return OneDecimal(n / Million) + "M";
        }

        if (n >= Thousand)
        {
            return OneDecimal(n / Thousand) + "K";
        }

        return Whole(n);
    }

    public static string KiloFormat(this int num, bool isNegative = false)
    {
        if (num < 0 && !isNegative)
        {
            num = 0;
        }

        if (num >= Billion)
        {
            return OneDecimal(num / Billion) + "B";
        }

        if (num >= Million)
        {
            return OneDecimal(num / Million) + "M";
        }

        if (num >= Thousand)
        {
            return OneDecimal(num / Thousand) + "K";
        }

        return num.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Like <see cref="KiloFormat(float, bool)"/> but whole thousands from 10,000 and whole millions:
    /// 15,600 → "16K", 2,600,000 → "3M"; 1000 to 9999 keep one decimal ("9999" → "10.0K").
    /// </summary>
    public static string KiloFormatWithoutDot(this float num, bool isNegative = false)
    {
        var n = Floored(num, isNegative);
        if (n >= Billion)
        {
            return OneDecimal(n / Billion) + "B";
        }

        if (n >= Million)
        {
            return NoDecimal(n / Million) + "M";
        }

        if (n >= 10 * Thousand)
        {
            return NoDecimal(n / Thousand) + "K";
        }

        if (n >= Thousand)
        {
            return OneDecimal(n / Thousand) + "K";
        }

        return Whole(n);
    }

    // Floored in double precision so that balances beyond the int range still show their size;
    // a value that is not a number shows as 0.
    private static double Floored(float num, bool isNegative) =>
        float.IsNaN(num) || (num < 0 && !isNegative) ? 0d : Math.Floor((double)num);

    private static string OneDecimal(double value) => ((float)value).ToString("F1", CultureInfo.InvariantCulture);

    private static string NoDecimal(double value) => ((float)value).ToString("#", CultureInfo.InvariantCulture);

    // Negative zero would print as "-0".
    private static string Whole(double n) => (n == 0 ? 0d : n).ToString("0", CultureInfo.InvariantCulture);
}
