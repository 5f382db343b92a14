using System;

namespace Nimbo.Mediation;

/// <summary>
/// The ad mediation service as the SDK sees it: load, test and show interstitial, rewarded and banner
/// ads, and the events through which a provider reports loads, displays, clicks, closes and failures.
/// The mechanisms and the facade depend on this interface only. Main thread only.
/// </summary>
public interface IAdsProvider
{
    /// <summary>An interstitial failed to display.</summary>
    event Action? AdFailEvent;

    /// <summary>An interstitial was closed.</summary>
    event Action? EndOfAdEvent;

    event Action? InterstitialCachedSuccessfulEvent;

    event Action? InterstitialCachedFailEvent;

    /// <summary>An interstitial is on screen, with its placement.</summary>
    event Action<string>? InterstitialDisplayEvent;

    event Action? InterstitialClickedEvent;

    /// <summary>An interstitial load was requested.</summary>
    event Action? GetInterstitialRequestEvent;

    event Action? VideoCachedSuccessfulEvent;

    event Action? VideoCachedFailEvent;

    /// <summary>A rewarded ad is on screen, with its placement.</summary>
    event Action<string>? VideoDisplayEvent;

    /// <summary>A rewarded ad closed with the reward earned.</summary>
    event Action? VideoSuccessEvent;

    /// <summary>A rewarded ad could not be shown or failed while showing, with the placement of that request.</summary>
    event Action<string>? VideoFailEvent;

    /// <summary>A rewarded ad closed without reward.</summary>
    event Action? VideoCaneceledEvent;

    event Action? VideoClickEvent;

    /// <summary>A rewarded load was requested.</summary>
    event Action? GetVideoRequestEvent;

    /// <summary>The banner is being shown.</summary>
    event Action? BannerShowEvent;

    event Action? BannerHideEvent;

    /// <summary>The banner could not be shown; a provider may never raise it.</summary>
    event Action? BannerIsNotShownEvent;

    /// <summary>The banner was clicked, with its ad unit id.</summary>
    event Action<string>? ClickOnBannerEvent;

    /// <summary>Starts the mediation SDK; with <paramref name="autoInterstitialCaching"/> false the first interstitial waits for <see cref="StartCachingInterstitial"/>.</summary>
    void Initialize(bool autoInterstitialCaching);

    /// <summary>Consent to personalised ads; set before <see cref="Initialize"/>, and again whenever the player changes it.</summary>
    void SetConsent(bool hasConsent);

    void StartCachingInterstitial();

    bool IsInterstitialReady(string placement);

    void ShowAdWithLocation(string placement);

    bool IsVideoAvailable(string placement);

    /// <summary>A rewarded ad is on screen now.</summary>
    bool IsVideoShowed();

    void ShowVideo(string placement);

    void ShowBanner();

    void HideBanner();
}
