namespace Lanternhall.Game.WorldObjects;

/// <summary>What a slice of the lucky wheel grants; stored and authored as these names.</summary>
public enum PrizeType
{
    gold = 0,
    heal = 1,
    attackPower = 2,
    attackSpeed = 3,
    soulBag = 4,
    teleportTown = 5,
}
