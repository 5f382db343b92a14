using System;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.UI;

/// <summary>
/// An upgrade row of a shop panel. For now only the event the upgrade task and achievement hear; the rows of
/// the blacksmith, magic shop, pet shop and soul keeper derive from it when the shop screens come.
/// </summary>
public abstract class UIShopContent : Behaviour
{
    /// <summary>Raised after every paid or rewarded upgrade on the row.</summary>
    public Action? OnUpgrade;
}
