using System.Collections.Generic;
using Lanternhall.Game.WorldObjects;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.UI;

namespace Lanternhall.Game.UI;

/// <summary>
/// A shop screen's first-upgrade lesson: everything else on screen is locked, the hand points at the one button to
/// press and each press moves it on; the last press releases the screen, opens the gate and shows the shop's caption.
/// </summary>
public abstract class UIShopTutorial : Behaviour
{
    private readonly Dictionary<Button, bool> lockedStates = new();

    /// <summary>The shop being taught.</summary>
    public Shop? shop { get; protected set; }

    protected static TutorialManager? Tutorial => TutorialManager.instance.Exists() ? TutorialManager.instance : null;

    public virtual void BeginTutorial(Shop shop) => this.shop = shop;

    public virtual void EndTutorial()
    {
    }

    /// <summary>
    /// The keeper's screen opened in its lesson: its own lesson begins, or with none (or one that stops at its start)
    /// the shop counts as taught and the player is let go.
    /// </summary>
    public static void Begin(Shop shop, UIShopTutorial? lesson)
    {
        if (lesson.Exists())
        {
            lesson.BeginTutorial(shop);
            return;
        }

        MarkTaught(shop);
        Release(shop, null);
    }

    /// <summary>
    /// The common end: the lesson gates clear, every captured button gets back the state it had when the lesson
    /// locked it, the pointers hide, the gate opens and the shop's caption shows.
    /// </summary>
    public static void Release(Shop? shop, UIShopTutorial? lesson)
    {
        var tutorial = Tutorial;
        if (tutorial != null)
        {
            tutorial.shopTutorialActive = false;
            tutorial.currentInteractable = null;
        }

        lesson?.RestoreButtons();

        // The panel's rows choose their buttons again for what the lesson's presses bought.
        lesson?.GameObject.GetComponent<UIShopController>()?.SetButtons();
        tutorial?.HidePointers();
        if (tutorial != null)
        {
            tutorial.isTutorialActive = false;
        }

        var gate = Mansion.instance.Exists() ? Mansion.instance.gate : null;
        gate?.SetActive(false);
        if (shop.Exists() && !string.IsNullOrEmpty(shop.tutorialText))
        {
            tutorial?.SetTutorialText(shop.tutorialText);
        }
    }

    /// <summary>Every captured button but <paramref name="target"/> locked, the target usable; each locked one's state kept once.</summary>
    protected void LockTo(Button? target, bool keepTargetState = false)
    {
        foreach (var button in Tutorial?.allButtons ?? System.Array.Empty<Button>())
        {
            if (!button.Exists() || ReferenceEquals(button, target))
            {
                continue;
            }

            Lock(button);
        }

        if (target.Exists() && !keepTargetState)
        {
            Keep(target);
            target.Interactable = true;
        }
    }

    /// <summary>Makes one button not usable, keeping the state it had before the lesson first touched it.</summary>
    protected void Lock(Button button)
    {
        Keep(button);
        button.Interactable = false;
    }

    protected void Keep(Button button) => lockedStates.TryAdd(button, button.Interactable);

    /// <summary>Puts every button the lesson touched back as it was.</summary>
    protected void RestoreButtons()
    {
        foreach (var (button, interactable) in lockedStates)
        {
            if (button.Exists())
            {
                button.Interactable = interactable;
            }
        }

        lockedStates.Clear();
    }

    /// <summary>Marks the shop's first upgrade taught and, for the shop third in the order, every shop unlocked.</summary>
    protected void MarkTaught() => MarkTaught(shop);

    protected void MarkUpgradeDone()
    {
        if (shop.Exists())
        {
            shop.isUpgradeTutorialDone = true;
        }
    }

    protected void UnlockAllShopsIfLast() => UnlockAllShopsIfLast(shop);

    /// <summary>Makes <paramref name="step"/> the next press of <paramref name="button"/>, once, beside what the button does itself.</summary>
    protected static void Hook(Button? button, System.Action step)
    {
        button?.OnClick.RemoveListener(step);
        button?.OnClick.AddListener(step);
    }

    private static void MarkTaught(Shop? shop)
    {
        if (shop.Exists())
        {
            shop.isUpgradeTutorialDone = true;
            UnlockAllShopsIfLast(shop);
        }
    }

    private static void UnlockAllShopsIfLast(Shop? shop)
    {
        if (shop.Exists() && shop.tutorialOrder == 2)
        {
            TutorialManager.AllShopsUnlocked = true;
        }
    }

    protected void PointAt(Button button)
    {
        var tutorial = Tutorial;
        tutorial?.TargetPointerHandSwap(false);
        tutorial?.MoveHand(button);
    }
}
