/*
 * Runs the consent-gated part of the start: attribution, banner, analytics consent, remote
 * configuration, ads and the social SDK. CheckAndInitProviders is called repeatedly and moves on
 * whichever steps have become possible, with fields such as appsFlyer, fConsent and adsInitialized
 * recording what is done. Ads go from StartAdsWhenReady, perhaps through a bounded wait for the
 * remote fetch, to WaitBeforeInitAdsProvider and then InitAds. Handlers placed on static events
 * must be taken off again through UnhookRemoteConfigListeners when the facade is destroyed.
 */
using System.Collections;
using System.Globalization;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Vendors;
using Nimbo.Attribution;
using Nimbo.Configuration;
using Nimbo.Firebase;
using Velmora.Consent;

namespace Nimbo;

public sealed partial class NimboSDK
{
    public const string SocialLocale = "en_US";

    /// <summary>Seconds ads wait for the first remote fetch when the configuration names none.</summary>
    public const float DefaultRemoteConfigWaitSeconds = 5f;

    /// <summary>Seconds of the first-session deep-link wait when the configuration names none or no number.</summary>
    public const float DefaultDeeplinkWaitSeconds = 6f;

    /// <summary>
    /// True from the moment remote configuration is asked for, even while its start is still
    /// delayed, so StartAdsWhenReady knows that a fetch is to be expected.
    /// </summary>
    private bool remoteConfigRequested;
    /// <summary>
    /// True while ads wait for the first fetch. Whoever clears it, through StopWaitingForFetch,
    /// earns the right to go on with the ads.
    /// </summary>
    private bool waitingForFetch;
    private bool missingSocialAppIdReported;

    /// <summary>
    /// One pass over the start-up steps; each step has its own once-only guard, so the pass is run at start,
    /// after every consent change and after the social SDK's start. Ads never start before the analytics consent
    /// is decided: they need attribution, which needs that decision (the loading screen bounds its own wait).
    /// </summary>
    private void CheckAndInitProviders()
    {
        if (wasDestroyed)
        {
            return;
        }

        // Read once, so the steps below act on the same answer. While it is Unknown, a first pass
        // creates the banner part and may start the social SDK; once it is Granted or Denied, a
        // single pass does attribution, Firebase consent, remote configuration and the ads step.
        var analytics = StatusOf(ConsentType.Analytics);
        if (analytics != ConsentStatus.Unknown && appsFlyer == null)
        {
            InitAppsFlyer();
        }

        if (bannerMechanism == null)
        {
            InitBannerMechanism();
        }

        // Must stay ahead of the ads step: InitRemoteConfig sets remoteConfigRequested, and
        // without it StartAdsWhenReady would see nothing to wait for. A denial also passes here,
        // with false handed to Firebase.
        if (!fConsent && analytics != ConsentStatus.Unknown)
        {
            var granted = analytics == ConsentStatus.Granted;
            FirebaseBinding.SetConsent(granted);
            FirebaseCrashlytics?.SetCrashlyticsCollectionEnabled(granted);
            InitRemoteConfig();
            fConsent = true;
        }

        // Attribution exists only after the analytics decision, so testing appsFlyer is what keeps
        // ads behind that consent.
        if (!adsInitialized && appsFlyer != null)
        {
            StartAdsWhenReady();
        }

        ApplyConsentToProvider();

        InitSocialSdk();
        ApplySocialFlags();
        analyticsTracker?.TrackNoTablet();
    }

    private void InitAppsFlyer()
    {
        appsFlyer = CreateChild<AppsFlyerProvider>(AppsFlyerProvider.ObjectName);
        appsFlyer.Initialize(GetLocalParameter(LocalConfigurationKeys.AppsFlyerAppId), GetLocalParameter(LocalConfigurationKeys.AppsFlyerDevKey));
    }

    private void InitBannerMechanism()
    {
        bannerMechanism = CreateChild<Ads.BannerMechanism>(nameof(Ads.BannerMechanism));
        bannerMechanism.BannerShown += OnBannerShown;
    }

    private void OnBannerShown() => Raise(BannerDisplayEvent, nameof(BannerDisplayEvent));

    private void InitRemoteConfig()
    {
        remoteConfigRequested = true;
        var text = GetLocalParameter(LocalConfigurationKeys.DelayForRemoteConfig);
        // Only a positive, finite number delays the start: "2.5" waits 2.5 s, while "", "0", "-1"
        // and "Infinity" start at once. The invariant culture keeps the point as decimal separator
        // on any device.
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var delay) && delay > 0f && float.IsFinite(delay))
        {
            StartCoroutine(StartRemoteConfigAfter(delay));
        }
        else
        {
            StartRemoteConfig();
        }
    }

    private IEnumerator StartRemoteConfigAfter(float seconds)
    {
        // Real time, so a game that sets its time scale to zero does not stretch the delay.
        yield return new WaitForSecondsRealtime(seconds);
        StartRemoteConfig();
    }

    private void StartRemoteConfig()
    {
        // Checked here because the facade may have been destroyed, or remote configuration
        // initialized, during the delay.
        if (wasDestroyed || FirebaseRemoteConfig.FirebaseConfigInitialized)
        {
            return;
        }

        CreateChild<FirebaseRemoteConfig>(FirebaseRemoteConfig.ObjectName);
        // Hooked before Initialize, so a success reported during that call is not missed.
        FirebaseRemoteConfig.FirebaseRemoteConfigInitializedSuccessfulEvent += OnRemoteConfigInitialized;
        FirebaseRemoteConfig.Initialize();
    }

    private void OnRemoteConfigInitialized()
    {
        // Unhooks itself first, so FetchAgain is added once and a resume triggers one fetch, not
        // several.
        FirebaseRemoteConfig.FirebaseRemoteConfigInitializedSuccessfulEvent -= OnRemoteConfigInitialized;
        FirebaseRemoteConfig.FetchFirebaseRemoteConfig();
        BackFromBackgroundEvent += FetchAgain;
    }

    private static void FetchAgain() => FirebaseRemoteConfig.FetchFirebaseRemoteConfig();

    /// <summary>
    /// Called from OnDestroy. The events are static and outlive the component, so a handler left on
    /// them would keep it reachable and run on a destroyed object.
    /// </summary>
    private void UnhookRemoteConfigListeners()
    {
        FirebaseRemoteConfig.FirebaseRemoteConfigInitializedSuccessfulEvent -= OnRemoteConfigInitialized;
        BackFromBackgroundEvent -= FetchAgain;
        StopWaitingForFetch();
        UnhookTesterGuiListeners();
    }

    /// <summary>
    /// With "initialize_after_remote_config" on, ads wait for the first fetch to end (well or not), but only
    /// for a bounded time: a device whose remote configuration never answers must not keep the ads, or the
    /// loading screen, waiting. Without a requested remote configuration there is nothing to wait for.
    /// </summary>
    private void StartAdsWhenReady()
    {
        // Consent changes can bring further passes during the wait; without this check each would
        // add the handlers again and start another timer.
        if (waitingForFetch)
        {
            return;
        }

        if (IsOn(LocalConfigurationKeys.InitializeAfterRemoteConfig) && remoteConfigRequested && !FirebaseRemoteConfig.FirebaseConfigFetched)
        {
            waitingForFetch = true;
            FirebaseRemoteConfig.FirebaseRemoteConfigFetchedSuccessfulEvent += WaitForFetchConfig;
            FirebaseRemoteConfig.FirebaseRemoteConfigFetchedFailEvent += WaitForFetchConfig;
            StartCoroutine(RemoteConfigWait(LocalSeconds(LocalConfigurationKeys.RemoteConfigWaitTimeout, DefaultRemoteConfigWaitSeconds)));
            return;
        }

        StartCoroutine(WaitBeforeInitAdsProvider());
    }

    private void WaitForFetchConfig()
    {
        // Success, failure and time-out all arrive here, but only the first finds the flag set. If
        // the fetch fails after 2 s, the timer at 5 s changes nothing.
        if (!StopWaitingForFetch() || wasDestroyed)
        {
            return;
        }

        StartCoroutine(WaitBeforeInitAdsProvider());
    }

    /// <summary>
    /// Returns whether a wait was really in progress, and is harmless to call when there was none.
    /// </summary>
    private bool StopWaitingForFetch()
    {
        FirebaseRemoteConfig.FirebaseRemoteConfigFetchedSuccessfulEvent -= WaitForFetchConfig;
        FirebaseRemoteConfig.FirebaseRemoteConfigFetchedFailEvent -= WaitForFetchConfig;
        var was = waitingForFetch;
        waitingForFetch = false;
        return was;
    }

    private IEnumerator RemoteConfigWait(float seconds)
    {
        yield return new WaitForSecondsRealtime(seconds);
        if (waitingForFetch)
        {
            Utils.Log.WarningFormat("NimboSDK: no remote configuration fetch ended within {0} s; ads start without it.", seconds);
            WaitForFetchConfig();
        }
    }

    private IEnumerator WaitBeforeInitAdsProvider()
    {
        if (adsInitialized)
        {
            yield break;
        }

        // Set before the first yield, so a second coroutine started by another pass ends at the
        // check above.
        adsInitialized = true;
        yield return WaitForEndOfFrame.Instance;
        if (ShouldWaitBeforeIS(out var seconds))
        {
            yield return new WaitForSecondsRealtime(seconds);
        }

        // Looked at after the first-session wait, since the data may have come in meanwhile. If it
        // has not, InitAds is left to the event and removes itself when it runs.
        if (IsOn(LocalConfigurationKeys.WaitForDeeplink) && appsFlyer != null && !appsFlyer.HasConversionData)
        {
            appsFlyer.ReceivedConversionData += InitAds;
            yield break;
        }

        InitAds();
    }

    /// <summary>The first-session deep-link wait: only with "wait_for_deeplink" on; its length from the configuration, else 6 s.</summary>
    private bool ShouldWaitBeforeIS(out float seconds)
    {
        seconds = 0f;
        if (!isFirstSession || !IsOn(LocalConfigurationKeys.WaitForDeeplink))
        {
            return false;
        }

        // The first spelling wins whenever it is present, even with an unusable value; the second
        // is read only when the first is absent.
        var text = configuration.Contains(LocalConfigurationKeys.DeeplinkWaitTime)
            ? GetLocalParameter(LocalConfigurationKeys.DeeplinkWaitTime)
            : GetLocalParameter(LocalConfigurationKeys.DeeplinkWaitTimeSecondSpelling);
        // Zero is accepted here: "0" gives no real delay and "2.5" gives 2.5 s, while "-3", "abc"
        // and a missing value give 6 s.
        seconds = float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var parsed) && float.IsFinite(parsed) && parsed >= 0f
            ? parsed
            : DefaultDeeplinkWaitSeconds;
        return true;
    }

    private void InitSocialSdk()
    {
        var social = VendorSdks.Social;
        if (isFbInitStarted || social.IsInitialized)
        {
            return;
        }

        var appId = GetLocalParameter(LocalConfigurationKeys.FacebookAppId);
        if (appId.Length == 0)
        {
            // The pass comes here again after each consent change; the flag keeps the error to one
            // line.
            if (!missingSocialAppIdReported)
            {
                missingSocialAppIdReported = true;
                Utils.Log.Error("The local configuration has no \"Facebook_appId\"; the social SDK does not start.");
            }

            return;
        }

        // Set before Init, because its callback runs CheckAndInitProviders again and would
        // otherwise find the start still open.
        isFbInitStarted = true;
        social.Init(appId, null, SocialLocale, OnFbInitComplete);
    }

    private void OnFbInitComplete()
    {
        Raise(FbInitComplete, nameof(FbInitComplete));
        // The new pass is what lets ApplySocialFlags take effect, as it does nothing until the
        // social SDK is initialized.
        CheckAndInitProviders();
    }

    private void ApplySocialFlags()
    {
        var social = VendorSdks.Social;
        if (!social.IsInitialized)
        {
            return;
        }

        if (!isFbCcpaSet && StatusOf(ConsentType.PrivacyPolicy) == ConsentStatus.Granted)
        {
            isFbCcpaSet = true;
            social.SetDataProcessingOptions([]);
        }

        // Repeated on every pass, so a changed answer reaches the social SDK. An Unknown status
        // matches no case and leaves its setting untouched.
        switch (StatusOf(ConsentType.AdvertisingIdentifier))
        {
            case ConsentStatus.Granted:
                social.SetAdvertiserTrackingEnabled(true);
                break;
            case ConsentStatus.Denied:
                social.SetAdvertiserTrackingEnabled(false);
                break;
        }
    }
}
