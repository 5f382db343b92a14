/*
 * Runs a one-time ad check by polling the SDK from Update. Two flags carry its progress:
 * bannerAsked limits the banner to one request, and rewardedAsked ends the polling. The handlers
 * hooked in Awake only log and never change that state.
 */
using Lanternhall.Platform.Engine;
using Nimbo;

namespace Lanternhall.Desktop.Scenes.AdCheck;

/// <summary>Waits for the SDK's ad start, asks for the banner, then shows one rewarded ad as soon as one is loaded and logs its outcome.</summary>
internal sealed class AdCheckDriver : Behaviour
{
    private bool bannerAsked;
    private bool rewardedAsked;

    protected internal override void Awake()
    {
        NimboSDK.VideoDisplayEvent += OnDisplayed;
        NimboSDK.VideoSuccessEvent += OnRewarded;
        NimboSDK.VideoCancelEvent += OnCanceled;
        NimboSDK.VideoFailEvent += OnFailed;
    }

    protected internal override void Update()
    {
        if (rewardedAsked || !NimboSDK.InitializationComplete)
        {
            return;
        }

        if (!bannerAsked)
        {
            bannerAsked = true;
            NimboSDK.ShowBanner();
        }

        // Tested again each frame until an ad is ready, while the banner request above is not
        // repeated.
        if (NimboSDK.IsRewardedReady(AdCheckScene.Placement))
        {
            // Stays set even when the show fails, since OnFailed only logs, so there is no second
            // attempt.
            rewardedAsked = true;
            DebugLog.Info("AdCheck: a rewarded ad is loaded; showing it at \"" + AdCheckScene.Placement + "\".");
            NimboSDK.ShowRewarded(AdCheckScene.Placement);
        }
    }

    protected internal override void OnDestroy()
    {
        // The events are static: handlers left attached would keep this destroyed object reachable
        // and still logging.
        NimboSDK.VideoDisplayEvent -= OnDisplayed;
        NimboSDK.VideoSuccessEvent -= OnRewarded;
        NimboSDK.VideoCancelEvent -= OnCanceled;
        NimboSDK.VideoFailEvent -= OnFailed;
    }

    private void OnDisplayed() => DebugLog.Info("AdCheck: the rewarded test ad is on screen.");

    private void OnRewarded() => DebugLog.Info("AdCheck: the rewarded ad paid its reward.");

    private void OnCanceled() => DebugLog.Info("AdCheck: the rewarded ad was closed without reward.");

    private void OnFailed() => DebugLog.Warning("AdCheck: the rewarded ad could not be shown.");
}
