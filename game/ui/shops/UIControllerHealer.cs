using System;
using Lanternhall.Game.Characters;
using Lanternhall.Game.Flow;
using Lanternhall.Game.WorldObjects;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Tweening;
using Lanternhall.Platform.UI;

namespace Lanternhall.Game.UI;

/// <summary>
/// The healer's panel: full health for gold in proportion to the health missing, or for a video; free until the
/// healer's first meeting is done. The knight is whole at once; the texts count up over half a second and the heal
/// is announced when they finish.
/// </summary>
public sealed class UIControllerHealer : UIShopController
{
    public const string FreeText = "FREE";
    public const float HealSeconds = 0.5f;

    /// <summary>Shown at full health.</summary>
    public Button? btn_disable { get; set; }

    /// <summary>The paid heal (or the free one).</summary>
    public Button? btn_buy { get; set; }

    /// <summary>The heal for a video, shown alone when gold is short.</summary>
    public Button? btn_reward { get; set; }

    /// <summary>The heal for a video beside <see cref="btn_buy"/>.</summary>
    public Button? btn_optionalReward { get; set; }

    /// <summary>The price, or "FREE".</summary>
    public UiText? txt_cost { get; set; }

    /// <summary>"%" and the health missing in whole percent.</summary>
    public UiText? txt_health { get; set; }

    public bool isOpen { get; private set; }

    public float cost { get; private set; }

    /// <summary>The heal costs nothing (the first meeting, or a video).</summary>
    public bool isFree { get; private set; }

    /// <summary>The rewarded placement.</summary>
    public string type { get; set; } = "healer";

    /// <summary>A heal finished counting, with the health restored.</summary>
    public Action<float>? OnHealEvent;

    /// <summary>"%" followed by the whole percent of <paramref name="full"/> that <paramref name="health"/> lacks.</summary>
    public static string MissingText(float health, float full) =>
        "%" + (full <= 0f ? 0 : 100 - (int)MathF.Floor(health * 100f / full));

    public override void Open(bool isOpen)
    {
        this.isOpen = isOpen;
        if (isOpen)
        {
            SetText();
            SetButtons();
        }
    }

    /// <summary>The price and the missing health now.</summary>
    public void SetText()
    {
        var (full, health) = Health();
        cost = (full - health) * ActiveBalance.Difficulty.healthRegenerationCostMultiplier;
        Write(txt_cost, cost.KiloFormatWithoutDot());
        Write(txt_health, MissingText(health, full));
        isFree = false;
    }

    public override void SetButtons()
    {
        var (full, health) = Health();
        if (health >= full)
        {
            Shown(btn_buy, false);
            Shown(btn_reward, false);
            Shown(btn_optionalReward, false);
            Shown(btn_disable, true);
            return;
        }

        if (TutorialGate.HealerTutorial)
        {
            var short_ = DataManager.Currency < cost;
            if (short_)
            {
                Write(txt_cost, FreeText);
                isFree = true;
            }

            Shown(btn_buy, !short_);
            Shown(btn_optionalReward, !short_);
            Shown(btn_reward, short_);
        }
        else
        {
            Write(txt_cost, FreeText);
            isFree = true;
            Shown(btn_buy, true);
            Shown(btn_reward, false);
            Shown(btn_optionalReward, true);
        }

        Shown(btn_disable, false);
    }

    /// <summary>The paid heal; free while <see cref="isFree"/>. A stale press with too little gold only refreshes.</summary>
    public void Buy()
    {
        if (!isFree)
        {
            var gold = DataManager.Currency;
            if (gold < cost)
            {
                SetButtons();
                return;
            }

            DataManager.Currency = gold - cost;
        }

        Heal();
    }

    public void Rewarded() => ShopHooks.WatchRewardAd(type, Heal);

    /// <summary>Makes the knight whole, counts the texts up and then announces the heal.</summary>
    public void Heal()
    {
        Healer.instance?.SetWarning(false);
        var (full, health) = Health();
        var amount = full - health;
        var free = isFree;
        var multiplier = ActiveBalance.Difficulty.healthRegenerationCostMultiplier;
        Tweens.Kill(this);
        Tween.Value(health, full, HealSeconds, value =>
            {
                if (!free)
                {
                    Write(txt_cost, ((full - value) * multiplier).KiloFormat());
                }

                Write(txt_health, MissingText(value, full));
            })
            .SetTarget(this)
            .OnComplete(() =>
            {
                SetText();
                OnHealEvent?.Invoke(amount);
            });
        var knight = Player.Instance;
        if (knight.Exists() && knight.PlayerHealthSystem.Exists())
        {
            knight.PlayerHealthSystem.Heal(100f);
        }

        DebugLog.Info("Healed " + amount.KiloFormat() + (free ? " for free" : " for " + cost.KiloFormat() + " gold"));
        SetButtons();
    }

    protected override void Awake()
    {
        Write(txt_cost, cost.KiloFormat());
        btn_buy?.OnClick.AddListener(Buy);
        btn_reward?.OnClick.AddListener(Rewarded);
        btn_optionalReward?.OnClick.AddListener(Rewarded);
    }

    protected override void Update()
    {
        if (!isOpen || !isFree)
        {
            return;
        }

        var ready = ShopHooks.IsRewardedReady();
        foreach (var button in new[] { btn_reward, btn_optionalReward })
        {
            if (button.Exists())
            {
                button.Interactable = ready;
            }
        }
    }

    protected override void OnDestroy() => Tweens.Kill(this);

    private static (float Full, float Health) Health()
    {
        var knight = Player.Instance;
        if (!knight.Exists() || !knight.PlayerHealthSystem.Exists())
        {
            return (0f, 0f);
        }

        return (knight.CharacterStats.health, knight.PlayerHealthSystem.health);
    }

    private static void Write(UiText? text, string value)
    {
        if (text.Exists())
        {
            text.Text = value;
        }
    }

    private static void Shown(Button? button, bool shown)
    {
        if (button.Exists())
        {
            button.GameObject.SetActive(shown);
        }
    }
}
