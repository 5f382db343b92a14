using System;
using Lanternhall.Game.Characters;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.WorldObjects;

/// <summary>
/// What a town building needs of its keeper: the level of the keeper's first upgrade item (above 0 skips the
/// building's first-upgrade lesson) and the event raised when its panel opens. The keepers' panels build on it.
/// </summary>
public class ShopKeeper : Behaviour, IInteractable
{
    /// <summary>Raised when the keeper's panel opens; the argument is not looked at.</summary>
    public Action<bool>? OnShopKeeperOpen;

    /// <summary>The level of the item the keeper's first-upgrade lesson is about; the blacksmith's is the stored sword level.</summary>
    public int tutorialItemLevel { get; set; }

    /// <summary>Opens the keeper's panel.</summary>
    public virtual void Interact(Player player) => OnShopKeeperOpen?.Invoke(true);
}
