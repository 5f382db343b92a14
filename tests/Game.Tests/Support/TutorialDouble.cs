/*
 * Answers the world's questions from properties the test sets and turns each instruction into a
 * line of text in Calls, so a whole sequence can be compared in order; no instruction changes
 * those properties.
 */
using System.Collections.Generic;
using System.Numerics;
using Lanternhall.Game.WorldObjects;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.UI;

namespace Lanternhall.Game.Tests.Support;

/// <summary>A tutorial machine that records what the world asks of it; every phase reads as set.</summary>
public sealed class TutorialDouble : ITownTutorial
{
    /// <summary>
    /// Starts true, while the flags below start false, so a test has to switch a running lesson on
    /// itself.
    /// </summary>
    public bool AllShopsUnlocked { get; set; } = true;

    public bool HealerTutorial { get; set; }

    public bool shopTutorialActive { get; set; }

    public bool isTutorialActive { get; set; }

    public object? currentInteractable { get; set; }

    public GameObject? healerTutorialPanel { get; set; }

    public Transform? healerTutorialInfo { get; set; }

    public List<Button> Buttons { get; } = new();

    /// <summary>
    /// A live view: a button added to Buttons appears here at once.
    /// </summary>
    public IReadOnlyList<Button> allButtons => Buttons;

    public List<string> Calls { get; } = new();

    public void UnlockShopTutorial() => Calls.Add("unlock shop tutorial");

    public void TargetPointerHandSwap(bool useArrow) => Calls.Add(useArrow ? "arrow" : "hand");

    /// <summary>
    /// Vector3 formats itself by the current culture, so number separators in this text can vary.
    /// </summary>
    public void PointArrowAt(Vector3 position) => Calls.Add("arrow at " + position);

    public void MoveHand(Button button) => Calls.Add("hand on " + button.Name);

    public void HidePointers() => Calls.Add("pointers hidden");

    public void SetTutorialText(string text) => Calls.Add("text " + text);
}
