namespace Lanternhall.Game.UI;

/// <summary>The tutorial's stored phases; each value's name is the preference key of its flag.</summary>
public enum TutorialPhase
{
    KillEnemy = 0,
    SellSoul = 1,
    UnlockShopActive = 2,
    Teleport = 3,
    Companion = 4,
    SoulBagFull = 5,
    AllShopsUnlocked = 6,
    Healer = 7,
}
