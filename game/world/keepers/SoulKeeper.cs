using Lanternhall.Game.Characters;
using Lanternhall.Game.UI;

namespace Lanternhall.Game.WorldObjects;

/// <summary>The soul keeper: opens the soul-selling panel; leaving it offers the next building's lesson, if one is due.</summary>
public sealed class SoulKeeper : ShopKeeper
{
    public override void Interact(Player player)
    {
        base.Interact(player);
        UIShopManager.instance?.OpenSoulKeeper(true);
    }

    public override void Exit()
    {
        base.Exit();
        TownTutorial.Current?.UnlockShopTutorial();
        UIShopManager.instance?.OpenSoulKeeper(false);
    }
}
