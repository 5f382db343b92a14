using System.Collections.Generic;
using System.Linq;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Vendors;
using Nimbo;
using Xunit;

namespace Lanternhall.Sdk.Tests.Ads;

/// <summary>A rewarded request through the facade, the mechanism, the provider and the mediation stand-in, on a stepped clock.</summary>
public sealed class RewardedAdTests
{
    public static TheoryData<RewardTiming, double> RewardTimings => new()
    {
        { RewardTiming.OnCompletion, 0.0 },
        { RewardTiming.BeforeHidden, 0.2 },
        // The reward callback 0.3 s after the close still counts: the outcome waits half a second.
        { RewardTiming.AfterHidden, 0.3 },
    };

    [Theory]
    [MemberData(nameof(RewardTimings))]
    public void A_watched_ad_pays_the_reward_then_closes_on_later_frames(RewardTiming timing, double gap)
    {
        using var ads = new AdsFixture(AdsFixture.QuickMediation(new RewardSettings { Timing = timing, GapSeconds = gap }));
        ads.Start();
        Assert.True(NimboSDK.IsRewardedReady("revive"));
        var calledAt = Time.FrameCount;

        NimboSDK.ShowRewarded("revive");

        Assert.Empty(ads.Events);
        var ad = ads.StepUntilPlaying();
        Assert.Equal(["VideoDisplay", "RewardedDisplay@revive"], ads.Events);
        Assert.True(NimboSDK.IsRewardedShowed());
        Assert.Equal("revive", ad.Placement);

        ads.StepSeconds(ad.DurationSeconds);
        Assert.Equal(TestAdPhase.Watched, ad.Phase);
        Assert.True(ad.Close());
        Assert.Equal(2, ads.Events.Count);

        ads.StepSeconds(1);

        Assert.Equal(["VideoDisplay", "RewardedDisplay@revive", "VideoSuccess"], ads.Events);
        Assert.All(ads.EventFrames, frame => Assert.True(frame > calledAt));
        Assert.False(NimboSDK.IsRewardedShowed());
        Assert.Null(ads.Mediation.CurrentAd);
    }

    [Fact]
    public void A_skipped_ad_cancels_half_a_second_after_the_close_and_counts_as_a_fill()
    {
        using var ads = new AdsFixture();
        ads.Start();
        var fillsBefore = ads.Logged("ad_fill").Count();

        NimboSDK.ShowRewarded("spin");
        var ad = ads.StepUntilPlaying();
        Assert.True(ad.Skip());
        ads.StepSeconds(0.4);
        Assert.DoesNotContain("VideoCancel", ads.Events);

        ads.StepSeconds(0.3);

        Assert.Equal(["VideoDisplay", "RewardedDisplay@spin", "VideoCancel"], ads.Events);
        Assert.True(ads.Logged("ad_fill").Count() > fillsBefore);
        Assert.Equal("rewarded", ads.Logged("ad_fill").Last()["ad_type"]);
    }

    [Fact]
    public void A_display_that_fails_reports_its_request_and_loads_again()
    {
        using var ads = new AdsFixture();
        ads.Start();
        ads.Mediation.Rewarded.DisplayScript.Then(VendorOutcome.Fail);
        var loads = ads.Mediation.Calls.Count("Rewarded.Load");

        NimboSDK.ShowRewarded("double_claim");
        Assert.Empty(ads.Events);
        ads.Step(2);

        Assert.Equal(["VideoFail", "RewardedFail@double_claim"], ads.Events);
        Assert.False(NimboSDK.IsRewardedShowed());
        Assert.Equal(loads + 1, ads.Mediation.Calls.Count("Rewarded.Load"));
    }

    [Fact]
    public void With_nothing_loaded_each_request_fails_at_the_end_of_its_frame_with_its_own_placement()
    {
        var mediation = AdsFixture.QuickMediation() with { Rewarded = new FullscreenFormatSettings { Load = new ScriptSettings("fail", 0.1) } };
        using var ads = new AdsFixture(mediation);
        ads.Start();
        Assert.False(NimboSDK.IsRewardedReady("revive"));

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
        ads.Provider.VideoFailEvent += failures.Add;
        NimboSDK.ShowRewarded("revive");
        ads.StepUntilPlaying().Skip();
        ads.Step(2);
        Assert.False(ads.Provider.IsVideoAvailable("spin"));

        ads.Provider.ShowVideo("spin");
        Assert.Empty(failures);
        ads.Step();

        Assert.Equal(["spin"], failures);
    }

    [Fact]
    public void A_request_made_during_a_frame_fails_at_the_end_of_that_frame_after_the_call_returned()
    {
        var mediation = AdsFixture.QuickMediation() with { Rewarded = new FullscreenFormatSettings { Load = new ScriptSettings("fail", 0.1) } };
        using var ads = new AdsFixture(mediation);
        ads.Start();
        var caller = new GameObject("caller").AddComponent<RequestOnUpdate>();
        caller.Placement = "vendor";
        caller.Events = ads.Events;

        ads.Step();

        Assert.Equal(["returned", "VideoFail", "RewardedFail@vendor"], ads.Events);
    }

    private sealed class RequestOnUpdate : Behaviour
    {
        public string Placement { get; set; } = string.Empty;

        public List<string> Events { get; set; } = [];

        protected override void Update()
        {
            if (Placement.Length == 0)
            {
                return;
            }

            NimboSDK.ShowRewarded(Placement);
            Events.Add("returned");
            Placement = string.Empty;
        }
    }
}
