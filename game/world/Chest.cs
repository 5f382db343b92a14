using System;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.WorldObjects;

/// <summary>
/// The boss room's gold chest. For now only the event the open-chest achievement hears; the lid, the coins
/// and its stored flag come with the pickups.
/// </summary>
public class Chest : Behaviour
{
    /// <summary>Raised when the chest opens.</summary>
    public Action? OnChestOpenEvent;
}
