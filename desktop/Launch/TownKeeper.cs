using System;
using Lanternhall.Game.WorldObjects;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Desktop.Launch;

/// <summary>Finds the keeper of one town building in the loaded scene, as a scripted run reads it.</summary>
internal static class TownKeeper
{
    private static BuildingList? buildings;

    /// <summary>The building's keeper when it stands ready; otherwise null and why not.</summary>
    public static ShopKeeper? Of(BuildingKind kind, out string? problem)
    {
        buildings ??= BuildingList.Load();
        var key = buildings.For(kind).key;
        var shop = Array.Find(GameObject.FindObjectsOfType<Shop>(), candidate => candidate.key == key);
        if (!shop.Exists())
        {
            problem = "the town has no " + kind;
            return null;
        }

        if (!shop.isDefault && !shop.IsUnlocked && kind != BuildingKind.Healer)
        {
            problem = "the " + kind + " is boarded up; buy it first (--pref isUnlocked" + key + "=int:1)";
            return null;
        }

        var keeper = shop.GetComponentInChildren<ShopKeeper>(includeInactive: true);
        problem = keeper.Exists() && keeper.GameObject.ActiveInHierarchy ? null : "the " + kind + " has no keeper standing";
        return problem == null ? keeper : null;
    }
}
