namespace Lanternhall.Game.Flow;

/// <summary>Gear and outfit slots. The value names are stored keys: do not rename them.</summary>
public enum ItemType
{
    armor = 0,
    helmet = 1,
    boots = 2,
    sword = 3,
    sword1 = 4,
}
