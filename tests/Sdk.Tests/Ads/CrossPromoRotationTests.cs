/*
 * Checks how interstitial, rewarded and banner requests are shared between a fake mediation
 * provider and house ads handed out by test doubles. Started builds the fixture from remote
 * values, installs the cross-promotion units, sets whether the unit under test has an ad, starts
 * the SDK and drops the events of the start. Requests then go through NimboSDK; neither side
 * finishes a full-screen ad on its own, so the test reports the house ad shown and closed, or
 * closes the provider's. Outcomes of a close reach the game on the next Step, which is why the
 * asserts on them come after it.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Lanternhall.Sdk.Tests.Support;
using Nimbo;
using Nimbo.Ads;
using Velmora.CrossPromo;
using Xunit;

namespace Lanternhall.Sdk.Tests.Ads;

/// <summary>Every Nth ad from the cross-promotion service when it has one, with a mediation provider whose readiness the test sets.</summary>
public sealed class CrossPromoRotationTests
{
    /// <summary>
    /// Six requests cover two whole rounds. The house ad replaces the provider's show on its turn
    /// instead of adding to it, so level_3 and level_6 are missing from the provider's calls.
    /// </summary>
    [Fact]
    public void With_an_interval_of_three_every_third_interstitial_is_a_house_ad()
    {
        using var ads = Started(new() { ["KestrapInterstitialInterval"] = "3" }, AdUnit.Interstitial);
        var served = new List<string>();

        for (var request = 1; request <= 6; request++)
        {
            served.Add(ShowInterstitial(ads, "level_" + request));
        }

        Assert.Equal(["mediation", "mediation", "house", "mediation", "mediation", "house"], served);
        Assert.Equal(["interstitial:level_1", "interstitial:level_2", "interstitial:level_4", "interstitial:level_5"], ads.FakeProvider.Calls.Where(static c => c.StartsWith("interstitial")));
    }

    /// <summary>
    /// A missed turn is not lost. Requests a, b and c are served by mediation and bring the counter
    /// to 3, where it stays due, so d gets the house ad as soon as the unit has one, and only that
    /// resets the counter to 0.
    /// </summary>
    [Fact]
    public void Without_a_house_ad_on_its_turn_the_provider_serves_and_the_next_request_tries_again()
    {
        using var ads = Started(new() { ["KestrapInterstitialInterval"] = "3" }, AdUnit.Interstitial, houseHasAd: false);
        var house = ads.HouseUnits[AdUnit.Interstitial];
        ShowInterstitial(ads, "a");
        ShowInterstitial(ads, "b");

        Assert.Equal("mediation", ShowInterstitial(ads, "c"));
        Assert.Equal(3, ads.Interstitial.NormalAdsCounter);

        house.HasAd = true;
        Assert.Equal("house", ShowInterstitial(ads, "d"));
        Assert.Equal(0, ads.Interstitial.NormalAdsCounter);
    }

    /// <summary>
    /// Zero means no turns, but house ads remain allowed as a fallback. The counter still runs: 1
    /// after the mediation show, back to 0 after the house ad that filled in.
    /// </summary>
    [Fact]
    public void With_an_interval_of_zero_a_house_ad_only_fills_in_when_the_provider_has_nothing()
    {
        using var ads = Started(new() { ["KestrapInterstitialInterval"] = "0" }, AdUnit.Interstitial);
        Assert.Equal("mediation", ShowInterstitial(ads, "a"));
        Assert.Equal(1, ads.Interstitial.NormalAdsCounter);

        ads.FakeProvider.InterstitialReady = false;

        // Interstitial readiness takes the house ad into account, since the provider has just been
        // set to have nothing.
        Assert.True(NimboSDK.IsInterstitialReady("b"));
        Assert.Equal("house", ShowInterstitial(ads, "b"));
        Assert.Equal(0, ads.Interstitial.NormalAdsCounter);
    }

    /// <summary>
    /// A missing key and text that is not a number both leave the interval at -1, which switches
    /// house ads off altogether: the unit has an ad here and is still not asked for one.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("three")]
    public void Without_a_usable_interval_no_house_ad_is_used_and_a_request_without_mediation_fails(string? interval)
    {
        var remote = interval == null ? new Dictionary<string, string>() : new Dictionary<string, string> { ["KestrapInterstitialInterval"] = interval };
        using var ads = Started(remote, AdUnit.Interstitial);
        ads.FakeProvider.InterstitialReady = false;

        Assert.False(NimboSDK.IsInterstitialReady("a"));
        NimboSDK.ShowInterstitial("a");
        // The failure is not raised inside the call; it comes with the next step.
        Assert.Empty(ads.Events);
        ads.Step();

        Assert.Equal(["InterstitialFail"], ads.Events);
        Assert.Empty(ads.HouseUnits[AdUnit.Interstitial].HandedOut);
        Assert.Equal(-1, ads.Interstitial.CrossPromoInterval);
    }

    [Fact]
    public void A_house_interstitial_hides_the_banner_while_shown_and_brings_it_back_after()
    {
        // An interval of 1 makes the very first request a house ad, so no mediation shows are
        // needed to reach its turn.
        using var ads = Started(new() { ["KestrapInterstitialInterval"] = "1" }, AdUnit.Interstitial);
        NimboSDK.ShowBanner();
        Assert.True(ads.FakeProvider.BannerShown);

        NimboSDK.ShowInterstitial("shop");
        var ad = ads.HouseUnits[AdUnit.Interstitial].HandedOut.Single();
        ad.ReportShown();
        // Hiding the banner happens inside the shown report, while its return waits for the step
        // that also delivers the close.
        Assert.False(ads.FakeProvider.BannerShown);
        ad.ReportClosed(rewarded: false);
        Assert.False(ads.FakeProvider.BannerShown);
        ads.Step();

        Assert.True(ads.FakeProvider.BannerShown);
        // The banner's own hide and show events fall between these, so they are filtered out
        // before the order is compared.
        Assert.Equal(["InterstitialDisplay", "InterstitialDisplay@shop", "InterstitialClose"], ads.Events.Where(static e => !e.StartsWith("Banner")));
        Assert.True(ad.IsDestroyed);
        Assert.Equal(0, ad.ListenerCount);
    }

    /// <summary>
    /// The turns run revive: mediation, spin: house, reroll: mediation, double: house. The second
    /// house ad is already fetched and held once the first one's close is delivered, two requests
    /// before it is shown.
    /// </summary>
    [Fact]
    public void With_an_interval_of_two_every_second_rewarded_ad_is_a_house_ad_and_its_reward_counts()
    {
        using var ads = Started(new() { ["KestrapRewardedInterval"] = "2" }, AdUnit.Rewarded);
        var house = ads.HouseUnits[AdUnit.Rewarded];

        NimboSDK.ShowRewarded("revive");
        Assert.Equal(["video:revive"], ads.FakeProvider.Calls);

        NimboSDK.ShowRewarded("spin");
        var first = house.HandedOut[0];
        Assert.Equal(1, first.ShowCalls);
        first.ReportShown();
        first.ReportClosed(rewarded: true);
        // The reward is known to the ad at its close, yet the success event waits for the step.
        Assert.DoesNotContain("VideoSuccess", ads.Events);
        ads.Step();

        // The fake provider raised nothing for revive, so these events belong to the house ad
        // alone.
        Assert.Equal(["VideoDisplay", "RewardedDisplay@spin", "VideoSuccess"], ads.Events);
        Assert.True(first.IsDestroyed);
        Assert.Equal(2, house.HandedOut.Count);
        Assert.Same(house.HandedOut[1], ads.Rewarded.HeldCrossPromoAd);

        NimboSDK.ShowRewarded("reroll");
        NimboSDK.ShowRewarded("double");
        Assert.Equal(["video:revive", "video:reroll"], ads.FakeProvider.Calls);
        Assert.Equal(1, house.HandedOut[1].ShowCalls);
    }

    /// <summary>
    /// Neither ad is reported shown, so no display events appear. Three ads handed out for two
    /// requests means that a cancelled and a failed ad are both replaced.
    /// </summary>
    [Fact]
    public void A_house_rewarded_ad_closed_early_cancels_and_one_that_fails_reports_its_placement()
    {
        using var ads = Started(new() { ["KestrapRewardedInterval"] = "1" }, AdUnit.Rewarded);
        var house = ads.HouseUnits[AdUnit.Rewarded];

        NimboSDK.ShowRewarded("revive");
        house.HandedOut[0].ReportClosed(rewarded: false);
        ads.Step();
        NimboSDK.ShowRewarded("spin");
        house.HandedOut[1].ReportShowFailed();
        ads.Step();

        Assert.Equal(["VideoCancel", "VideoFail", "RewardedFail@spin"], ads.Events);
        Assert.Equal(3, house.HandedOut.Count);
    }

    /// <summary>
    /// Readiness and showing differ for rewarded ads: the answer is false because the provider has
    /// no video, but the request is still filled by the held house ad.
    /// </summary>
    [Fact]
    public void Rewarded_readiness_is_the_providers_answer_even_with_a_house_ad_held()
    {
        using var ads = Started(new() { ["KestrapRewardedInterval"] = "0" }, AdUnit.Rewarded);
        ads.FakeProvider.VideoReady = false;

        Assert.False(NimboSDK.IsRewardedReady("revive"));
        NimboSDK.ShowRewarded("revive");

        Assert.Equal(1, ads.HouseUnits[AdUnit.Rewarded].HandedOut.Single().ShowCalls);
    }

    /// <summary>
    /// With an interval of 2 the house banner takes the first turn, mediation the second and the
    /// house again the third. No refresh time is given, so the period is 20 seconds, and each step
    /// of 20.1 goes just past it.
    /// </summary>
    [Fact]
    public void With_a_banner_interval_of_two_the_banner_alternates_house_and_mediation_at_each_refresh()
    {
        using var ads = Started(new() { ["KestrapBannerInterval"] = "2" }, AdUnit.Banner);
        var house = ads.HouseUnits[AdUnit.Banner];

        NimboSDK.ShowBanner();
        Assert.True(ads.Banner.CrossPromoOnScreen);
        Assert.Equal(1, house.HandedOut.Single().ShowCalls);
        Assert.Equal(20f, ads.Banner.RefreshSeconds);

        ads.StepSeconds(20.1);
        Assert.False(ads.Banner.CrossPromoOnScreen);
        Assert.True(ads.FakeProvider.BannerShown);

        // Its screen time passed one period, so the house banner was spent and the next turn fetches another.
        Assert.True(house.HandedOut[0].IsDestroyed);
        ads.StepSeconds(20.1);
        Assert.True(ads.Banner.CrossPromoOnScreen);
        Assert.False(ads.FakeProvider.BannerShown);
        Assert.Equal(1, house.HandedOut[1].ShowCalls);
        Assert.Equal(3, ads.Banner.ShowCount);
    }

    /// <summary>
    /// The three values all lie below the floor, so the period must come out as the floor itself.
    /// </summary>
    [Theory]
    [InlineData("-5")]
    [InlineData("0.01")]
    [InlineData("3")]
    public void A_tiny_or_negative_remote_refresh_time_is_raised_to_the_floor_and_said_once(string refresh)
    {
        using var ads = Started(new() { ["KestrapBannerInterval"] = "2", ["BannerRefreshTime"] = refresh }, AdUnit.Banner);
        using var log = new LogCapture();

        NimboSDK.ShowBanner();
        // Shows are due at 0 and at 1 to 9 periods, which makes 10, and stopping a second short
        // keeps the next one out. Nine is accepted too, because a refresh lands on a whole frame
        // and small delays can add up.
        ads.StepSeconds(10 * BannerMechanism.MinimumRefreshSeconds - 1);

        Assert.Equal(BannerMechanism.MinimumRefreshSeconds, ads.Banner.RefreshSeconds);
        Assert.InRange(ads.Banner.ShowCount, 9, 10);
        Assert.Single(log.Warnings, static w => w.Contains("BannerRefreshTime", StringComparison.Ordinal));
    }

    private static AdsFixture Started(Dictionary<string, string> remote, AdUnit houseUnit, bool houseHasAd = true)
    {
        var ads = new AdsFixture(remoteValues: remote, fakeProvider: true);
        ads.InstallCrossPromo();
        // Set before the start, so that a unit which fetches its ad while starting already finds
        // the right answer.
        ads.HouseUnits[houseUnit].HasAd = houseHasAd;
        ads.Start();
        ads.Events.Clear();
        return ads;
    }

    /// <summary>One request; a house ad that was asked to show is reported shown and closed, so the next request starts clean.</summary>
    private static string ShowInterstitial(AdsFixture ads, string placement)
    {
        var house = ads.HouseUnits[AdUnit.Interstitial];
        // Comparing the show calls before and after the request tells who served it. Anything
        // other than a house show is reported as mediation, without looking at the provider's
        // calls.
        var shownBefore = house.HandedOut.Sum(static ad => ad.ShowCalls);
        NimboSDK.ShowInterstitial(placement);
        if (house.HandedOut.Sum(static ad => ad.ShowCalls) == shownBefore)
        {
            ads.FakeProvider.CloseInterstitial();
            ads.Step();
            return "mediation";
        }

        // An ad that was handed out but not asked to show is passed over; the last one shown is
        // the one this request put up.
        var ad = house.HandedOut.Last(static ad => ad.ShowCalls > 0);
        ad.ReportShown();
        ad.ReportClosed(rewarded: false);
        ads.Step();
        return "house";
    }
}
