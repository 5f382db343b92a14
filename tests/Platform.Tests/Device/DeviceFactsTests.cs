/*
 * Checks the facts the platform layer reports about its surroundings: locale, application
 * identifier, screen size and log messages. The facts sit in static classes, so a test first sets
 * the value it needs, then reads the derived ones. Dispose puts the locale, identity and display
 * settings back after each test case, while the screen size is restored by the one test that
 * changes it.
 */
using System;
using System.Globalization;
using System.Linq;
using Lanternhall.Platform.Device;
using Lanternhall.Platform.Engine;
using Lanternhall.Tests.Support;
using Xunit;

namespace Lanternhall.Platform.Tests.Device;

public sealed class DeviceFactsTests : IDisposable
{
    /// <summary>
    /// Runs after each test case, theory rows included, because xUnit builds a new instance for
    /// each. Without it a culture or density set here would reach later tests through the static
    /// classes.
    /// </summary>
    public void Dispose()
    {
        DeviceLocale.Use(null);
        AppIdentity.Reset();
        DisplayFacts.Reset();
    }

    /// <summary>
    /// Covers cases where the language is not simply the first two letters: zh splits by region or
    /// script, so zh-TW and zh-Hant-HK both give Traditional. The hi-IN row shows that a language
    /// with no enum value becomes Unknown while its code and country are still reported.
    /// </summary>
    [Theory]
    [InlineData("pl-PL", DeviceLanguage.Polish, "pl", "PL")]
    [InlineData("en-GB", DeviceLanguage.English, "en", "GB")]
    [InlineData("zh-CN", DeviceLanguage.ChineseSimplified, "zh", "CN")]
    [InlineData("zh-TW", DeviceLanguage.ChineseTraditional, "zh", "TW")]
    [InlineData("zh-Hant-HK", DeviceLanguage.ChineseTraditional, "zh", "HK")]
    [InlineData("nb-NO", DeviceLanguage.Norwegian, "nb", "NO")]
    [InlineData("ar-SA", DeviceLanguage.Arabic, "ar", "SA")]
    [InlineData("hi-IN", DeviceLanguage.Unknown, "hi", "IN")]
    public void Language_and_country_come_from_the_device_culture(string culture, DeviceLanguage language, string code, string country)
    {
        DeviceLocale.Use(culture);

        Assert.Equal(language, DeviceLocale.Language);
        Assert.Equal(code, DeviceLocale.LanguageCode);
        Assert.Equal(country, DeviceLocale.CountryCode);
    }

    [Fact]
    public void A_culture_without_a_country_falls_back_to_the_system_region()
    {
        // A neutral culture names a language only, so the expected country is read from the
        // machine's own region instead of being fixed.
        DeviceLocale.Use("en");

        Assert.Equal(RegionInfo.CurrentRegion.TwoLetterISORegionName, DeviceLocale.CountryCode);
        Assert.Equal(DeviceLanguage.English, DeviceLocale.Language);
    }

    [Fact]
    public void Cultures_and_regions_are_looked_up_by_name_or_code()
    {
        Assert.Equal("POL", DeviceLocale.FindRegion("PL")!.ThreeLetterISORegionName);
        Assert.Null(DeviceLocale.FindRegion("ZZ-not"));
        // "QQ" has the shape of a country code but names no region, so a well-formed code alone
        // must not be enough to get a result.
        Assert.Null(DeviceLocale.FindRegion("QQ"));
        Assert.Equal("DE", DeviceLocale.FindRegion("de-DE")!.TwoLetterISORegionName);
        Assert.Null(DeviceLocale.FindRegion(""));
        Assert.Equal("de-DE", DeviceLocale.FindCulture("de-DE")!.Name);
        Assert.Null(DeviceLocale.FindCulture("xx-Nowhere"));
        // Looking up an unknown culture gives null, but choosing one throws, so a mistyped name
        // cannot pass as a setting.
        Assert.Throws<CultureNotFoundException>(() => DeviceLocale.Use("xx-Nowhere"));
    }

    [Fact]
    public void The_application_identifier_is_a_setting_with_a_default()
    {
        Assert.Equal("com.tarnwick.lanternhall", AppIdentity.Identifier);

        AppIdentity.Identifier = "com.tarnwick.lanternhall.huawei";
        Assert.Equal("com.tarnwick.lanternhall.huawei", AppIdentity.Identifier);

        // Blank text counts as not set: two spaces bring the default back instead of being stored.
        AppIdentity.Identifier = "  ";
        Assert.Equal(AppIdentity.DefaultIdentifier, AppIdentity.Identifier);
        Assert.False(string.IsNullOrEmpty(AppIdentity.Version));
    }

    /// <summary>
    /// The diagonal takes each axis with its own density: 1080/400 = 2.7 and 1920/400 = 4.8 inches,
    /// and the root of 2.7² + 4.8² is about 5.51. A density of zero on one axis gives 0 rather than
    /// an infinite size, and the orientation still comes from the pixels.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 400f, 400f, 5.51f, ScreenOrientation.Portrait)]
    [InlineData(2048, 1536, 264f, 264f, 9.70f, ScreenOrientation.Landscape)]
    [InlineData(1080, 1920, 0f, 400f, 0f, ScreenOrientation.Portrait)]
    public void The_screen_diagonal_comes_from_size_and_density(int width, int height, float xdpi, float ydpi, float inches, ScreenOrientation orientation)
    {
        // DisplayFacts.Reset in Dispose is not relied on for the screen size, so it is saved here
        // and restored in the finally block even when an assertion fails.
        var (oldWidth, oldHeight) = (Screen.Width, Screen.Height);
        try
        {
            Screen.Width = width;
            Screen.Height = height;
            DisplayFacts.Xdpi = xdpi;
            DisplayFacts.Ydpi = ydpi;

            Assert.Equal(inches, DisplayFacts.DiagonalInches, 0.01f);
            Assert.Equal(orientation, DisplayFacts.Orientation);
        }
        finally
        {
            (Screen.Width, Screen.Height) = (oldWidth, oldHeight);
        }
    }

    [Fact]
    public void The_log_hook_receives_severity_and_stack_trace()
    {
        using var log = new LogRecorder();

        DebugLog.Warning("low gold", "Shop");
        DebugLog.Exception(new InvalidOperationException("broken"));

        var messages = log.Messages;
        Assert.Equal(new[] { LogSeverity.Warning, LogSeverity.Exception }, messages.Select(m => m.Severity));
        Assert.Equal("Shop", messages[0].Context);
        // The trace must reach back to the caller of DebugLog, so this method's own name has to
        // appear in it.
        Assert.Contains(nameof(The_log_hook_receives_severity_and_stack_trace), messages[0].StackTrace, StringComparison.Ordinal);
    }
}
