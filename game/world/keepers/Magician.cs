using Lanternhall.Game.Characters;
using Lanternhall.Game.UI;

namespace Lanternhall.Game.WorldObjects;

/// <summary>The magic shop's keeper: opens the skill panel.</summary>
public sealed class Magician : ShopKeeper
{
    public override void Interact(Player player)
    {
        base.Interact(player);
        UIShopManager.instance?.OpenMagician(true);
    }

    public override void Exit()
    {
        base.Exit();
        UIShopManager.instance?.OpenMagician(false);
    }

    /// <summary>The panel's own lesson, unless one is named on the keeper.</summary>
    public override UIShopTutorial? GetShopTutorial() => UIShopTutorial ?? UIShopManager.instance?.UIShopControllerMagician?.UIShopTutorial;
}
