/*
 * Splits a .NET culture into a language code and a country code, either of which can be empty.
 * FromDevice and the static side's getDefault read the device culture anew on each call and pass
 * it through FromCulture, so a returned object keeps its values if the device locale changes
 * later.
 */
using System.Globalization;
using Lanternhall.Platform.Device;

namespace Lanternhall.Platform.Android;

/// <summary>Stand-in for java.util.Locale: the device locale split into language and country.</summary>
[JavaClassName(ClassName)]
public sealed class JavaLocale
{
    public const string ClassName = "java.util.Locale";

    public JavaLocale(string language, string country)
    {
        Language = language;
        Country = country;
    }

    public string Language { get; }

    public string Country { get; }

    /// <summary>The device's locale; a culture without a region has an empty country, as in Java.</summary>
    public static JavaLocale FromDevice() => FromCulture(DeviceLocale.Culture);

    public static JavaLocale FromCulture(CultureInfo culture)
    {
        // The invariant culture has an empty name but still reports "iv" as its language, so the
        // name is tested first.
        var language = culture.Name.Length == 0 ? string.Empty : culture.TwoLetterISOLanguageName;
        var country = string.Empty;
        // A neutral culture such as "fr" names no region; "fr-CA" does.
        if (!culture.IsNeutralCulture && culture.Name.Length > 0)
        {
            country = DeviceLocale.FindRegion(culture.Name)?.TwoLetterISORegionName ?? string.Empty;
        }

        return new JavaLocale(language, country);
    }

#pragma warning disable IDE1006 // Java member names are the contract.
    public string getLanguage() => Language;

    public string getCountry() => Country;

    public string getISO3Country() => Country.Length == 0 ? string.Empty : DeviceLocale.FindRegion(Country)?.ThreeLetterISORegionName ?? string.Empty;

    /// <summary>
    /// Joined with an underscore, as in "fr_CA", or the language alone without a country.
    /// </summary>
    public override string ToString() => Country.Length == 0 ? Language : Language + "_" + Country;

    /// <summary>The class's static side.</summary>
    public sealed class Statics
    {
        public JavaLocale getDefault() => FromDevice();
    }
#pragma warning restore IDE1006
}
