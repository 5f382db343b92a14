using System;
using System.Linq;
using Lanternhall.Game.Characters;
using Lanternhall.Game.WorldObjects;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Desktop.Launch;

/// <summary>
/// --open-shop NAME: once the level has started and the knight stands in the town, the named keeper is used as the
/// knight's interaction uses it when its meter fills (<see cref="ShopKeeper.Interact"/>), so its panel slides in
/// the way a player would open it.
/// </summary>
internal static class ShopOpener
{
    /// <summary>Frames after the start press before the keeper is used, so the start screen has gone.</summary>
    public const int FramesAfterStart = 40;

    public const string Names = "blacksmith, magician, soulkeeper, manager, petshop, healer, or a helper post (melee, guard, archer, cleric)";


    /// <summary>Uses the keeper named <paramref name="name"/>; returns what the log should say.</summary>
    public static string Open(string name)
    {
        var knight = Player.Instance;
        if (!knight.Exists())
        {
            return "no knight to open the shop '" + name + "' for";
        }

        var keeper = Find(name);
        if (keeper == null)
        {
            return "no keeper '" + name + "' in the scene (" + Names + ")";
        }

        keeper.Interact(knight);
        return "opened the shop '" + name + "' through its keeper " + keeper.Name;
    }

    private static ShopKeeper? Find(string name)
    {
        if (KindOf(name) is { } kind)
        {
            return GameObject.FindObjectsOfType<ShopKeeper>().FirstOrDefault(keeper => keeper.GetType() == kind);
        }

        return GameObject.FindObjectsOfType<HelperKeeper>().FirstOrDefault(post => string.Equals(post.TypeOfHelper, name, StringComparison.OrdinalIgnoreCase));
    }

    private static Type? KindOf(string name) => name.ToLowerInvariant() switch
    {
        "blacksmith" => typeof(Blacksmith),
        "magician" => typeof(Magician),
        "soulkeeper" => typeof(SoulKeeper),
        "manager" => typeof(Manager),
        "petshop" => typeof(PetShop),
        "healer" => typeof(Healer),
        _ => null,
    };
}
