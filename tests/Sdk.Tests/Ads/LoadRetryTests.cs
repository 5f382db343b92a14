using System.Collections.Generic;
using System.Linq;
using Lanternhall.Platform.Vendors;
using Nimbo.Mediation;
using Xunit;

namespace Lanternhall.Sdk.Tests.Ads;

public sealed class LoadRetryTests
{
    /// <summary>
    /// The wait after failure n is 2 to the power n/2, with n held at 12: failure 3 gives 2^1.5 =
    /// 2.83 s, failure 12 gives 2^6 = 64 s, and failure 40 still gives 64 s.
    /// </summary>
    [Theory]
    [InlineData(1, 1.41421356)]
    [InlineData(2, 2.0)]
    [InlineData(3, 2.82842712)]
    [InlineData(6, 8.0)]
    [InlineData(11, 45.254834)]
    [InlineData(12, 64.0)]
    [InlineData(13, 64.0)]
    [InlineData(40, 64.0)]
    public void Delays_double_every_two_failures_up_to_the_ceiling(int failures, double seconds)
    {
        var backoff = new LoadRetryBackoff();
        var delay = 0.0;
        for (var i = 0; i < failures; i++)
        {
            delay = backoff.Fail();
        }

        Assert.Equal(seconds, delay, 5);
        Assert.True(backoff.Attempt <= 12);
    }

    [Fact]
    public void A_success_starts_the_sequence_again()
    {
        var backoff = new LoadRetryBackoff();
        backoff.Fail();
        backoff.Fail();
        backoff.Reset();

        Assert.Equal(1.41421356, backoff.Fail(), 5);
    }

    [Fact]
    public void Failed_rewarded_loads_are_retried_after_the_growing_waits_and_a_success_resets_them()
    {
        // Three failures come first, then successes, each answered after 0.1 s. The run takes 1.41
        // + 2.0 + 2.83 + 4 × 0.1 = 6.64 s, which fits in the 8 s stepped below.
        var mediation = AdsFixture.QuickMediation() with { Rewarded = new FullscreenFormatSettings { Load = new ScriptSettings("succeed", 0.1, "fail", "fail", "fail"), DurationSeconds = 1 } };
        using var ads = new AdsFixture(mediation);
        ads.Start();
        ads.StepSeconds(8);

        AssertWaits([1.41, 2.0, 2.83], RetryWaits(ads, "Rewarded.Load", 0.1));
        Assert.True(ads.Provider.IsVideoAvailable("revive"));
        Assert.Equal(0, ads.Provider.RewardedRetry.Attempt);

        // After a show the next load fails once: the wait is the first one again.
        ads.Mediation.Rewarded.LoadScript.Then(VendorOutcome.Fail);
        Nimbo.NimboSDK.ShowRewarded("revive");
        ads.StepUntilPlaying().Skip();
        ads.StepSeconds(3);

        var waits = RetryWaits(ads, "Rewarded.Load", 0.1);
        // Six load calls give five gaps. The fourth, waits[3], is the time from the last success
        // to the load after the show, so it is no retry wait; the retry after the new failure is
        // waits[4].
        Assert.Equal(5, waits.Count);
        AssertWaits([1.41, 2.0, 2.83], waits.Take(3).ToList());
        Assert.Equal(1.41, waits[4], 0.03);
    }

    [Fact]
    public void Interstitial_loads_that_keep_failing_are_retried_at_least_once_a_minute()
    {
        var mediation = AdsFixture.QuickMediation() with { Interstitial = new FullscreenFormatSettings { Load = new ScriptSettings("fail", 0.1) } };
        using var ads = new AdsFixture(mediation);
        ads.Start();

        // The fifteen waits below add up to about 407 s, and their answers add 1.5 s, so 420 s is
        // just enough to see them all.
        ads.StepSeconds(420);

        var waits = RetryWaits(ads, "Interstitial.Load", 0.1);
        Assert.True(waits.Count >= 15, "only " + waits.Count + " retries");
        AssertWaits([1.41, 2.0, 2.83, 4.0, 5.66, 8.0, 11.31, 16.0, 22.63, 32.0, 45.25, 64.0, 64.0, 64.0, 64.0], waits.Take(15).ToList());
    }

    /// <summary>Waits as the stepped clock sees them: each within a frame and a half of the expected seconds.</summary>
    private static void AssertWaits(double[] expected, List<double> actual)
    {
        // Comparing the lengths first keeps the loop from indexing past a shorter list.
        Assert.Equal(expected.Length, actual.Count);
        for (var i = 0; i < expected.Length; i++)
        {
            Assert.True(System.Math.Abs(expected[i] - actual[i]) <= 0.03, $"wait {i + 1}: expected {expected[i]} s, was {actual[i]} s");
        }
    }

    /// <summary>Seconds between one load's answer and the next load call, from the frames the stand-in recorded.</summary>
    private static List<double> RetryWaits(AdsFixture ads, string method, double loadDelay)
    {
        var frames = ads.Mediation.Calls.Of(method).Select(static call => call.Frame).ToList();
        var seconds = frames.Select(static frame => frame * (double)Support.SdkFixture.Frame).ToList();
        var waits = new List<double>();
        for (var i = 1; i < seconds.Count; i++)
        {
            // The gap between two calls includes the time the load took to answer, so that is
            // taken off: calls 1.51 s apart with a 0.1 s answer give a wait of 1.41 s.
            waits.Add(System.Math.Round(seconds[i] - seconds[i - 1] - loadDelay, 2));
        }

        return waits;
    }
}
