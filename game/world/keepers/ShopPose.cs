using System;
using Lanternhall.Game.Characters;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.WorldObjects;

/// <summary>
/// What the shop pose asks of parts that come later: the pet's walk to its spot at the counter, the hired helpers'
/// pause, their return when the knight's interaction ends, and the character overlay. Each does nothing until its
/// owner plugs in.
/// </summary>
public static class ShopPose
{
    /// <summary>The pet goes to the given spot and waits there in its shop state.</summary>
    public static Action<Pet, Transform>? SendPet { get; set; }

    /// <summary>The knight's hired helpers leave play while the panel is open.</summary>
    public static Action<Player>? HoldHelpers { get; set; }

    /// <summary>The knight's interaction ends: pet following again, helpers back, the power-up and task panels back.</summary>
    public static Action<Player>? Restore { get; set; } = static knight => knight.playerInteract?.ExitInteract();

    /// <summary>Shows (true) or hides the character overlay.</summary>
    public static Action<bool>? ShowOverlay { get; set; }
}
