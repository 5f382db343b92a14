using System;
using System.Collections.Generic;
using System.Linq;
using Lanternhall.Game.Flow;
using Lanternhall.Platform.Rendering;
using Lanternhall.Platform.UI;

namespace Lanternhall.Game.Content;

/// <summary>
/// The pictures the shop records name (items, pets, skills), painted in code on first use and shared. A record
/// naming a picture that is not here shows nothing, so the content tests ask <see cref="Missing"/> for none.
/// </summary>
public static class ShopPictures
{
    /// <summary>Outfit ids that have pictures: the six armour sets and six swords of the catalogue.</summary>
    public const int OutfitIds = 6;

    private static readonly Dictionary<string, Func<string, Texture2D>> Painters = BuildPainters();
    private static readonly Dictionary<string, UiSprite> Sprites = new();

    public static IEnumerable<string> Names => Painters.Keys;

    public static bool Has(string name) => Painters.ContainsKey(name);

    /// <summary>The painted picture as a sprite, or none for a name without a picture.</summary>
    public static UiSprite? Sprite(string name)
    {
        if (string.IsNullOrEmpty(name) || !Painters.TryGetValue(name, out var paint))
        {
            return null;
        }

        lock (Sprites)
        {
            if (!Sprites.TryGetValue(name, out var sprite))
            {
                sprite = UiSprite.FromTexture(paint(name), name);
                Sprites[name] = sprite;
            }

            return sprite;
        }
    }

    /// <summary>The picture names of the records that have no picture here.</summary>
    public static IReadOnlyList<string> Missing(IEnumerable<ItemData> items, IEnumerable<PetData> pets, IEnumerable<SkillScriptable> skills)
    {
        var named = items.SelectMany(item => item.ItemType == ItemType.armor
                ? new[] { item.ItemImage, item.Armor_Man, item.Armor_Women }
                : new[] { item.ItemImage })
            .Concat(pets.Select(pet => pet.petIcon))
            .Concat(skills.Select(skill => skill.image));
        return named.Where(name => !Has(name)).Distinct().ToList();
    }

    /// <summary>The picture a tile shows for an item: the sword itself, or the armour in the hero's gender.</summary>
    public static string PictureOf(ItemData item, bool girl) =>
        item.ItemType == ItemType.armor ? (girl ? item.Armor_Women : item.Armor_Man) : item.ItemImage;

    private static Dictionary<string, Func<string, Texture2D>> BuildPainters()
    {
        var painters = new Dictionary<string, Func<string, Texture2D>>(StringComparer.Ordinal);
        for (var id = 1; id <= OutfitIds; id++)
        {
            var outfit = id;
            painters["icon_armor_" + id] = name => OutfitPictures.Armour(outfit, girl: false, name);
            painters["outfit_man_" + id] = name => OutfitPictures.Armour(outfit, girl: false, name);
            painters["outfit_woman_" + id] = name => OutfitPictures.Armour(outfit, girl: true, name);
            painters["icon_sword_" + id] = name => OutfitPictures.Sword(outfit, name);
        }

        painters["icon_pet_dragon"] = name => PetPictures.Head(PetType.petDragon, name);
        painters["icon_pet_serpent"] = name => PetPictures.Head(PetType.windSerpent, name);
        painters["icon_pet_guen"] = name => PetPictures.Head(PetType.guen, name);
        painters["icon_pet_phoenix"] = name => PetPictures.Head(PetType.icePhoenix, name);

        Skill(painters, "icon_sword", SkillSign.Sword, SkillType.stat);
        Skill(painters, "icon_armor", SkillSign.Shield, SkillType.stat);
        Skill(painters, "icon_whirlwind", SkillSign.Whirl, SkillType.pyhsical);
        Skill(painters, "icon_fire_beam", SkillSign.Beam, SkillType.fire);
        Skill(painters, "icon_frost_beam", SkillSign.Beam, SkillType.frost);
        Skill(painters, "icon_chain_lightning", SkillSign.Bolt, SkillType.lightning);
        Skill(painters, "icon_leap_strike", SkillSign.Leap, SkillType.pyhsical);
        Skill(painters, "icon_sky_strike", SkillSign.Sky, SkillType.pyhsical);
        Skill(painters, "icon_shadow_veil", SkillSign.Veil, SkillType.pyhsical);
        return painters;
    }

    private static void Skill(Dictionary<string, Func<string, Texture2D>> painters, string key, SkillSign sign, SkillType type) =>
        painters[key] = name => SkillPictures.Icon(sign, type, name);
}
