using System;
using System.Collections.Generic;
using System.Globalization;

namespace Lanternhall.Platform.Device;

/// <summary>
/// The device's language and region: the system's user-interface culture unless a test or a command-line
/// setting chose another with <see cref="Use"/>. Region falls back to the system's current region when the
/// culture names none.
/// </summary>
public static class DeviceLocale
{
    private static readonly Dictionary<string, DeviceLanguage> ByCode = new(StringComparer.OrdinalIgnoreCase)
    {
        ["af"] = DeviceLanguage.Afrikaans,
        ["ar"] = DeviceLanguage.Arabic,
        ["eu"] = DeviceLanguage.Basque,
        ["be"] = DeviceLanguage.Belarusian,
        ["bg"] = DeviceLanguage.Bulgarian,
        ["ca"] = DeviceLanguage.Catalan,
        ["cs"] = DeviceLanguage.Czech,
        ["da"] = DeviceLanguage.Danish,
        ["nl"] = DeviceLanguage.Dutch,
        ["en"] = DeviceLanguage.English,
        ["et"] = DeviceLanguage.Estonian,
        ["fo"] = DeviceLanguage.Faroese,
        ["fi"] = DeviceLanguage.Finnish,
        ["fr"] = DeviceLanguage.French,
        ["de"] = DeviceLanguage.German,
        ["el"] = DeviceLanguage.Greek,
        ["he"] = DeviceLanguage.Hebrew,
        ["iw"] = DeviceLanguage.Hebrew,
        ["hu"] = DeviceLanguage.Hungarian,
        ["is"] = DeviceLanguage.Icelandic,
        ["id"] = DeviceLanguage.Indonesian,
        ["in"] = DeviceLanguage.Indonesian,
        ["it"] = DeviceLanguage.Italian,
        ["ja"] = DeviceLanguage.Japanese,
        ["ko"] = DeviceLanguage.Korean,
        ["lv"] = DeviceLanguage.Latvian,
        ["lt"] = DeviceLanguage.Lithuanian,
        ["nb"] = DeviceLanguage.Norwegian,
        ["nn"] = DeviceLanguage.Norwegian,
        ["no"] = DeviceLanguage.Norwegian,
        ["pl"] = DeviceLanguage.Polish,
        ["pt"] = DeviceLanguage.Portuguese,
        ["ro"] = DeviceLanguage.Romanian,
        ["ru"] = DeviceLanguage.Russian,
        ["sr"] = DeviceLanguage.SerboCroatian,
        ["hr"] = DeviceLanguage.SerboCroatian,
        ["bs"] = DeviceLanguage.SerboCroatian,
        ["sh"] = DeviceLanguage.SerboCroatian,
        ["sk"] = DeviceLanguage.Slovak,
        ["sl"] = DeviceLanguage.Slovenian,
        ["es"] = DeviceLanguage.Spanish,
        ["sv"] = DeviceLanguage.Swedish,
        ["th"] = DeviceLanguage.Thai,
        ["tr"] = DeviceLanguage.Turkish,
        ["uk"] = DeviceLanguage.Ukrainian,
        ["vi"] = DeviceLanguage.Vietnamese,
    };

    private static volatile CultureInfo? chosen;

    /// <summary>The device culture.</summary>
    public static CultureInfo Culture => chosen ?? CultureInfo.CurrentUICulture;

    /// <summary>Lower-case two-letter language code ("pl"); "" for the invariant culture.</summary>
    public static string LanguageCode => Culture.TwoLetterISOLanguageName == "iv" ? string.Empty : Culture.TwoLetterISOLanguageName.ToLowerInvariant();

    /// <summary>Upper-case two-letter country code ("PL"), from the culture or else the system region.</summary>
    public static string CountryCode => Region.TwoLetterISORegionName.ToUpperInvariant();

    public static RegionInfo Region => RegionOf(Culture) ?? RegionInfo.CurrentRegion;

    public static DeviceLanguage Language => LanguageOf(Culture);

    /// <summary>Pretends the device runs in <paramref name="cultureName"/> ("pl-PL", "en"); null returns to the system's.</summary>
    /// <exception cref="CultureNotFoundException">The name is not a culture the system knows.</exception>
    public static void Use(string? cultureName) => chosen = cultureName == null ? null : CultureInfo.GetCultureInfo(cultureName, predefinedOnly: true);

    public static DeviceLanguage LanguageOf(CultureInfo culture)
    {
        var name = culture.Name;
        if (culture.TwoLetterISOLanguageName == "zh")
        {
            var traditional = name.Contains("Hant", StringComparison.OrdinalIgnoreCase)
                || name.EndsWith("-TW", StringComparison.OrdinalIgnoreCase)
                || name.EndsWith("-HK", StringComparison.OrdinalIgnoreCase)
                || name.EndsWith("-MO", StringComparison.OrdinalIgnoreCase);
            return traditional ? DeviceLanguage.ChineseTraditional : DeviceLanguage.ChineseSimplified;
        }

        return ByCode.TryGetValue(culture.TwoLetterISOLanguageName, out var language) ? language : DeviceLanguage.Unknown;
    }

    /// <summary>The culture of that name, or null when the system does not know it.</summary>
    public static CultureInfo? FindCulture(string name)
    {
        if (string.IsNullOrWhiteSpace(name))
        {
            return null;
        }

        try
        {
            return CultureInfo.GetCultureInfo(name, predefinedOnly: true);
        }
        catch (CultureNotFoundException)
        {
            return null;
        }
    }

    /// <summary>The region of a two-letter country code ("PL") or of a specific culture name ("pl-PL"), or null.</summary>
    public static RegionInfo? FindRegion(string code)
    {
        if (string.IsNullOrWhiteSpace(code))
        {
            return null;
        }

        var isCountryCode = code.Length == 2 && char.IsAsciiLetter(code[0]) && char.IsAsciiLetter(code[1]);
        if (!isCountryCode)
        {
            // The system builds made-up regions from unknown names, so only known cultures are asked.
            var culture = FindCulture(code);
            if (culture == null || culture.IsNeutralCulture)
            {
                return null;
            }

            code = culture.Name;
        }

        try
        {
            return new RegionInfo(code);
        }
        catch (ArgumentException)
        {
            return null;
        }
    }

    private static RegionInfo? RegionOf(CultureInfo culture) =>
        culture.IsNeutralCulture || culture.Name.Length == 0 ? null : FindRegion(culture.Name);
}
