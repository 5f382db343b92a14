/*
 * Pins down the text the number and string helpers produce, mostly at the limits where a unit, a
 * rounding rule or a suffix changes. The cases are plain input and output pairs with no shared
 * state, except for the culture test, which changes the current culture and puts it back.
 */
using System.Globalization;
using Lanternhall.Game.Flow;
using Xunit;

namespace Lanternhall.Game.Tests.Flow.Utilities;

public sealed class NumberTextTests
{
    /// <summary>
    /// The value is floored first, so 999.9 gives 999 and -0.25 gives -1 when negatives are
    /// allowed; otherwise negatives and NaN give 0. The unit is chosen before the decimal is
    /// rounded, which is why 999,999 becomes 1000.0K and not 1.0M.
    /// </summary>
    [Theory]
    [InlineData(999.9f, false, "999")]
    [InlineData(1000f, false, "1.0K")]
    [InlineData(1500f, false, "1.5K")]
    [InlineData(999_999f, false, "1000.0K")]
    [InlineData(2_500_000f, false, "2.5M")]
    [InlineData(1_000_000_000f, false, "1.0B")]
    [InlineData(34_000_000_000f, false, "34.0B")]
    [InlineData(0f, false, "0")]
    [InlineData(-50f, false, "0")]
    [InlineData(-50f, true, "-50")]
    [InlineData(-0.25f, true, "-1")]
    [InlineData(float.NaN, false, "0")]
    public void KiloFormat_of_a_float_floors_then_shortens(float value, bool isNegative, string expected)
    {
        Assert.Equal(expected, value.KiloFormat(isNegative));
    }

    [Theory]
    [InlineData(999, "999")]
    [InlineData(1000, "1.0K")]
    [InlineData(1500, "1.5K")]
    [InlineData(999_999, "1000.0K")]
    [InlineData(2_500_000, "2.5M")]
    [InlineData(2_000_000_000, "2.0B")]
    [InlineData(-50, "0")]
    public void KiloFormat_of_a_whole_number_follows_the_same_rules(int value, string expected)
    {
        Assert.Equal(expected, value.KiloFormat());
    }

    /// <summary>
    /// The size of the value, not its rounded text, decides on the decimal: 9999 is below ten
    /// thousand and shows 10.0K, while 10,000 shows 10K. Above that the number is rounded, 15,600
    /// to 16K, but the billions row keeps its decimal.
    /// </summary>
    [Theory]
    [InlineData(999f, "999")]
    [InlineData(2500f, "2.5K")]
    [InlineData(9999f, "10.0K")]
    [InlineData(10_000f, "10K")]
    [InlineData(15_600f, "16K")]
    [InlineData(25_000f, "25K")]
    [InlineData(2_600_000f, "3M")]
    [InlineData(1_500_000_000f, "1.5B")]
    [InlineData(-5f, "0")]
    public void KiloFormatWithoutDot_drops_the_decimal_from_ten_thousand_up(float value, string expected)
    {
        Assert.Equal(expected, value.KiloFormatWithoutDot());
    }

    [Theory]
    [InlineData("de-DE")]
    [InlineData("fr-FR")]
    [InlineData("tr-TR")]
    public void Number_text_shows_a_point_in_every_culture(string culture)
    {
        var before = CultureInfo.CurrentCulture;
        // These cultures write a decimal comma, so a helper that formatted with the current
        // culture would give "1,5K". The finally block restores the old culture even when an
        // assertion fails.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
        try
        {
            Assert.Equal("1.5K", 1500f.KiloFormat());
            Assert.Equal("1.5K", 1500.KiloFormat());
            Assert.Equal("2.5K", 2500f.KiloFormatWithoutDot());
            Assert.Equal("1.2M", 1_234_567.LargeIntToString());
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    /// <summary>
    /// Extra digits are dropped: 999,999 gives 999.9K where KiloFormat gives 1000.0K. The sign is
    /// kept, and the largest int is covered too.
    /// </summary>
    [Theory]
    [InlineData(999, "999")]
    [InlineData(1234, "1.2K")]
    [InlineData(999_999, "999.9K")]
    [InlineData(1_234_567, "1.2M")]
    [InlineData(2_147_483_647, "2.1B")]
    [InlineData(-1234, "-1.2K")]
    [InlineData(-999, "-999")]
    public void LargeIntToString_cuts_digits_instead_of_rounding(int value, string expected)
    {
        Assert.Equal(expected, value.LargeIntToString());
    }

    /// <summary>
    /// Numbers ending in 11, 12 or 13 take "th", as 112 shows; otherwise the last digit decides, as
    /// in 21 and 23.
    /// </summary>
    [Theory]
    [InlineData(1, "1st")]
    [InlineData(2, "2nd")]
    [InlineData(3, "3rd")]
    [InlineData(4, "4th")]
    [InlineData(11, "11th")]
    [InlineData(12, "12th")]
    [InlineData(13, "13th")]
    [InlineData(21, "21st")]
    [InlineData(23, "23rd")]
    [InlineData(112, "112th")]
    [InlineData(0, "0th")]
    public void Ordinal_suffixes(int value, string expected)
    {
        Assert.Equal(expected, value.GetOrdinalSuffix());
    }

    /// <summary>
    /// Accented letters, the dotted capital İ among them, split into a base letter and a mark that
    /// can be removed. The dotless ı has no such decomposition and needs a replacement of its own.
    /// </summary>
    [Theory]
    [InlineData("Şövalye Işığı", "Sovalye Isigi")]
    [InlineData("café déjà vu", "cafe deja vu")]
    [InlineData("ıiİ", "iiI")]
    [InlineData("plain", "plain")]
    public void Diacritics_are_removed_and_the_dotless_i_becomes_i(string text, string expected)
    {
        Assert.Equal(expected, text.RemoveDiacritics());
    }
}
