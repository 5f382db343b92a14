using System;
using System.Collections.Generic;
using System.Linq;
using Lanternhall.Platform.Engine;
using Velmora.CrossPromo;
using Xunit;

namespace Lanternhall.CrossPromo.Tests.Views;

public sealed class WebViewAdTests
{
    /// <summary>
    /// The accepted values agree with bool.TryParse: case and surrounding spaces do not matter, but
    /// "1", "yes" and empty text count as a show that failed.
    /// </summary>
    [Theory]
    [InlineData("True", true)]
    [InlineData(" true ", true)]
    [InlineData("1", false)]
    [InlineData("", false)]
    [InlineData("yes", false)]
    public void TheShownFlagReadsTrueInAnyCaseAndAnythingElseAsAFailedShow(string data, bool shown)
    {
        using var views = new WebViewSandbox();
        var ad = views.Ad<Interstitial>();
        var events = WebViewSandbox.Record(ad);

        InterstitialController.HandleAdEvent(ad.Identifier, "shown", data);

        Assert.Equal([shown ? "Shown" : "ShowFailed"], events);
        // The impression goes with a successful show only; a failed one leaves the journal empty.
        Assert.Equal(shown ? ["target.Impression(Interstitial, default)"] : [], views.Journal);
        Assert.False(ad.IsDestroyed);
        // Neither report uses the ad up. A later Show still reaches the plug-in, and it is the
        // single call counted here because the report itself made none.
        ad.Show();
        Assert.Single(views.Views.Calls.Of("ShowInterstitial"));
    }

    /// <summary>
    /// Shown follows the reports one for one, while the impression is taken once for the ad. Two
    /// reports therefore give two events and one journal entry.
    /// </summary>
    [Fact]
    public void ASecondShownReportRaisesShownAgainWithoutASecondImpression()
    {
        using var views = new WebViewSandbox();
        var ad = views.Ad<Rewarded>();
        var events = WebViewSandbox.Record(ad);

        RewardedController.HandleAdEvent(ad.Identifier, "shown", "true");
        RewardedController.HandleAdEvent(ad.Identifier, "shown", "TRUE");

        Assert.Equal(["Shown", "Shown"], events);
        Assert.Equal(["target.Impression(Rewarded, default)"], views.Journal);
    }

    [Fact]
    public void AShowAfterDestroyIsTheDisposedErrorWithoutAPluginCallAndFailsOnTheNextFrame()
    {
        using var views = new WebViewSandbox();
        var ad = views.Ad<Interstitial>();
        var events = WebViewSandbox.Record(ad);
        ad.Destroy();

        // On a destroyed ad Show logs the error at once but holds ShowFailed back, so a caller
        // does not get the event from inside its own call.
        ad.Show();

        Assert.Equal(WebViewAd.DisposedError, Assert.Single(views.Inner.Raised).Message);
        Assert.Empty(views.Views.Calls.All);
        Assert.Empty(events);
        // A single Frame, not Settle, pins the delay to one frame. The Settle after it shows that
        // the failure is not raised again.
        views.Inner.Frame();
        Assert.Equal(["ShowFailed"], events);
        views.Settle();
        Assert.Equal(["ShowFailed"], events);
    }

    /// <summary>
    /// Hiding a banner keeps it usable, so it can be shown again, and the second show adds no
    /// impression. Hiding an interstitial ends it, so the following Show takes the same path as a
    /// show after Destroy.
    /// </summary>
    [Fact]
    public void ABannerShowsAgainAfterItsHideAndAnInterstitialDoesNot()
    {
        using var views = new WebViewSandbox();
        var banner = views.Ad<Banner>();
        var interstitial = views.Ad<Interstitial>();
        var bannerEvents = WebViewSandbox.Record(banner);
        var interstitialEvents = WebViewSandbox.Record(interstitial);

        banner.Show();
        views.Settle();
        Assert.Same(banner.Identifier, views.Views.Banner.Visible!.Identifier);
        banner.Hide();
        views.Settle();
        Assert.Null(views.Views.Banner.Visible);
        banner.Show();
        views.Settle();

        Assert.Equal(["Shown", "Hidden", "Shown"], bannerEvents);
        Assert.Equal(banner.Identifier, views.Views.Banner.Visible!.Identifier);
        Assert.Single(views.Journal);

        interstitial.Hide();
        interstitial.Show();
        views.Settle();
        Assert.Equal(["Hidden", "ShowFailed"], interstitialEvents);
        Assert.Equal(WebViewAd.DisposedError, Assert.Single(views.Inner.Raised).Message);
        Assert.Empty(views.Views.Calls.Of("ShowInterstitial"));
    }

    /// <summary>
    /// The prefix W or E tells a warning from an error, and null means that nothing is logged, as
    /// for a banner report with an unknown id. The wording differs from the event ids: "shown" is
    /// logged as 'executed' and "click" as 'clicked'. The data "{0}" must come out unchanged, so it
    /// may not be treated as a format string.
    /// </summary>
    [Theory]
    [InlineData(AdUnit.Banner, "no-such-ad", "shown", "true", null)]
    [InlineData(AdUnit.Interstitial, "no-such-ad", "shown", "true", "W:Received an 'executed' event for interstitial which is no longer available.")]
    [InlineData(AdUnit.Interstitial, "no-such-ad", "click", "", "W:Received a 'clicked' event for interstitial which is no longer available.")]
    [InlineData(AdUnit.Interstitial, "no-such-ad", "hidden", "", "W:Received a 'hidden' event for interstitial which is no longer available.")]
    [InlineData(AdUnit.Rewarded, "no-such-ad", "shown", "true", "W:Received an 'executed' event for rewarded which is no longer available.")]
    [InlineData(AdUnit.Rewarded, "no-such-ad", "hidden", "true", "W:Received a 'hidden' event for rewarded which is no longer available.")]
    [InlineData(AdUnit.Banner, "b-1", "closed", "x", "E:[CP] Unrecognized ad event closed for banner with id b-1 and data: x")]
    [InlineData(AdUnit.Interstitial, "i-1", "", "{0}", "E:[CP] Unrecognized ad event  for interstitial with id i-1 and data: {0}")]
    [InlineData(AdUnit.Rewarded, "r-1", "override", "", "E:[CP] Unrecognized ad event override for rewarded with id r-1 and data: ")]
    public void AnUnknownAdOrEventIsNotedOnceInItsOwnWordsAndChangesNothing(AdUnit unit, string id, string eventId, string data, string? expected)
    {
        using var views = new WebViewSandbox();
        // Takes a live ad of the same unit, so that a report delivered to the wrong ad would show
        // up in its events.
        var ad = views.Inner.Service.GetAd(unit)!;
        var events = WebViewSandbox.Record(ad);

        Dispatch(unit, id, eventId, data);

        Assert.Empty(events);
        Assert.Empty(views.Journal);
        // Both lists are joined before the comparison, so an extra entry in either one fails the
        // test.
        var noted = views.Inner.Warnings.Select(static w => "W:" + w).Concat(views.Inner.Errors.Select(static e => "E:" + e)).ToList();
        Assert.Equal(expected == null ? [] : [expected], noted);
    }

    [Fact]
    public void WithoutAStartedControllerAnEventIsAnError()
    {
        using var views = new WebViewSandbox();
        // Stops the controllers while the sandbox stays alive. Dispose calls Deinitialize again at
        // the end of the test, so a second call has to be accepted.
        views.Inner.Service.Deinitialize();

        BannerController.HandleAdEvent("a", "shown", "true");
        InterstitialController.HandleAdEvent("a", "shown", "true");
        RewardedController.HandleAdEvent("a", "shown", "true");

        Assert.Equal(
            ["[CP] Banner event received, but the controller is not set!", "[CP] Interstitial event received, but the controller is not set!", "[CP] Rewarded event received, but the controller is not set!"],
            views.Inner.Errors);
    }

    [Fact]
    public void TheRewardedListenerIsCalledOnThePluginsThreadAndTheAdsEventsComeOnTheMainThread()
    {
        using var views = new WebViewSandbox();
        var ad = views.Ad<Rewarded>();
        var main = Environment.CurrentManagedThreadId;
        var listenerThreads = new List<int>();
        var eventThreads = new List<int>();
        // The log line written on entering the listener serves as the probe: the handler notes the
        // thread it is called on. The identifier in the prefix keeps other messages out.
        void OnLogged(LogMessage message)
        {
            if (message.Text.StartsWith("ENTER callback OnAndroidAdEventReceived: " + ad.Identifier, StringComparison.Ordinal))
            {
                // The list is filled away from the main thread and read on it, hence the lock. The
                // ad's own events are expected on the main thread, so their list has none.
                lock (listenerThreads)
                {
                    listenerThreads.Add(Environment.CurrentManagedThreadId);
                }
            }
        }

        ad.Shown += () => eventThreads.Add(Environment.CurrentManagedThreadId);
        ad.Hidden += () => eventThreads.Add(Environment.CurrentManagedThreadId);
        DebugLog.MessageLogged += OnLogged;
        try
        {
            ad.Show();
            views.Settle();
            views.Views.Fullscreen!.Close();
            views.Settle();
        }
        finally
        {
            // MessageLogged is static and would keep calling this handler in later tests if it
            // stayed attached after a failure.
            DebugLog.MessageLogged -= OnLogged;
        }

        // Two entries stand for the shown and the hidden report, matching the two main-thread
        // events below.
        Assert.Equal(2, listenerThreads.Count);
        Assert.All(listenerThreads, thread => Assert.NotEqual(main, thread));
        Assert.Equal([main, main], eventThreads);
    }

    /// <summary>
    /// HiddenWithResult comes before Hidden, and the report also destroys the ad and drops it from
    /// ActiveAds. GrantReward keeps the answer and can still be read afterwards.
    /// </summary>
    [Theory]
    [InlineData("true", true)]
    [InlineData("false", false)]
    public void ARewardedHiddenReportCarriesTheRewardBeforeHidden(string data, bool granted)
    {
        using var views = new WebViewSandbox();
        var ad = views.Ad<Rewarded>();
        var events = WebViewSandbox.Record(ad);
        var controller = (RewardedController)views.Inner.Service.GetAdUnitController(AdUnit.Rewarded)!;

        RewardedController.HandleAdEvent(ad.Identifier, "hidden", data);

        Assert.Equal(granted, ad.GrantReward);
        Assert.Equal(["HiddenWithResult(" + granted + ")", "Hidden"], events);
        Assert.True(ad.IsDestroyed);
        Assert.DoesNotContain(ad.Identifier, controller.ActiveAds.Keys);
    }

    /// <summary>
    /// A hide from the game's side has no report to carry a result, so it counts as not granted.
    /// The events come during the call itself, without Settle.
    /// </summary>
    [Fact]
    public void ARewardedHideGrantsNothingInTheSameOrder()
    {
        using var views = new WebViewSandbox();
        var ad = views.Ad<Rewarded>();
        var events = WebViewSandbox.Record(ad);

        ad.Hide();

        Assert.False(ad.GrantReward);
        Assert.Equal(["HiddenWithResult(False)", "Hidden"], events);
        Assert.True(ad.IsDestroyed);
    }

    private static void Dispatch(AdUnit unit, string id, string eventId, string data)
    {
        switch (unit)
        {
            case AdUnit.Banner:
                BannerController.HandleAdEvent(id, eventId, data);
                break;
            case AdUnit.Interstitial:
                InterstitialController.HandleAdEvent(id, eventId, data);
                break;
            // Units other than banner and interstitial end up here, so a new AdUnit value would
            // need its own case to avoid being sent to the rewarded controller.
            default:
                RewardedController.HandleAdEvent(id, eventId, data);
                break;
        }
    }
}
