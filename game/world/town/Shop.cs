using System.Collections;
using Lanternhall.Game.Flow;
using Lanternhall.Game.UI;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Storage;

namespace Lanternhall.Game.WorldObjects;

/// <summary>
/// A town building sold for gold: its boarded-up and finished looks, its stored remaining price and bought flag, its
/// pay pad and keeper, and the two lesson hooks the tutorial calls (buy this building; make a first upgrade in it).
/// </summary>
public class Shop : Behaviour
{
    public GameObject? locked { get; set; }

    public GameObject? unlocked { get; set; }

    /// <summary>The pay pad, found among the building's children when it wakes.</summary>
    public ShopUnlocker? ShopUnlocker { get; private set; }

    /// <summary>Authored; nothing reads it.</summary>
    public bool isUnlockable { get; set; }

    public ShopKeeper? shopKeeper { get; set; }

    public string key { get; set; } = string.Empty;

    public float defaultCost { get; set; }

    /// <summary>Open from the start and never sold.</summary>
    public bool isDefault { get; set; }

    public float tutorialItemCost { get; set; }

    public int tutorialOrder { get; set; }

    public string tutorialText { get; set; } = string.Empty;

    public bool IsUnlocked
    {
        get => Prefs.GetInt("isUnlocked" + key, 0) == 1;
        set => Prefs.SetBool("isUnlocked" + key, value);
    }

    /// <summary>Gold still to pay.</summary>
    public float Cost
    {
        get => Prefs.GetFloat("cost" + key, defaultCost);
        set => Prefs.SetFloat("cost" + key, value);
    }

    public bool isUpgradeTutorialDone
    {
        get => Prefs.GetInt("UpgradeTutorial_" + key, 0) == 1;
        set => Prefs.SetBool("UpgradeTutorial_" + key, value);
    }

    /// <summary>Shows the finished look when the building is free or bought, the boarded-up one otherwise.</summary>
    public void SetLock()
    {
        var open = isDefault || IsUnlocked;
        unlocked?.SetActive(open);
        locked?.SetActive(!open);
    }

    /// <summary>The lesson that leads the knight to buy this building: the pad opens and takes gold during the tutorial.</summary>
    public virtual void UnlockShopTutorial()
    {
        if (isUpgradeTutorialDone || !ShopUnlocker.Exists())
        {
            return;
        }

        ShopUnlocker.SetUnlockable();
        CloseGate();
        if (TutorialManager.instance.Exists())
        {
            TutorialManager.instance.isTutorialActive = true;
            TutorialManager.instance.shopTutorialActive = true;
            TutorialManager.instance.currentInteractable = shopKeeper;
        }

        ShowOnCamera(ShopUnlocker.Transform);
        MarkWithArrow(ShopUnlocker.Transform.Position);
        ShopUnlocker.isTutorialUnlocker = true;
        ShopUnlocker.OnUnlock += BeginUpgradeItemTutorial;
    }

    /// <summary>The lesson that leads the knight to a first upgrade in this bought building.</summary>
    public virtual void UpgradeItemTutorial1()
    {
        if (TutorialManager.instance.Exists())
        {
            TutorialManager.instance.shopTutorialActive = true;
            TutorialManager.instance.currentInteractable = shopKeeper;
        }

        ShowOnCamera(shopKeeper.Exists() ? shopKeeper.Transform : Transform);
        CloseGate();
        MarkWithArrow(Transform.Position);
        if (shopKeeper.Exists())
        {
            shopKeeper.OnShopKeeperOpen += ShopTutorialContinue;
        }
    }

    public void BeginUpgradeItemTutorial()
    {
        if (ShopUnlocker.Exists())
        {
            ShopUnlocker.OnUnlock -= BeginUpgradeItemTutorial;
        }

        TutorialManager.UnlockShop = true;
        var interact = Lanternhall.Game.Characters.Player.Instance?.playerInteract;
        if (interact.Exists() && shopKeeper.Exists())
        {
            interact.StartCoroutine(interact.ForceInteract(shopKeeper));
            shopKeeper.OnShopKeeperOpen += ShopTutorialContinue;
        }
    }

    /// <summary>The keeper's panel opened during a lesson: one frame later the in-shop lesson continues, once.</summary>
    public virtual void ShopTutorialContinue(bool isOpen) => StartCoroutine(ContinueNextFrame());

    protected override void Awake() => ShopUnlocker = GetComponentInChildren<ShopUnlocker>(includeInactive: true);

    protected override void Start()
    {
        // The keeper stands in the building's finished look, furnished after the building itself.
        shopKeeper ??= GetComponentInChildren<ShopKeeper>(includeInactive: true);

        // A player who already raised the item skips its first-upgrade lesson.
        if (shopKeeper.Exists() && shopKeeper.tutorialItemLevel > 0)
        {
            isUpgradeTutorialDone = true;
        }

        SetLock();
    }

    /// <summary>The lesson's camera shows <paramref name="target"/>; the joystick stays off until the camera is back on the knight.</summary>
    private void ShowOnCamera(Transform target)
    {
        var tutorial = TutorialManager.instance;
        if (!tutorial.Exists())
        {
            return;
        }

        var joystick = Lanternhall.Game.Characters.Player.Instance.Exists() ? Lanternhall.Game.Characters.Player.Instance.PlayerJoystick : null;
        joystick?.SetActive(false);
        StartCoroutine(tutorial.CameraMove(target, TutorialManager.TourHoldSeconds, null));
    }

    private static void MarkWithArrow(System.Numerics.Vector3 position)
    {
        TutorialManager.instance?.TargetPointerHandSwap(true);
        TutorialManager.instance?.PointArrowAt(position);
    }

    private static void CloseGate()
    {
        var gate = Mansion.instance.Exists() ? Mansion.instance.gate : null;
        gate?.SetActive(true);
    }

    private IEnumerator ContinueNextFrame()
    {
        yield return null;
        if (shopKeeper.Exists())
        {
            shopKeeper.OnShopKeeperOpen -= ShopTutorialContinue;
            UIShopTutorial.Begin(this, shopKeeper.GetShopTutorial());
        }
    }
}
