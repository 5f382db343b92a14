using Lanternhall.Game.Flow;

namespace Lanternhall.Game.WorldObjects;

/// <summary>The soul keeper's mark: gold enough for the next soul bag, or souls or likes to sell.</summary>
public sealed class AtmWarning : ShopWarning
{
    public override void CheckWarning()
    {
        var cost = ActiveBalance.Difficulty.GetSoulCapacityUpgradeCost(DataManager.SoulCapacityLevel);
        SetSprite(DataManager.Currency >= cost || DataManager.Like > 0f || DataManager.Soul > 0f);
    }
}
