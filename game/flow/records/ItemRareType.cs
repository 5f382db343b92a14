namespace Lanternhall.Game.Flow;

/// <summary>Rarity of an outfit item, shown on its shop row.</summary>
public enum ItemRareType
{
    Common = 0,
    Uncommon = 1,
    Magic = 2,
    Rare = 3,
    Epic = 4,
    Legendary = 5,
    Mythic = 6,
}
