/*
 * Runs the companion, soul bag and power-up lessons, which take the joystick while a panel shows
 * and return it as the panel closes. A collected power-up goes from PowerUpCollected to
 * RewardedTutorial, whose panel closes by tap or timer and then calls a completion that leads to
 * RewardedTutorial2; PowerUpUsed ends the lesson and starts the next waiting one.
 * rewardedTutorialActive spans both steps, so it stays set after the panel has closed. Steps that
 * stop game time have to wait on real time and set the scale back to 1 before handing over.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using System.Linq;
using Lanternhall.Game.Characters;
using Lanternhall.Game.Flow;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Tweening;

namespace Lanternhall.Game.UI;

/// <summary>
/// The one-time info panels (the first pet, the first full soul bag) and the two-step power-up lesson: an info
/// panel with time frozen, then the hand on the power-up's button until it is used.
/// </summary>
public partial class TutorialManager
{
    public const float GrowSeconds = 0.5f;
    public const float InfoHoldSeconds = 1.2f;
    /// <summary>
    /// Real seconds between a timed panel closing and game time running again; a tap skips this
    /// pause.
    /// </summary>
    public const float InfoSettleSeconds = 0.1f;
    public const string SoulBagGrownLog = "Is İN HERE";
    public const string SoulBagCloseLog = "OR İN HERE";

    /// <summary>
    /// Lessons asked for while rewardedTutorialActive is set, in order of arrival. PowerUpUsed
    /// takes out one at a time, since the lesson it starts sets the flag again.
    /// </summary>
    private readonly Queue<(RewardType Type, Action? OnComplete)> waitingPowerUps = new();
    private RewardButton? watchedButton;
    /// <summary>
    /// Belongs to watchedButton: StopWatchingButton clears both, so PowerUpUsed copies this before
    /// calling it.
    /// </summary>
    private Action? watchedComplete;

    public Coroutine? RewardedTutorialRoutine { get; private set; }

    /// <summary>
    /// Game time keeps running here, so growth and wait use scaled time: 0.5 + 1.2 = 1.7 seconds at
    /// normal speed before the joystick returns.
    /// </summary>
    public void CompanionPhase()
    {
        var panel = companionInfo;
        isTutorialActive = true;
        panel?.Open();
        Companion = true;
        SetJoystick(false);
        if (panel?.info == null)
        {
            return;
        }

        panel.info.ScaleTo(1f, GrowSeconds).OnComplete(() => StartCoroutine(CloseCompanion(panel)));
    }

    public void SoulBagFullPhase()
    {
        // Leaves before SoulBagFull is stored, so a bag filled in a bonus level does not use up
        // the lesson.
        if (LevelManager.Instance is { isBonusLevel: true })
        {
            return;
        }

        var panel = soulBagInfo;
        panel?.Open();
        SoulBagFull = true;
        SetJoystick(false);
        SetImmune(Player.Instance, true);
        Time.TimeScale = 0f;
        if (panel?.info == null)
        {
            // Even with nothing to grow, the closing routine must run: it restores time, joystick
            // and immunity.
            StartCoroutine(CloseSoulBag(panel));
            return;
        }

        // A scaled tween would never advance at time scale 0, and the panel would never reach its
        // closing step.
        panel.info.ScaleTo(1f, GrowSeconds).SetUnscaled().OnComplete(() =>
        {
            DebugLog.Info(SoulBagGrownLog);
            StartCoroutine(CloseSoulBag(panel));
        });
    }

    /// <summary>
    /// A power-up pickup reached the knight while some button is locked: its info panel opens with time frozen and
    /// closes on a tap once grown, or by itself. One asked for while another power-up lesson runs waits for it, so
    /// the lesson's power-up is always the one the hand points at.
    /// </summary>
    public void RewardedTutorial(RewardType type, Action? OnComplete)
    {
        // The flag covers the hand step too: a speed_up collected while the hand waits on
        // home_back is queued, and its panel opens only after that button is used.
        if (rewardedTutorialActive)
        {
            waitingPowerUps.Enqueue((type, OnComplete));
            return;
        }

        DebugLog.Info("Tutorial: the " + type + " info");
        rewardedTutorialActive = true;
        tutorialRewardType = type;
        isTutorialActive = true;
        var panel = PowerUpPanel(type);
        panel?.Open();
        SetJoystick(false);
        SetImmune(Player.Instance, true);
        Time.TimeScale = 0f;
        if (panel?.info == null)
        {
            // With no tween to wait for, the completion runs within this call; types that
            // PowerUpPanel maps to null come this way.
            FinishPowerUpInfo(panel, OnComplete);
            return;
        }

        panel.info.ScaleTo(1f, GrowSeconds).SetUnscaled().OnComplete(() => ArmPowerUpClose(panel, OnComplete));
    }

    /// <summary>The power-up's button step: dark screen, frozen time and the hand on the button until it is used.</summary>
    public void RewardedTutorial2(RewardButton rewardButton, Action? onComplete)
    {
        DebugLog.Info("Tutorial: the hand on the " + rewardButton.rewardType + " button");
        Time.TimeScale = 0f;
        SetJoystick(false);
        rewardedBlackScreen?.SetActive(true);
        if (rewardButton.btn_freeUse.Exists())
        {
            rewardButton.btn_freeUse.Interactable = true;
        }

        TargetPointerHandSwap(false);
        hand?.Move(rewardButton.btn_freeUse.Exists() ? rewardButton.btn_freeUse.Transform : rewardButton.Transform);
        // Must come before the new values are stored, because it clears watchedComplete as well as
        // unhooking the earlier button.
        StopWatchingButton();
        watchedButton = rewardButton;
        watchedComplete = onComplete;
        rewardButton.OnUsed += PowerUpUsed;
    }

    /// <summary>
    /// What a collected power-up leads to: the home return into the first room's hand step, any other power-up its
    /// button taken and its own hand step.
    /// </summary>
    public void PowerUpCollected(RewardType type) => RewardedTutorial(type, () =>
    {
        // KillEnemyPhase2 finds the button and starts the hand step itself, with a completion that
        // stores KillEnemy and leads on to the soul keeper.
        if (type == RewardType.home_back)
        {
            KillEnemyPhase2();
            return;
        }

        var button = PowerUpButton(type);
        if (button.Exists())
        {
            button.SetTaken();
            RewardedTutorial2(button, null);
        }
    });

    /// <summary>The HUD's button of a power-up, inactive ones too.</summary>
    public static RewardButton? PowerUpButton(RewardType type)
    {
        // Searches the scene only when the manager is missing or its list is empty; the result is
        // null when no button has the type.
        var buttons = RewardedManager.instance.Exists() && RewardedManager.instance.rewardButtons.Count > 0
            ? RewardedManager.instance.rewardButtons
            : GameObject.FindObjectsOfType<RewardButton>(includeInactive: true);
        return buttons.FirstOrDefault(button => button.Exists() && button.rewardType == type);
    }

    public TutorialInfoPanel? PowerUpPanel(RewardType type) => type switch
    {
        RewardType.unlimited_soul_pack => unlimitedBagInfo,
        RewardType.attack_up or RewardType.player_scale_up => powerInfo,
        RewardType.speed_up or RewardType.player_speed_up => speedInfo,
        RewardType.home_back => homebackInfo,
        _ => null,
    };

    /// <summary>
    /// Lets a tap or the timer close the panel, whichever comes first; the shared done flag and the
    /// removed listener keep the completion from running twice.
    /// </summary>
    private void ArmPowerUpClose(TutorialInfoPanel panel, Action? OnComplete)
    {
        var done = false;
        void Tap()
        {
            if (done)
            {
                return;
            }

            done = true;
            panel.closeButton?.OnClick.RemoveListener(Tap);
            StopCoroutine(RewardedTutorialRoutine);
            RewardedTutorialRoutine = null;
            FinishPowerUpInfo(panel, OnComplete);
        }

        IEnumerator TimedClose()
        {
            yield return new WaitForSecondsRealtime(InfoHoldSeconds);
            // Set before the settle pause, so a late tap cannot stop this routine while OnComplete
            // is still to be called.
            done = true;
            panel.closeButton?.OnClick.RemoveListener(Tap);
            ReleaseAfterInfo();
            panel.Close();
            yield return new WaitForSecondsRealtime(InfoSettleSeconds);
            RewardedTutorialRoutine = null;
            isTutorialActive = false;
            Time.TimeScale = 1f;
            OnComplete?.Invoke();
        }

        // Stored before the listener is added, because Tap stops the routine this property holds.
        RewardedTutorialRoutine = StartCoroutine(TimedClose());
        panel.closeButton?.OnClick.AddListener(Tap);
    }

    /// <summary>
    /// OnComplete comes last because it may start RewardedTutorial2, which freezes time and takes
    /// the joystick; restoring them afterwards would undo that.
    /// </summary>
    private void FinishPowerUpInfo(TutorialInfoPanel? panel, Action? OnComplete)
    {
        ReleaseAfterInfo();
        panel?.Close();
        isTutorialActive = false;
        Time.TimeScale = 1f;
        OnComplete?.Invoke();
    }

    private static void ReleaseAfterInfo()
    {
        SetImmune(Player.Instance, false);
        SetJoystick(true);
    }

    private void PowerUpUsed(RewardButton button)
    {
        var complete = watchedComplete;
        StopWatchingButton();
        rewardedTutorialActive = false;
        SetJoystick(true);
        rewardedBlackScreen?.SetActive(false);
        hand?.GameObject.SetActive(false);
        Time.TimeScale = 1f;
        complete?.Invoke();
        // The completion may itself have begun a power-up lesson; the queue then waits until that
        // one's button is used.
        if (!rewardedTutorialActive && waitingPowerUps.Count > 0)
        {
            var (type, onComplete) = waitingPowerUps.Dequeue();
            RewardedTutorial(type, onComplete);
        }
    }

    private void StopWatchingButton()
    {
        if (watchedButton != null)
        {
            watchedButton.OnUsed -= PowerUpUsed;
            watchedButton = null;
        }

        watchedComplete = null;
    }

    private IEnumerator CloseCompanion(TutorialInfoPanel panel)
    {
        yield return new WaitForSeconds(InfoHoldSeconds);
        SetJoystick(true);
        panel.Close();
        isTutorialActive = false;
    }

    /// <summary>
    /// Waits in real time because SoulBagFullPhase stopped game time. SellSoulPhase1 goes last
    /// since it takes the joystick again; passing false leaves the gate as it is.
    /// </summary>
    private IEnumerator CloseSoulBag(TutorialInfoPanel? panel)
    {
        DebugLog.Info(SoulBagCloseLog);
        yield return new WaitForSecondsRealtime(InfoHoldSeconds);
        SetImmune(Player.Instance, false);
        SetJoystick(true);
        panel?.Close();
        Time.TimeScale = 1f;
        SellSoulPhase1(false);
    }
}
