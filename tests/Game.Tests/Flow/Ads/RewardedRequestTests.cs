/*
 * Checks how rewarded-video requests travel from the asker to the ad SDK and back. Most tests call
 * the wrapper through Ask, which turns the three callbacks into lines in a shared outcomes list,
 * and then let Raise play the SDK's answer. The last two go through RewardedManager, which adds
 * the time freeze and the failure notice on top of the same SDK. The wrapper holds one pending
 * request at a time, so the tests look at the pending flag, the list of shown placements and the
 * order of outcomes together.
 */
using System;
using System.Collections.Generic;
using Lanternhall.Game.Flow;
using Lanternhall.Game.Tests.Support;
using Lanternhall.Platform.Engine;
using Xunit;

namespace Lanternhall.Game.Tests.Flow.Ads;

public sealed class RewardedRequestTests : IDisposable
{
    private readonly AdFixture ads = new();
    private readonly List<string> outcomes = new();

    public void Dispose()
    {
        // The notification hook is static and would outlive this test, so a later failure notice
        // would still be added to this test's list.
        RewardedManager.ShowNotification = null;
        ads.Dispose();
    }

    [Theory]
    [InlineData("success", "finished")]
    [InlineData("cancel", "skipped")]
    [InlineData("fail", "failed")]
    public void Each_video_outcome_reaches_its_own_callback_once(string sdkOutcome, string expected)
    {
        Ask("a");
        Assert.True(ads.Wrapper.IsRewardedPending);

        Raise(sdkOutcome);
        // The second raise must find nothing pending. If the callbacks were kept after the first
        // outcome, the list would hold two entries.
        Raise(sdkOutcome);

        Assert.Equal(new[] { "a " + expected }, outcomes);
        Assert.False(ads.Wrapper.IsRewardedPending);
        Assert.Equal(new[] { "a" }, ads.Sdk.RewardedShown);
    }

    [Fact]
    public void A_request_with_no_video_ready_runs_only_its_failure_callback()
    {
        ads.Sdk.RewardedReady = false;

        // The failure callback runs inside this call, with no SDK event needed, and the pending
        // flag stays false so that the next request is not blocked.
        Ask("attack_up");

        Assert.Equal(new[] { "attack_up failed" }, outcomes);
        Assert.Empty(ads.Sdk.RewardedShown);
        Assert.False(ads.Wrapper.IsRewardedPending);
    }

    [Fact]
    public void A_request_while_another_is_pending_is_refused_so_the_outcome_reaches_the_first_asker()
    {
        Ask("revive");
        Ask("speed_up");
        // The refusal is reported at once, while the first video is still open. Had the second
        // request replaced the stored callbacks, the reward below would go to speed_up instead of
        // revive.
        Assert.Equal(new[] { "speed_up failed" }, outcomes);

        ads.Sdk.RewardVideo();

        Assert.Equal(new[] { "speed_up failed", "revive finished" }, outcomes);
        Assert.Equal(new[] { "revive" }, ads.Sdk.RewardedShown);

        // The outcome has freed the slot, so the placement refused a moment ago is now shown.
        Ask("speed_up");
        Assert.Equal(new[] { "revive", "speed_up" }, ads.Sdk.RewardedShown);
    }

    [Theory]
    [InlineData("TRUE", 0, 100f)]
    [InlineData("", 4, 90f)]
    public void A_rewarded_video_pushes_the_interstitials_a_full_interval_away_when_the_switch_says_so(string reset, int frequencyAfter, float nextTime)
    {
        ads.Remote["RV_RESET_INT_QUE"] = reset;
        ads.Remote["INTERSTITIAL_AD_FREQUENCY_INTERVAL"] = "5";
        ads.AdvanceTo(40f);
        // Four calls stay one short of the frequency of 5, which leaves a count that the rewarded
        // video can either clear or keep.
        for (var i = 0; i < 4; i++)
        {
            ads.Wrapper.ShowInterstitial("revive_decline", null, null);
        }

        // No outcome is raised, so the reset has to come from showing the video, not from
        // finishing it. With the switch on, the count falls from 4 to 0 and both times become 100,
        // which is 60 seconds after the clock's 40. With it empty, the count stays 4 and the times
        // stay at 90.
        Ask("revive");

        Assert.Equal(frequencyAfter, ads.Wrapper.interstitialFrequency);
        Assert.Equal(nextTime, ads.Wrapper.interstitialTime, 3);
        Assert.Equal(nextTime, ads.Wrapper.interstitialTime2, 3);
    }

    [Theory]
    [InlineData("success", "finished", false)]
    [InlineData("cancel", "skipped", false)]
    [InlineData("fail", "failed", true)]
    public void Watching_an_ad_freezes_time_and_restores_it_before_the_askers_callback(string sdkOutcome, string expected, bool notice)
    {
        var notices = new List<string>();
        RewardedManager.ShowNotification = notices.Add;
        // Neither the frozen scale 0 nor the running scale 1 equals -1, so a callback that did not
        // run cannot pass for one that did.
        var scaleSeen = -1f;
        void Record(string name)
        {
            scaleSeen = Time.TimeScale;
            outcomes.Add(name);
        }

        RewardedManager.WatchRewardAd("Attack_Up", () => Record("finished"), () => Record("skipped"), () => Record("failed"));
        Assert.Equal(0f, Time.TimeScale);
        // The placement was asked for as "Attack_Up" and reaches the SDK in lower case.
        Assert.Equal(new[] { "attack_up" }, ads.Sdk.RewardedShown);

        Raise(sdkOutcome);

        Assert.Equal(new[] { expected }, outcomes);
        // The scale was read inside the callback, so 1 proves that time was restored before the
        // asker's code ran.
        Assert.Equal(1f, scaleSeen);
        Assert.Equal(notice ? new[] { RewardedManager.AdFailedNotice } : Array.Empty<string>(), notices);
    }

    [Fact]
    public void Watching_with_no_video_ready_fails_at_once_with_the_notice_and_time_running()
    {
        ads.Sdk.RewardedReady = false;
        var notices = new List<string>();
        RewardedManager.ShowNotification = notices.Add;

        // The callbacks are optional: with three nulls the failure must still show the notice and
        // leave time running.
        RewardedManager.WatchRewardAd("revive", null, null, null);

        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(new[] { RewardedManager.AdFailedNotice }, notices);
    }

    private void Ask(string placement) =>
        ads.Wrapper.ShowRewarded(placement, () => outcomes.Add(placement + " finished"), () => outcomes.Add(placement + " skipped"), () => outcomes.Add(placement + " failed"));

    private void Raise(string outcome)
    {
        // Anything other than "success" and "cancel" counts as a failure, so a misspelt outcome in
        // a data row would raise FailVideo.
        switch (outcome)
        {
            case "success":
                ads.Sdk.RewardVideo();
                break;
            case "cancel":
                ads.Sdk.CancelVideo();
                break;
            default:
                ads.Sdk.FailVideo();
                break;
        }
    }
}
