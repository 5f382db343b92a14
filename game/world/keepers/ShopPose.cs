using System;
using Lanternhall.Game.Characters;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.WorldObjects;

/// <summary>
/// What the shop pose asks of the knight's allies and the overlay: the pet's walk to its spot at the counter, the
/// hired helpers' pause, their return when the knight's interaction ends (the allies' own, unless a test hooks in),
/// and the character overlay.
/// </summary>
public static class ShopPose
{
    /// <summary>The pet goes to the given spot and waits there in its shop state.</summary>
    public static Action<Pet, Transform>? SendPet { get; set; } = AllyShopPose.SendPet;

    /// <summary>The knight's hired helpers leave play while the panel is open.</summary>
    public static Action<Player>? HoldHelpers { get; set; } = AllyShopPose.HoldHelpers;

    /// <summary>The knight's interaction ends: pet following again, helpers back, the power-up and task panels back.</summary>
    public static Action<Player>? Restore { get; set; } = RestoreAll;

    /// <summary>The allies' own poses back in place of a test's hooks.</summary>
    public static void ResetAllies()
    {
        SendPet = AllyShopPose.SendPet;
        HoldHelpers = AllyShopPose.HoldHelpers;
        Restore = RestoreAll;
    }

    private static void RestoreAll(Player knight)
    {
        AllyShopPose.Restore(knight);
        knight.playerInteract?.ExitInteract();
    }

    /// <summary>Shows (true) or hides the character overlay.</summary>
    public static Action<bool>? ShowOverlay { get; set; }
}
