using System.Globalization;
using System.Text;

namespace Lanternhall.Game.Flow;

/// <summary>Text helpers.</summary>
public static class StringExtensions
{
    /// <summary>The text without accents and other combining marks, with every dotless "ı" as "i".</summary>
    public static string RemoveDiacritics(this string text)
    {
        var decomposed = text.Normalize(NormalizationForm.FormD);
        var kept = new StringBuilder(decomposed.Length);
        foreach (var c in decomposed)
        {
            if (CharUnicodeInfo.GetUnicodeCategory(c) != UnicodeCategory.NonSpacingMark)
            {
                kept.Append(c == 'ı' ? 'i' : c);
            }
        }

        return kept.ToString().Normalize(NormalizationForm.FormC);
    }

    /// <summary>The number followed by its English ordinal suffix: 1st, 2nd, 3rd, 4th, 11th, 12th, 13th, 21st.</summary>
    public static string GetOrdinalSuffix(this int number)
    {
        var text = number.ToString(CultureInfo.InvariantCulture);
        if (text.EndsWith("11") || text.EndsWith("12") || text.EndsWith("13"))
        {
            return text + "th";
        }

        return text[^1] switch
        {
            '1' => text + "st",
            '2' => text + "nd",
            '3' => text + "rd",
            _ => text + "th",
        };
    }
}
