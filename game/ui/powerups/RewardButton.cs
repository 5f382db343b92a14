using System;
using System.Globalization;
using Lanternhall.Game.Flow;
using Lanternhall.Game.WorldObjects;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Tweening;
using Lanternhall.Platform.UI;

namespace Lanternhall.Game.UI;

/// <summary>
/// One power-up of the HUD's column. Locked until its pickup is collected; each pickup adds a free use, and
/// without free uses a rewarded video buys one. A use runs for <see cref="powerupDuration"/> with an "m:ss" timer,
/// then cools down; the timers run on scaled time and live in the preference store, so they survive reloads. The
/// button's panels are siblings of <see cref="appearPos"/> and <see cref="disappearPos"/> and slide between them.
/// </summary>
public partial class RewardButton : Behaviour, ILevelChangeAware
{
    public const float SlideSeconds = 0.1f;
    public const float GlowDelay = 4f;

    private GamePlayManager? resumeSource;
    private bool started;

    public RewardType rewardType { get; set; }

    /// <summary>The type's handler, invoked with a duration in seconds.</summary>
    public Action<float>? Event { get; set; }

    public Button? btn_use { get; set; }

    public Button? btn_freeUse { get; set; }

    public UiText? txt_timer { get; set; }

    public UiText? txt_freeCount { get; set; }

    public RectTransform? buttonPanel { get; set; }

    public RectTransform? timerPanel { get; set; }

    public RectTransform? appearPos { get; set; }

    public RectTransform? disappearPos { get; set; }

    public float otherUsedCooldown { get; set; }

    public float cooldown { get; set; }

    public float powerupDuration { get; set; }

    /// <summary>This type's pickup was dropped in the current scene.</summary>
    public bool isDropped { get; set; }

    /// <summary>Raised on every use from the second on; the rewarded offers cool the other buttons with it.</summary>
    public Action<RewardButton>? OnRewardedUsed;

    /// <summary>Raised at the end of every successful use, free or rewarded.</summary>
    public Action<RewardButton>? OnUsed;

    /// <summary>Switched off for this scene (review mode, or home-back in the bonus dungeon).</summary>
    public bool isInactive { get; private set; }

    public RectTransform? glow { get; set; }

    public GameObject? disablePanel { get; set; }

    public Sequence? glowSequence { get; private set; }

    /// <summary>Running, cooling, idle or hidden, as a player sees the button.</summary>
    public string StateName => isInactive ? "Inactive" : !IsTaken ? "Locked" : isUsed ? "Running" : isCooldown ? "Cooling" : "Idle";

    /// <summary>"m:ss" of <paramref name="time"/> seconds, whole seconds: 75 reads 1:15, 29.98 reads 0:29.</summary>
    public static string TimerText(float time)
    {
        var whole = Math.Max(0, (int)MathF.Floor(time));
        return (whole / 60).ToString("0", CultureInfo.InvariantCulture) + ":" + (whole % 60).ToString("00", CultureInfo.InvariantCulture);
    }

    public void SetTime(float time)
    {
        if (txt_timer.Exists())
        {
            txt_timer.Text = TimerText(time);
        }
    }

    /// <summary>The tap of either button.</summary>
    public void Use()
    {
        if (isUsed || isCooldown || isInactive || PowerUpHooks.IsLuckyWheelOpen())
        {
            return;
        }

        if (TutorialGate.RewardedTutorialActive && TutorialGate.TutorialRewardType != rewardType)
        {
            return;
        }

        if (FreeCount > 0)
        {
            RewardedSuccess(false);
            FreeCount -= 1;
            DebugLog.Info("Power-up " + rewardType + ": " + FreeCount.ToString(CultureInfo.InvariantCulture) + " free uses left");
            return;
        }

        RewardedManager.WatchRewardAd(rewardType.ToString(), () => RewardedSuccess(true), null, null);
    }

    /// <summary>Grants one use; <paramref name="isRewarded"/> is false for a free use.</summary>
    public void RewardedSuccess(bool isRewarded)
    {
        if (isInactive)
        {
            return;
        }

        DebugLog.Info("Power-up " + rewardType + " runs for " + powerupDuration.ToString("0.##", CultureInfo.InvariantCulture) + " s (" + (isRewarded ? "video" : "free use") + ")");
        Event?.Invoke(powerupDuration);
        isUsed = true;
        GlowSweep.Hold(glowSequence);
        SetInteractable(false);
        ShowDisabled(true);
        Slide(timerShown: true, SlideSeconds, unscaled: false);
        currentCooldown = powerupDuration;
        if (IsUsedBefore)
        {
            OnRewardedUsed?.Invoke(this);
        }
        else
        {
            IsUsedBefore = true;
        }

        OnUsed?.Invoke(this);
    }

    /// <summary>Another power-up was used: an idle, taken button without free uses cools for <see cref="otherUsedCooldown"/>.</summary>
    public void OtherUsed()
    {
        if (isUsed || isCooldown || !IsTaken || isInactive || FreeCount > 0)
        {
            return;
        }

        isCooldown = true;
        GlowSweep.Hold(glowSequence);
        ShowDisabled(true);
        SetInteractable(false);
        currentCooldown = otherUsedCooldown;
    }

    /// <summary>The pickup was collected (or a lesson grants the power-up): unlocked, one more free use.</summary>
    public void SetTaken()
    {
        if (isInactive)
        {
            return;
        }

        IsTaken = true;
        var adsOpen = GameManager.Instance.Exists() && GameManager.Instance.isAdsOpen;
        if (adsOpen && !isCooldown && !isUsed)
        {
            Move(buttonPanel, appearPos, SlideSeconds, unscaled: true);
            Move(btn_freeUse?.RectTransform, appearPos, SlideSeconds, unscaled: true);
        }

        FreeCount += 1;
    }

    /// <summary>Completes and stops the slides, so the column can move as one.</summary>
    public void DoKillAll()
    {
        Complete(buttonPanel);
        Complete(btn_freeUse?.RectTransform);
        Complete(timerPanel);
    }

    protected override void Start()
    {
        started = true;
        if (rewardType == RewardType.home_back && DataManager.CurrentLevel > 0)
        {
            IsTaken = true;
        }

        ShowFreeCount();
        if (glow.Exists())
        {
            glowSequence = GlowSweep.Build(glow, GlowDelay);
        }

        var level = LevelManager.Instance;
        var bonusDungeon = BonusLevelObserver.IsGoBonusLevel || (level.Exists() && level.isBonusLevel);
        if (RemoteData.REVIEW_MODE || (rewardType == RewardType.home_back && bonusDungeon))
        {
            Hide();
            isInactive = true;
            return;
        }

        Event = PowerUpHooks.HandlerFor(rewardType) ?? throw new ArgumentOutOfRangeException(nameof(rewardType), rewardType, "no power-up has this type");
        btn_use?.OnClick.AddListener(Use);
        btn_freeUse?.OnClick.AddListener(Use);
        if (!IsTaken)
        {
            Hide();
            return;
        }

        if (IsLevelChanged && isUsed)
        {
            resumeSource = GamePlayManager.Instance;
            if (resumeSource.Exists())
            {
                resumeSource.OnGameStart += ResumeAtGameStart;
            }
        }
        else if (isUsed)
        {
            isUsed = false;
            isCooldown = true;
            currentCooldown = cooldown;
        }

        IsLevelChanged = false;
        var running = isUsed;
        Place(buttonPanel, running ? disappearPos : appearPos);
        Place(btn_freeUse?.RectTransform, running ? disappearPos : appearPos);
        Place(timerPanel, running ? appearPos : disappearPos);
        SetInteractable(!isCooldown);
        if (isUsed || isCooldown)
        {
            GlowSweep.Hold(glowSequence);
            ShowDisabled(true);
            SetTime(currentCooldown - currentTime);
        }
    }

    protected override void Update()
    {
        if (!started || isInactive)
        {
            return;
        }

        var running = isUsed;
        if (running || isCooldown)
        {
            var time = currentTime + Time.DeltaTime;
            currentTime = time;
            var remaining = currentCooldown - time;
            SetTime(remaining);
            if (remaining <= 0f)
            {
                if (running)
                {
                    isCooldown = true;
                    isUsed = false;
                    currentCooldown = cooldown;
                    Slide(timerShown: false, SlideSeconds, unscaled: false);
                    SetInteractable(false);
                }
                else
                {
                    isCooldown = false;
                }

                currentTime = 0f;
            }

            return;
        }

        var ready = PowerUpHooks.IsRewardedReady();
        SetInteractable(ready);
        ShowDisabled(!ready);
        if (!ready && GlowSweep.IsPlaying(glowSequence))
        {
            GlowSweep.Hold(glowSequence);
        }
        else if (ready && glowSequence != null && !GlowSweep.IsPlaying(glowSequence))
        {
            glowSequence.Play();
        }
    }

    protected override void OnDisable() => DoKillAll();

    protected override void OnDestroy()
    {
        if (resumeSource != null)
        {
            resumeSource.OnGameStart -= ResumeAtGameStart;
            resumeSource = null;
        }

        glowSequence?.Kill();
    }

    private static void Complete(RectTransform? rect)
    {
        if (rect.Exists())
        {
            Tweens.Kill(rect, complete: true);
        }
    }

    private static void Place(RectTransform? rect, RectTransform? spot)
    {
        if (rect.Exists() && spot.Exists())
        {
            Tweens.Kill(rect);
            rect.AnchoredPosition = spot.AnchoredPosition;
        }
    }

    private static void Move(RectTransform? rect, RectTransform? spot, float seconds, bool unscaled)
    {
        if (rect.Exists() && spot.Exists())
        {
            Tweens.Kill(rect);
            rect.AnchorMoveTo(spot.AnchoredPosition, seconds).SetUnscaled(unscaled);
        }
    }

    // The boost carried over from the last level resumes only if it still runs when the player starts, and only
    // for what is left of it then: time that ran out on the start screen grants nothing.
    private void ResumeAtGameStart()
    {
        if (resumeSource != null)
        {
            resumeSource.OnGameStart -= ResumeAtGameStart;
            resumeSource = null;
        }

        if (!this.Exists() || isInactive || !isUsed)
        {
            return;
        }

        var left = currentCooldown - currentTime;
        if (left > 0f)
        {
            Event?.Invoke(left);
        }
    }

    private void Hide()
    {
        Place(buttonPanel, disappearPos);
        Place(btn_freeUse?.RectTransform, disappearPos);
        Place(timerPanel, disappearPos);
        isCooldown = false;
        isUsed = false;
    }

    private void Slide(bool timerShown, float seconds, bool unscaled)
    {
        Move(buttonPanel, timerShown ? disappearPos : appearPos, seconds, unscaled);
        Move(btn_freeUse?.RectTransform, timerShown ? disappearPos : appearPos, seconds, unscaled);
        Move(timerPanel, timerShown ? appearPos : disappearPos, seconds, unscaled);
    }

    private void SetInteractable(bool interactable)
    {
        if (btn_use.Exists())
        {
            btn_use.Interactable = interactable;
        }
    }

    private void ShowDisabled(bool shown)
    {
        if (disablePanel.Exists() && disablePanel.ActiveSelf != shown)
        {
            disablePanel.SetActive(shown);
        }
    }

    private void ShowFreeCount()
    {
        var count = FreeCount;
        if (txt_freeCount.Exists())
        {
            txt_freeCount.Text = count.ToString(CultureInfo.InvariantCulture);
        }

        var free = count > 0;
        if (btn_freeUse.Exists() && btn_freeUse.GameObject.ActiveSelf != free)
        {
            btn_freeUse.GameObject.SetActive(free);
        }

        if (btn_use.Exists() && btn_use.GameObject.ActiveSelf == free)
        {
            btn_use.GameObject.SetActive(!free);
        }
    }
}
