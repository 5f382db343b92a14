using System;
using Lanternhall.Game.WorldObjects;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.UI;

/// <summary>
/// The dungeon vendor's panel. For now the event the vendor task hears and the vendor standing now; its buttons
/// come with the service screens.
/// </summary>
public class UIVendorController : Behaviour
{
    /// <summary>The vendor the panel sells for; the vendor registers itself when it first runs.</summary>
    public Vendor? vendor { get; set; }

    /// <summary>The player took a vendor offer.</summary>
    public Action? OnVendorUsedEvent;
}
