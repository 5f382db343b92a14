using Lanternhall.Platform.Vendors;
using Nimbo;
using Nimbo.Ads;
using Xunit;

namespace Lanternhall.Sdk.Tests.Ads;

/// <summary>
/// Interstitials and the bottom banner through the facade, the mechanisms, the provider and its stand-in, over
/// each ad provider: the mediation's and the Huawei storefront's.
/// </summary>
public sealed class InterstitialAndBannerTests
{
    public static TheoryData<AdProvider> Providers => RewardedAdTests.Providers;

    [Theory]
    [MemberData(nameof(Providers))]
    public void An_interstitial_shows_at_its_placement_and_closes(AdProvider provider)
    {
        using var ads = new AdsFixture(provider: provider);
        ads.Start();
        Assert.True(NimboSDK.IsInterstitialReady("level_end"));

        NimboSDK.ShowInterstitial("level_end");
        // The call itself raises nothing; events come only from later frames, so game code is not
        // re-entered from inside its own request.
        Assert.Empty(ads.Events);
        var ad = ads.StepUntilPlaying();
        Assert.Equal("Test interstitial ad", ad.Title);
        Assert.True(ads.InterstitialShowing);
        ads.StepSeconds(ad.DurationSeconds);
        Assert.True(ad.Close());
        ads.Step(3);

        Assert.Equal(["InterstitialDisplay", "InterstitialDisplay@" + ads.InterstitialNamed("level_end"), "InterstitialClose"], ads.Events);
        Assert.False(ads.InterstitialShowing);
        Assert.Equal(1, ads.Interstitial.NormalAdsCounter);
        ads.StepSeconds(1);
        // Two loads are expected: the one that made the first ad ready, and one more after the
        // close to prepare the next.
        Assert.Equal(2, ads.AdCalls.Count("Interstitial.Load"));
    }

    [Theory]
    [MemberData(nameof(Providers))]
    public void Without_a_ready_interstitial_the_request_fails_at_the_end_of_the_frame(AdProvider provider)
    {
        // The load script leaves the interstitial without an answer, so none is ready and the
        // request must fail without a show call reaching the ad SDK.
        var mediation = AdsFixture.QuickMediation() with { Interstitial = new FullscreenFormatSettings { Load = new ScriptSettings("never", 0) } };
        using var ads = new AdsFixture(mediation, provider: provider);
        ads.Start();

        NimboSDK.ShowInterstitial("level_end");
        Assert.Empty(ads.Events);
        ads.Step();

        Assert.Equal(["InterstitialFail"], ads.Events);
        Assert.Empty(ads.AdCalls.Of("Interstitial.Show"));
    }

    [Theory]
    [MemberData(nameof(Providers))]
    public void The_banner_makes_way_for_an_interstitial_and_comes_back_after_it(AdProvider provider)
    {
        using var ads = new AdsFixture(provider: provider);
        ads.Start();

        NimboSDK.ShowBanner();
        ads.Step(2);
        Assert.NotNull(ads.VisibleBanner);
        Assert.True(BannerMechanism.BannerOnScreen);
        Assert.Contains("BannerDisplay", ads.Events);

        NimboSDK.ShowInterstitial("level_end");
        // The banner goes away within the show call, before any frame is stepped and before the ad
        // is playing.
        Assert.Null(ads.VisibleBanner);
        var ad = ads.StepUntilPlaying();
        NimboSDK.ShowBanner();
        // Asking for a banner while the interstitial is up only records the wish; the strip stays
        // hidden until the ad has gone.
        Assert.Null(ads.VisibleBanner);
        Assert.True(ads.Banner.InterstitialOnScreen);
        Assert.True(ads.Banner.BannerShouldBeShowed);

        Assert.True(ad.Skip());
        ads.Step(2);

        Assert.NotNull(ads.VisibleBanner);
        Assert.False(ads.Banner.InterstitialOnScreen);
    }

    [Theory]
    [MemberData(nameof(Providers))]
    public void The_banner_makes_way_for_a_rewarded_ad_and_comes_back_after_its_reward(AdProvider provider)
    {
        using var ads = new AdsFixture(provider: provider);
        ads.Start();
        NimboSDK.ShowBanner();
        ads.Step(2);

        NimboSDK.ShowRewarded("revive");
        var ad = ads.StepUntilPlaying();
        Assert.Null(ads.VisibleBanner);
        ads.StepSeconds(ad.DurationSeconds);
        ad.Close();
        // The banner waits for the rewarded outcome, not just the close: it is still hidden 0.3 s
        // afterwards and back by 0.6 s.
        ads.StepSeconds(0.3);
        Assert.Null(ads.VisibleBanner);
        ads.StepSeconds(0.3);

        Assert.Contains("VideoSuccess", ads.Events);
        Assert.NotNull(ads.VisibleBanner);
    }

    [Theory]
    [MemberData(nameof(Providers))]
    public void A_banner_the_game_hid_stays_hidden_after_a_full_screen_ad(AdProvider provider)
    {
        using var ads = new AdsFixture(provider: provider);
        ads.Start();
        NimboSDK.ShowBanner();
        ads.Step(2);
        NimboSDK.HideBanner();
        Assert.Null(ads.VisibleBanner);

        NimboSDK.ShowInterstitial("level_end");
        ads.StepUntilPlaying().Skip();
        ads.Step(2);

        Assert.Null(ads.VisibleBanner);
        // The hide call cleared the game's wish, so the end of the interstitial has nothing to
        // restore.
        Assert.False(ads.Banner.BannerShouldBeShowed);
    }

    [Fact]
    public void A_banner_asked_for_as_soon_as_ads_start_comes_once_the_mediation_sdk_has_started()
    {
        using var ads = new AdsFixture();
        NimboSDK.StartNimboSDK();
        // Single steps stop in the first frame where initialization is complete. A longer step
        // could run past the short window in which the provider exists but the mediation SDK has
        // not started.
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

    [Theory]
    [MemberData(nameof(Providers))]
    public void A_banner_asked_for_before_ads_started_is_dropped(AdProvider provider)
    {
        using var ads = new AdsFixture(provider: provider);
        NimboSDK.StartNimboSDK();

        NimboSDK.ShowBanner();
        ads.StepSeconds(2);

        Assert.True(NimboSDK.InitializationComplete);
        Assert.Null(ads.VisibleBanner);
        // The early request is not kept for later: two seconds on, with initialization complete,
        // the wish is still unset.
        Assert.False(BannerMechanism.Instance!.BannerShouldBeShowed);
    }
}
