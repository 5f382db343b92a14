namespace Lanternhall.Game.WorldObjects;

/// <summary>The service buildings of the town, each standing once at its own place.</summary>
public enum BuildingKind
{
    Blacksmith,
    MagicShop,
    PetShop,
    SoulKeeper,
    Healer,
    SocialManager,
    ArcherPost,
    ClericPost,
}
