using System;
using System.Globalization;
using Lanternhall.Game.Characters;
using Lanternhall.Game.Flow;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.UI;

namespace Lanternhall.Game.UI;

/// <summary>
/// The revive offer after the player's death: a countdown on game time, a free revive while one is held or a
/// revive for a rewarded video, and a decline that shows after the first second. Only the first answer counts.
/// </summary>
public sealed class UIRevive : Behaviour
{
    public const string RevivePlacement = "revive";
    public const string DeclinePlacement = "revive_decline";

    /// <summary>Length of the offer in seconds.</summary>
    public float countdown { get; set; } = 5f;

    public UiText? txt_countdown { get; set; }

    public UiText? txt_freeRevive { get; set; }

    /// <summary>Fills up as the offer runs out.</summary>
    public Image? img_time { get; set; }

    public Button? btn_no { get; set; }

    public Button? btn_revive { get; set; }

    public Button? btn_freeRevive { get; set; }

    /// <summary>Game time at which the countdown started.</summary>
    public float startTime { get; private set; }

    /// <summary>The offer is live and takes one answer.</summary>
    public bool isStart { get; private set; }

    /// <summary>Opens the offer: the free button with the count while a free revive is held, else the video button.</summary>
    public void StartCountdown()
    {
        SetInteractable(true);
        var free = RewardedManager.FreeRevive;
        SetVisible(btn_revive, free <= 0);
        SetVisible(btn_freeRevive, free > 0);
        if (free > 0 && txt_freeRevive.Exists())
        {
            txt_freeRevive.Text = free.ToString(CultureInfo.InvariantCulture);
        }

        isStart = true;
        startTime = Time.GameTime;
    }

    /// <summary>No revive: an interstitial may show, then the level fails.</summary>
    public void Decline()
    {
        if (!TakeAnswer())
        {
            return;
        }

        var wrapper = SDKWrapper.Instance;
        if (wrapper.Exists())
        {
            wrapper.ShowInterstitial(DeclinePlacement, GameOver, GameOver);
        }
        else
        {
            GameOver();
        }
    }

    /// <summary>Revive for a rewarded video; a skipped video declines, a failed one fails the level without an ad.</summary>
    public void Accept()
    {
        if (!TakeAnswer())
        {
            return;
        }

        RewardedManager.WatchRewardAd(RevivePlacement, OnReviveRewarded, OnReviveSkipped, OnReviveFailed);
    }

    /// <summary>Revive with a held free revive.</summary>
    public void FreeAccept()
    {
        if (!TakeAnswer())
        {
            return;
        }

        RewardedManager.FreeRevive -= 1;
        GameObject.SetActive(false);
        Revive();
    }

    protected override void Awake()
    {
        Connect(btn_no, Decline);
        Connect(btn_revive, Accept);
        Connect(btn_freeRevive, FreeAccept);
    }

    protected override void Update()
    {
        if (!isStart)
        {
            return;
        }

        var remaining = startTime + countdown - Time.GameTime;
        if (remaining < 0f)
        {
            Decline();
            return;
        }

        if (img_time.Exists())
        {
            img_time.FillAmount = countdown > 0f ? 1f - (remaining / countdown) : 1f;
        }

        if (txt_countdown.Exists())
        {
            txt_countdown.Text = TimeSpan.FromSeconds(remaining).Seconds.ToString("0", CultureInfo.InvariantCulture);
        }

        if (remaining < countdown - 1f)
        {
            SetVisible(btn_no, true);
        }
    }

    private static void Connect(Button? button, Action action)
    {
        if (button.Exists())
        {
            button.OnClick.AddListener(action);
        }
    }

    private static void SetVisible(Button? button, bool visible)
    {
        if (button.Exists())
        {
            button.GameObject.SetActive(visible);
        }
    }

    private static void GameOver()
    {
        DebugLog.Info("no revive: the level fails");
        EventManager.LevelFailEvent(DataManager.CurrentLevel);
        GamePlayManager.Instance?.OnLevelFail();
        if (SoulManager.Instance.Exists() && SoulManager.Instance.lastSoul.Exists())
        {
            // The dropped souls stay stored; only the pickup of this scene goes.
            Destroy(SoulManager.Instance.lastSoul, 0.1f);
        }
    }

    private bool TakeAnswer()
    {
        if (!isStart)
        {
            return false;
        }

        isStart = false;
        SetInteractable(false);
        return true;
    }

    private void SetInteractable(bool interactable)
    {
        foreach (var button in new[] { btn_no, btn_revive, btn_freeRevive })
        {
            if (button.Exists())
            {
                button.Interactable = interactable;
            }
        }
    }

    private void OnReviveRewarded()
    {
        Revive();
        GameObject.SetActive(false);
    }

    private void OnReviveSkipped()
    {
        isStart = true;
        Decline();
    }

    private void OnReviveFailed()
    {
        isStart = true;
        if (TakeAnswer())
        {
            GameOver();
        }
    }

    private void Revive()
    {
        RewardedManager.instance?.Revive();
        HelperBase.ServeRevivedKnight();
        SetVisible(btn_no, false);
    }
}
