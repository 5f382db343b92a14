/*
 * Checks the full-screen house ads, interstitial and rewarded, without a web view to show them in.
 * Started delivers one game and hands out its interstitial, while the rewarded test builds its own
 * sandbox to get a scripted target. Record lists the ad's events in the order they were raised.
 */
using System;
using System.Collections.Generic;
using System.Threading.Tasks;
using Lanternhall.CrossPromo.Tests.Units;
using Velmora.CrossPromo;
using Xunit;

namespace Lanternhall.CrossPromo.Tests.Ads;

public sealed class HouseAdTests
{
    [Fact]
    public void WithoutTheWebViewPluginAShowFailsOnALaterFrameAndAUsedUpAdRefusesToShow()
    {
        using var sandbox = Started(out var ad);
        var events = Record(ad);

        ad.Show();
        // Show returns before its failure is known; ShowFailed arrives only when the next frame
        // runs.
        Assert.Empty(events);
        sandbox.Frame();
        Assert.Equal(["ShowFailed"], events);
        Assert.Contains("[CP] The web view plug-in com.tarnwick.crosspromotion.WebViewInterstitial is not part of this build; ShowInterstitial does nothing.", sandbox.Errors);

        ad.Hide();
        ad.Show();
        sandbox.Frame();
        Assert.Equal(["ShowFailed", "Hidden", "ShowFailed"], events);
        // Only the show after Hide reports an exception. The first failure, for want of the
        // plug-in, is a logged error.
        Assert.Equal(WebViewAd.DisposedError, Assert.Single(sandbox.Raised).Message);
    }

    [Fact]
    public async Task OneImpressionPerAdAndClicksThroughTheTargets()
    {
        var journal = new List<string>();
        var target = new ScriptedTarget("target", 0, journal) { Answer = ScriptedTarget.Handles };
        using var sandbox = new CrossPromoSandbox(CrossPromoSandbox.WithEmptySource, [target], [target], realUnits: true);
        sandbox.Service.Initialize();
        sandbox.Cdn.Cached.UnionWith([PlacementQueueTests.Video(0), PlacementQueueTests.Host(0)]);
        PlacementQueueTests.Deliver(sandbox, AdUnit.Rewarded, PlacementQueueTests.Game(0));
        var ad = (Rewarded)sandbox.Service.GetAd(AdUnit.Rewarded)!;
        var events = Record(ad);
        var rewards = new List<bool>();
        ad.HiddenWithResult += rewards.Add;
        journal.Clear();

        // Called twice without a show, yet the journal below holds one impression.
        ad.Impress();
        ad.Impress();
        ad.Click();
        // Gives pending continuations of the click a chance to run before the ad is hidden.
        await Task.Yield();
        ad.Hide();

        Assert.Equal(["target.Impression(Rewarded, default)", "target.Click(Rewarded, default)"], journal);
        Assert.Equal(["Clicked", "Hidden"], events);
        // The ad was hidden without being watched to its end, so the result is a single false.
        Assert.Equal([false], rewards);
        Assert.True(ad.IsDestroyed);
    }

    /// <summary>
    /// The caller owns the returned sandbox and must dispose it, as it holds the world and the log
    /// hooks.
    /// </summary>
    private static CrossPromoSandbox Started(out Interstitial ad)
    {
        var sandbox = PlacementQueueTests.Started();
        // Both the video and its host must count as cached before the delivery, so that the ad is
        // ready at once.
        sandbox.Cdn.Cached.UnionWith([PlacementQueueTests.Video(0), PlacementQueueTests.Host(0)]);
        PlacementQueueTests.Deliver(sandbox, AdUnit.Interstitial, PlacementQueueTests.Game(0));
        ad = (Interstitial)sandbox.Service.GetAd(AdUnit.Interstitial)!;
        return sandbox;
    }

    private static List<string> Record(IAd ad)
    {
        var events = new List<string>();
        ad.Shown += () => events.Add("Shown");
        ad.ShowFailed += () => events.Add("ShowFailed");
        ad.Hidden += () => events.Add("Hidden");
        ad.Clicked += () => events.Add("Clicked");
        return events;
    }
}
