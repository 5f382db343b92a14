using System;
using System.IO;
using Lanternhall.Platform.Android;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Storage;

namespace Lanternhall.Platform.Vendors.CrossPromotion;

/// <summary>
/// The desktop stand-ins of the cross-promotion plug-in's web views, registered on the native bridge under
/// their Java names: a banner view and a full-screen view shared by interstitials and rewarded ads (one at a
/// time). They take only files inside <see cref="CacheFolder"/>, never render or run HTML, and answer on later
/// frames as the phone's plug-in would. The desktop draws <see cref="Fullscreen"/> and the banner's
/// <see cref="WebViewBannerStandIn.Visible"/> strip and forwards clicks to them. The boot sequence registers
/// them before the first scene; tests call <see cref="Register"/> themselves.
/// </summary>
public sealed class WebViewStandIns
{
    /// <summary>The assets cache's folder of downloaded files, under the persistent data folder.</summary>
    public const string CacheFolderName = "Temp";

    private static WebViewStandIns? current;
    private string? cacheFolder;

    private WebViewStandIns()
    {
        Banner = new WebViewBannerStandIn(this);
        Interstitial = new WebViewInterstitialStandIn(this);
        Rewarded = new WebViewRewardedStandIn(this);
    }

    /// <summary>The registered set; null before <see cref="Register"/>.</summary>
    public static WebViewStandIns? Current => current;

    public WebViewBannerStandIn Banner { get; }

    public WebViewInterstitialStandIn Interstitial { get; }

    public WebViewRewardedStandIn Rewarded { get; }

    public VendorCallLog Calls { get; } = new();

    /// <summary>The only folder whose files the views show.</summary>
    public string CacheFolder
    {
        get => cacheFolder ?? Path.Combine(AppFolders.PersistentDataPath, CacheFolderName);
        set => cacheFolder = value;
    }

    /// <summary>Seconds after which a watched full-screen view closes by itself; null: 1 s in batch mode, never with a window.</summary>
    public double? AutoCloseSeconds { get; set; }

    /// <summary>The full-screen view on screen, or null.</summary>
    public FullscreenWebView? Fullscreen { get; private set; }

    /// <summary>Makes a fresh set, registers it on the native bridge and returns it.</summary>
    public static WebViewStandIns Register()
    {
        var views = new WebViewStandIns();
        NativeBridge.Register(WebViewBannerStandIn.ClassName, views.Banner);
        NativeBridge.Register(WebViewInterstitialStandIn.ClassName, views.Interstitial);
        NativeBridge.Register(WebViewRewardedStandIn.ClassName, views.Rewarded);
        current = views;
        return views;
    }

    /// <summary>Removes the views from the bridge (tests).</summary>
    public static void Unregister()
    {
        NativeBridge.Unregister(WebViewBannerStandIn.ClassName);
        NativeBridge.Unregister(WebViewInterstitialStandIn.ClassName);
        NativeBridge.Unregister(WebViewRewardedStandIn.ClassName);
        current = null;
    }

    /// <summary>Opens a full-screen view of the files, or gives null (logged) when they are refused or another view is up.</summary>
    internal FullscreenWebView? Open(string adId, bool isRewarded, string hostPath, string contents, Action<FullscreenWebView> clicked, Action<FullscreenWebView, bool> closed)
    {
        var kind = isRewarded ? "rewarded ad" : "interstitial";
        if (Fullscreen is { IsOpen: true } open)
        {
            DebugLog.Warning($"Web view: the {kind} {adId} is not shown: the ad {open.Identifier} is on screen.");
            return null;
        }

        var content = WebViewContent.Open(hostPath, contents, CacheFolder, out var refusal);
        if (content == null)
        {
            DebugLog.Warning($"Web view: the {kind} {adId} is not shown: {refusal}.");
            return null;
        }

        var view = new FullscreenWebView(adId, isRewarded, content, clicked, (gone, watched) =>
        {
            if (Fullscreen == gone)
            {
                Fullscreen = null;
            }

            closed(gone, watched);
        });
        Fullscreen = view;
        if ((AutoCloseSeconds ?? (Application.IsBatchMode ? 1.0 : null)) is { } after)
        {
            VendorTimer.After((isRewarded ? FullscreenWebView.RewardSeconds : 0.0) + after, () => view.Close());
        }

        return view;
    }

    [StartupHook(StartupStage.BeforeFirstScene)]
    private static void RegisterAtBoot() => Register();
}
