using System;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Flow;

public sealed partial class SDKWrapper
{
    /// <summary>Outcome callbacks of the rewarded video in progress.</summary>
    public Action? RewardedFinishedAction { get; private set; }

    public Action? RewardedSkippedAction { get; private set; }

    public Action? RewardedFailedAction { get; private set; }

    /// <summary>A rewarded video was asked for and its outcome has not come yet.</summary>
    public bool IsRewardedPending { get; private set; }

    /// <summary>
    /// Shows a rewarded video; exactly one callback runs. A request while another is pending is refused with its
    /// failure callback, so an outcome never reaches the wrong asker; so is one with no video ready.
    /// </summary>
    public void ShowRewarded(string placementName, Action? FinishedAction, Action? SkippedAction, Action? FailedAction)
    {
        if (IsRewardedPending)
        {
            DebugLog.Warning("A rewarded video for '" + placementName + "' was asked for while another is in progress; it is refused.");
            FailedAction?.Invoke();
            return;
        }

        if (!sdk.IsRewardedReady(placementName))
        {
            FailedAction?.Invoke();
            return;
        }

        RewardedFinishedAction = FinishedAction;
        RewardedSkippedAction = SkippedAction;
        RewardedFailedAction = FailedAction;
        IsRewardedPending = true;
        var show = ++rewardedShow;
        StartCoroutine(EndIfNoOutcome(() => IsRewardedPending && show == rewardedShow, "rewarded video", placementName, () => EndRewarded(RewardedFailedAction)));
        sdk.ShowRewarded(placementName);
        if (RemoteData.RV_RESET_INT_QUE)
        {
            // A rewarded video pushes the next interstitial a full interval away.
            InterstitialTimeReset();
            Interstitial2TimeReset();
            interstitialFrequency = 0;
        }
    }

    private void OnVideoSuccess() => EndRewarded(RewardedFinishedAction);

    private void OnVideoFailed() => EndRewarded(RewardedFailedAction);

    private void OnVideoCancelled() => EndRewarded(RewardedSkippedAction);

    private void EndRewarded(Action? outcome)
    {
        if (!IsRewardedPending)
        {
            return;
        }

        rewardedShow++;
        RewardedFinishedAction = null;
        RewardedSkippedAction = null;
        RewardedFailedAction = null;
        IsRewardedPending = false;
        outcome?.Invoke();
    }
}
