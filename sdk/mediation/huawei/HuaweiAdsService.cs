using System;
using Lanternhall.Platform.Android;
using Lanternhall.Platform.Engine;
using Nimbo.Configuration;
using Velmora.Native;

namespace Nimbo.Mediation;

/// <summary>
/// The ad provider of builds for the Huawei storefront, over the publisher's Java bridge to Huawei Ads. A
/// plain object: the bridge answers with messages to its proxy object (named by the bridge), whose
/// <see cref="HuaweiAdsComponent"/> hands them here and runs the timed loads. Loads wait 0.5 s, doubled after
/// each failure up to 64 s, back to 0.5 s after a success. Failed shows and the outcome of a rewarded video
/// come on a later frame or at the end of the frame, never inside the call; a rewarded video ends in
/// success or cancel 0.5 s after its close, so a reward that trails the close still pays and a close with no
/// verdict still ends the wait. The placement never reaches the bridge: the events name the ad unit.
/// Main thread only.
/// </summary>
public sealed partial class HuaweiAdsService : IAdsProvider
{
    public const string BridgeClassName = "com.tarnwick.plugins.huawei.ads.HuaweiAds";
    public const string ProxyNameField = "PROXY_OBJECT_NAME";
    public const float STARTING_INTERSTITIAL_LOAD_DELAY = 0.5f;
    public const float STARTING_VIDEO_LOAD_DELAY = 0.5f;

    /// <summary>Real-time seconds between a video's close and its outcome.</summary>
    public const float VideoCloseWaitSeconds = 0.5f;

    private JavaClass? javaClass;
    private JavaObject? javaObject;
    private string proxyObjectName = string.Empty;
    private bool hasConsent;
    private string interstitialId = string.Empty;
    private string videoId = string.Empty;
    private string bannerId = string.Empty;
    private bool shouldAutoloadInterstitials;
    private bool bannerWanted;
    private bool interstitialShowing;
    private HuaweiAdsComponent? component;

    public event Action? AdFailEvent;

    public event Action? EndOfAdEvent;

    public event Action? InterstitialCachedSuccessfulEvent;

    public event Action? InterstitialCachedFailEvent;

    public event Action<string>? InterstitialDisplayEvent;

    public event Action? InterstitialClickedEvent;

    /// <summary>Never raised: the bridge reports loads only when they end.</summary>
    public event Action? GetInterstitialRequestEvent
    {
        add { }
        remove { }
    }

    public event Action? VideoCachedSuccessfulEvent;

    public event Action? VideoCachedFailEvent;

    public event Action<string>? VideoDisplayEvent;

    public event Action? VideoSuccessEvent;

    public event Action<string>? VideoFailEvent;

    public event Action? VideoCaneceledEvent;

    public event Action? VideoClickEvent;

    /// <inheritdoc cref="GetInterstitialRequestEvent"/>
    public event Action? GetVideoRequestEvent
    {
        add { }
        remove { }
    }

    public event Action? BannerShowEvent;

    public event Action? BannerHideEvent;

    public event Action? BannerIsNotShownEvent;

    public event Action<string>? ClickOnBannerEvent;

    /// <summary>The wait before the next interstitial load.</summary>
    public LoadRetryBackoff InterstitialLoadDelay { get; } = new(STARTING_INTERSTITIAL_LOAD_DELAY, 2.0);

    /// <summary>The wait before the next video load.</summary>
    public LoadRetryBackoff VideoLoadDelay { get; } = new(STARTING_VIDEO_LOAD_DELAY, 2.0);

    public string ProxyObjectName => proxyObjectName;

    public string InterstitialId => interstitialId;

    public string VideoId => videoId;

    public string BannerId => bannerId;

    public bool ShouldAutoloadInterstitials => shouldAutoloadInterstitials;

    /// <summary>An interstitial or a rewarded video is on screen, as far as this service knows.</summary>
    public bool FullscreenAdUp => interstitialShowing || videoSession is VideoSession.Showing || Ask("isRewardedVideoShown");

    /// <summary>Stores the consent for the start; once the bridge was started a change is passed to it at once.</summary>
    public void SetConsent(bool consent)
    {
        Trace(nameof(SetConsent));
        hasConsent = consent;
        Call("setConsent", consent);
    }

    public void Initialize(bool autoInterstitialCaching)
    {
        Trace(nameof(Initialize));
        shouldAutoloadInterstitials = autoInterstitialCaching;
        javaClass = new JavaClass(BridgeClassName);
        javaObject = Guard(() => javaClass.CallStatic<JavaObject>("getInstance"), "getInstance");
        proxyObjectName = Guard(() => javaClass.GetStatic<string>(ProxyNameField), ProxyNameField) ?? string.Empty;
        if (javaObject == null || proxyObjectName.Length == 0)
        {
            Utils.Log.Error("HuaweiAdsService: the storefront's ad bridge is not available; no ad will load this session.");
        }

        EnsureComponent();
        interstitialId = NimboSDK.GetLocalParameter(LocalConfigurationKeys.HuaweiInterstitialUnit);
        videoId = NimboSDK.GetLocalParameter(LocalConfigurationKeys.HuaweiVideoUnit);
        bannerId = NimboSDK.GetLocalParameter(LocalConfigurationKeys.HuaweiBannerUnit);
        Call("initialize", interstitialId, videoId, bannerId);
        Call("setTestMode", string.Equals(NimboSDK.GetLocalParameter(LocalConfigurationKeys.HuaweiTestMode), "true", StringComparison.OrdinalIgnoreCase));
        Call("setConsent", hasConsent);
        if (shouldAutoloadInterstitials)
        {
            ScheduleInterstitialLoad();
        }

        ScheduleVideoLoad();
    }

    public void StartCachingInterstitial()
    {
        Trace(nameof(StartCachingInterstitial));
        Call("loadInterstitial");
    }

    public bool IsInterstitialReady(string placement)
    {
        Trace(nameof(IsInterstitialReady));
        return Ask("isInterstitialLoaded");
    }

    /// <summary>
    /// Shows the loaded interstitial. Without one a load starts (unless one is on its way) and the request
    /// fails at the end of the frame, so whoever asked is not left waiting.
    /// </summary>
    public void ShowAdWithLocation(string placement)
    {
        Trace(nameof(ShowAdWithLocation));
        if (Ask("isInterstitialLoaded"))
        {
            interstitialShowing = true;
            Call("showInterstitial");
            return;
        }

        if (!Ask("isInterstitialLoading"))
        {
            Call("loadInterstitial");
        }

        AtEndOfFrame(() => Raise(AdFailEvent, nameof(AdFailEvent)));
    }

    public bool IsVideoAvailable(string placement)
    {
        Trace(nameof(IsVideoAvailable));
        return Ask("isRewardedVideoLoaded");
    }

    public bool IsVideoShowed()
    {
        Trace(nameof(IsVideoShowed));
        return Ask("isRewardedVideoShown");
    }

    /// <summary>Shows the loaded video; without one the failure comes at the end of the frame, naming the video's ad unit.</summary>
    public void ShowVideo(string placement)
    {
        Trace(nameof(ShowVideo));
        if (Ask("isRewardedVideoLoaded"))
        {
            BeginVideo();
            Call("showRewardedVideo");
            return;
        }

        AtEndOfFrame(() => Raise(VideoFailEvent, videoId, nameof(VideoFailEvent)));
    }

    public void ShowBanner()
    {
        Trace(nameof(ShowBanner));
        bannerWanted = true;
        Call(Ask("isBannerLoaded") ? "showBanner" : "loadBanner");
    }

    public void HideBanner()
    {
        Trace(nameof(HideBanner));
        bannerWanted = false;
        Call("hideBanner");
    }

    public void InvokeBannerShowEvent()
    {
        Trace(nameof(InvokeBannerShowEvent));
        Raise(BannerShowEvent, nameof(BannerShowEvent));
    }

    /// <summary>The component lets go of this service when it is destroyed.</summary>
    internal void Detach(HuaweiAdsComponent gone)
    {
        if (ReferenceEquals(component, gone))
        {
            component = null;
        }
    }

    private static void Trace(string operation) => Utils.Log.InfoFormat("{0}::{1}", nameof(HuaweiAdsService), operation);

    private static void Raise(Action? handlers, string name) => SdkEvents.Raise(handlers, name);

    private static void Raise(Action<string>? handlers, string argument, string name) => SdkEvents.Raise(handlers, argument, name);

    /// <summary>The proxy component (made again when it is gone): the bridge's receiver and the host of the timed loads.</summary>
    private HuaweiAdsComponent EnsureComponent()
    {
        if (!component.Exists())
        {
            // Waits hosted by a component that is gone never end: their loads are scheduled anew.
            interstitialLoadPending = videoLoadPending = false;
            var name = proxyObjectName.Length > 0 ? proxyObjectName : nameof(HuaweiAdsComponent);
            component = NativeProxyUtility.GetOrAddNativeProxy<HuaweiAdsComponent>(name, (created, _) => created.Service = this, null);
            component.Service = this;
        }

        return component;
    }

    private void Call(string method, params object?[] arguments)
    {
        if (javaObject != null)
        {
            Guard<object>(() => { javaObject.Call(method, arguments); return null; }, method);
        }
    }

    private bool Ask(string method) => javaObject != null && Guard(() => javaObject.Call<bool>(method), method);

    private static T? Guard<T>(Func<T?> call, string member)
    {
        try
        {
            return call();
        }
        catch (JavaException exception)
        {
            Utils.Log.WarningFormat("HuaweiAdsService: the bridge's {0} failed ({1}).", member, exception.Message);
            return default;
        }
    }
}
