using System;
using System.Globalization;
using Lanternhall.Platform.Device;
using Velmora.Serialization;

namespace Velmora.Localization;

/// <summary>
/// One entry of the "localization" node's languages. Its culture is the one it names, else the one the
/// built-in table gives its identifier, else the invariant culture; it is worked out once.
/// </summary>
[Serializable]
public sealed class Language : ILanguage
{
    [SerializeToJson]
    private string name = string.Empty;

    [SerializeToJson]
    private bool isSupported = true;

    [SerializeToJson]
    private string translatedName = string.Empty;

    [SerializeToJson]
    private bool rightToLeft;

    [SerializeToJson]
    private string cultureInfoName = string.Empty;

    [NonSerialized]
    [DontSerializeToJson]
    private CultureInfo? cultureInfo;

    public Language()
    {
    }

    public Language(string name, string translatedName, bool rightToLeft, string cultureInfoName, bool isSupported = true)
    {
        this.name = name ?? string.Empty;
        this.translatedName = translatedName ?? string.Empty;
        this.rightToLeft = rightToLeft;
        this.cultureInfoName = cultureInfoName ?? string.Empty;
        this.isSupported = isSupported;
    }

    /// <summary>The entry a node without languages has: English, en-US, left to right.</summary>
    public static Language DefaultEnglish => new("English", "English", false, "en-US");

    public string Name => name;

    /// <summary>An unsupported language stays in the node but is never offered or chosen.</summary>
    public bool IsSupported => isSupported;

    public string TranslatedName => translatedName;

    public bool RightToLeft => rightToLeft;

    /// <summary>The culture name as configured, else the name of the culture in use.</summary>
    public string CultureInfoName => string.IsNullOrEmpty(cultureInfoName) ? CultureInfo.Name : cultureInfoName;

    public CultureInfo CultureInfo => cultureInfo ??= ResolveCulture();

    public override string ToString() => name;

    private CultureInfo ResolveCulture()
    {
        var cultureName = string.IsNullOrEmpty(cultureInfoName) ? LanguageCultures.CultureNameOf(name) : cultureInfoName;
        return (cultureName == null ? null : DeviceLocale.FindCulture(cultureName)) ?? CultureInfo.InvariantCulture;
    }
}
