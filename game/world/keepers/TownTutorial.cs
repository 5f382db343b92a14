using System.Collections.Generic;
using System.Numerics;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.UI;

namespace Lanternhall.Game.WorldObjects;

/// <summary>
/// What the town's keepers, timers and the vendor ask of the tutorial machine. Until the machine takes its place
/// (<see cref="TownTutorial.Current"/>) every phase reads done, so shops stay open, waits run their full length and
/// the healer is simply there.
/// </summary>
public interface ITownTutorial
{
    /// <summary>The phase that unlocks every shop is done.</summary>
    bool AllShopsUnlocked { get; }

    /// <summary>The healer's first meeting is done (stored).</summary>
    bool HealerTutorial { get; set; }

    /// <summary>A lesson holds the player's interaction to <see cref="currentInteractable"/>.</summary>
    bool shopTutorialActive { get; set; }

    bool isTutorialActive { get; set; }

    /// <summary>The only thing the player may interact with while <see cref="shopTutorialActive"/>.</summary>
    object? currentInteractable { get; set; }

    /// <summary>The healer lesson's panel and the card on it that grows in.</summary>
    GameObject? healerTutorialPanel { get; }

    Transform? healerTutorialInfo { get; }

    /// <summary>Every button a lesson may lock.</summary>
    IReadOnlyList<Button> allButtons { get; }

    /// <summary>Offers the next building to buy or upgrade, if a lesson is due.</summary>
    void UnlockShopTutorial();

    /// <summary>True: the world arrow points instead of the hand; false: the hand instead of the arrow.</summary>
    void TargetPointerHandSwap(bool useArrow);

    void PointArrowAt(Vector3 position);

    void MoveHand(Button button);

    /// <summary>Hides the hand and the world arrow.</summary>
    void HidePointers();

    void SetTutorialText(string text);
}

/// <summary>The tutorial machine the world asks, if any.</summary>
public static class TownTutorial
{
    private static ITownTutorial? current;

    /// <summary>The machine of the live scene; one left behind by a scene that is gone reads as none.</summary>
    public static ITownTutorial? Current
    {
        get => current is EngineObject machine && !machine.Exists() ? null : current;
        set => current = value;
    }

    public static bool AllShopsUnlocked => Current?.AllShopsUnlocked ?? true;
}
