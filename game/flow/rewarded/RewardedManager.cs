using System;
using System.Numerics;
using Lanternhall.Game.Characters;
using Lanternhall.Game.UI;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Storage;

namespace Lanternhall.Game.Flow;

/// <summary>
/// The game scene's rewarded offers: watching a video for a placement with game time frozen meanwhile, the
/// stored free revives and the revive itself; the boost and vendor factors, the timed boosts and the power-up drops are
/// the other parts of this class.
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

    /// <summary>
    /// Whether the dungeon vendor may appear now (every power-up collected once, every shop unlocked, not the
    /// bonus dungeon); the vendor task is offered only then. False until the power-up buttons and the vendor come.
    /// </summary>
    public bool IsVendorActive() => false;

    /// <summary>
    /// Brings the knight back at the last death position: the HUD returns, a new knight stands where the old one
    /// died with its joystick on and 5 s of immunity (on game time, kept by this manager), the camera follows it and
    /// the dropped souls are armed on it.
    /// </summary>
    public void Revive()
    {
        if (UIManager.Instance.Exists())
        {
            UIManager.Instance.Relive();
        }

        var knight = player?.Instantiate(SoulManager.LastDeathPosition, Quaternion.Identity).GetComponent<Player>();
        if (knight.Exists())
        {
            knight.PlayerJoystick?.SetActive(true);
            if (knight.PlayerHealthSystem.Exists())
            {
                StartCoroutine(knight.PlayerHealthSystem.ImmuneCoroutine(PlayerHealthSystem.ReviveImmuneSeconds));
            }

            if (CameraController.Instance.Exists())
            {
                CameraController.Instance.target = knight.Transform;
            }
        }

        ResumeEnemies();
        if (SoulManager.Instance.Exists())
        {
            if (knight.Exists())
            {
                SoulManager.Instance.SetPlayer(knight);
            }
            else
            {
                SoulManager.Instance.SetPlayer();
            }
        }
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
        ListenToButtons();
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
