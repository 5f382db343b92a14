/*
 * Covers the small device helpers: country code conversion, storefront choice, region, installed
 * apps, Wi-Fi settings, Android bundles and the SDK log. The conversion and storefront tests call
 * static code directly, while the others run against the fixture's simulated device or a log
 * capture. AppIdentity, AndroidActivity.Current and the current culture are process-wide, so the
 * tests that touch them put them back or clear them.
 */
using System.Collections.Generic;
using Lanternhall.Platform.Android;
using Lanternhall.Platform.Device;
using Lanternhall.Platform.Engine;
using Lanternhall.Sdk.Tests.Support;
using Nimbo;
using Nimbo.Device;
using Xunit;

namespace Lanternhall.Sdk.Tests.Device;

public sealed class DeviceUtilitiesTests
{
    /// <summary>
    /// Case and surrounding spaces are ignored. The short code comes from a table and not from the
    /// first two letters: SCG gives CS and SRB gives RS. An unknown, empty or null code gives an
    /// empty string.
    /// </summary>
    [Theory]
    [InlineData("DEU", "DE")]
    [InlineData("deu", "DE")]
    [InlineData(" usa ", "US")]
    [InlineData("GBR", "GB")]
    [InlineData("SCG", "CS")]
    [InlineData("TAJ", "TJ")]
    [InlineData("SRB", "RS")]
    [InlineData("ATA", "")]
    [InlineData("", "")]
    [InlineData(null, "")]
    public void Three_letter_codes_become_two_letter_codes(string? code, string expected) =>
        Assert.Equal(expected, IsoCountryCodes.ConvertISO3ToISO2(code));

    [Fact]
    public void The_table_knows_exactly_its_countries()
    {
        // A changed table needs a changed number here. The second check makes sure that no listed
        // code falls through to the empty answer meant for unknown ones.
        Assert.Equal(126, IsoCountryCodes.KnownThreeLetterCodes.Count);
        Assert.All(IsoCountryCodes.KnownThreeLetterCodes, code => Assert.Equal(2, IsoCountryCodes.ConvertISO3ToISO2(code).Length));
    }

    /// <summary>
    /// The position of "huawei" decides: as the last segment it selects AppGallery, but in the
    /// middle it does not, so a plain search for the word would fail the third row.
    /// </summary>
    [Theory]
    [InlineData("com.tarnwick.lanternhall.huawei", Storefront.HuaweiAppGallery)]
    [InlineData("com.tarnwick.lanternhall", Storefront.GooglePlayStore)]
    [InlineData("com.tarnwick.huawei.lanternhall", Storefront.GooglePlayStore)]
    public void The_storefront_follows_the_application_identifier(string identifier, Storefront storefront)
    {
        AppIdentity.Identifier = identifier;
        try
        {
            Assert.Equal(storefront, AndroidUtils.GetCurrentStorefront());
        }
        finally
        {
            AppIdentity.Reset();
        }
    }

    [Fact]
    public void The_device_region_comes_from_the_native_utility()
    {
        using var sdk = new SdkFixture();
        DeviceProfile.Current = new DeviceProfile { Country = "PL" };

        NimboSDK.StartNimboSDK();

        Assert.Equal("PL", NimboSDK.GetDeviceRegion());
    }

    [Fact]
    public void The_device_asked_once_answers_huawei_only_for_the_session()
    {
        using var sdk = new SdkFixture();
        DeviceProfile.Current = new DeviceProfile { HmsOnly = true };

        // The second profile would answer no, yet the result stays true. The single native call
        // proves that the first answer was kept and the device was not asked again.
        Assert.True(AndroidUtils.IsHmsOnly());
        DeviceProfile.Current = new DeviceProfile();
        Assert.True(AndroidUtils.IsHmsOnly());
        Assert.Equal(1, sdk.StandIns.NativeUtility.Calls.Count("IsHmsOnly"));
    }

    [Theory]
    [InlineData("com.facebook.katana", true)]
    [InlineData("com.facebook.lite", true)]
    [InlineData("com.example.other", false)]
    public void The_social_app_test_asks_the_package_manager(string installed, bool expected)
    {
        using var sdk = new SdkFixture();
        DeviceProfile.Current = new DeviceProfile { InstalledPackages = [installed] };
        NimboSDK.StartNimboSDK();

        // Either of the two Facebook packages is enough for IsFbInstalled. HasApp takes any
        // package name, so it is true in the third row as well, where the Facebook test is false.
        Assert.NotNull(WhitelistMechanism.instance);
        Assert.Equal(expected, WhitelistMechanism.instance!.IsFbInstalled());
        Assert.True(WhitelistMechanism.instance.HasApp(installed));
    }

    [Fact]
    public void The_wifi_settings_open_from_the_running_activity()
    {
        using var sdk = new SdkFixture();
        // The activity is shared by all tests, so it is emptied first to make the single intent
        // below belong to this call, and emptied again at the end.
        AndroidActivity.Current.ClearStartedActivities();

        NimboSDK.ShowWifiSettings();

        var intent = Assert.Single(AndroidActivity.Current.StartedActivities);
        Assert.Equal(NimboSDK.WifiSettingsAction, intent.Action);
        AndroidActivity.Current.ClearStartedActivities();
    }

    [Fact]
    public void A_bundle_from_a_map_keeps_the_exact_types()
    {
        using var sdk = new SdkFixture();

        using var bundle = AndroidUtils.CreateAndroidBundleFromDictionary(new Dictionary<string, object> { ["n"] = 3L, ["d"] = 0.5, ["s"] = "x" });

        // The values come back as objects, and an equality check between a boxed int and a boxed
        // long fails. Comparing with 3L therefore checks the type as well as the number.
        var stand = Assert.IsType<AndroidBundle>(bundle.Instance);
        Assert.Equal(3L, stand["n"]);
        Assert.Equal(0.5, stand["d"]);
        Assert.Equal("x", stand["s"]);
    }

    [Fact]
    public void The_sdks_log_fills_formats_with_invariant_numbers()
    {
        using var log = new LogCapture();
        var culture = System.Globalization.CultureInfo.CurrentCulture;
        System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
        try
        {
            // Under the German culture set above, 1.5 would normally be written as "1,5". The next
            // call has fewer arguments than its format needs; the log must then write the raw
            // format instead of throwing.
            Utils.Log.InfoFormat("{0} s", 1.5);
            Utils.Log.WarningFormat("{0} and {1}", "a");
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = culture;
        }

        Assert.Contains(log.Messages, m => m.Text == "1.5 s" && m.Severity == LogSeverity.Info);
        Assert.Contains(log.Messages, m => m.Text.StartsWith("{0} and {1}", System.StringComparison.Ordinal) && m.Severity == LogSeverity.Warning);
    }
}
