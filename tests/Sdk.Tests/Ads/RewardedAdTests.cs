/*
 * Follows a rewarded request from the NimboSDK facade to the events the game receives, with
 * AdsFixture stepping the frames and collecting those events. An ad is requested, stepped until it
 * plays, then watched, skipped or made to fail, and the tests check which events come, in what
 * order and in which frame. Two timing rules run through them: a request never answers before its
 * own call returns, and a close without a reward becomes a cancel only after half a second.
 */
using System.Collections.Generic;
using System.Linq;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Vendors;
using Nimbo;
using Xunit;

namespace Lanternhall.Sdk.Tests.Ads;

/// <summary>
/// A rewarded request through the facade, the mechanism, the provider and its stand-in, on a stepped clock,
/// over each ad provider: the mediation's and the Huawei storefront's.
/// </summary>
public sealed class RewardedAdTests
{
    public static TheoryData<AdProvider> Providers => new() { AdProvider.AppLovin, AdProvider.Huawei };

    /// <summary>
    /// Crosses both providers with three moments for the reward callback, giving six cases that
    /// must all end in the same events.
    /// </summary>
    public static TheoryData<AdProvider, RewardTiming, double> RewardTimings
    {
        get
        {
            var data = new TheoryData<AdProvider, RewardTiming, double>();
            foreach (var provider in new[] { AdProvider.AppLovin, AdProvider.Huawei })
            {
                data.Add(provider, RewardTiming.OnCompletion, 0.0);
                data.Add(provider, RewardTiming.BeforeHidden, 0.2);

                // The reward callback 0.3 s after the close still counts: the outcome waits half a second.
                data.Add(provider, RewardTiming.AfterHidden, 0.3);
            }

            return data;
        }
    }

    [Theory]
    [MemberData(nameof(RewardTimings))]
    public void A_watched_ad_pays_the_reward_then_closes_on_later_frames(AdProvider provider, RewardTiming timing, double gap)
    {
        using var ads = new AdsFixture(AdsFixture.QuickMediation(new RewardSettings { Timing = timing, GapSeconds = gap }), provider: provider);
        ads.Start();
        Assert.True(NimboSDK.IsRewardedReady("revive"));
        // Kept so that the end of the test can show every event arrived in a later frame than the
        // request.
        var calledAt = Time.FrameCount;

        NimboSDK.ShowRewarded("revive");

        Assert.Empty(ads.Events);
        var ad = ads.StepUntilPlaying();
        ads.Step();
        Assert.Equal(["VideoDisplay", "RewardedDisplay@" + ads.VideoNamed("revive")], ads.Events);
        Assert.True(NimboSDK.IsRewardedShowed());
        Assert.Equal(ads.PlacementOnAd("revive"), ad.Placement);

        ads.StepSeconds(ad.DurationSeconds);
        Assert.Equal(TestAdPhase.Watched, ad.Phase);
        Assert.True(ad.Close());
        // Closing adds no event by itself; the two counted here are the display events from
        // before, and the outcome needs further frames.
        Assert.Equal(2, ads.Events.Count);

        // One second covers the slowest case, where the reward comes 0.3 s after the close.
        ads.StepSeconds(1);

        Assert.Equal(["VideoDisplay", "RewardedDisplay@" + ads.VideoNamed("revive"), "VideoSuccess"], ads.Events);
        Assert.All(ads.EventFrames, frame => Assert.True(frame > calledAt));
        Assert.False(NimboSDK.IsRewardedShowed());
        Assert.Null(ads.CurrentAd);
    }

    [Theory]
    [MemberData(nameof(Providers))]
    public void A_skipped_ad_cancels_half_a_second_after_the_close_and_counts_as_a_fill(AdProvider provider)
    {
        using var ads = new AdsFixture(provider: provider);
        ads.Start();
        // Loading an ad can already have logged fills, so the test compares against this count
        // instead of expecting a fixed number.
        var fillsBefore = ads.Logged("ad_fill").Count();

        NimboSDK.ShowRewarded("spin");
        var ad = ads.StepUntilPlaying();
        Assert.True(ad.Skip());
        // The two steps straddle the half second: at 0.4 s the cancel must not have come, and at
        // 0.7 s it must have.
        ads.StepSeconds(0.4);
        Assert.DoesNotContain("VideoCancel", ads.Events);

        ads.StepSeconds(0.3);

        Assert.Equal(["VideoDisplay", "RewardedDisplay@" + ads.VideoNamed("spin"), "VideoCancel"], ads.Events);
        Assert.True(ads.Logged("ad_fill").Count() > fillsBefore);
        Assert.Equal("rewarded", ads.Logged("ad_fill").Last()["ad_type"]);
    }

    [Theory]
    [MemberData(nameof(Providers))]
    public void A_display_that_fails_reports_its_request_and_loads_again(AdProvider provider)
    {
        using var ads = new AdsFixture(provider: provider);
        ads.Start();
        ads.Ads.Rewarded.DisplayScript.Then(VendorOutcome.Fail);
        // Taken after start, so the later check counts only the load that follows the failed
        // display.
        var loads = ads.AdCalls.Count("Rewarded.Load");

        NimboSDK.ShowRewarded("double_claim");
        Assert.Empty(ads.Events);
        ads.Step(3);

        Assert.Equal(["VideoFail", "RewardedFail@" + ads.VideoNamed("double_claim")], ads.Events);
        Assert.False(NimboSDK.IsRewardedShowed());
        ads.StepSeconds(1);
        Assert.Equal(loads + 1, ads.AdCalls.Count("Rewarded.Load"));
        Assert.True(NimboSDK.IsRewardedReady("double_claim"));
    }

    [Theory]
    [MemberData(nameof(Providers))]
    public void With_nothing_loaded_each_request_fails_at_the_end_of_its_frame_with_its_own_placement(AdProvider provider)
    {
        var mediation = AdsFixture.QuickMediation() with { Rewarded = new FullscreenFormatSettings { Load = new ScriptSettings("fail", 0.1) } };
        using var ads = new AdsFixture(mediation, provider: provider);
        ads.Start();
        Assert.False(NimboSDK.IsRewardedReady("revive"));

        // Two requests in one frame must each get their own pair of events, in the order asked, so
        // the second must not overwrite the first one's placement.
        NimboSDK.ShowRewarded("revive");
        NimboSDK.ShowRewarded("reroll");
        Assert.Empty(ads.Events);
        ads.Step();

        Assert.Equal(["VideoFail", "RewardedFail@revive", "VideoFail", "RewardedFail@reroll"], ads.Events);
    }

    [Fact]
    public void The_provider_reports_a_failed_show_under_this_requests_placement_not_the_last_shown_one()
    {
        using var ads = new AdsFixture();
        ads.Start();
        var failures = new List<string>();
        // Listening on the provider itself shows which placement it reports, before the layers
        // above it can change it.
        ads.Provider.VideoFailEvent += failures.Add;
        NimboSDK.ShowRewarded("revive");
        ads.StepUntilPlaying().Skip();
        ads.Step(2);
        // The skipped ad is used up and its replacement has not loaded yet, so the next show must
        // fail. The last shown placement is still revive, which makes a stale name visible.
        Assert.False(ads.Provider.IsVideoAvailable("spin"));

        ads.Provider.ShowVideo("spin");
        Assert.Empty(failures);
        ads.Step();

        Assert.Equal(["spin"], failures);
    }

    [Theory]
    [MemberData(nameof(Providers))]
    public void A_request_made_during_a_frame_fails_at_the_end_of_that_frame_after_the_call_returned(AdProvider provider)
    {
        var mediation = AdsFixture.QuickMediation() with { Rewarded = new FullscreenFormatSettings { Load = new ScriptSettings("fail", 0.1) } };
        using var ads = new AdsFixture(mediation, provider: provider);
        ads.Start();
        // The request is made from a component's Update, so it starts in the middle of a frame
        // rather than between two steps as in the other tests.
        var caller = new GameObject("caller").AddComponent<RequestOnUpdate>();
        caller.Placement = "vendor";
        // Sharing the fixture's list puts the caller's own entry and the SDK's events in one
        // sequence, which is what proves their order.
        caller.Events = ads.Events;

        ads.Step();

        Assert.Equal(["returned", "VideoFail", "RewardedFail@vendor"], ads.Events);
    }

    /// <summary>
    /// Makes one request from Update and notes when that call has returned.
    /// </summary>
    private sealed class RequestOnUpdate : Behaviour
    {
        public string Placement { get; set; } = string.Empty;

        public List<string> Events { get; set; } = [];

        protected override void Update()
        {
            // An empty placement means there is nothing to ask for, which is the state before the
            // test sets one and again after the request.
            if (Placement.Length == 0)
            {
                return;
            }

            NimboSDK.ShowRewarded(Placement);
            Events.Add("returned");
            // Clearing the placement limits the component to a single request, however many frames
            // follow.
            Placement = string.Empty;
        }
    }
}
