using System;
using Lanternhall.Game.Characters;
using Lanternhall.Game.UI;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Flow;

public sealed partial class SDKWrapper
{
    public const string MainInterstitialPlacement = "main_interstitial";

    /// <summary>Game time before which neither channel shows its first interstitial.</summary>
    public const float FirstInterstitialTime = 90f;

    /// <summary>An interstitial shown by the wrapper is up; game time is frozen meanwhile.</summary>
    public static bool IsInterOnScreen { get; private set; }

    /// <summary>Outcome callbacks of the interstitial on screen.</summary>
    public Action? InterstitialCloseAction { get; private set; }

    public Action? InterstitialFailedAction { get; private set; }

    /// <summary>Game time from which the request channel may show again.</summary>
    public float interstitialTime { get; set; } = FirstInterstitialTime;

    /// <summary>Game time from which the automatic channel may show again.</summary>
    public float interstitialTime2 { get; set; } = FirstInterstitialTime;

    /// <summary>Requests of the request channel that reached the pacing test.</summary>
    public int interstitialFrequency { get; set; }

    /// <summary>First-show counter, shared by both channels.</summary>
    public int firstIntCount { get; set; } = 1;

    /// <summary>
    /// The request channel: an interstitial at a fixed moment of the game (a declined revive, leaving the wheel).
    /// Exactly one callback runs: <paramref name="CloseAction"/> at once when nothing is shown, else the one
    /// matching the ad's outcome. While an interstitial is already up, or a rewarded video is pending, nothing more
    /// is shown.
    /// </summary>
    public void ShowInterstitial(string placementName, Action? CloseAction, Action? FailedAction)
    {
        if (IsInterOnScreen || IsRewardedPending)
        {
            CloseAction?.Invoke();
            return;
        }

        var current = FindPlayer();
        if (!IsOutsideRooms(current)
            || !RemoteData.INTERSTITIALS_ACTIVE
            || !sdk.IsInterstitialReady(placementName)
            || !CheckInterstitial()
            || !CheckFirstSession())
        {
            CloseAction?.Invoke();
            return;
        }

        Show(placementName, current, CloseAction, FailedAction);
    }

    /// <summary>The automatic channel, offered every frame outside the rooms of a normal level; it waits while an ad of either kind is up.</summary>
    public void ShowInterstitial2(string placementName, Action? CloseAction, Action? FailedAction)
    {
        if (IsInterOnScreen || IsRewardedPending)
        {
            return;
        }

        var current = FindPlayer(searchNow: false);
        if (!IsOutsideRooms(current)
            || !RemoteData.INTERSTITIALS_ACTIVE2
            || !sdk.IsInterstitialReady(placementName)
            || !CheckInterstitial2()
            || !CheckFirstSession())
        {
            CloseAction?.Invoke();
            return;
        }

        Show(placementName, current, CloseAction, FailedAction);
    }

    /// <summary>The request channel's pacing: time, request count and the rule joining them.</summary>
    public bool CheckInterstitial()
    {
        interstitialFrequency++;
        var dependency = RemoteData.INTERSTITIAL_AD_INTERVAL_DEPENDENCY.Trim().ToUpperInvariant();
        var timeOk = Time.GameTime >= interstitialTime;
        var interval = RemoteData.INTERSTITIAL_AD_FREQUENCY_INTERVAL;
        var countOk = interval <= 0 || interstitialFrequency % interval == 0;
        return dependency switch
        {
            "OR" => timeOk || countOk,
            "AND" => timeOk && countOk,
            _ => false,
        };
    }

    /// <summary>The automatic channel's pacing: a player, no rewarded-offer lesson, and its time has come.</summary>
    public bool CheckInterstitial2() =>
        FindPlayer(searchNow: false) != null && !TutorialGate.RewardedTutorialActive && Time.GameTime >= interstitialTime2;

    /// <summary>The first interstitials of a run are skipped until the counter reaches the remote threshold.</summary>
    public bool CheckFirstSession()
    {
        if (firstIntCount >= RemoteData.SHOW_FIRST_INT_AT_PLACEMENT)
        {
            return true;
        }

        firstIntCount++;
        return false;
    }

    public void InterstitialTimeReset() => interstitialTime = Time.GameTime + RemoteData.INTERSTITIAL_AD_TIME_INTERVAL;

    public void Interstitial2TimeReset() => interstitialTime2 = Time.GameTime + RemoteData.INTERSTITIAL_AD_TIME_INTERVAL2;

    private static bool IsOutsideRooms(CharacterBase? current) => current == null || current.currentMansionRoom == null;

    // Everything the close handler undoes is in place before the SDK is called, so an outcome raised
    // inside the call still finds it.
    private void Show(string placementName, CharacterBase? current, Action? closeAction, Action? failedAction)
    {
        InterstitialCloseAction = closeAction;
        InterstitialFailedAction = failedAction;
        current?.GetComponent<IAdInterruptible>()?.StopForAd();
        InterWatchCounter += 1;
        IsInterOnScreen = true;
        Time.TimeScale = 0f;
        var show = ++interstitialShow;
        StartCoroutine(EndIfNoOutcome(() => IsInterOnScreen && show == interstitialShow, "interstitial", placementName, () => EndInterstitial(closed: false)));
        sdk.ShowInterstitial(placementName);
    }

    private void OnInterstitialClosed() => EndInterstitial(closed: true);

    private void OnInterstitialFailed() => EndInterstitial(closed: false);

    // The callbacks are taken out and cleared before one runs, so a callback that asks for the next
    // interstitial is neither refused as "on screen" nor wiped afterwards. An outcome with none of ours up
    // (a show that already ended on its time-out) changes nothing.
    private void EndInterstitial(bool closed)
    {
        if (!IsInterOnScreen)
        {
            return;
        }

        interstitialShow++;
        Time.TimeScale = 1f;
        FindPlayer()?.GetComponent<IAdInterruptible>()?.ResumeAfterAd();
        InterstitialTimeReset();
        Interstitial2TimeReset();
        IsInterOnScreen = false;
        var callback = closed ? InterstitialCloseAction : InterstitialFailedAction;
        InterstitialCloseAction = null;
        InterstitialFailedAction = null;
        callback?.Invoke();
    }
}
