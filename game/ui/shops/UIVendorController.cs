using System;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.UI;

/// <summary>
/// The dungeon vendor's panel. For now only the event the vendor task hears; its buttons come with the vendor.
/// </summary>
public class UIVendorController : Behaviour
{
    /// <summary>The player took a vendor offer.</summary>
    public Action? OnVendorUsedEvent;
}
