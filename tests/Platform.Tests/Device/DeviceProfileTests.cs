/*
 * Checks how a DeviceProfile is built from JSON text and from command line arguments, and how its
 * country is settled. A profile's own country is used when given; otherwise the one from
 * DeviceLocale serves. Both the current profile and the locale are static, so Dispose replaces
 * them after each test.
 */
using System;
using Lanternhall.Platform.Device;
using Lanternhall.Platform.Engine;
using Lanternhall.Tests.Support;
using Xunit;

namespace Lanternhall.Platform.Tests.Device;

public sealed class DeviceProfileTests : IDisposable
{
    public void Dispose()
    {
        DeviceProfile.Current = new DeviceProfile();
        DeviceLocale.Use(null);
    }

    [Fact]
    public void A_profile_is_read_from_json()
    {
        // The comment and the trailing comma are part of the test: strict JSON would reject both,
        // and the profile has to accept them.
        var profile = DeviceProfile.Parse("""
            {
              // a Huawei tablet in Poland
              "dpi": 264, "hmsOnly": true, "country": "pl",
              "installedPackages": ["com.facebook.katana"],
              "launchExtras": { "campaign": "spring" },
              "limitAdTracking": true,
            }
            """);

        Assert.Equal(264f, profile.Dpi);
        Assert.True(profile.HmsOnly);
        Assert.Equal("PL", profile.EffectiveCountry);
        Assert.True(profile.IsInstalled("com.facebook.katana"));
        Assert.False(profile.IsInstalled("com.facebook.orca"));
        Assert.Equal("spring", profile.LaunchExtras["campaign"]);
        Assert.True(profile.LimitAdTracking);
    }

    /// <summary>
    /// Three kinds of damage: text that does not parse, valid JSON whose root is not an object, and
    /// a field of the wrong type. Each gives the default and exactly one logged error, not an
    /// exception.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2]")]
    [InlineData("{\"dpi\": \"high\"}")]
    public void A_damaged_profile_is_reported_and_the_default_serves(string json)
    {
        using var log = new LogRecorder();

        var profile = DeviceProfile.Parse(json);

        Assert.Equal(new DeviceProfile().Dpi, profile.Dpi);
        Assert.Single(log.Of(LogSeverity.Error));
    }

    [Fact]
    public void Launch_extras_also_come_from_the_command_line_and_the_country_from_the_locale()
    {
        DeviceLocale.Use("de-DE");

        // "broken" has no equals sign and is skipped, and the second deeplink replaces the first,
        // which leaves one entry with the value town.
        var profile = new DeviceProfile().WithCommandLine(["--headless", "--extra", "deeplink=shop", "--extra", "broken", "--extra", "deeplink=town"]);

        Assert.Equal("town", profile.LaunchExtras["deeplink"]);
        Assert.Single(profile.LaunchExtras);
        Assert.Equal("DE", profile.EffectiveCountry);
    }
}
