/*
 * Checks how LocalConfiguration finds its packed resource, reads it as a property list and hands
 * out values as text. Load starts from a resource name and Parse from raw bytes. Whatever goes
 * wrong, both return a configuration object whose IsPresent is false and write the reason to the
 * error log, so callers need no exception handling.
 */
using System.Collections.Generic;
using System.Text;
using Lanternhall.Platform.Storage;
using Lanternhall.Sdk.Tests.PropertyLists;
using Lanternhall.Sdk.Tests.Support;
using Nimbo.Configuration;
using Xunit;

namespace Lanternhall.Sdk.Tests.Configuration;

public sealed class LocalConfigurationTests
{
    [Fact]
    public void The_shipped_configuration_is_a_dictionary_with_every_key_the_start_needs()
    {
        using var log = new LogCapture();

        var configuration = LocalConfiguration.Load();

        Assert.True(configuration.IsPresent);
        // GetText returns an empty string for a missing key, so this comparison catches a key that
        // was dropped from the resource as well as one left blank.
        foreach (var key in new[] { LocalConfigurationKeys.AppsFlyerDevKey, LocalConfigurationKeys.AppsFlyerAppId, LocalConfigurationKeys.FacebookAppId, LocalConfigurationKeys.AppId, LocalConfigurationKeys.AppLovinSdkKey, LocalConfigurationKeys.AppLovinRewardedUnit, LocalConfigurationKeys.AppLovinInterstitialUnit, LocalConfigurationKeys.AppLovinBannerUnit })
        {
            Assert.NotEqual(string.Empty, configuration.GetText(key));
        }

        Assert.Equal("TRUE", configuration.GetText(LocalConfigurationKeys.InitializeAfterRemoteConfig));
        Assert.NotNull(PackedResources.FindFile(LocalConfiguration.ResourceName));
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void The_binary_form_reads_the_same_as_the_text_form()
    {
        var values = new Dictionary<string, object> { ["AppsFlyer_devKey"] = "k", ["wait_for_deeplink"] = "TRUE", ["deeplink_wait_time"] = 3L };

        var configuration = LocalConfiguration.Parse(BinaryPlistBuilder.Build(values));

        // Values come out as text whatever their stored type: the long 3 reads as "3". A key that
        // does not exist gives an empty string instead of null.
        Assert.Equal("k", configuration.GetText("AppsFlyer_devKey"));
        Assert.Equal("TRUE", configuration.GetText("wait_for_deeplink"));
        Assert.Equal("3", configuration.GetText("deeplink_wait_time"));
        Assert.Equal(string.Empty, configuration.GetText("missing"));
    }

    [Theory]
    [InlineData("<plist><array><string>a</string></array></plist>", "not a dictionary")]
    [InlineData("<plist><dict><key>a</key>", "cannot be read")]
    public void A_resource_that_is_no_dictionary_leaves_the_configuration_absent_and_says_why(string text, string reason)
    {
        using var log = new LogCapture();

        // The first row is a complete list whose root is an array; the second breaks off in the
        // middle of a dictionary. They are logged with different reasons, which tells a wrong
        // shape from damaged content.
        var configuration = LocalConfiguration.Parse(Encoding.UTF8.GetBytes(text));

        // Values can still be asked for when the configuration is absent. Each reads as empty, so
        // callers need not test IsPresent first.
        Assert.False(configuration.IsPresent);
        Assert.Equal(string.Empty, configuration.GetText("a"));
        Assert.Contains(log.Errors, e => e.Contains(reason, System.StringComparison.Ordinal));
    }

    [Fact]
    public void A_missing_resource_leaves_the_configuration_absent()
    {
        using var log = new LogCapture();

        var configuration = LocalConfiguration.Load("Android/NoSuchConfiguration");

        // A name that is not packed gets its own reason in the log, separate from the two parse
        // failures.
        Assert.False(configuration.IsPresent);
        Assert.Contains(log.Errors, e => e.Contains("not packed", System.StringComparison.Ordinal));
    }
}
