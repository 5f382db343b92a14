namespace Lanternhall.Game.Flow;

/// <summary>The titles the experience bar gives the player's meta level.</summary>
public enum PlayerLevelTitles
{
    Goblin_Hunter = 0,
    Demon_Hunter = 1,
    Dragon_Slayer = 2,
}
