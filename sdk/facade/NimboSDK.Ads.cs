/*
 * Routes static ad calls to the interstitial, rewarded and banner parts, and turns what those
 * parts report into the facade's static events. The calls go through Instance, which starts the
 * SDK when it does not exist yet; when it or the part is null they do nothing or return false.
 * WireMechanismEvents connects the parts during start-up, while InitAds comes later, from the
 * start-up coroutine or attribution's conversion-data event, and starts the mediation provider at
 * most once.
 */
using System;
using Nimbo.Ads;
using Nimbo.Configuration;

namespace Nimbo;

public sealed partial class NimboSDK
{
    /// <summary>The mediation provider to create when ads start, a component type after which its child object is named.</summary>
    internal static Type? mediationProvider = DefaultMediationProvider;

    private bool autoInterstitialCaching = true;
    /// <summary>
    /// Keeps the missing-service warning in InitAds to one log line however often that method runs.
    /// </summary>
    private bool noConsentServiceReported;

    /// <summary>Interstitials are preloaded by the provider itself unless "manual_interstitial_caching" is "TRUE".</summary>
    public bool AutoInterstitialCaching => autoInterstitialCaching;

    /// <summary>
    /// Asking can itself start the SDK, through Instance. False covers a destroyed facade and a
    /// missing part as well as an ad that is not ready.
    /// </summary>
    public static bool IsInterstitialReady(string placement)
    {
        var sdk = Instance;
        return sdk != null && sdk.interstitialMechanism != null && sdk.interstitialMechanism.IsInterstitialReady(placement);
    }

    public static bool IsRewardedReady(string placement)
    {
        var sdk = Instance;
        return sdk != null && sdk.rewardedMechanism != null && sdk.rewardedMechanism.IsRewardedReady(placement);
    }

    public static bool IsRewardedShowed()
    {
        var sdk = Instance;
        return sdk != null && sdk.rewardedMechanism != null && sdk.rewardedMechanism.IsRewardedShowed();
    }

    /// <summary>Hands the request to the interstitial part; when one is ready the banner first makes way.</summary>
    public static void ShowInterstitial(string placement)
    {
        var sdk = Instance;
        // The null-conditional read covers both cases at once: no facade and no interstitial part.
        // In either case no event is raised.
        if (sdk?.interstitialMechanism == null)
        {
            return;
        }

        if (sdk.interstitialMechanism.IsInterstitialReady(placement))
        {
            sdk.bannerMechanism?.FullscreenAdShowed();
        }

        // Passed on even when nothing is ready, so that the part can report the failure through
        // InterstitialFailEvent; returning early above would leave the caller without an outcome.
        sdk.interstitialMechanism.ShowInterstitial(placement);
    }

    /// <summary>Hands the request to the rewarded part; when one is ready the banner first makes way.</summary>
    public static void ShowRewarded(string placement)
    {
        var sdk = Instance;
        if (sdk?.rewardedMechanism == null)
        {
            return;
        }

        // The banner is told before the ad is requested, and only when one is ready; otherwise it
        // would give way to an ad that does not appear.
        if (sdk.rewardedMechanism.IsRewardedReady(placement))
        {
            sdk.bannerMechanism?.FullscreenAdShowed();
        }

        sdk.rewardedMechanism.ShowRewarded(placement);
    }

    public static void ShowBanner() => Instance?.bannerMechanism?.ShowBanner();

    public static void HideBanner() => Instance?.bannerMechanism?.HideBanner(userAction: true);

    public static void StartCachingInterstitial() => Instance?.interstitialMechanism?.StartCachingInterstitial();

    private void InitAds()
    {
        // InitAds may have been hooked to this event by WaitBeforeInitAdsProvider. Removing a
        // handler that was not added is harmless, so the direct call takes the same path.
        if (appsFlyer != null)
        {
            appsFlyer.ReceivedConversionData -= InitAds;
        }

        if (consentService == null)
        {
            if (!noConsentServiceReported)
            {
                noConsentServiceReported = true;
                Utils.Log.Warning("NimboSDK: the framework offers no consent service; ads do not start.");
            }

            return;
        }

        // The flag is static and set before the event below, so handlers that read
        // InitializationComplete already see true, and a second call stops here.
        if (initializationComplete || wasDestroyed)
        {
            return;
        }

        initializationComplete = true;
        Utils.Log.Info("NimboSDK: ad initialization begins.");
        Raise(InitializationStartEvent, nameof(InitializationStartEvent));
        // Settled before the provider starts. A missing key reads as "", which differs from On, so
        // automatic caching stays on by default.
        autoInterstitialCaching = GetLocalParameter(LocalConfigurationKeys.ManualInterstitialCaching) != LocalConfigurationKeys.On;
        StartMediationProvider();
    }

    /// <summary>The mechanisms' outcomes become the facade's events from the start, so a request made before ads start still ends in one.</summary>
    private void WireMechanismEvents()
    {
        // The lambdas read the static events and analyticsTracker when they fire, not when they
        // are wired. Listeners added later are therefore reached, and the tracker may be created
        // after this method has run.
        if (interstitialMechanism != null)
        {
            interstitialMechanism.InterstitialCloseEvent += () => Raise(InterstitialCloseEvent, nameof(InterstitialCloseEvent));
            interstitialMechanism.InterstitialDisplayEvent += placement =>
            {
                analyticsTracker?.TrackDisplay(AdType.interstitial, placement);
                Raise(InterstitialDisplayEvent, nameof(InterstitialDisplayEvent));
            };
            interstitialMechanism.InterstitialClickEvent += () => Raise(InterstitialClickEvent, nameof(InterstitialClickEvent));
            interstitialMechanism.InterstitialFailEvent += () => Raise(InterstitialFailEvent, nameof(InterstitialFailEvent));
        }

        if (rewardedMechanism != null)
        {
            rewardedMechanism.VideoCachedSuccessfulEvent += () => analyticsTracker?.TrackFill(AdType.rewarded);
            rewardedMechanism.VideoCanceledEvent += () =>
            {
                Raise(VideoCancelEvent, nameof(VideoCancelEvent));
                analyticsTracker?.TrackFill(AdType.rewarded);
            };
            rewardedMechanism.VideoClickEvent += () => Raise(VideoClickEvent, nameof(VideoClickEvent));
            rewardedMechanism.VideoSuccessEvent += () => Raise(VideoSuccessEvent, nameof(VideoSuccessEvent));
            rewardedMechanism.VideoFailEvent += placement =>
            {
                analyticsTracker?.TrackAdFail(AdType.rewarded, placement);
                Raise(VideoFailEvent, nameof(VideoFailEvent));
            };
            rewardedMechanism.VideoDisplayEvent += placement =>
            {
                analyticsTracker?.TrackDisplay(AdType.rewarded, placement);
                Raise(VideoDisplayEvent, nameof(VideoDisplayEvent));
            };
        }
    }
}
