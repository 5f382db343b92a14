using System;
using System.Collections.Generic;
using System.Linq;
using Lanternhall.Platform.Storage;
using Lanternhall.Platform.Vendors;
using Lanternhall.Sdk.Tests.Ads;
using Lanternhall.Tests.Support;
using Nimbo;
using Nimbo.Ads;
using Nimbo.Analytics;
using Nimbo.Mediation;
using Xunit;

namespace Lanternhall.Sdk.Tests.Analytics;

public sealed class AdAnalyticsTests
{
    [Fact]
    public void Displayed_ads_are_logged_and_counted_and_the_fifth_logs_its_milestone_once()
    {
        using var ads = new AdsFixture(fakeProvider: true);
        ads.Start();
        var provider = ads.FakeProvider;

        provider.DisplayInterstitial("level_end");
        provider.DisplayVideo("revive");
        // The banner reaches the game as an event but adds nothing to the count, so the display
        // after the next two is the fifth, not the sixth.
        NimboSDK.ShowBanner();
        provider.DisplayInterstitial("level_end");
        provider.DisplayVideo("spin");
        // Four full-screen ads have been displayed so far; the next one reaches the milestone.
        Assert.Empty(ads.Logged("ads_5"));
        provider.DisplayVideo("reroll");
        provider.DisplayInterstitial("shop");

        Assert.Single(ads.Logged("ads_5"));
        // Two more displays followed the check above, and the sixth must raise the count without
        // logging the milestone again.
        Assert.Equal(6, Prefs.GetInt(AnalyticsTracker.DisplayedAdsCountKey));
        var displays = ads.Logged("ad").Select(static e => (e["ad_type"], e["ad_location"])).ToList();
        Assert.Equal([("interstitial", "level_end"), ("rewarded", "revive"), ("interstitial", "level_end"), ("rewarded", "spin"), ("rewarded", "reroll"), ("interstitial", "shop")], displays);
        // Rewarded displays are logged a second time under their own event, which interstitials do
        // not get.
        Assert.Equal(["revive", "spin", "reroll"], ads.Logged("ad_video").Select(static e => e["ad_location"]));
        Assert.Contains("BannerDisplay", ads.Events);
    }

    [Theory]
    [InlineData(9, "ads_10")]
    [InlineData(199, "ads_200")]
    public void Every_milestone_count_logs_its_event(int before, string milestone)
    {
        using var ads = new AdsFixture(fakeProvider: true);
        ads.Start();
        // Written after start, so the tracker has to work from the stored count when an ad is
        // displayed. With 9 stored, the first display makes 10 and logs ads_10; the second makes
        // 11 and logs nothing.
        Prefs.SetInt(AnalyticsTracker.DisplayedAdsCountKey, before);

        ads.FakeProvider.DisplayVideo("revive");
        ads.FakeProvider.DisplayVideo("revive");

        Assert.Single(ads.Logged(milestone));
        // Counting by prefix also catches a milestone logged under a wrong number.
        Assert.Equal(1, ads.Analytics.Events().Count(static e => e.Name.StartsWith("ads_", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_loaded_rewarded_ad_and_one_closed_without_reward_log_a_fill_and_no_display()
    {
        using var ads = new AdsFixture(fakeProvider: true);
        ads.Start();

        ads.FakeProvider.LoadVideo();
        ads.FakeProvider.FinishVideo(rewarded: false);

        // One fill comes from the load and the other from the ad closed without a reward.
        Assert.Equal(["rewarded", "rewarded"], ads.Logged("ad_fill").Select(static e => e["ad_type"]));
        Assert.Empty(ads.Logged("ad"));
        Assert.Equal(["VideoCancel"], ads.Events);
    }

    [Theory]
    [InlineData(200, true)]
    [InlineData(503, false)]
    public void A_failed_rewarded_ad_is_logged_only_when_the_probe_page_answers(int probeStatus, bool logged)
    {
        // A local server plays the probe page, so the test chooses the status: 200 means the
        // connection works and the failure is logged, while 503 means a warning instead.
        using var probe = new LoopbackHttpServer((request, stream, _) => LoopbackHttpServer.RespondAsync(stream, probeStatus, "probe"));
        using var ads = new AdsFixture(fakeProvider: true, localValues: new Dictionary<string, object> { [AnalyticsTracker.ConnectivityProbeKey] = probe.Url("/ping") });
        ads.Start();

        ads.FakeProvider.FailVideo("revive");
        // The game hears of the failure at once; only the analytics event waits for the probe.
        Assert.Equal(["VideoFail", "RewardedFail@revive"], ads.Events);
        // The probe answers on a pool thread; frames of no length hand its answer on without moving game time, so
        // however long the machine takes, the SDK sees the same game.
        ads.Step();
        // Either result ends the wait, since each case produces just one of them: the warning or
        // the logged failure.
        Eventually.Holds(
            () =>
            {
                ads.Sdk.World.Step(0f);
                return ads.Sdk.Log.Contains("No internet connection") || ads.Logged("ad_fail").Any();
            },
            "the probe's answer");

        Assert.Equal(1, probe.RequestCount);
        Assert.Equal(logged, ads.Logged("ad_fail").Any());
        Assert.Equal(!logged, ads.Sdk.Log.Warnings.Contains("No internet connection"));
        if (logged)
        {
            var fail = ads.Logged("ad_fail").Single();
            Assert.Equal(("rewarded", "revive"), (fail["ad_type"], fail["ad_location"]));
        }
    }

    [Fact]
    public void A_paid_impression_logs_its_revenue_twice_and_adds_it_to_the_stored_lifetime_revenue()
    {
        using var ads = new AdsFixture();
        ads.Start();

        NimboSDK.ShowRewarded("revive");
        ads.StepUntilPlaying();
        ads.Step();

        // The same impression goes out under two event names, and both must carry the same values.
        foreach (var name in new[] { AppLovinProvider.ImpressionEvent, AppLovinProvider.CustomImpressionEvent })
        {
            var impression = ads.Logged(name).Single();
            Assert.Equal("appLovinMAX", impression["ad_platform"]);
            Assert.Equal("Desktop Test Network", impression["ad_source"]);
            // This parameter carries the placement of the request, not a kind of ad.
            Assert.Equal("revive", impression["ad_format"]);
            Assert.Equal(AdsFixture.VideoId, impression["ad_unit_name"]);
            Assert.Equal("USD", impression["currency"]);
            Assert.Equal(0.01, Assert.IsType<double>(impression["value"]), 10);
        }

        // The revenue is added once per impression, not once per logged event: two events of 0.01
        // leave 0.01, not 0.02.
        Assert.Equal(0.01, ads.Provider.ImpressionTracker!.LifetimeRevenue, 10);
        // The total is stored as text, with a point as the decimal separator.
        Assert.Equal("0.01", Prefs.GetString(AdImpressionTracker.LifetimeRevenueKey));
    }

    [Fact]
    public void With_impression_data_switched_off_the_events_still_go_and_the_revenue_does_not_grow()
    {
        // The switch is given in capitals, so its value must be recognised whatever its case.
        using var ads = new AdsFixture(remoteValues: new Dictionary<string, string> { [AppLovinProvider.DisableImpressionDataKey] = "TRUE" });
        ads.Start();

        NimboSDK.ShowBanner();
        ads.Step(3);

        Assert.Single(ads.Logged(AppLovinProvider.ImpressionEvent));
        Assert.Equal(0.0, ads.Provider.ImpressionTracker!.LifetimeRevenue);
    }

    [Fact]
    public void The_provider_starts_the_mediation_sdk_with_the_configured_key_consent_and_the_attribution_device_id()
    {
        using var ads = new AdsFixture();
        ads.Start();

        Assert.Equal(AdsFixture.SdkKey, ads.Mediation.SdkKey);
        Assert.Equal(ads.Sdk.StandIns.Attribution.DeviceId, ads.Mediation.UserId);
        Assert.True(ads.Mediation.HasUserConsent);
        Assert.False(ads.Mediation.DoNotSell);
        Assert.Equal([], ads.Sdk.StandIns.FacebookAdSettings.DataProcessingOptions);
        // The impression tracker's object has to sit beneath the provider's own object.
        Assert.NotNull(ads.Sdk.Child(AppLovinProvider.ObjectName)!.Transform.Find(AdImpressionTracker.ObjectName));
        // The strip already exists at its position although no banner has been asked for, so start
        // itself creates it.
        Assert.Equal(BannerPosition.BottomCenter, ads.Mediation.Banner.StripOf(AdsFixture.BannerId)!.Position);
        ads.Sdk.AssertNoSecretLogged(AdsFixture.SdkKey);
    }
}
