/*
 * Stands in for a mediation provider in the ads tests. Readiness comes from two flags the test
 * sets, and requests to show, cache or change the banner are noted in Calls in the order they
 * arrive. Full-screen shows raise nothing by themselves: the test plays the ad network's part
 * through the methods at the end of the class, which raise the matching event. The banner is
 * different, as it changes state and raises its event inside the call.
 */
using System;
using System.Collections.Generic;
using Lanternhall.Platform.Engine;
using Nimbo.Mediation;

namespace Lanternhall.Sdk.Tests.Ads;

/// <summary>A mediation provider whose readiness the test sets; it notes the shows it was asked for and raises what the test tells it to.</summary>
internal sealed class FakeAdsProvider : Behaviour, IAdsProvider
{
    public event Action? AdFailEvent;

    public event Action? EndOfAdEvent;

    /// <summary>
    /// Empty accessors take a subscription and drop it. The interface is satisfied without a
    /// delegate that nothing here would raise.
    /// </summary>
    public event Action? InterstitialCachedSuccessfulEvent
    {
        add { }
        remove { }
    }

    public event Action? InterstitialCachedFailEvent
    {
        add { }
        remove { }
    }

    public event Action<string>? InterstitialDisplayEvent;

    public event Action? InterstitialClickedEvent
    {
        add { }
        remove { }
    }

    public event Action? GetInterstitialRequestEvent
    {
        add { }
        remove { }
    }

    public event Action? VideoCachedSuccessfulEvent;

    public event Action? VideoCachedFailEvent
    {
        add { }
        remove { }
    }

    public event Action<string>? VideoDisplayEvent;

    public event Action? VideoSuccessEvent;

    public event Action<string>? VideoFailEvent;

    public event Action? VideoCaneceledEvent;

    public event Action? VideoClickEvent
    {
        add { }
        remove { }
    }

    public event Action? GetVideoRequestEvent
    {
        add { }
        remove { }
    }

    public event Action? BannerShowEvent;

    public event Action? BannerHideEvent;

    public event Action? BannerIsNotShownEvent
    {
        add { }
        remove { }
    }

    public event Action<string>? ClickOnBannerEvent
    {
        add { }
        remove { }
    }

    public bool InterstitialReady { get; set; } = true;

    public bool VideoReady { get; set; } = true;

    /// <summary>
    /// Null until consent is passed on, so a test can tell "not told" from "told no".
    /// </summary>
    public bool? Consent { get; private set; }

    public bool? AutoInterstitialCaching { get; private set; }

    /// <summary>Every show and banner call, in order: "interstitial:placement", "video:placement", "banner:show", "banner:hide".</summary>
    public List<string> Calls { get; } = [];

    public bool BannerShown { get; private set; }

    public void Initialize(bool autoInterstitialCaching) => AutoInterstitialCaching = autoInterstitialCaching;

    public void SetConsent(bool hasConsent) => Consent = hasConsent;

    /// <summary>
    /// Shares the list with the shows, so a test that compares the whole list sees caching requests
    /// as well.
    /// </summary>
    public void StartCachingInterstitial() => Calls.Add("cache");

    public bool IsInterstitialReady(string placement) => InterstitialReady;

    /// <summary>
    /// Noted whatever InterstitialReady says; a caller that shows without checking is still
    /// recorded.
    /// </summary>
    public void ShowAdWithLocation(string placement) => Calls.Add("interstitial:" + placement);

    public bool IsVideoAvailable(string placement) => VideoReady;

    public bool IsVideoShowed() => false;

    public void ShowVideo(string placement) => Calls.Add("video:" + placement);

    public void ShowBanner()
    {
        Calls.Add("banner:show");
        // Set before the event, so a listener that reads the flag sees the banner's new state.
        BannerShown = true;
        BannerShowEvent?.Invoke();
    }

    public void HideBanner()
    {
        Calls.Add("banner:hide");
        BannerShown = false;
        BannerHideEvent?.Invoke();
    }

    public void CloseInterstitial() => EndOfAdEvent?.Invoke();

    public void DisplayInterstitial(string placement) => InterstitialDisplayEvent?.Invoke(placement);

    public void FailInterstitial() => AdFailEvent?.Invoke();

    public void LoadVideo() => VideoCachedSuccessfulEvent?.Invoke();

    public void DisplayVideo(string placement) => VideoDisplayEvent?.Invoke(placement);

    /// <summary>
    /// Ends the video in a single outcome: success when rewarded, otherwise a cancel.
    /// </summary>
    public void FinishVideo(bool rewarded)
    {
        if (rewarded)
        {
            VideoSuccessEvent?.Invoke();
        }
        else
        {
            VideoCaneceledEvent?.Invoke();
        }
    }

    public void FailVideo(string placement) => VideoFailEvent?.Invoke(placement);
}
