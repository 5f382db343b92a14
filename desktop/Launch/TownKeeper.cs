using System;
using Lanternhall.Game.WorldObjects;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Desktop.Launch;

/// <summary>Finds one town building and its keeper in the loaded scene, as a scripted run reads them.</summary>
internal static class TownKeeper
{
    private static BuildingList? buildings;

    /// <summary>The building and its keeper (standing in the finished look, so not yet active while it is boarded up); false and why not when either is missing.</summary>
    public static bool TryFind(BuildingKind kind, out Shop shop, out ShopKeeper keeper, out string problem)
    {
        buildings ??= BuildingList.Load();
        var key = buildings.For(kind).key;
        shop = Array.Find(GameObject.FindObjectsOfType<Shop>(includeInactive: true), candidate => candidate.key == key)!;
        keeper = shop.Exists() ? shop.GetComponentInChildren<ShopKeeper>(includeInactive: true)! : null!;
        problem = !shop.Exists() ? "the town has no " + kind
            : !keeper.Exists() ? "the " + kind + " has no keeper"
            : !keeper.playerPos.Exists() ? "the " + kind + "'s keeper has no spot for the knight"
            : string.Empty;
        return problem.Length == 0;
    }

    /// <summary>The building still waits to be bought: its keeper is not there until then (the healer stands either way).</summary>
    public static bool IsBoardedUp(Shop shop, ShopKeeper keeper) => !shop.isDefault && !shop.IsUnlocked && keeper is not Healer;
}
