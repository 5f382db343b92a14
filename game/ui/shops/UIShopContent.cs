using System;
using System.Collections;
using System.Numerics;
using Lanternhall.Game.Flow;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Tweening;
using Lanternhall.Platform.UI;

namespace Lanternhall.Game.UI;

/// <summary>
/// An upgrade row of a shop panel: the price, the level against its cap, a tier bar and exactly one of four
/// buttons: buy, upgrade for a video, the disabled price, or max. The kinds differ only in where the level, price,
/// cap, gain text and bar colour come from. Buttons stay locked until the core lessons are done.
/// </summary>
public abstract class UIShopContent : Behaviour
{
    /// <summary>Levels per tier of the bar.</summary>
    public const int TierStep = 5;

    public const float FillSeconds = 0.25f;

    public const string PlacementPrefix = "upgrade_";

    private bool lockedByLessons;

    /// <summary>The suffix of the row's rewarded placement.</summary>
    public string type { get; set; } = string.Empty;

    /// <summary>Shown with the price when gold is short and ads are off.</summary>
    public Button? btn_disable { get; set; }

    /// <summary>The upgrade for a rewarded video, shown when gold is short and ads are on.</summary>
    public Button? btn_free { get; set; }

    /// <summary>The paid upgrade.</summary>
    public Button? btn_enable { get; set; }

    /// <summary>The marker shown at the cap.</summary>
    public Button? btn_max { get; set; }

    public UiText? txt_cost { get; set; }

    public UiText? txt_disableCost { get; set; }

    /// <summary>The gain of the next level; empty at the cap.</summary>
    public UiText? txt_info { get; set; }

    /// <summary>The level, "/", the cap.</summary>
    public UiText? txt_level { get; set; }

    /// <summary>The tier bar; its fill is the position in the tier, its colour the tier's.</summary>
    public Image? progress { get; set; }

    public Image? progressBackground { get; set; }

    /// <summary>Raised after a paid upgrade; the panel refreshes its rows on it.</summary>
    public Action? OnBuyEvent;

    /// <summary>Raised after every paid or rewarded upgrade.</summary>
    public Action? OnUpgrade;

    /// <summary>The rewarded upgrade is the button on show.</summary>
    public bool isFree { get; protected set; }

    /// <summary>The panel that holds the row is open; written by the panel's controller.</summary>
    public bool isOpen { get; set; }

    /// <summary>The row's level now.</summary>
    public abstract int Level { get; }

    /// <summary>The highest level.</summary>
    public abstract int Cap { get; }

    /// <summary>The price of the next level.</summary>
    public abstract float Cost { get; }

    /// <summary>Levels per tier of the bar.</summary>
    public virtual int Step => TierStep;

    /// <summary>The placement of the row's rewarded upgrade, before lower-casing.</summary>
    public virtual string Placement => PlacementPrefix + type;

    /// <summary>Position in the tier: L mod S, with a full bar (S) on the tier's last level and an empty one at 0.</summary>
    public static int TierPosition(int level, int step)
    {
        var position = level % step;
        return position == 0 && level > 0 ? step : position;
    }

    /// <summary>The tier: levels 1 to S are tier 0, S + 1 to 2S tier 1, and level 0 is tier 0.</summary>
    public static int Tier(int level, int step) => level / step - (level > 0 && level % step == 0 ? 1 : 0);

    /// <summary>The colour of <paramref name="tier"/> from a list that wraps, so a cap past the list still colours.</summary>
    public static Color Wrapped(System.Collections.Generic.IReadOnlyList<Color> colors, int tier) =>
        colors.Count == 0 ? Color.White : colors[tier % colors.Count];

    /// <summary>Chooses the one button on show.</summary>
    public void SetButtons()
    {
        isFree = false;
        BeginSetButtons();
        if (!HasSubject)
        {
            return;
        }

        var level = Level;
        var cap = Cap;
        if (level >= cap)
        {
            Show(btn_max);
        }
        else if (DataManager.Currency < Cost)
        {
            if (ShopHooks.IsAdsOpen())
            {
                isFree = true;
                Show(btn_free);
                if (btn_free.Exists())
                {
                    btn_free.Interactable = !lockedByLessons && ShopHooks.IsRewardedReady();
                }
            }
            else
            {
                Show(btn_disable);
            }
        }
        else
        {
            Show(btn_enable);
            if (btn_enable.Exists())
            {
                btn_enable.Interactable = !lockedByLessons && BuyAllowed;
            }
        }

        EndSetButtons();
    }

    /// <summary>Rewrites the texts and the tier bar; one frame later the buttons follow.</summary>
    public void UpdateProgress()
    {
        if (!HasSubject)
        {
            return;
        }

        var level = Level;
        var cap = Cap;
        var cost = Cost.KiloFormat();
        SetText(txt_cost, cost);
        SetText(txt_disableCost, cost);
        if (GameObject.ActiveInHierarchy)
        {
            StartCoroutine(ButtonsNextFrame());
        }

        SetText(txt_info, level >= cap ? string.Empty : GainText(level));
        SetText(txt_level, level + "/" + cap);
        if (!progress.Exists())
        {
            return;
        }

        var step = Step;
        var tier = Tier(level, step);
        var bar = progress;
        Tweens.Kill(bar, complete: true);
        bar.FillTo(TierPosition(level, step) / (float)step, FillSeconds)
            .SetEase(Ease.InExpo)
            .SetUnscaled(FillsOnRealTime)
            .OnComplete(() => bar.Color = TierColor(tier));
    }

    /// <summary>The paid upgrade; a press on a stale button (gold short or the cap reached) only refreshes the row.</summary>
    public virtual void Buy()
    {
        if (!HasSubject)
        {
            return;
        }

        var cost = Cost;
        var gold = DataManager.Currency;
        if (Level >= Cap || gold < cost)
        {
            SetButtons();
            return;
        }

        DataManager.Currency = gold - cost;
        RaiseLevel();
        AfterUpgrade();
        UpdateProgress();
        OnUpgrade?.Invoke();
        OnBuyEvent?.Invoke();
    }

    /// <summary>The upgrade for a rewarded video; no gold changes hands.</summary>
    public virtual void WatchAd() => ShopHooks.WatchRewardAd(Placement, () =>
    {
        if (!HasSubject || Level >= Cap)
        {
            return;
        }

        RaiseLevel();
        AfterUpgrade();
        OnUpgrade?.Invoke();
        UpdateProgress();
    });

    /// <summary>Hides the video button; the panels do so before each refresh.</summary>
    public void HideFree() => SetShown(btn_free, false);

    /// <summary>The gain of the level after <paramref name="level"/>.</summary>
    protected abstract string GainText(int level);

    protected abstract Color TierColor(int tier);

    /// <summary>Raises the level by one.</summary>
    protected abstract void RaiseLevel();

    /// <summary>What else follows an upgrade (the outfit, the pet).</summary>
    protected virtual void AfterUpgrade()
    {
    }

    /// <summary>There is something to upgrade (the pet row without a pet has none).</summary>
    protected virtual bool HasSubject => true;

    /// <summary>The paid upgrade may be pressed once shown.</summary>
    protected virtual bool BuyAllowed => true;

    /// <summary>The bar fills on real time (game time by default).</summary>
    protected virtual bool FillsOnRealTime => false;

    protected virtual void BeginSetButtons()
    {
    }

    protected virtual void EndSetButtons()
    {
    }

    protected override void Awake()
    {
        btn_free?.OnClick.AddListener(WatchAd);
        btn_enable?.OnClick.AddListener(Buy);
        SetShown(btn_free, false);
    }

    protected override void Start()
    {
        UpdateProgress();
        if (!TutorialGate.AllDone)
        {
            lockedByLessons = true;
            SetInteractable(false);
            TutorialGate.OnAllDone += Unlock;
        }
    }

    protected override void Update()
    {
        if (isOpen && isFree && btn_free.Exists())
        {
            btn_free.Interactable = !lockedByLessons && ShopHooks.IsRewardedReady();
        }
    }

    protected override void OnDestroy() => TutorialGate.OnAllDone -= Unlock;

    protected static void SetText(UiText? text, string value)
    {
        if (text.Exists())
        {
            text.Text = value;
        }
    }

    private void Unlock()
    {
        TutorialGate.OnAllDone -= Unlock;
        lockedByLessons = false;
        SetInteractable(true);
    }

    private void SetInteractable(bool on)
    {
        if (btn_free.Exists())
        {
            btn_free.Interactable = on;
        }

        if (btn_enable.Exists())
        {
            btn_enable.Interactable = on && BuyAllowed;
        }
    }

    private IEnumerator ButtonsNextFrame()
    {
        yield return null;
        SetButtons();
    }

    private void Show(Button? shown)
    {
        SetShown(btn_enable, shown == btn_enable);
        SetShown(btn_free, shown == btn_free);
        SetShown(btn_disable, shown == btn_disable);
        SetShown(btn_max, shown == btn_max);
    }

    private static void SetShown(Button? button, bool shown)
    {
        if (button.Exists())
        {
            button.GameObject.SetActive(shown);
        }
    }
}
