/*
 * Takes the rewarded unit from load to outcome. ShowVideo records the placement and sets
 * isVideoShowed, then the callbacks connected by WireRewarded drive the rest. A reward only sets
 * wasRewarded; CloseRewarded, started when the ad hides, later turns that flag into
 * VideoSuccessEvent or VideoCaneceledEvent. Failed loads are repeated after the delay
 * RewardedRetry returns.
 */
using System.Collections;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Vendors;

namespace Nimbo.Mediation;

// Rewarded ads: one unit, loaded again after every close or failed display; the outcome of a close waits
// half a second so a reward callback that trails the close still pays.
public partial class AppLovinProvider
{
    public bool IsVideoAvailable(string placement) => IsSdkInitialized && sdk!.Rewarded.IsReady(videoId);

    /// <summary>
    /// True from the moment ShowVideo asks for the display until the ad hides or fails to display,
    /// so it is already false while CloseRewarded is still waiting.
    /// </summary>
    public bool IsVideoShowed() => isVideoShowed;

    /// <summary>
    /// Shows the loaded rewarded ad at <paramref name="placement"/>. With nothing to show the failure comes
    /// at the end of the frame and names this request's placement.
    /// </summary>
    public void ShowVideo(string placement)
    {
        var where = placement ?? string.Empty;
        if (!IsVideoAvailable(where))
        {
            // Deferred so that ShowVideo returns before its caller hears of the failure. The
            // placement travels as an argument because lastVideoPlacement still belongs to the
            // last ad actually shown.
            StartCoroutine(FailVideoAtEndOfFrame(where));
            return;
        }

        // Both fields are set before Show, so a callback that arrives during the call finds them
        // ready and a display failure can clear the flag for good.
        isVideoShowed = true;
        lastVideoPlacement = where;
        sdk!.Rewarded.Show(videoId, where);
    }

    /// <summary>
    /// An override of these raising methods that does not call the base suppresses the event for
    /// its listeners.
    /// </summary>
    protected virtual void OnGetVideoRequestEvent() => SdkEvents.Raise(GetVideoRequestEvent, nameof(GetVideoRequestEvent));

    protected virtual void OnVideoCachedSuccessfulEvent() => SdkEvents.Raise(VideoCachedSuccessfulEvent, nameof(VideoCachedSuccessfulEvent));

    protected virtual void OnVideoCachedFailEvent() => SdkEvents.Raise(VideoCachedFailEvent, nameof(VideoCachedFailEvent));

    protected virtual void OnVideoClickEvent() => SdkEvents.Raise(VideoClickEvent, nameof(VideoClickEvent));

    protected virtual void OnVideoDisplayEvent(string placement) => SdkEvents.Raise(VideoDisplayEvent, placement, nameof(VideoDisplayEvent));

    private void LoadRewardedAd()
    {
        // Raised before Load so that listeners hear of the request ahead of its result. Callers
        // must make sure sdk is set.
        OnGetVideoRequestEvent();
        sdk!.Rewarded.Load(videoId);
    }

    private void WireRewarded(IFullscreenAds rewarded)
    {
        rewarded.Loaded += OnRewardedLoaded;
        rewarded.LoadFailed += OnRewardedLoadFailed;
        rewarded.DisplayFailed += OnRewardedDisplayFailed;
        rewarded.Displayed += OnRewardedDisplayed;
        rewarded.Clicked += OnRewardedClicked;
        rewarded.Hidden += OnRewardedHidden;
        rewarded.RewardReceived += OnRewardReceived;
    }

    private void UnwireRewarded(IFullscreenAds rewarded)
    {
        // Must mirror WireRewarded, or a handler left behind would go on changing this provider's
        // state.
        rewarded.Loaded -= OnRewardedLoaded;
        rewarded.LoadFailed -= OnRewardedLoadFailed;
        rewarded.DisplayFailed -= OnRewardedDisplayFailed;
        rewarded.Displayed -= OnRewardedDisplayed;
        rewarded.Clicked -= OnRewardedClicked;
        rewarded.Hidden -= OnRewardedHidden;
        rewarded.RewardReceived -= OnRewardReceived;
    }

    private void OnRewardedLoaded(string adUnitId, MediationAdInfo info)
    {
        RewardedRetry.Reset();
        OnVideoCachedSuccessfulEvent();
    }

    private void OnRewardedLoadFailed(string adUnitId, MediationError error)
    {
        OnVideoCachedFailEvent();
        var delay = RewardedRetry.Fail();
        Utils.Log.WarningFormat("Rewarded ad load failed ({0} {1}); trying again in {2:0.##} s.", error.Code, error.Message, delay);
        AfterRealtime((float)delay, LoadRewardedAd);
    }

    private void OnRewardedDisplayFailed(string adUnitId, MediationError error, MediationAdInfo info)
    {
        // Drops the reward flag so that it cannot count towards a later ad.
        wasRewarded = false;
        // Listeners run while IsVideoShowed still returns true; the flag falls only after them.
        SdkEvents.Raise(VideoFailEvent, lastVideoPlacement, nameof(VideoFailEvent));
        isVideoShowed = false;
        LoadRewardedAd();
    }

    private void OnRewardedDisplayed(string adUnitId, MediationAdInfo info) => OnVideoDisplayEvent(lastVideoPlacement);

    private void OnRewardedClicked(string adUnitId, MediationAdInfo info) => OnVideoClickEvent();

    private void OnRewardReceived(string adUnitId, MediationReward reward, MediationAdInfo info) => wasRewarded = true;

    private void OnRewardedHidden(string adUnitId, MediationAdInfo info)
    {
        // The coroutine only begins its wait here, so the flag is cleared and the next load
        // requested before the outcome is announced.
        StartCoroutine(CloseRewarded());
        isVideoShowed = false;
        LoadRewardedAd();
    }

    private IEnumerator CloseRewarded()
    {
        // Real time keeps the wait running while game time is paused. With the half-second delay,
        // a close at 10.0 s and a reward at 10.3 s give a success at about 10.5 s.
        yield return new WaitForSecondsRealtime(RewardedCloseDelaySeconds);
        // Copied and cleared before the event, so a listener that shows another ad at once starts
        // with no reward recorded.
        var rewarded = wasRewarded;
        wasRewarded = false;
        if (rewarded)
        {
            SdkEvents.Raise(VideoSuccessEvent, nameof(VideoSuccessEvent));
        }
        else
        {
            SdkEvents.Raise(VideoCaneceledEvent, nameof(VideoCaneceledEvent));
        }
    }

    private IEnumerator FailVideoAtEndOfFrame(string placement)
    {
        yield return WaitForEndOfFrame.Instance;
        SdkEvents.Raise(VideoFailEvent, placement, nameof(VideoFailEvent));
    }
}
