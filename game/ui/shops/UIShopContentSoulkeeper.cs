/*
 * Ties the shared upgrade row to the stored soul capacity level, with its own price, cap, gain and
 * bar colours.
 */
using Lanternhall.Game.Flow;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.UI;

/// <summary>The soul bag's capacity row of the soul keeper; its buy waits for the sell-soul or first-shop lesson.</summary>
public class UIShopContentSoulkeeper : UIShopContent
{
    public const string Gain = " Capacity";

    public override int Level => DataManager.SoulCapacityLevel;

    public override int Cap => ActiveBalance.Upgrades.maxSoulUpgrade;

    public override float Cost => ActiveBalance.Difficulty.GetSoulCapacityUpgradeCost(Level);

    /// <summary>
    /// Either flag is enough. It only decides whether the paid button can be pressed; the base also
    /// demands that the lesson lock is off.
    /// </summary>
    protected override bool BuyAllowed => TutorialGate.SoulSellable || TutorialGate.UnlockShop;

    protected override string GainText(int level)
    {
        var difficulty = ActiveBalance.Difficulty;
        return "+" + (difficulty.GetSoulCapacity(level + 1) - difficulty.GetSoulCapacity(level)).KiloFormat() + Gain;
    }

    /// <summary>
    /// With five levels a tier, level 10 is still tier 1 and level 11 starts tier 2.
    /// </summary>
    protected override Color TierColor(int tier) => Wrapped(ActiveBalance.Upgrades.AtmtierColors, tier);

    protected override void RaiseLevel() => DataManager.SoulCapacityLevel += 1;
}
