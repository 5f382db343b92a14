using System.Collections.Generic;
using System.Linq;
using Lanternhall.Game.Flow;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Content;

/// <summary>
/// The pickups and the boss hall's chest as object templates: each look alone, until the pickups' behaviour is
/// built on the same looks (their builders hand it the parts to drive).
/// </summary>
public static class PickupTemplates
{
    /// <summary>The pooled coin that flies to the knight.</summary>
    public static readonly Template Coin = new("Coin", static root => CoinLook.Build(root));

    /// <summary>The souls a dead knight left behind.</summary>
    public static readonly Template DeathSoul = new("Death Soul", static root => SoulLook.Build(root));

    public static readonly Template Gem = new("Gem", static root => GemLook.Build(root));

    public static readonly Template Potion = new("Health Potion", static root => PotionLook.Build(root));

    public static readonly Template Chest = new("Chest", static root => ChestLook.Build(root));

    /// <summary>The bonus-dungeon key of each mansion, by the mansion's name.</summary>
    public static readonly IReadOnlyDictionary<string, Template> Keys = KeyLook.Styles.ToDictionary(
        static pair => pair.Key,
        static pair => new Template(pair.Value.Name + " Key", root => KeyLook.Build(root, pair.Value)));

    /// <summary>The power-up pickup of each power-up.</summary>
    public static readonly IReadOnlyDictionary<RewardType, Template> PowerUps = System.Enum.GetValues<RewardType>().ToDictionary(
        static type => type,
        static type => new Template("Power-up " + type, root => PowerUpLooks.Build(root, type)));
}
