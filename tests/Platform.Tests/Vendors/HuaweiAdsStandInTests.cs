using System;
using System.Linq;
using Lanternhall.Platform.Android;
using Lanternhall.Platform.Vendors;
using Xunit;

namespace Lanternhall.Platform.Tests.Vendors;

/// <summary>The storefront's ad bridge as the provider calls it by name: its ads on the simulated networks, its answers as messages.</summary>
public sealed class HuaweiAdsStandInTests : IDisposable
{
    /// <summary>
    /// In the rewarded script the trailing "fail" is used up by the first load after initialize,
    /// and later loads fall back to "succeed". The auto-close time of 3600 s is far beyond any time
    /// stepped here, so an ad goes away only when a test closes or skips it.
    /// </summary>
    private readonly VendorFixture fixture = new(new VendorSettings
    {
        HuaweiAds = new HuaweiAdsSettings
        {
            Rewarded = new FullscreenFormatSettings { Load = new ScriptSettings("succeed", 0.2, "fail"), DurationSeconds = 2 },
            Banner = new BannerFormatSettings { Load = new ScriptSettings("succeed", 0.3) },
            AutoCloseSeconds = 3600,
        },
    });

    private readonly JavaObject bridge;

    public HuaweiAdsStandInTests()
    {
        using var bridgeClass = new JavaClass(VendorClassNames.HuaweiAds);
        Assert.Equal(HuaweiAdsStandIn.DefaultProxyObjectName, bridgeClass.GetStatic<string>(HuaweiAdsStandIn.ProxyNameField));
        bridge = bridgeClass.CallStatic<JavaObject>("getInstance")!;
    }

    private HuaweiAdsStandIn StandIn => fixture.StandIns.HuaweiAds;

    public void Dispose() => fixture.Dispose();

    [Fact]
    public void Before_initialize_a_load_fails_and_initialize_loads_the_banner_without_showing_it()
    {
        // A load before initialize still gets an answer, a failure message, rather than silence.
        bridge.Call("loadRewardedVideo");
        fixture.Step(2);
        Assert.Equal(["Send.OnVideoLoadFailed"], Sent());

        bridge.Call("initialize", "hw-i-0001", "hw-v-0002", "hw-b-0003");
        // Initialize starts the banner load by itself; 0.5 s covers its 0.3 s delay.
        fixture.StepSeconds(0.5);

        Assert.True(bridge.Call<bool>("isBannerLoaded"));
        Assert.Null(StandIn.Ads.Banner.VisibleStrip);
        Assert.Equal("Send.OnBannerLoadSucceeded", Sent().Last());
        Assert.Equal(["hw-i-0001", "hw-v-0002", "hw-b-0003"], StandIn.Calls.Last("initialize")!.Arguments);
    }

    [Fact]
    public void A_video_watched_to_the_end_reports_each_step_and_a_skipped_one_is_only_closed()
    {
        bridge.Call("initialize", "hw-i-0001", "hw-v-0002", "hw-b-0003");
        bridge.Call("loadRewardedVideo");
        fixture.StepSeconds(0.3);
        Assert.False(bridge.Call<bool>("isRewardedVideoLoaded"));
        bridge.Call("loadRewardedVideo");
        fixture.StepSeconds(0.3);
        Assert.True(bridge.Call<bool>("isRewardedVideoLoaded"));

        bridge.Call("showRewardedVideo");
        // The ad lasts 2 s, so 2.1 s plays it out. It still counts as shown afterwards, until
        // Close is called.
        fixture.StepSeconds(2.1);
        Assert.True(bridge.Call<bool>("isRewardedVideoShown"));
        StandIn.Ads.CurrentAd!.Close();
        fixture.Step(2);
        bridge.Call("loadRewardedVideo");
        fixture.StepSeconds(0.3);
        bridge.Call("showRewardedVideo");
        fixture.Step(2);
        // Skipped after two frames, well short of 2 s, so the second run has neither a finished
        // nor a rewarded message.
        StandIn.Ads.CurrentAd!.Skip();
        fixture.Step(2);

        Assert.False(bridge.Call<bool>("isRewardedVideoShown"));
        Assert.Equal(
            ["Send.OnVideoLoadFailed", "Send.OnVideoLoadSucceeded", "Send.OnVideoOpened", "Send.OnVideoFinished", "Send.OnVideoRewarded", "Send.OnVideoClosed",
             "Send.OnVideoLoadSucceeded", "Send.OnVideoOpened", "Send.OnVideoClosed"],
            Sent().Where(static m => m.StartsWith("Send.OnVideo", StringComparison.Ordinal)));
        Assert.Empty(StandIn.Calls.Last("showRewardedVideo")!.Arguments);
    }

    [Fact]
    public void The_banner_reports_coming_on_and_off_screen_and_a_show_before_its_load_fails()
    {
        bridge.Call("initialize", "hw-i-0001", "hw-v-0002", "hw-b-0003");
        // The banner needs 0.3 s to load, so this show is too early and is answered with
        // OnBannerFailed.
        bridge.Call("showBanner");
        fixture.Step();
        fixture.StepSeconds(0.4);
        bridge.Call("showBanner");
        fixture.Step();
        // Kept in a local because the banner is hidden before the checks run.
        var shown = StandIn.Ads.Banner.VisibleStrip;
        bridge.Call("hideBanner");
        fixture.Step();

        Assert.NotNull(shown);
        Assert.Equal(AdStandInBrand.HuaweiAds, shown.Brand);
        Assert.StartsWith("HUAWEI Ads", shown.Text, StringComparison.Ordinal);
        Assert.Equal(["Send.OnBannerFailed", "Send.OnBannerLoadSucceeded", "Send.OnBannerOpened", "Send.OnBannerClosed"], Sent());
    }

    /// <summary>
    /// The call log holds incoming calls such as "initialize" as well as outgoing messages; the
    /// "Send." prefix picks out the messages and keeps their order.
    /// </summary>
    private string[] Sent() => StandIn.Calls.Methods.Where(static m => m.StartsWith("Send.", StringComparison.Ordinal)).ToArray();
}
