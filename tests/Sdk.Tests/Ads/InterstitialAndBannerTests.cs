using Lanternhall.Platform.Vendors;
using Nimbo;
using Nimbo.Ads;
using Xunit;

namespace Lanternhall.Sdk.Tests.Ads;

/// <summary>Interstitials and the bottom banner through the facade, the mechanisms, the provider and the mediation stand-in.</summary>
public sealed class InterstitialAndBannerTests
{
    [Fact]
    public void An_interstitial_shows_at_its_placement_and_closes()
    {
        using var ads = new AdsFixture();
        ads.Start();
        Assert.True(NimboSDK.IsInterstitialReady("level_end"));

        NimboSDK.ShowInterstitial("level_end");
        Assert.Empty(ads.Events);
        var ad = ads.StepUntilPlaying();
        Assert.Equal("Test interstitial ad", ad.Title);
        Assert.True(ads.Provider.IsInterstitialShowing);
        ads.StepSeconds(ad.DurationSeconds);
        Assert.True(ad.Close());
        ads.Step(2);

        Assert.Equal(["InterstitialDisplay", "InterstitialDisplay@level_end", "InterstitialClose"], ads.Events);
        Assert.False(ads.Provider.IsInterstitialShowing);
        Assert.Equal(1, ads.Interstitial.NormalAdsCounter);
        Assert.Equal(2, ads.Mediation.Calls.Count("Interstitial.Load"));
    }

    [Fact]
    public void Without_a_ready_interstitial_the_request_fails_at_the_end_of_the_frame()
    {
        var mediation = AdsFixture.QuickMediation() with { Interstitial = new FullscreenFormatSettings { Load = new ScriptSettings("never", 0) } };
        using var ads = new AdsFixture(mediation);
        ads.Start();

        NimboSDK.ShowInterstitial("level_end");
        Assert.Empty(ads.Events);
        ads.Step();

        Assert.Equal(["InterstitialFail"], ads.Events);
        Assert.Empty(ads.Mediation.Calls.Of("Interstitial.Show"));
    }

    [Fact]
    public void The_banner_makes_way_for_an_interstitial_and_comes_back_after_it()
    {
        using var ads = new AdsFixture();
        ads.Start();

        NimboSDK.ShowBanner();
        ads.Step(2);
        Assert.NotNull(ads.Mediation.Banner.VisibleStrip);
        Assert.True(BannerMechanism.BannerOnScreen);
        Assert.Contains("BannerDisplay", ads.Events);

        NimboSDK.ShowInterstitial("level_end");
        Assert.Null(ads.Mediation.Banner.VisibleStrip);
        var ad = ads.StepUntilPlaying();
        NimboSDK.ShowBanner();
        Assert.Null(ads.Mediation.Banner.VisibleStrip);
        Assert.True(ads.Banner.InterstitialOnScreen);
        Assert.True(ads.Banner.BannerShouldBeShowed);

        Assert.True(ad.Skip());
        ads.Step(2);

        Assert.NotNull(ads.Mediation.Banner.VisibleStrip);
        Assert.False(ads.Banner.InterstitialOnScreen);
    }

    [Fact]
    public void The_banner_makes_way_for_a_rewarded_ad_and_comes_back_after_its_reward()
    {
        using var ads = new AdsFixture();
        ads.Start();
        NimboSDK.ShowBanner();
        ads.Step(2);

        NimboSDK.ShowRewarded("revive");
        var ad = ads.StepUntilPlaying();
        Assert.Null(ads.Mediation.Banner.VisibleStrip);
        ads.StepSeconds(ad.DurationSeconds);
        ad.Close();
        ads.StepSeconds(0.3);
        Assert.Null(ads.Mediation.Banner.VisibleStrip);
        ads.StepSeconds(0.3);

        Assert.Contains("VideoSuccess", ads.Events);
        Assert.NotNull(ads.Mediation.Banner.VisibleStrip);
    }

    [Fact]
    public void A_banner_the_game_hid_stays_hidden_after_a_full_screen_ad()
    {
        using var ads = new AdsFixture();
        ads.Start();
        NimboSDK.ShowBanner();
        ads.Step(2);
        NimboSDK.HideBanner();
        Assert.Null(ads.Mediation.Banner.VisibleStrip);

        NimboSDK.ShowInterstitial("level_end");
        ads.StepUntilPlaying().Skip();
        ads.Step(2);

        Assert.Null(ads.Mediation.Banner.VisibleStrip);
        Assert.False(ads.Banner.BannerShouldBeShowed);
    }

    [Fact]
    public void A_banner_asked_for_as_soon_as_ads_start_comes_once_the_mediation_sdk_has_started()
    {
        using var ads = new AdsFixture();
        NimboSDK.StartNimboSDK();
        for (var frame = 0; frame < 300 && !NimboSDK.InitializationComplete; frame++)
        {
            ads.Step();
        }

        Assert.NotNull(NimboSDK.AdsProvider);
        Assert.False(ads.Mediation.IsInitialized);
        NimboSDK.ShowBanner();

        ads.StepSeconds(1);

        Assert.NotNull(ads.Mediation.Banner.VisibleStrip);
        Assert.True(BannerMechanism.BannerOnScreen);
    }

    [Fact]
    public void A_banner_asked_for_before_ads_started_is_dropped()
    {
        using var ads = new AdsFixture();
        NimboSDK.StartNimboSDK();

        NimboSDK.ShowBanner();
        ads.StepSeconds(2);

        Assert.True(NimboSDK.InitializationComplete);
        Assert.Null(ads.Mediation.Banner.VisibleStrip);
        Assert.False(BannerMechanism.Instance!.BannerShouldBeShowed);
    }
}
