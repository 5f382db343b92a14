using System;
using System.Collections;
using Lanternhall.Platform.Android;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Vendors;
using Nimbo.Analytics;
using Nimbo.Configuration;

namespace Nimbo.Mediation;

/// <summary>
/// The mediation provider over the mediation SDK (<see cref="VendorSdks.Mediation"/>), on the facade's
/// child "AppLovinProvider". It reads the SDK key and the three ad unit ids from the local configuration,
/// passes the consent on, starts the SDK and, once the SDK reports itself started, wires its callbacks,
/// loads the first rewarded ad (and interstitial, unless preloading is manual) and creates the hidden
/// bottom banner. Until then every operation is inert. Failed loads are tried again after a growing wait
/// with a ceiling; every outcome of a show arrives on a later frame or at the end of the frame, never
/// inside the call. Each paid impression becomes analytics events and lifetime revenue.
/// </summary>
public partial class AppLovinProvider : Behaviour, IAdsProvider
{
    public const string ObjectName = nameof(AppLovinProvider);
    public const string SdkKeyKey = LocalConfigurationKeys.AppLovinSdkKey;
    public const string VideoIdKey = LocalConfigurationKeys.AppLovinRewardedUnit;
    public const string InterstitialIdKey = LocalConfigurationKeys.AppLovinInterstitialUnit;
    public const string BannerIdKey = LocalConfigurationKeys.AppLovinBannerUnit;
    public const string FacebookAdSettingsClass = "com.facebook.ads.AdSettings";

    /// <summary>Real-time seconds between a rewarded ad's close and its outcome, so a late reward callback still counts.</summary>
    public const float RewardedCloseDelaySeconds = 0.5f;

    private string videoId = string.Empty;
    private string interstitialId = string.Empty;
    private string bannerId = string.Empty;
    private bool isVideoShowed;
    private bool wasRewarded;
    private bool autoInterstitialCaching = true;
    private string lastVideoPlacement = string.Empty;
    private string lastInterstitialPlacement = string.Empty;
    private bool consent;
    private AdImpressionTracker? impressionTracker;
    private IMediationSdk? sdk;
    private bool isAdShow;
    private bool bannerWanted;

    public event Action? AdFailEvent;

    public event Action? EndOfAdEvent;

    public event Action? InterstitialCachedSuccessfulEvent;

    public event Action? InterstitialCachedFailEvent;

    public event Action<string>? InterstitialDisplayEvent;

    public event Action? InterstitialClickedEvent;

    public event Action? GetInterstitialRequestEvent;

    public event Action? VideoCachedSuccessfulEvent;

    public event Action? VideoCachedFailEvent;

    public event Action<string>? VideoDisplayEvent;

    public event Action? VideoSuccessEvent;

    public event Action<string>? VideoFailEvent;

    public event Action? VideoCaneceledEvent;

    public event Action? VideoClickEvent;

    public event Action? GetVideoRequestEvent;

    public event Action? BannerShowEvent;

    public event Action? BannerHideEvent;

    /// <summary>Never raised by this provider: the mediation SDK reports no such thing.</summary>
    public event Action? BannerIsNotShownEvent
    {
        add { }
        remove { }
    }

    public event Action<string>? ClickOnBannerEvent;

    /// <summary>The wait before the next rewarded load after failures.</summary>
    public LoadRetryBackoff RewardedRetry { get; } = new();

    /// <summary>The wait before the next interstitial load after failures.</summary>
    public LoadRetryBackoff InterstitialRetry { get; } = new();

    public AdImpressionTracker? ImpressionTracker => impressionTracker;

    /// <summary>The mediation SDK has reported itself started.</summary>
    public bool IsSdkInitialized => sdk?.IsInitialized == true;

    /// <summary>An interstitial is on screen.</summary>
    public bool IsInterstitialShowing => isAdShow;

    public string VideoId => videoId;

    public string InterstitialId => interstitialId;

    public string BannerId => bannerId;

    /// <summary>Stores the consent for the start; once the SDK was started the change is passed to it at once.</summary>
    public void SetConsent(bool hasConsent)
    {
        consent = hasConsent;
        if (sdk != null)
        {
            ApplyConsent(sdk);
        }
    }

    public void Initialize(bool autoInterstitialCaching)
    {
        Utils.Log.Info("START Init AppLovin");
        var trackerObject = new GameObject(AdImpressionTracker.ObjectName);
        trackerObject.Transform.SetParent(Transform, false);
        impressionTracker = trackerObject.AddComponent<AdImpressionTracker>();
        impressionTracker.Initialize();

        this.autoInterstitialCaching = autoInterstitialCaching;
        var sdkKey = NimboSDK.GetLocalParameter(SdkKeyKey);
        videoId = NimboSDK.GetLocalParameter(VideoIdKey);
        interstitialId = NimboSDK.GetLocalParameter(InterstitialIdKey);
        bannerId = NimboSDK.GetLocalParameter(BannerIdKey);
        if (sdkKey.Length == 0)
        {
            Utils.Log.Error("The local configuration has no \"" + SdkKeyKey + "\"; the mediation SDK cannot start and no ad will load.");
        }

        sdk = VendorSdks.Mediation;
        ApplyConsent(sdk);
        sdk.SetUserId(VendorSdks.Attribution.DeviceId);
        sdk.Initialized += OnSdkInitialized;
        sdk.SetSdkKey(sdkKey);
        sdk.InitializeSdk();
        Utils.Log.Info("END Init AppLivin");
    }

    protected override void OnDestroy()
    {
        if (sdk != null)
        {
            sdk.Initialized -= OnSdkInitialized;
            Unwire(sdk);
        }
    }

    private void ApplyConsent(IMediationSdk mediation)
    {
        if (consent)
        {
            ClearFacebookDataProcessingOptions();
        }

        mediation.SetHasUserConsent(consent);
        mediation.SetDoNotSell(!consent);
    }

    private static void ClearFacebookDataProcessingOptions()
    {
        try
        {
            using var arrays = new JavaClass(JavaArrays.ClassName);
            var none = arrays.CallStatic<object>("newInstance", JavaArrays.StringClassName, 0);
            using var settings = new JavaClass(FacebookAdSettingsClass);
            settings.CallStatic("setDataProcessingOptions", none, 0, 0);
        }
        catch (JavaException exception)
        {
            Utils.Log.WarningFormat("The ad network's data-processing options could not be cleared ({0}).", exception.Message);
        }
    }

    private void OnSdkInitialized(MediationSdkConfiguration configuration)
    {
        var mediation = sdk!;
        mediation.Initialized -= OnSdkInitialized;
        if (!configuration.IsSuccessfullyInitialized || !mediation.IsInitialized)
        {
            Utils.Log.Error("The mediation SDK reported a failed start; no ad will load this session.");
            return;
        }

        Utils.Log.Info("The mediation SDK has started (test mode " + (configuration.IsTestMode ? "on" : "off") + ").");
        mediation.Interstitial.RevenuePaid += ImpressionSuccessEvent;
        mediation.Rewarded.RevenuePaid += ImpressionSuccessEvent;
        mediation.Banner.RevenuePaid += ImpressionSuccessEvent;
        mediation.RewardedInterstitial.RevenuePaid += ImpressionSuccessEvent;
        WireRewarded(mediation.Rewarded);
        LoadRewardedAd();
        WireInterstitial(mediation.Interstitial);
        if (autoInterstitialCaching)
        {
            CacheInterstitial();
        }

        mediation.Banner.Clicked += OnBannerClicked;
        mediation.Banner.LoadFailed += OnBannerLoadFailed;
        mediation.Banner.Create(bannerId, BannerPosition.BottomCenter);
        if (bannerWanted)
        {
            ShowBanner();
        }
    }

    private void Unwire(IMediationSdk mediation)
    {
        mediation.Interstitial.RevenuePaid -= ImpressionSuccessEvent;
        mediation.Rewarded.RevenuePaid -= ImpressionSuccessEvent;
        mediation.Banner.RevenuePaid -= ImpressionSuccessEvent;
        mediation.RewardedInterstitial.RevenuePaid -= ImpressionSuccessEvent;
        UnwireRewarded(mediation.Rewarded);
        UnwireInterstitial(mediation.Interstitial);
        mediation.Banner.Clicked -= OnBannerClicked;
        mediation.Banner.LoadFailed -= OnBannerLoadFailed;
    }

    /// <summary>
    /// Shows the bottom banner. Asked for while the mediation SDK is still starting (the game asks as soon as
    /// ads start, which is before that), the wish is kept and the banner comes once the SDK has started.
    /// </summary>
    public void ShowBanner()
    {
        bannerWanted = true;
        if (!IsSdkInitialized)
        {
            return;
        }

        SdkEvents.Raise(BannerShowEvent, nameof(BannerShowEvent));
        sdk!.Banner.Show(bannerId);
    }

    public void HideBanner()
    {
        bannerWanted = false;
        if (!IsSdkInitialized)
        {
            return;
        }

        sdk!.Banner.Hide(bannerId);
        SdkEvents.Raise(BannerHideEvent, nameof(BannerHideEvent));
    }

    private void OnBannerClicked(string adUnitId, MediationAdInfo info) => SdkEvents.Raise(ClickOnBannerEvent, adUnitId, nameof(ClickOnBannerEvent));

    private void OnBannerLoadFailed(string adUnitId, MediationError error)
    {
        // The banner keeps trying by itself; nothing for the game to hear.
    }

    /// <summary>Runs <paramref name="action"/> after <paramref name="seconds"/> of real time, which goes on while the game is frozen.</summary>
    private void AfterRealtime(float seconds, Action action) => StartCoroutine(AfterRealtimeRoutine(seconds, action));

    private static IEnumerator AfterRealtimeRoutine(float seconds, Action action)
    {
        yield return new WaitForSecondsRealtime(seconds);
        action();
    }
}
