/*
 * Checks how SystemLocaleProvider.Initialize turns the device's locale into a culture and a
 * region, and what it keeps when that fails. The locale is read over the native bridge from the
 * object registered under JavaLocale.ClassName, so tests choose it with DeviceLocale.Use, register
 * a replacement, or unregister the class. The sandbox resets the provider first, so each test
 * begins with the invariant culture and must set up the locale before calling Initialize.
 */
using System;
using System.Globalization;
using Lanternhall.Platform.Android;
using Lanternhall.Platform.Device;
using Velmora.Metadata;
using Xunit;

namespace Lanternhall.Framework.Tests.Privacy;

public sealed class SystemLocaleTests : IDisposable
{
    private readonly PrivacySandbox sandbox = new();

    public void Dispose() => sandbox.Dispose();

    [Fact]
    public void Before_the_load_hook_the_culture_is_the_invariant_one()
    {
        Assert.Same(CultureInfo.InvariantCulture, SystemLocaleProvider.CultureInfo);
    }

    /// <summary>
    /// The de-AT case shows that the region follows the country part: it must be AT, not the DE
    /// that the language alone might suggest.
    /// </summary>
    [Theory]
    [InlineData("pl-PL", "pl-PL", "PL")]
    [InlineData("de-AT", "de-AT", "AT")]
    [InlineData("pt-BR", "pt-BR", "BR")]
    public void The_device_locale_gives_the_culture_and_the_region(string device, string culture, string region)
    {
        DeviceLocale.Use(device);

        SystemLocaleProvider.Initialize();

        Assert.Equal(culture, SystemLocaleProvider.CultureInfo.Name);
        Assert.Equal(region, SystemLocaleProvider.RegionInfo.TwoLetterISORegionName);
    }

    [Fact]
    public void A_language_without_a_country_keeps_the_current_region_and_takes_the_language_culture()
    {
        DeviceLocale.Use("en");

        SystemLocaleProvider.Initialize();

        Assert.Equal("en", SystemLocaleProvider.CultureInfo.Name);
        // The expected region is read from the machine running the test, because a locale without
        // a country leaves the current region in place.
        Assert.Equal(RegionInfo.CurrentRegion.Name, SystemLocaleProvider.RegionInfo.Name);
    }

    [Fact]
    public void A_country_that_does_not_go_with_the_language_falls_back_to_the_language_alone()
    {
        // The pair pl and ZZ names no usable culture, so the country is dropped and "pl" is tried
        // alone. The region then stays the machine's current one, as it does for a locale without
        // a country.
        UseLocale(new JavaLocale("pl", "ZZ"));

        SystemLocaleProvider.Initialize();

        Assert.Equal("pl", SystemLocaleProvider.CultureInfo.Name);
        Assert.Equal(RegionInfo.CurrentRegion.Name, SystemLocaleProvider.RegionInfo.Name);
    }

    /// <summary>
    /// The two cases also fix the form of the name in the warning: language and country are joined
    /// by an underscore, and an empty country leaves no trailing underscore.
    /// </summary>
    [Theory]
    [InlineData("qqq", "QQ", "The device locale 'qqq_QQ' names no known culture; the invariant culture is kept.")]
    [InlineData("xx", "", "The device locale 'xx' names no known culture; the invariant culture is kept.")]
    public void A_locale_that_names_no_known_culture_is_logged_and_the_invariant_culture_kept(string language, string country, string warning)
    {
        UseLocale(new JavaLocale(language, country));

        SystemLocaleProvider.Initialize();

        Assert.Same(CultureInfo.InvariantCulture, SystemLocaleProvider.CultureInfo);
        Assert.Contains(warning, sandbox.Warnings);
    }

    [Fact]
    public void A_failing_platform_locale_is_logged_and_nothing_escapes()
    {
        NativeBridge.Register(JavaLocale.ClassName, new BrokenLocaleStatics());

        SystemLocaleProvider.Initialize();

        Assert.Same(CultureInfo.InvariantCulture, SystemLocaleProvider.CultureInfo);
        // Only the start of the message is compared, so the details that follow it may change
        // freely.
        Assert.Contains(sandbox.Errors, static e => e.StartsWith("The device locale could not be read", StringComparison.Ordinal));
    }

    [Fact]
    public void Without_the_platform_locale_the_current_culture_serves()
    {
        // With nothing registered under the class name there is no locale to ask, and the provider
        // takes the process's current culture, not the invariant one it keeps after a failed read.
        NativeBridge.Unregister(JavaLocale.ClassName);

        SystemLocaleProvider.Initialize();

        Assert.Equal(CultureInfo.CurrentCulture, SystemLocaleProvider.CultureInfo);
    }

    /// <summary>
    /// Builds on a JavaLocale made by the test, which allows language and country pairs that do not
    /// belong together.
    /// </summary>
    private static void UseLocale(JavaLocale locale) => NativeBridge.Register(JavaLocale.ClassName, new FixedLocaleStatics(locale));

#pragma warning disable IDE1006 // Java member names are the contract.
    private sealed class FixedLocaleStatics(JavaLocale locale)
    {
        public JavaLocale getDefault() => locale;
    }

    private sealed class BrokenLocaleStatics
    {
        public JavaLocale getDefault() => throw new InvalidOperationException("no locale service");
    }
#pragma warning restore IDE1006
}
