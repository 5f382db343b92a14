using System;
using System.Globalization;
using System.Threading;
using Lanternhall.Platform.Android;
using Lanternhall.Platform.Device;
using Lanternhall.Platform.Engine;

namespace Velmora.Metadata;

/// <summary>
/// The device's culture and region as the platform's locale reports them, read once when the application
/// loads. Until then, and when the locale names no culture this program knows, the culture is the invariant
/// one; the region falls back to the system's current region.
/// </summary>
public static class SystemLocaleProvider
{
    public const string LocaleJavaClass = "java.util.Locale";

    private static CultureInfo cultureInfo = CultureInfo.InvariantCulture;
    private static RegionInfo? regionInfo;

    public static CultureInfo CultureInfo
    {
        get => Volatile.Read(ref cultureInfo);
        set => Volatile.Write(ref cultureInfo, value ?? CultureInfo.InvariantCulture);
    }

    public static RegionInfo RegionInfo
    {
        get => Volatile.Read(ref regionInfo) ?? CurrentRegion();
        set => Volatile.Write(ref regionInfo, value);
    }

    /// <summary>Reads the device locale. Never throws: problems are logged and the fall-backs kept.</summary>
    public static void Initialize()
    {
        try
        {
            ReadDeviceLocale();
        }
        catch (Exception failure)
        {
            Log.ErrorFormat("The device locale could not be read ({0}); the invariant culture is kept.", failure.Message);
        }
    }

    /// <summary>Back to the values before <see cref="Initialize"/> (tests).</summary>
    internal static void Reset()
    {
        CultureInfo = CultureInfo.InvariantCulture;
        RegionInfo = null!;
    }

    private static void ReadDeviceLocale()
    {
        using var localeClass = new JavaClass(LocaleJavaClass);
        using var locale = localeClass.CallStatic<JavaObject>("getDefault");
        if (locale == null)
        {
            CultureInfo = CultureInfo.CurrentCulture;
            RegionInfo = CurrentRegion();
            return;
        }

        var country = locale.Call<string>("getCountry") ?? string.Empty;
        RegionInfo = (country.Length > 0 ? DeviceLocale.FindRegion(country) : null) ?? CurrentRegion();

        var language = locale.Call<string>("getLanguage") ?? string.Empty;
        var culture = (country.Length > 0 ? DeviceLocale.FindCulture(language + "-" + country) : null) ?? DeviceLocale.FindCulture(language);
        if (culture == null)
        {
            // A bare "C" or "POSIX" locale names no language at all: usual on a desktop, so only noted.
            if (language.Length == 0)
            {
                Log.Info("The device locale names no language; the invariant culture is kept.");
            }
            else
            {
                Log.WarningFormat("The device locale '{0}' names no known culture; the invariant culture is kept.", country.Length > 0 ? language + "_" + country : language);
            }

            CultureInfo = CultureInfo.InvariantCulture;
            return;
        }

        CultureInfo = culture;
    }

    private static RegionInfo CurrentRegion()
    {
        try
        {
            return RegionInfo.CurrentRegion;
        }
        catch (ArgumentException)
        {
            return new RegionInfo("US");
        }
    }

    [StartupHook(StartupStage.BeforeFirstScene)]
    private static void InitializeAtLoad() => Initialize();
}
