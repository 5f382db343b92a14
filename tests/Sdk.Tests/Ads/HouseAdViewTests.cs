using System.Collections.Generic;
using System.Linq;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Vendors.CrossPromotion;
using Nimbo;
using Velmora.CrossPromo;
using Xunit;

namespace Lanternhall.Sdk.Tests.Ads;

/// <summary>The mechanisms serving house ads through the plug-in's stand-in views, a provider that always has an ad, and a stepped clock.</summary>
public sealed class HouseAdViewTests
{
    [Fact]
    public void WithAnIntervalOfThreeEveryThirdInterstitialIsTheHouseViewAndItsCloseEndsTheFrameItArrives()
    {
        using var ads = Started(new() { ["KestrapInterstitialInterval"] = "3" }, out var house);
        NimboSDK.ShowBanner();
        Assert.True(ads.FakeProvider.BannerShown);
        var served = new List<string>();

        for (var request = 1; request <= 6; request++)
        {
            // Both lists are cleared together because they are read by the same index: the
            // position of an event in Events finds its frame in EventFrames.
            ads.Events.Clear();
            ads.EventFrames.Clear();
            NimboSDK.ShowInterstitial("level_" + request);
            ads.Step(2);
            // The fake provider puts up no view, so an empty screen after the two steps means that
            // mediation took the request.
            if (house.Views.Fullscreen is not { } view)
            {
                served.Add("mediation");
                ads.FakeProvider.CloseInterstitial();
                ads.Step();
                continue;
            }

            served.Add("house");
            Assert.Equal(["InterstitialDisplay", "InterstitialDisplay@level_" + request], ads.Events);
            Assert.False(ads.FakeProvider.BannerShown);
            view.Close();
            Assert.DoesNotContain("InterstitialClose", ads.Events);
            ads.Step();
            // The close is raised in the very frame that was just stepped, not a frame later.
            Assert.Equal(Time.FrameCount, ads.EventFrames[ads.Events.IndexOf("InterstitialClose")]);
            Assert.True(ads.FakeProvider.BannerShown);
        }

        Assert.Equal(["mediation", "mediation", "house", "mediation", "mediation", "house"], served);
        // The controller has let go of both house ads that were shown and closed.
        Assert.Empty(((InterstitialController)house.Service.GetAdUnitController(AdUnit.Interstitial)!).ActiveAds);
    }

    [Fact]
    public void WithAnIntervalOfZeroTheHouseViewFillsInWhenTheProviderHasNothing()
    {
        using var ads = Started(new() { ["KestrapInterstitialInterval"] = "0" }, out var house);
        ads.FakeProvider.InterstitialReady = false;

        NimboSDK.ShowInterstitial("shop");
        ads.Step(2);

        Assert.NotNull(house.Views.Fullscreen);
        Assert.DoesNotContain(ads.FakeProvider.Calls, static call => call.StartsWith("interstitial", System.StringComparison.Ordinal));
        Assert.Equal(["InterstitialDisplay", "InterstitialDisplay@shop"], ads.Events);
    }

    /// <summary>
    /// The same ad is watched for the full reward time or for one second, and only the time on
    /// screen decides between success and cancel.
    /// </summary>
    [Theory]
    [InlineData(true, "VideoSuccess")]
    [InlineData(false, "VideoCancel")]
    public void AHouseRewardedWatchedThroughPaysAndOneClosedEarlyDoesNotAndAFreshOneIsFetched(bool watch, string outcome)
    {
        using var ads = Started(new() { ["KestrapRewardedInterval"] = "1" }, out var house);
        var held = ads.Rewarded.HeldCrossPromoAd;
        Assert.NotNull(held);

        NimboSDK.ShowRewarded("revive");
        ads.Step(2);
        // The listener's events are handed over to the test's thread, so the test first waits for
        // the listener and then steps a frame to have them delivered. The same pair is needed
        // again after the close, for the outcome.
        house.Views.Rewarded.WaitForListener();
        ads.Step();
        var view = house.Views.Fullscreen!;
        ads.StepSeconds(watch ? FullscreenWebView.RewardSeconds : 1.0);
        view.Close();
        ads.Step();
        house.Views.Rewarded.WaitForListener();
        ads.Step();

        Assert.Equal(["VideoDisplay", "RewardedDisplay@revive", outcome], ads.Events);
        Assert.DoesNotContain(ads.FakeProvider.Calls, static call => call.StartsWith("video", System.StringComparison.Ordinal));
        Assert.NotNull(ads.Rewarded.HeldCrossPromoAd);
        Assert.NotSame(held, ads.Rewarded.HeldCrossPromoAd);
    }

    [Fact]
    public void WithABannerIntervalOfTwoTheHouseBannerAndTheProvidersTakeTurnsAtEachRefresh()
    {
        using var ads = Started(new() { ["KestrapBannerInterval"] = "2" }, out var house);
        var shown = new List<string>();
        void Look()
        {
            // The house strip is looked for first, then the provider's flag. The identifier is
            // kept so that two house turns can be told apart.
            shown.Add(house.Views.Banner.Visible is { } strip ? "house:" + strip.Identifier : ads.FakeProvider.BannerShown ? "mediation" : "none");
        }

        NimboSDK.ShowBanner();
        ads.Step(2);
        Look();
        ads.StepSeconds(20);
        Look();
        ads.StepSeconds(20);
        Look();

        Assert.Equal(3, shown.Count);
        Assert.StartsWith("house:", shown[0], System.StringComparison.Ordinal);
        Assert.Equal("mediation", shown[1]);
        Assert.StartsWith("house:", shown[2], System.StringComparison.Ordinal);
        // The first strip was up for a whole period, so the third turn brings a different one.
        Assert.NotEqual(shown[0], shown[2]);
        Assert.Equal(3, ads.Banner.ShowCount);
    }

    /// <summary>
    /// With an interval of 1 the house takes the banner's turns. The first strip has been up about
    /// 12 seconds when it is hidden, less than the 20 second period, so it comes back. Nine more
    /// seconds make about 21, and the next show fetches another strip and drops the first from the
    /// controller.
    /// </summary>
    [Fact]
    public void AHouseBannerIsReusedUntilItsScreenTimePassesTheRefreshPeriod()
    {
        using var ads = Started(new() { ["KestrapBannerInterval"] = "1" }, out var house);
        string? Strip() => house.Views.Banner.Visible?.Identifier;

        NimboSDK.ShowBanner();
        ads.Step(2);
        var first = Strip();
        ads.StepSeconds(12);
        NimboSDK.HideBanner();
        ads.Step(2);
        Assert.Null(Strip());
        NimboSDK.ShowBanner();
        ads.Step(2);
        Assert.Equal(first, Strip());

        ads.StepSeconds(9);
        NimboSDK.HideBanner();
        NimboSDK.ShowBanner();
        ads.Step(2);

        Assert.NotNull(Strip());
        Assert.NotEqual(first, Strip());
        Assert.DoesNotContain(first!, ((BannerController)house.Service.GetAdUnitController(AdUnit.Banner)!).Banners.Keys);
    }

    private static AdsFixture Started(Dictionary<string, string> remote, out HouseAdViews house)
    {
        var ads = new AdsFixture(remoteValues: remote, fakeProvider: true);
        // Comes before the start, so that the SDK starts with this service in place.
        house = HouseAdViews.Install(ads);
        ads.Start();
        ads.Events.Clear();
        ads.EventFrames.Clear();
        return ads;
    }
}
