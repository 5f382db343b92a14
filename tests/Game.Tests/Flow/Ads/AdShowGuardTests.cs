/*
 * Checks that one ad at a time holds the game and that a show without an outcome can't freeze it
 * for good. Watch starts a rewarded video and writes its result to a list, while the fake ad SDK
 * lets a test decide when, or whether, an outcome arrives. Real seconds are stepped separately,
 * because game time stands still during an ad. The tests compare callbacks, the time scale and the
 * pending flag before and after an outcome, the time-out and a late outcome.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Lanternhall.Game.Flow;
using Lanternhall.Game.Tests.Support;
using Lanternhall.Platform.Engine;
using Lanternhall.Tests.Support;
using Xunit;

namespace Lanternhall.Game.Tests.Flow.Ads;

/// <summary>A rewarded video in progress against the interstitial channels and second askers, and shows whose outcome never comes.</summary>
public sealed class AdShowGuardTests : IDisposable
{
    private readonly AdFixture ads = new();
    private readonly List<string> outcomes = new();
    private readonly List<string> notices = new();

    /// <summary>
    /// ShowNotification is static, so the hook collects notices for this test and Dispose clears
    /// it. Otherwise later tests would write to this instance's list.
    /// </summary>
    public AdShowGuardTests() => RewardedManager.ShowNotification = notices.Add;

    public void Dispose()
    {
        RewardedManager.ShowNotification = null;
        ads.Dispose();
    }

    [Fact]
    public void Neither_interstitial_channel_shows_over_a_pending_rewarded_video()
    {
        var movement = ads.AddPlayer();
        // At 95 seconds an interstitial would normally be due, so only the pending video can be
        // what stops it.
        ads.AdvanceTo(95f);
        Watch("revive");
        var closes = 0;

        // A refused request still calls its close callback at once, so the caller can go on. The
        // failure callback stays silent.
        ads.Wrapper.ShowInterstitial("revive_decline", () => closes++, () => outcomes.Add("interstitial failed"));
        ads.Wrapper.ShowInterstitial2(SDKWrapper.MainInterstitialPlacement, null, null);

        Assert.Equal(1, closes);
        Assert.Empty(ads.Sdk.InterstitialsShown);
        Assert.False(SDKWrapper.IsInterOnScreen);
        Assert.False(movement.IsHeld);
        Assert.Equal(0f, Time.TimeScale);

        ads.Sdk.RewardVideo();
        // The same call that was refused above now succeeds, which shows that the pending video
        // was the only obstacle.
        ads.Wrapper.ShowInterstitial2(SDKWrapper.MainInterstitialPlacement, null, null);

        Assert.Equal(new[] { "revive finished" }, outcomes);
        Assert.Equal(new[] { SDKWrapper.MainInterstitialPlacement }, ads.Sdk.InterstitialsShown);
    }

    [Fact]
    public void A_second_rewarded_request_is_refused_before_anything_is_frozen_and_leaves_the_first_video_alone()
    {
        Watch("revive");
        Assert.Equal(0f, Time.TimeScale);
        // Starts at a value the time scale never has here, so the check below also proves that the
        // callback ran.
        var scaleSeen = -1f;

        RewardedManager.WatchRewardAd("speed_up", null, null, () =>
        {
            scaleSeen = Time.TimeScale;
            outcomes.Add("speed_up failed");
        });

        Assert.Equal(new[] { "speed_up failed" }, outcomes);
        // The refusal arrives while the first video still holds time at 0. It must not start time
        // again, either before or after the callback.
        Assert.Equal(0f, scaleSeen);
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(ads.Wrapper.IsRewardedPending);
        Assert.Equal(new[] { "revive" }, ads.Sdk.RewardedShown);

        ads.Sdk.RewardVideo();

        Assert.Equal(new[] { "speed_up failed", "revive finished" }, outcomes);
        Assert.Equal(1f, Time.TimeScale);
    }

    /// <summary>
    /// An empty setting gives the default of 120 seconds, 30 is used as it is, and 1 is raised to
    /// the minimum.
    /// </summary>
    [Theory]
    [InlineData("", 120)]
    [InlineData("30", 30)]
    [InlineData("1", RemoteData.MinimumAdShowTimeout)]
    public void An_interstitial_whose_outcome_never_comes_ends_as_a_failure_after_the_time_out(string setting, int seconds)
    {
        ads.Remote["AD_SHOW_TIMEOUT"] = setting;
        var movement = ads.AddPlayer();
        ads.AdvanceTo(95f);
        using var log = new LogRecorder();
        var closes = 0;
        var fails = 0;
        ads.Wrapper.ShowInterstitial("revive_decline", () => closes++, () => fails++);

        // One second short of the limit the show must still be in force. The next two seconds end
        // one second past it.
        StepRealSeconds(seconds - 1);
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(movement.IsHeld);

        StepRealSeconds(2);

        Assert.Equal(1f, Time.TimeScale);
        Assert.False(movement.IsHeld);
        Assert.False(SDKWrapper.IsInterOnScreen);
        Assert.Equal((0, 1), (closes, fails));
        Assert.Contains(log.Of(LogSeverity.Warning), m => m.Text.Contains("no outcome within", StringComparison.Ordinal));

        // The outcome that comes after all, while a rewarded video holds the game, changes nothing.
        Watch("revive");
        // The show has already ended as a failure. A late close must not call back again, nor
        // restart the time that the new video has stopped.
        ads.Sdk.CloseInterstitial();
        Assert.Equal((0, 1), (closes, fails));
        Assert.Equal(0f, Time.TimeScale);
    }

    [Fact]
    public void A_rewarded_video_whose_outcome_never_comes_fails_after_the_time_out_and_time_runs_again()
    {
        Watch("attack_up");

        // No setting is given, so the limit is 120 seconds: nothing at 119, failed by 121.
        StepRealSeconds(119);
        Assert.Empty(outcomes);
        StepRealSeconds(2);

        Assert.Equal(new[] { "attack_up failed" }, outcomes);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(ads.Wrapper.IsRewardedPending);
        Assert.Equal(new[] { RewardedManager.AdFailedNotice }, notices);

        // A reward that arrives after the failure pays nothing, so one request never reports two
        // outcomes.
        ads.Sdk.RewardVideo();
        Assert.Equal(new[] { "attack_up failed" }, outcomes);
    }

    /// <summary>
    /// Writes the placement with "finished", "skipped" or "failed", so the list shows which
    /// callback ran, for which request and in what order.
    /// </summary>
    private void Watch(string placement) =>
        RewardedManager.WatchRewardAd(placement, () => outcomes.Add(placement + " finished"), () => outcomes.Add(placement + " skipped"), () => outcomes.Add(placement + " failed"));

    /// <summary>
    /// Steps the world in small slices that go on while the time scale is 0. The last slice is cut
    /// to fit, and the small threshold stops rounding leftovers from adding another.
    /// </summary>
    private void StepRealSeconds(float seconds)
    {
        for (var left = seconds; left > 1e-4f; left -= AdFixture.Step)
        {
            ads.World.Step(Math.Min(AdFixture.Step, left));
        }
    }
}
