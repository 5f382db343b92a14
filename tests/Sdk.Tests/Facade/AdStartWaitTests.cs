/*
 * Measures when the ads may start once consent has been given, for each wait that can hold them
 * back: the deep-link wait, the attribution answer and the remote configuration. Values in the
 * local configuration choose the waits before StartNimboSDK runs. The tests then step time to just
 * before and just after the expected moment and read InitializationComplete or the recorded remote
 * configuration calls.
 */
using Lanternhall.Platform.Vendors;
using Lanternhall.Sdk.Tests.Support;
using Nimbo;
using Nimbo.Configuration;
using Xunit;

namespace Lanternhall.Sdk.Tests.Facade;

/// <summary>The waits between the consent decision and the start of the ads.</summary>
public sealed class AdStartWaitTests
{
    /// <summary>
    /// The length is read from whichever of the two keys is present. Text that is not a number,
    /// such as "soon", counts like a missing value and gives six seconds.
    /// </summary>
    [Theory]
    [InlineData("4", null, 4.0)]
    [InlineData("soon", null, 6.0)]
    [InlineData(null, "3", 3.0)]
    [InlineData(null, null, 6.0)]
    public void The_first_session_deep_link_wait_takes_its_length_from_either_spelling_else_six_seconds(string? mainSpelling, string? secondSpelling, double seconds)
    {
        using var sdk = DeepLinkFixture(firstSession: true);
        if (mainSpelling != null)
        {
            sdk.Values[LocalConfigurationKeys.DeeplinkWaitTime] = mainSpelling;
        }

        if (secondSpelling != null)
        {
            sdk.Values[LocalConfigurationKeys.DeeplinkWaitTimeSecondSpelling] = secondSpelling;
        }

        // The two checks sit a quarter of a second on either side of the limit: for "4" they come
        // at 3.75 and 4.25 seconds.
        NimboSDK.StartNimboSDK();
        sdk.StepSeconds(seconds - 0.25);
        Assert.False(NimboSDK.InitializationComplete);

        sdk.StepSeconds(0.5);
        Assert.True(NimboSDK.InitializationComplete);
    }

    [Fact]
    public void A_later_session_skips_the_timed_wait_but_still_waits_for_attribution_data()
    {
        using var sdk = DeepLinkFixture(firstSession: false);
        sdk.StandIns.Attribution.ConversionDelaySeconds = 2.0;

        // Attribution answers after 2 seconds, so the ads are still held at 1.5 and free by 2.5. A
        // timed wait of six seconds would have kept them back at the second check.
        NimboSDK.StartNimboSDK();
        sdk.StepSeconds(1.5);
        Assert.False(NimboSDK.InitializationComplete);

        sdk.StepSeconds(1);
        Assert.True(NimboSDK.InitializationComplete);
    }

    [Fact]
    public void Attribution_data_that_never_come_hold_the_ads_for_ten_seconds_at_most()
    {
        using var sdk = DeepLinkFixture(firstSession: false);
        sdk.StandIns.Attribution.Conversion = ConversionAnswer.Never;

        // The limit comes from the attribution provider, which reports "unknown" after ten seconds
        // without an answer. The checks fall at 9.5 and 10.5 seconds.
        NimboSDK.StartNimboSDK();
        sdk.StepSeconds(9.5);
        Assert.False(NimboSDK.InitializationComplete);

        sdk.StepSeconds(1);
        Assert.True(NimboSDK.InitializationComplete);
        Assert.Equal("unknown", sdk.StandIns.AnalyticsSink.UserProperties["ad_network"]);
    }

    [Theory]
    [InlineData("0")]
    [InlineData("-2")]
    [InlineData("later")]
    public void A_remote_configuration_delay_that_is_not_positive_starts_it_at_once(string delay)
    {
        using var sdk = new SdkFixture();
        sdk.Values[LocalConfigurationKeys.DelayForRemoteConfig] = delay;
        sdk.Grant();

        // No frame is stepped before the check, so the initialize call must happen inside
        // StartNimboSDK itself and not in a wait of zero length.
        NimboSDK.StartNimboSDK();

        Assert.Equal(1, sdk.StandIns.RemoteConfig.Calls.Count("initialize"));
    }

    [Fact]
    public void A_positive_remote_configuration_delay_waits_that_long_in_real_time()
    {
        using var sdk = new SdkFixture();
        sdk.Values[LocalConfigurationKeys.DelayForRemoteConfig] = "1.5";
        sdk.Grant();

        // Game time is stopped right after the start, so the delay can end only if it counts real
        // time. The checks fall at 1.25 and 1.75 seconds, around the configured 1.5.
        NimboSDK.StartNimboSDK();
        sdk.World.Time.TimeScale = 0f;
        sdk.StepSeconds(1.25);
        Assert.Equal(0, sdk.StandIns.RemoteConfig.Calls.Count("initialize"));

        sdk.StepSeconds(0.5);
        Assert.Equal(1, sdk.StandIns.RemoteConfig.Calls.Count("initialize"));
    }

    /// <summary>
    /// The comparison is case-sensitive, so a lower-case "true" leaves preloading on. The second
    /// column is the expected state of automatic preloading, the opposite of the manual switch.
    /// </summary>
    [Theory]
    [InlineData("TRUE", false)]
    [InlineData("true", true)]
    [InlineData("FALSE", true)]
    public void Only_the_exact_switch_turns_automatic_interstitial_preloading_off(string value, bool automatic)
    {
        using var sdk = new SdkFixture();
        sdk.Values[LocalConfigurationKeys.ManualInterstitialCaching] = value;
        sdk.Grant();

        NimboSDK.StartNimboSDK();
        sdk.StepSeconds(1);

        Assert.True(NimboSDK.InitializationComplete);
        Assert.Equal(automatic, NimboSDK.Instance!.AutoInterstitialCaching);
    }

    [Fact]
    public void Without_the_remote_configuration_switch_the_ads_do_not_wait_for_a_fetch()
    {
        // A fetch that never answers makes the result clear: if the ads waited for it, two frames
        // could not be enough to finish.
        var settings = new VendorSettings { RemoteConfig = new FirebaseRemoteConfigSettings { Fetch = new ScriptSettings("never", 0) } };
        using var sdk = new SdkFixture(settings: settings);
        sdk.Values[LocalConfigurationKeys.InitializeAfterRemoteConfig] = "FALSE";
        sdk.Grant();

        NimboSDK.StartNimboSDK();
        sdk.Step(2);

        Assert.True(NimboSDK.InitializationComplete);
    }

    /// <summary>
    /// Leaves the deep-link wait and the attribution answer as the waits under test: the remote
    /// configuration wait is switched off and consent is granted in advance. The short conversion
    /// delay keeps attribution from stretching the timed wait. The SDK is not started here, so a
    /// caller can still change these values.
    /// </summary>
    private static SdkFixture DeepLinkFixture(bool firstSession)
    {
        var sdk = new SdkFixture(firstSession: firstSession);
        sdk.Values[LocalConfigurationKeys.WaitForDeeplink] = "TRUE";
        sdk.Values[LocalConfigurationKeys.InitializeAfterRemoteConfig] = "FALSE";
        sdk.StandIns.Attribution.ConversionDelaySeconds = 0.1;
        sdk.Grant();
        return sdk;
    }
}
