using System.Collections.Generic;
using System.Linq;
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
    private readonly HashSet<Button> usable = new();
    private bool holding;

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

    /// <summary>
    /// Whether the lock reaches only the buttons the tutorial captured when it started; otherwise the panel's own
    /// buttons too, whose rows and tiles a panel makes on its first opening.
    /// </summary>
    protected virtual bool LocksCapturedOnly => false;

    /// <summary>
    /// Every lockable button but <paramref name="target"/> locked, the target usable (or left as it is); each locked
    /// one's state kept once. The lock holds until the end: a button the panel's own refresh switches on again is
    /// switched off on the same frame.
    /// </summary>
    protected void LockTo(Button? target, bool keepTargetState = false)
    {
        usable.Clear();
        holding = true;
        foreach (var button in Lockable())
        {
            if (button.Exists() && !ReferenceEquals(button, target))
            {
                Lock(button);
            }
        }

        if (target.Exists())
        {
            usable.Add(target);
            if (!keepTargetState)
            {
                Unlock(target);
            }
        }
    }

    /// <summary>Makes one button not usable, keeping the state it had before the lesson first touched it.</summary>
    protected void Lock(Button button)
    {
        usable.Remove(button);
        Keep(button);
        button.Interactable = false;
    }

    /// <summary>Makes one button usable while the lock holds, keeping the state it had before the lesson first touched it.</summary>
    protected void Unlock(Button button)
    {
        usable.Add(button);
        Keep(button);
        button.Interactable = true;
    }

    protected void Keep(Button button) => lockedStates.TryAdd(button, button.Interactable);

    /// <summary>
    /// The lesson's tile of a catalogue: its button usable, <paramref name="step"/> its next press and the hand on it;
    /// every other tile locked. None when no tile is the lesson's.
    /// </summary>
    protected Button? PointAtTile<T>(IEnumerable<T> tiles, System.Func<T, bool> isLessons, System.Action step)
        where T : Component
    {
        Button? chosen = null;
        foreach (var tile in tiles)
        {
            var button = tile.GameObject.GetComponent<Button>();
            if (!button.Exists())
            {
                continue;
            }

            if (chosen == null && isLessons(tile))
            {
                chosen = button;
                Unlock(button);
                Hook(button, step);
                PointAt(button);
            }
            else
            {
                Lock(button);
            }
        }

        return chosen;
    }

    protected override void LateUpdate()
    {
        if (!holding)
        {
            return;
        }

        foreach (var button in Lockable())
        {
            if (button.Exists() && button.Interactable && !usable.Contains(button))
            {
                Lock(button);
            }
        }
    }

    private IEnumerable<Button> Lockable()
    {
        IEnumerable<Button> buttons = Tutorial?.allButtons ?? System.Array.Empty<Button>();
        return LocksCapturedOnly ? buttons : buttons.Concat(GameObject.GetComponentsInChildren<Button>(includeInactive: true)).Distinct();
    }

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
        usable.Clear();
        holding = false;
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
