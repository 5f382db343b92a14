using System.Collections.Generic;
using Lanternhall.Game.Flow;
using Lanternhall.Game.Tests.Support;
using Lanternhall.Game.Tests.WorldObjects.Keepers;
using Lanternhall.Game.UI;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.UI;

namespace Lanternhall.Game.Tests.UI.Shops;

/// <summary>
/// The knight world with the real shop panels on a canvas, round balance numbers (2 gold a soul, 2 gold a missing
/// point of health), ads and videos as each test sets them, and every watched video recorded and granted at once.
/// </summary>
public sealed class ShopWorld : KnightWorld
{
    public ShopWorld()
    {
        ActiveBalance.Difficulty = TestBalance.RoundNumbers with { goldPerSoul = 2f, healthRegenerationCostMultiplier = 2f };
        ShopHooks.IsAdsOpen = () => AdsOpen;
        ShopHooks.IsRewardedReady = () => VideoReady;
        ShopHooks.WatchRewardAd = (placement, success) =>
        {
            Watched.Add(placement);
            if (VideoWatched)
            {
                success();
            }
        };
        var canvas = UiObject.CreateCanvas("Canvas");
        Shops = ShopPanelsBuilder.Build(canvas.Transform, null);
        Shops.ToggleShop += open => Toggles.Add(open);
    }

    public UIShopManager Shops { get; }

    public bool AdsOpen { get; set; } = true;

    public bool VideoReady { get; set; } = true;

    /// <summary>A watched video ends with its reward (true) or is skipped (false).</summary>
    public bool VideoWatched { get; set; } = true;

    public List<string> Watched { get; } = new();

    public List<bool> Toggles { get; } = new();

    /// <summary>Shows a panel's object (as its slide does), so its parts wake and start.</summary>
    public void Show(RectTransform? panel)
    {
        panel!.GameObject.SetActive(true);
        Step();
    }

    public override void Dispose()
    {
        StaticListeners.DestroyAll(World);
        ShopHooks.Reset();
        TutorialGate.Reset();
        ActiveBalance.Reset();
        RewardedManager.soulCostMultiplier = 1f;
        RewardedManager.likeCostMultipler = 1f;
        base.Dispose();
    }
}
