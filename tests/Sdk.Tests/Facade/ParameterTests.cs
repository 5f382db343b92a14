/*
 * Checks which source NimboSDK.GetParameter and its local and remote variants read from, and what
 * they return when a source is missing. Local values become readable with StartNimboSDK and remote
 * ones only after a fetch has ended, so the same key can change its value during a session. A
 * missing value reads as an empty string.
 */
using System.Collections.Generic;
using Lanternhall.Sdk.Tests.Support;
using Nimbo;
using Xunit;

namespace Lanternhall.Sdk.Tests.Facade;

public sealed class ParameterTests
{
    [Fact]
    public void A_non_empty_remote_value_wins_over_the_local_one()
    {
        using var sdk = new SdkFixture();
        sdk.Values["KestrapRewardedInterval"] = "4";
        sdk.Values["KestrapInterstitialInterval"] = "2";
        sdk.StandIns.RemoteConfig.SetServerValues(new Dictionary<string, string> { ["KestrapRewardedInterval"] = "7", ["KestrapInterstitialInterval"] = string.Empty });
        sdk.Grant();

        // No fetch has ended at this point, so the local 4 is returned although the server holds
        // 7.
        NimboSDK.StartNimboSDK();
        Assert.Equal("4", NimboSDK.GetParameter("KestrapRewardedInterval"));

        // After the fetch the server's 7 wins. The interval that is empty on the server keeps its
        // local 2, so an empty remote value cannot blank out a local one.
        sdk.StepSeconds(1);
        Assert.Equal("7", NimboSDK.GetParameter("KestrapRewardedInterval"));
        Assert.Equal("2", NimboSDK.GetParameter("KestrapInterstitialInterval"));
        Assert.Equal("7", NimboSDK.GetRemoteParameter("KestrapRewardedInterval"));
        Assert.Equal("4", NimboSDK.GetLocalParameter("KestrapRewardedInterval"));
        Assert.Equal(string.Empty, NimboSDK.GetParameter("missing"));
        Assert.Equal("com.tarnwick.lanternhall", NimboSDK.GetAppId());
    }

    [Fact]
    public void Local_parameters_read_empty_before_the_sdk_starts()
    {
        using var sdk = new SdkFixture();

        // The fixture does have an appId, but the configuration is read during the start, so
        // nothing is visible yet.
        Assert.Equal(string.Empty, NimboSDK.GetLocalParameter("appId"));
        Assert.Equal(string.Empty, NimboSDK.GetAppId());
    }

    [Fact]
    public void Without_a_local_configuration_every_switch_is_off_and_every_key_empty()
    {
        using var sdk = new SdkFixture();
        Nimbo.NimboSDK.ConfigurationSource = static () => Nimbo.Configuration.LocalConfiguration.Absent;
        sdk.Grant();

        // The absent configuration has to replace the source before this call. One frame is then
        // enough for the ads, because an empty switch means no waiting for remote configuration,
        // and a missing attribution key holds nothing up.
        NimboSDK.StartNimboSDK();
        sdk.Step();

        Assert.Equal(string.Empty, NimboSDK.GetLocalParameter("initialize_after_remote_config"));
        Assert.True(NimboSDK.InitializationComplete);
        Assert.False(sdk.StandIns.Attribution.IsStarted);
        Assert.Contains(sdk.Log.Errors, e => e.Contains("AppsFlyer_devKey", System.StringComparison.Ordinal));
        Assert.Contains(sdk.Log.Errors, e => e.Contains("Facebook_appId", System.StringComparison.Ordinal));
    }
}
