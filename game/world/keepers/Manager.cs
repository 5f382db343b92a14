using Lanternhall.Game.Characters;
using Lanternhall.Game.UI;

namespace Lanternhall.Game.WorldObjects;

/// <summary>The social-media manager: opens the feed panel.</summary>
public sealed class Manager : ShopKeeper
{
    public override void Interact(Player player)
    {
        base.Interact(player);
        UIShopManager.instance?.OpenManager(true);
    }

    /// <summary>The feed panel's own lesson, unless one is named on the keeper.</summary>
    public override UIShopTutorial? GetShopTutorial() => UIShopTutorial ?? UIShopManager.instance?.UIShopControllerManager?.UIShopTutorial;

    public override void Exit()
    {
        base.Exit();
        UIShopManager.instance?.OpenManager(false);
    }
}
