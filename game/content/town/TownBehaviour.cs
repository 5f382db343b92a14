using System.Linq;
using Lanternhall.Game.WorldObjects;

namespace Lanternhall.Game.Content;

/// <summary>
/// Brings a built town to life: the <see cref="Town"/> hub with its colour lists, fog and the mansion's world
/// objects, and on every building its <see cref="Shop"/> and its pay pad's <see cref="ShopUnlocker"/>. The pads stand
/// ready to take gold; the shop lessons mark their own pad when they run.
/// </summary>
public static class TownBehaviour
{
    public static TownParts Wire(TownParts parts)
    {
        var town = parts.Root.AddComponent<Town>();
        town.towns = parts.TownRenderers.ToList();
        town.shops = parts.ShopRenderers.ToList();
        town.fog = parts.Fog;
        town.levelPieces = PortalTemplates.Pieces;
        foreach (var building in parts.Buildings.Values)
        {
            Shop(building);
        }

        return parts;
    }

    private static void Shop(BuildingParts building)
    {
        var data = building.Data;
        var shop = building.Root.AddComponent<Shop>();
        shop.locked = building.Locked;
        shop.unlocked = building.Unlocked;
        shop.key = data.key;
        shop.defaultCost = data.defaultCost;
        shop.isDefault = data.isDefault;
        shop.tutorialItemCost = data.tutorialItemCost;
        shop.tutorialOrder = data.tutorialOrder;
        shop.tutorialText = data.tutorialText;
        shop.isUnlockable = !data.isDefault;

        var pad = building.Pad;
        var unlocker = pad.Root.AddComponent<ShopUnlocker>();
        unlocker.txt_cost = pad.CostLabel;
        unlocker.collider = pad.Collider;
        unlocker.unlockable = pad.Unlockable;
        unlocker.notUnlockable = pad.NotUnlockable;
        unlocker.SetUnlockable();
    }
}
