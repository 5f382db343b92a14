using System;
using System.Numerics;
using Lanternhall.Game.Characters;
using Lanternhall.Game.UI;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Storage;

namespace Lanternhall.Game.Flow;

/// <summary>
/// The game scene's rewarded offers: watching a video for a placement with game time frozen meanwhile, the
/// stored free revives; the revive, the vendor, the boost factors, the timed boosts and the power-up drops are the
/// other parts of this class.
/// </summary>
public sealed partial class RewardedManager : Behaviour
{
    public const string FreeReviveKey = "FreeRewardedCount_revive";
    public const string AdFailedNotice = "AD FAILED";

    public static RewardedManager? instance { get; private set; }

    /// <summary>Free revives held; the lucky wheel adds them, the revive screen spends them.</summary>
    public static int FreeRevive
    {
        get => Prefs.GetInt(FreeReviveKey, 0);
        set => Prefs.SetInt(FreeReviveKey, value);
    }

    /// <summary>Where "AD FAILED" is shown; the in-game notification banner puts its own here while it exists.</summary>
    public static Action<string>? ShowNotification { get; set; }

    /// <summary>The player's template; a revive creates the new player from it.</summary>
    public Template? player { get; set; }

    /// <summary>
    /// Plays a rewarded video for the placement <paramref name="type"/> (lower-cased) with game time frozen. Time
    /// runs again before the one callback that matches the outcome; a failure also shows "AD FAILED". A request while
    /// another video is pending is refused before anything is frozen: only its failure callback runs, and the video
    /// in progress keeps time frozen and its own callbacks.
    /// </summary>
    public static void WatchRewardAd(string type, Action? success, Action? skip, Action? fail)
    {
        var wrapper = SDKWrapper.Instance;
        if (wrapper.Exists() && wrapper.IsRewardedPending)
        {
            DebugLog.Warning("A rewarded video for '" + type + "' was asked for while another is in progress; it is refused.");
            fail?.Invoke();
            return;
        }

        DebugLog.Info("Show: " + type);
        Time.TimeScale = 0f;
        void Finished()
        {
            Time.TimeScale = 1f;
            success?.Invoke();
        }

        void Skipped()
        {
            Time.TimeScale = 1f;
            skip?.Invoke();
        }

        void Failed()
        {
            ShowNotification?.Invoke(AdFailedNotice);
            Time.TimeScale = 1f;
            fail?.Invoke();
        }

        if (!wrapper.Exists())
        {
            // No SDK glue (a scene started on its own): there is no video to play.
            Failed();
            return;
        }

        wrapper.ShowRewarded(type.ToLowerInvariant(), Finished, Skipped, Failed);
    }

    protected override void Awake()
    {
        if (instance.Exists() && instance != this)
        {
            Destroy(this);
            return;
        }

        instance = this;
        ResetBoosts();
    }

    /// <summary>Every 30th frame: whether any rewarded video is ready.</summary>
    protected override void Update()
    {
        if (Time.FrameCount % ReadinessFrames == 0)
        {
            isRewardedReady = GameSdk.Current.IsRewardedReady("AnyRewarded");
        }
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }
}
