using System;
using System.Collections.Generic;
using Lanternhall.Game.Flow;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Tweening;
using Lanternhall.Platform.UI;

namespace Lanternhall.Game.UI;

/// <summary>
/// The soul keeper's panel: souls and likes sold for gold, each at the plain price or, after a video, at the
/// raised one, a glow over each sell button, and the soul bag's capacity row. One sale at a time: every sell button
/// stays locked until the running sale has counted out.
/// </summary>
public sealed class UIShopControllerSoulkeeper : UIShopController
{
    public const string SoulPlacement = "more_soul_cost";
    public const string LikePlacement = "more_like_cost";
    public const float GlowDelay = 4f;

    public List<UIShopContent> shopContents { get; } = new();

    public Button? btn_sellSoul { get; set; }

    /// <summary>Always hidden; in review mode the sell button takes its place.</summary>
    public Button? btn_soldSoul { get; set; }

    public Button? btn_rewardedSell { get; set; }

    public Button? btn_sellLike { get; set; }

    public Button? btn_soldLike { get; set; }

    public Button? btn_rewardedSellLike { get; set; }

    public UiText? txt_soul { get; set; }

    public UiText? txt_gold { get; set; }

    public UiText? txt_rewardedGold { get; set; }

    public UiText? txt_like { get; set; }

    public UiText? txt_goldlike { get; set; }

    public UiText? txt_rewardedlike { get; set; }

    /// <summary>Souls are sold: raised with the whole soul balance as the sale starts.</summary>
    public Action<float>? OnSoulSold;

    /// <summary>Likes are sold: raised with the whole like balance as the sale starts.</summary>
    public Action<float>? OnLikeSold;

    public bool isRewardTextSet { get; private set; }

    public bool isSellWithRewarded { get; private set; }

    public bool isSellWithRewardedLike { get; private set; }

    public bool isRewardTextSetLike { get; private set; }

    public RectTransform? glow { get; set; }

    public RectTransform? glow_like { get; set; }

    public Sequence? glowSequence { get; private set; }

    public Sequence? glowsequence_like { get; private set; }

    /// <summary>A sale is counting out.</summary>
    public bool isSelling { get; private set; }

    private IGameSdk? remoteSource;

    public override void Open(bool isOpen)
    {
        MarkOpen(shopContents, isOpen);
        isRewardTextSet = false;
        isSellWithRewarded = false;
    }

    /// <summary>Refreshes rows, buttons and texts; during a sale only the rows.</summary>
    public override void SetButtons()
    {
        isRewardTextSetLike = false;
        RefreshRows(shopContents);
        if (isSelling)
        {
            return;
        }

        var ads = ShopHooks.IsAdsOpen();
        Gate(DataManager.Like > 0f, ads, btn_sellLike, btn_rewardedSellLike);
        Hide(btn_soldLike);
        Gate(DataManager.Soul > 0f, ads, btn_sellSoul, btn_rewardedSell);
        Hide(btn_soldSoul);

        var price = ActiveBalance.Difficulty.goldPerSoul;
        var souls = DataManager.Soul;
        var likes = DataManager.Like;
        SetText(txt_soul, souls.KiloFormat());
        SetText(txt_gold, (souls * price * RewardedManager.soulCostMultiplier).KiloFormat());
        SetText(txt_like, likes.KiloFormat());
        SetText(txt_goldlike, (likes * price * RewardedManager.likeCostMultipler).KiloFormat());
        if (!isRewardTextSet || isSellWithRewarded)
        {
            SetText(txt_rewardedGold, (souls * price * MaxSoulMultiplier).KiloFormat());
            isRewardTextSet = true;
        }

        SetText(txt_rewardedlike, (likes * price * MaxLikeMultiplier).KiloFormat());
        isRewardTextSetLike = true;
    }

    /// <summary>Sells every soul at the price now.</summary>
    public void SellSoul()
    {
        if (isSelling)
        {
            return;
        }

        Listen(false);
        var souls = DataManager.Soul;
        var price = ActiveBalance.Difficulty.goldPerSoul;
        var multiplier = RewardedManager.soulCostMultiplier;
        isSelling = true;
        SetInteractable(btn_rewardedSell, false);
        HoldGlow(glowSequence);
        OnSoulSold?.Invoke(souls);
        SetInteractable(btn_sellSoul, false);
        SetInteractable(btn_sellLike, false);
        SetInteractable(btn_rewardedSellLike, false);
        DebugLog.Info("Souls sold: " + souls.KiloFormat() + " for " + (souls * price * multiplier).KiloFormat() + " gold");
        SaleCounter.Run(souls * price * multiplier, static () => DataManager.Soul = 0f, left =>
        {
            SetText(txt_soul, (souls * left).KiloFormat());
            SetText(txt_gold, (souls * left * price * multiplier).KiloFormat());
        }, () =>
        {
            isSelling = false;
            SoulOffer(false);
            Listen(IsActiveAndEnabled);
            SetButtons();
            DebugLog.Info("Soul sale counted out: gold " + DataManager.Currency.KiloFormat() + ", souls " + DataManager.Soul.KiloFormat());
            glowSequence?.Play();
        }).SetTarget(this);
    }

    /// <summary>Sells every like at the price now.</summary>
    public void SellLike()
    {
        if (isSelling)
        {
            return;
        }

        var likes = DataManager.Like;
        var price = ActiveBalance.Difficulty.goldPerSoul;
        var multiplier = RewardedManager.likeCostMultipler;
        isSelling = true;
        SetInteractable(btn_sellSoul, false);
        SetInteractable(btn_sellLike, false);
        SetInteractable(btn_rewardedSellLike, false);
        SetInteractable(btn_rewardedSell, false);
        HoldGlow(glowsequence_like);
        OnLikeSold?.Invoke(likes);
        var hud = SaleCounter.Hud();
        DebugLog.Info("Likes sold: " + likes.KiloFormat() + " for " + (likes * price * multiplier).KiloFormat() + " gold");
        SaleCounter.Run(likes * price * multiplier, static () => DataManager.Like = 0f, left =>
        {
            SetText(txt_like, (likes * left).KiloFormat());
            SetText(txt_goldlike, (likes * left * price * multiplier).KiloFormat());
            SaleCounter.ShowOnHud(hud, static view => view.txt_like, likes * left);
        }, () =>
        {
            isSelling = false;
            LikeOffer(false);
            SetButtons();
            DebugLog.Info("Like sale counted out: gold " + DataManager.Currency.KiloFormat() + ", likes " + DataManager.Like.KiloFormat());
            glowsequence_like?.Play();
        }).SetTarget(this);
    }

    /// <summary>Sells the souls at the raised price after a video.</summary>
    public void RewardedSellSoul() => ShopHooks.WatchRewardAd(SoulPlacement, () =>
    {
        if (isSelling)
        {
            return;
        }

        isSellWithRewarded = true;
        SoulOffer(true);
        btn_sellSoul?.OnClick.Invoke();
    });

    /// <summary>Sells the likes at the raised price after a video.</summary>
    public void RewardedSellLike() => ShopHooks.WatchRewardAd(LikePlacement, () =>
    {
        if (isSelling)
        {
            return;
        }

        isSellWithRewardedLike = true;
        LikeOffer(true);
        btn_sellLike?.OnClick.Invoke();
    });

    protected override void Awake()
    {
        shopContents.Clear();
        shopContents.AddRange(GetComponentsInChildren<UIShopContent>());
        btn_sellSoul?.OnClick.AddListener(SellSoul);
        btn_rewardedSell?.OnClick.AddListener(RewardedSellSoul);
        btn_sellLike?.OnClick.AddListener(SellLike);
        btn_rewardedSellLike?.OnClick.AddListener(RewardedSellLike);
        glowSequence = glow.Exists() ? GlowSweep.Build(glow, GlowDelay) : null;
        glowsequence_like = glow_like.Exists() ? GlowSweep.Build(glow_like, GlowDelay) : null;
    }

    // The refresh listeners hang on static events, so they are held only while the panel is shown (it refreshes as it
    // opens anyway) and never outlive it; a running soul sale holds them off until it has counted out.
    protected override void OnEnable()
    {
        if (!isSelling)
        {
            Listen(true);
        }
    }

    protected override void OnDisable() => Listen(false);

    protected override void Start()
    {
        remoteSource = GameSdk.Current;
        remoteSource.RemoteConfigFetched += RemoteValuesArrived;
        SetButtons();
    }

    protected override void OnDestroy()
    {
        glowSequence?.Kill();
        glowsequence_like?.Kill();
        Tweens.Kill(this);
        Listen(false);
        if (remoteSource != null)
        {
            remoteSource.RemoteConfigFetched -= RemoteValuesArrived;
            remoteSource = null;
        }
    }

    private static float MaxSoulMultiplier =>
        RewardedManager.instance.Exists() ? RewardedManager.instance.maxRewardedSoulCostMultiplier : RewardedSettings.Shipped.maxRewardedSoulCostMultiplier;

    private static float MaxLikeMultiplier =>
        RewardedManager.instance.Exists() ? RewardedManager.instance.maxRewardedLikeCostMultiplier : RewardedSettings.Shipped.maxRewardedLikeCostMultiplier;

    private static void SoulOffer(bool on)
    {
        if (RewardedManager.instance.Exists())
        {
            RewardedManager.instance.SoulCostRewarded(on);
        }
        else
        {
            RewardedManager.soulCostMultiplier = on ? MaxSoulMultiplier : 1f;
        }
    }

    private static void LikeOffer(bool on)
    {
        if (RewardedManager.instance.Exists())
        {
            RewardedManager.instance.LikeCostRewarded(on);
        }
        else
        {
            RewardedManager.likeCostMultipler = on ? MaxLikeMultiplier : 1f;
        }
    }

    // Review mode is only known once the remote values arrive: the soul's video offer goes and its sell button moves
    // into the sold button's place.
    private void RemoteValuesArrived()
    {
        if (!RemoteData.REVIEW_MODE)
        {
            return;
        }

        if (btn_rewardedSell.Exists())
        {
            btn_rewardedSell.GameObject.SetActive(false);
        }

        if (btn_sellSoul.Exists() && btn_soldSoul.Exists())
        {
            var sell = btn_sellSoul.GetComponent<RectTransform>()!;
            sell.AnchoredPosition = btn_soldSoul.GetComponent<RectTransform>()!.AnchoredPosition;
        }
    }

    private void Listen(bool on)
    {
        foreach (var row in shopContents)
        {
            row.OnBuyEvent -= SetButtons;
            if (on)
            {
                row.OnBuyEvent += SetButtons;
            }
        }

        DataManager.OnSoulUpdate -= SoulChanged;
        if (on)
        {
            DataManager.OnSoulUpdate += SoulChanged;
        }
    }

    // The soul event is static: a panel whose world ended without disabling it lets go at the next one.
    private void SoulChanged()
    {
        if (!World.HasCurrent || !this.Exists())
        {
            DataManager.OnSoulUpdate -= SoulChanged;
            return;
        }

        SetButtons();
    }

    private static void HoldGlow(Sequence? sweep)
    {
        sweep?.Restart();
        sweep?.Pause();
    }

    private static void Gate(bool any, bool ads, Button? sell, Button? rewarded)
    {
        SetInteractable(sell, any);
        if (!any || ads)
        {
            SetInteractable(rewarded, any);
        }
    }

    private static void SetInteractable(Button? button, bool on)
    {
        if (button.Exists())
        {
            button.Interactable = on;
        }
    }

    private static void Hide(Button? button)
    {
        if (button.Exists())
        {
            button.GameObject.SetActive(false);
        }
    }

    private static void SetText(UiText? text, string value)
    {
        if (text.Exists())
        {
            text.Text = value;
        }
    }
}
