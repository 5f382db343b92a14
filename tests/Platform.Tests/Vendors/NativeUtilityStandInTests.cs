using System;
using Lanternhall.Platform.Android;
using Lanternhall.Platform.Device;
using Lanternhall.Platform.Vendors;
using Xunit;

namespace Lanternhall.Platform.Tests.Vendors;

public sealed class NativeUtilityStandInTests : IDisposable
{
    private readonly VendorFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    [Theory]
    [InlineData("DE", false, "DEU")]
    [InlineData("pl", true, "POL")]
    [InlineData("ZZ", false, "")]
    public void The_utility_answers_from_the_device_profile(string country, bool hmsOnly, string iso3)
    {
        // The profile is put in place before the utility is fetched, so its answers must come from
        // these values. The country code is matched in either case, "pl" giving "POL", and an
        // unknown code such as "ZZ" gives an empty string instead of an error.
        DeviceProfile.Current = new DeviceProfile { Country = country, HmsOnly = hmsOnly };
        using var utilityClass = new JavaClass(VendorClassNames.NativeUtility);
        // The instance is read from a static field here, while the next test gets it from
        // getInstance, so both ways in are covered.
        using var utility = utilityClass.GetStatic<JavaObject>("instance")!;

        Assert.Equal(hmsOnly, utility.Call<bool>("IsHmsOnly"));
        Assert.Equal(iso3, utility.Call<string>("getISOCountry"));
    }

    [Fact]
    public void System_properties_come_from_the_settings()
    {
        using var utility = new JavaClass(VendorClassNames.NativeUtility).CallStatic<JavaObject>("getInstance")!;

        Assert.Equal("34", utility.Call<string>("getSystemProperty", "ro.build.version.sdk"));
        // An unknown property gives an empty string, or the caller's third argument when there is
        // one.
        Assert.Equal(string.Empty, utility.Call<string>("getSystemProperty", "ro.unknown"));
        Assert.Equal("fallback", utility.Call<string>("getSystemProperty", "ro.unknown", "fallback"));
    }

    [Fact]
    public void The_ad_settings_keep_the_empty_data_processing_options_made_through_java_arrays()
    {
        using var arrays = new JavaClass("java.lang.reflect.Array");
        using var stringClass = new JavaClass("java.lang.String");
        // Builds an empty Java String array by reflection, the equivalent of new String[0], so the
        // bridge has to handle the class object and the array as Java values.
        using var empty = arrays.CallStatic<JavaObject>("newInstance", stringClass, 0)!;

        new JavaClass(VendorClassNames.FacebookAdSettings).CallStatic("setDataProcessingOptions", empty, 0, 0);

        var adSettings = fixture.StandIns.FacebookAdSettings;
        // The options must be stored as an empty list, which differs from the null they would be
        // if nothing had been set.
        Assert.Empty(adSettings.DataProcessingOptions!);
        Assert.Equal((0, 0), (adSettings.Country, adSettings.State));
        Assert.Equal(1, adSettings.Calls.Count("setDataProcessingOptions"));
    }
}
