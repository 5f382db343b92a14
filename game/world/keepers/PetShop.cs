using Lanternhall.Game.Characters;
using Lanternhall.Game.UI;

namespace Lanternhall.Game.WorldObjects;

/// <summary>The pet shop's keeper: the shop pose, then the pet-shop panel.</summary>
public sealed class PetShop : ShopKeeper
{
    public override void Interact(Player player)
    {
        base.Interact(player);
        UIShopManager.instance?.OpenPetshop(true);
    }

    public override void Exit()
    {
        base.Exit();
        UIShopManager.instance?.OpenPetshop(false);
    }

    /// <summary>The panel's own lesson, unless one is named on the keeper.</summary>
    public override UIShopTutorial? GetShopTutorial() => UIShopTutorial ?? UIShopManager.instance?.UIShopControllerPetshop?.UIShopTutorial;
}
