namespace Lanternhall.Game.Flow;

/// <summary>The dungeon vendor's three buffs.</summary>
public enum VendorRewardType
{
    health = 0,
    attackPower = 1,
    attackSpeed = 2,
}
