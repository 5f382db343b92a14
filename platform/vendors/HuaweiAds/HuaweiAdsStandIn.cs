using System;
using System.Text;
using Lanternhall.Platform.Android;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Platform.Vendors;

/// <summary>
/// Stand-in for the publisher's Huawei Ads bridge <c>com.tarnwick.plugins.huawei.ads.HuaweiAds</c>: static
/// <c>getInstance()</c> and the static text field <c>PROXY_OBJECT_NAME</c>; on the instance
/// <c>initialize(interstitial, video, banner)</c>, <c>setTestMode</c>, <c>setConsent</c>, and the loads, tests
/// and shows of the interstitial, the rewarded video and the banner. Its test ads come from the mediation
/// stand-in's simulated networks (<see cref="SimulatedAds"/>, scripted from the settings or by tests) and
/// every outcome reaches the proxy object as a message on a later frame: "OnInterstitialLoadSucceeded",
/// "OnInterstitialLoadFailed", "OnInterstitialOpened", "OnInterstitialClicked", "OnInterstitialClosed",
/// "OnInterstitialFailed", the same six for "OnVideo…" plus "OnVideoFinished" (watched to the end) and
/// "OnVideoRewarded", and "OnBannerLoadSucceeded", "OnBannerLoadFailed", "OnBannerOpened" (on screen),
/// "OnBannerClicked", "OnBannerClosed" (off screen) and "OnBannerFailed" (shown before it loaded). Like the
/// storefront's SDK it reports no cancel of its own: a video skipped before its end is only closed. A message's
/// text names the ad's network or the error, never an ad unit id.
/// "initialize" also loads the banner, which stays hidden until shown.
/// </summary>
[JavaClassName(ClassName)]
public sealed class HuaweiAdsStandIn
{
    public const string ClassName = "com.tarnwick.plugins.huawei.ads.HuaweiAds";
    public const string ProxyNameField = "PROXY_OBJECT_NAME";
    public const string DefaultProxyObjectName = "HuaweiAdsProxy";

    public HuaweiAdsStandIn(HuaweiAdsSettings? settings = null, SimulatedNetwork? network = null)
    {
        settings ??= new HuaweiAdsSettings();
        PROXY_OBJECT_NAME = string.IsNullOrWhiteSpace(settings.ProxyObjectName) ? DefaultProxyObjectName : settings.ProxyObjectName;
        Ads = new SimulatedAds(AdStandInBrand.HuaweiAds, network ?? new SimulatedNetwork([new SimulatedAdNetwork()]), Calls, () => IsInitialized, settings);
        Wire(Ads.Interstitial, "OnInterstitial");
        Wire(Ads.Rewarded, "OnVideo");
        Ads.Rewarded.RewardReceived += (_, reward, _) => Send("OnVideoRewarded", reward.Label);
        Ads.AdOpened += overlay => overlay.PhaseChanged += OnPhaseChanged;
        Ads.Banner.Loaded += (_, ad) => Send("OnBannerLoadSucceeded", ad.NetworkName);
        Ads.Banner.LoadFailed += (_, error) => Send("OnBannerLoadFailed", error.Message);
        Ads.Banner.Clicked += (_, ad) => Send("OnBannerClicked", ad.NetworkName);
        Ads.Banner.VisibilityChanged += strip => Send(strip.IsVisible ? "OnBannerOpened" : "OnBannerClosed", strip.Ad?.NetworkName ?? string.Empty);
    }

    public VendorCallLog Calls { get; } = new();

    /// <summary>The test ads it serves: the formats, the ad on screen, the reward.</summary>
    public SimulatedAds Ads { get; }

    public bool IsInitialized { get; private set; }

    public string InterstitialId { get; private set; } = string.Empty;

    public string VideoId { get; private set; } = string.Empty;

    public string BannerId { get; private set; } = string.Empty;

    public bool? TestMode { get; private set; }

    public bool? Consent { get; private set; }

#pragma warning disable IDE1006, CA1707 // Java member names are the contract.
    /// <summary>The Java static field naming the proxy object.</summary>
    public string PROXY_OBJECT_NAME { get; }

    public HuaweiAdsStandIn getInstance() => this;

    public void initialize(string? interstitialId, string? videoId, string? bannerId)
    {
        Calls.Record(nameof(initialize), interstitialId, videoId, bannerId);
        if (IsInitialized)
        {
            DebugLog.Warning("Huawei Ads: initialize was called again; the first ad unit ids stay.");
            return;
        }

        InterstitialId = interstitialId ?? string.Empty;
        VideoId = videoId ?? string.Empty;
        BannerId = bannerId ?? string.Empty;
        IsInitialized = true;
        DebugLog.Info($"Huawei Ads: started with interstitial {SecretMask.Mask(InterstitialId)}, video {SecretMask.Mask(VideoId)}, banner {SecretMask.Mask(BannerId)}.");
        Ads.Banner.Create(BannerId, BannerPosition.BottomCenter);
    }

    public void setTestMode(bool testMode)
    {
        Calls.Record(nameof(setTestMode), testMode);
        TestMode = testMode;
    }

    public void setConsent(bool consent)
    {
        Calls.Record(nameof(setConsent), consent);
        Consent = consent;
    }

    public void loadInterstitial()
    {
        Calls.Record(nameof(loadInterstitial));
        Ads.Interstitial.Load(InterstitialId);
    }

    public bool isInterstitialLoaded() => Ads.Interstitial.IsReady(InterstitialId);

    public bool isInterstitialLoading() => Ads.Interstitial.IsLoading(InterstitialId);

    public void showInterstitial()
    {
        Calls.Record(nameof(showInterstitial));
        Ads.Interstitial.Show(InterstitialId);
    }

    public void loadRewardedVideo()
    {
        Calls.Record(nameof(loadRewardedVideo));
        Ads.Rewarded.Load(VideoId);
    }

    public bool isRewardedVideoLoaded() => Ads.Rewarded.IsReady(VideoId);

    public bool isRewardedVideoShown() => Ads.CurrentAd is { IsRewarded: true, IsOpen: true };

    public void showRewardedVideo()
    {
        Calls.Record(nameof(showRewardedVideo));
        Ads.Rewarded.Show(VideoId);
    }

    public void loadBanner()
    {
        Calls.Record(nameof(loadBanner));
        if (Ads.Banner.StripOf(BannerId) == null)
        {
            Send("OnBannerLoadFailed", IsInitialized ? "no banner ad unit" : "not initialized");
            return;
        }

        Ads.Banner.Load(BannerId);
    }

    public bool isBannerLoaded() => Ads.Banner.StripOf(BannerId)?.IsLoaded == true;

    public void showBanner()
    {
        Calls.Record(nameof(showBanner));
        if (!isBannerLoaded())
        {
            Send("OnBannerFailed", "the banner is not loaded");
            return;
        }

        Ads.Banner.Show(BannerId);
    }

    public void hideBanner()
    {
        Calls.Record(nameof(hideBanner));
        if (Ads.Banner.StripOf(BannerId) != null)
        {
            Ads.Banner.Hide(BannerId);
        }
    }
#pragma warning restore IDE1006, CA1707

    /// <summary>The bridge's state as text, with the ad unit ids masked.</summary>
    public string DescribeState()
    {
        var text = new StringBuilder();
        text.AppendLine("Huawei Ads (desktop stand-in)");
        text.Append("  started: ").Append(IsInitialized ? "yes" : "no").Append(", test mode ").Append(TestMode?.ToString() ?? "unset")
            .Append(", consent ").Append(Consent?.ToString() ?? "unset").AppendLine();
        Ads.Describe(text);
        return text.ToString();
    }

    private void Wire(FullscreenAdChannel channel, string prefix)
    {
        channel.Loaded += (_, ad) => Send(prefix + "LoadSucceeded", ad.NetworkName);
        channel.LoadFailed += (_, error) => Send(prefix + "LoadFailed", error.Message);
        channel.Displayed += (_, ad) => Send(prefix + "Opened", ad.NetworkName);
        channel.Clicked += (_, ad) => Send(prefix + "Clicked", ad.NetworkName);
        channel.Hidden += (_, ad) => Send(prefix + "Closed", ad.NetworkName);
        channel.DisplayFailed += (_, error, _) => Send(prefix + "Failed", error.Message);
    }

    private void OnPhaseChanged(TestAdOverlay overlay)
    {
        if (overlay.Phase == TestAdPhase.Watched && overlay.IsRewarded)
        {
            Send("OnVideoFinished", overlay.NetworkName);
        }
    }

    private void Send(string message, string text)
    {
        Calls.Record("Send." + message, text);
        NativeMessages.Send(PROXY_OBJECT_NAME, message, text);
    }
}
