using System;
using System.Numerics;
using Lanternhall.Game.Flow;
using Lanternhall.Game.UI;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;
using Lanternhall.Platform.Tweening;

namespace Lanternhall.Game.WorldObjects;

/// <summary>
/// One slice of the lucky wheel: its label, its emblem and the prize it grants. A won prize's picture pops out of
/// the slice onto the screen and grows; gold bursts into coins that fly to the gold counter, every other prize
/// flies to its power-up button, where it is stored.
/// </summary>
public sealed class WheelPart : Behaviour
{
    public const float PopSeconds = 0.25f;
    public const float PopRise = 50f;
    public const float PopScale = 3f;
    public const float FlyDelay = 0.5f;
    public const float FlySeconds = 0.25f;
    public const float ShrinkDelay = 0.5f;
    public const float ShrinkSeconds = 0.25f;
    public const int GoldCoins = 10;
    public const float BurstScale = 2f;

    /// <summary>The heal prize flies to the second power-up button.</summary>
    public const int HealButtonIndex = 1;

    public WorldLabel? txt_prize { get; set; }

    /// <summary>Where the prize's emblem stands on the slice.</summary>
    public Transform? img_prize { get; set; }

    public WheelPrize? wheelPrize { get; private set; }

    /// <summary>The label the slice shows.</summary>
    public string Label { get; private set; } = string.Empty;

    /// <summary>The wheel gold unit at the stored level.</summary>
    public static float WheelGoldUnit =>
        (GamePlayManager.Instance?.DifficultyData ?? ActiveBalance.Difficulty).GetWheelGoldPrize(DataManager.CurrentLevel);

    /// <summary>The gold a gold slice of <paramref name="prize"/> units pays.</summary>
    public static float GoldOf(WheelPrize prize) => WheelGoldUnit * prize.prize;

    /// <summary>Assigns and shows a prize: gold as its short amount, every other kind as its text.</summary>
    public void Set(WheelPrize prize)
    {
        wheelPrize = prize;
        Label = prize.PrizeType == PrizeType.gold ? GoldOf(prize).KiloFormatWithoutDot() : prize.text;
        if (txt_prize.Exists())
        {
            txt_prize.Text = Label;
        }

        if (img_prize.Exists())
        {
            for (var i = img_prize.ChildCount - 1; i >= 0; i--)
            {
                Destroy(img_prize.GetChild(i).GameObject);
            }

            prize.icon?.Instantiate(parent: img_prize);
        }
    }

    /// <summary>Plays the win and grants the prize; <paramref name="onComplete"/> always runs once it is granted, or at once when it grants nothing.</summary>
    public void GetPrize(Action onComplete)
    {
        var prize = wheelPrize;
        if (prize == null)
        {
            onComplete();
            return;
        }

        DebugLog.Info("lucky wheel prize: " + prize.PrizeType + " " + Label);
        RewardAnim(icon => Grant(prize, icon, onComplete));
    }

    /// <summary>
    /// The prize's picture appears where the slice shows on screen, rises over the HUD and grows threefold in
    /// 0.25 s; then <paramref name="OnComplete"/> takes it (none when there is no screen to fly on).
    /// </summary>
    public void RewardAnim(Action<Transform?> OnComplete)
    {
        var hud = UIManager.Instance.Exists() ? UIManager.Instance.UIGamePlay : null;
        var camera = Camera.Main;
        if (!hud.Exists() || wheelPrize?.iconUI == null || camera == null)
        {
            OnComplete(null);
            return;
        }

        var icon = wheelPrize.iconUI.Instantiate(parent: hud.Transform);
        var from = img_prize.Exists() ? img_prize.Position : Transform.Position;
        var screen = camera.WorldToScreenPoint(from);
        icon.Transform.Position = new Vector3(screen.X, screen.Y, 0f);
        icon.Transform.MoveTo(hud.Transform.Position + new Vector3(0f, PopRise, 0f), PopSeconds);
        icon.Transform.ScaleTo(icon.Transform.LocalScale * PopScale, PopSeconds).OnComplete(() => OnComplete(icon.Transform));
    }

    private static void Grant(WheelPrize prize, Transform? icon, Action onComplete)
    {
        switch (prize.PrizeType)
        {
            case PrizeType.gold:
                GrantGold(GoldOf(prize), icon, onComplete);
                break;
            case PrizeType.heal:
                var buttons = RewardedManager.instance.Exists() ? RewardedManager.instance.rewardButtons : Array.Empty<RewardButton>();
                var target = buttons.Count > HealButtonIndex ? buttons[HealButtonIndex] : null;
                FlyToButton(icon, target, () => RewardedManager.FreeRevive += 1, onComplete);
                break;
            default:
                var button = ButtonFor(prize.PrizeType);
                if (button == null)
                {
                    DebugLog.Warning("The lucky wheel's " + prize.PrizeType + " prize has no power-up button; it grants nothing.");
                }

                FlyToButton(icon, button, () =>
                {
                    if (button.Exists())
                    {
                        button.FreeCount += 1;
                    }
                }, onComplete);
                break;
        }
    }

    /// <summary>The power-up a non-gold, non-heal prize adds a free use to.</summary>
    public static RewardType? RewardTypeOf(PrizeType type) => type switch
    {
        PrizeType.attackPower => RewardType.attack_up,
        PrizeType.attackSpeed => RewardType.speed_up,
        PrizeType.soulBag => RewardType.unlimited_soul_pack,
        PrizeType.teleportTown => RewardType.home_back,
        _ => null,
    };

    /// <summary>The last power-up button of the prize's type, or none.</summary>
    public static RewardButton? ButtonFor(PrizeType type)
    {
        var reward = RewardTypeOf(type);
        RewardButton? found = null;
        if (reward != null && RewardedManager.instance.Exists())
        {
            foreach (var button in RewardedManager.instance.rewardButtons)
            {
                if (button.Exists() && button.rewardType == reward)
                {
                    found = button;
                }
            }
        }

        return found;
    }

    private static void GrantGold(float gold, Transform? icon, Action onComplete)
    {
        var hud = UIManager.Instance.Exists() ? UIManager.Instance.UIGamePlay : null;
        var bursts = UICurrencyAnimationController.instance;
        var burst = bursts.Exists() ? bursts.InstantiateGoldAnimation() : null;
        if (!burst.Exists() || !hud.Exists() || !hud.coinPos.Exists())
        {
            // No screen to fly on: the gold is stored at once.
            DataManager.Currency += gold;
            DestroyIcon(icon);
            onComplete();
            return;
        }

        if (icon.Exists())
        {
            burst.Transform.Position = icon.Position;
        }

        burst.Transform.LocalScale *= BurstScale;
        DestroyIcon(icon);
        burst.StartAnimation(gold, GoldCoins, hud.coinPos.Transform.Position, onComplete);
    }

    /// <summary>
    /// 0.5 s after the pop the picture flies to <paramref name="button"/> in 0.25 s, where <paramref name="grant"/>
    /// stores the prize; 0.5 s later it shrinks away in 0.25 s and <paramref name="onComplete"/> runs. With no
    /// picture or no button the prize is stored (when there is one to store) and the spin ends at once.
    /// </summary>
    private static void FlyToButton(Transform? icon, RewardButton? button, Action grant, Action onComplete)
    {
        if (!icon.Exists() || !button.Exists())
        {
            grant();
            DestroyIcon(icon);
            onComplete();
            return;
        }

        icon.MoveTo(button.Transform.Position, FlySeconds).SetDelay(FlyDelay).OnComplete(() =>
        {
            grant();
            if (!icon.Exists())
            {
                onComplete();
                return;
            }

            icon.ScaleTo(0f, ShrinkSeconds).SetDelay(ShrinkDelay).OnComplete(() =>
            {
                DestroyIcon(icon);
                onComplete();
            });
        });
    }

    private static void DestroyIcon(Transform? icon)
    {
        if (icon.Exists())
        {
            Destroy(icon.GameObject);
        }
    }
}
