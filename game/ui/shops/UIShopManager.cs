using System;
using System.Numerics;
using Lanternhall.Game.Characters;
using Lanternhall.Game.Flow;
using Lanternhall.Game.WorldObjects;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Tweening;
using Lanternhall.Platform.UI;

namespace Lanternhall.Game.UI;

/// <summary>
/// Slides the keepers' panels in and out and hands the open or close to the panel's controller. A keeper opens its
/// panel when the knight's interaction with it starts and closes it from its own <see cref="ShopKeeper.Exit"/>; a
/// panel's close button goes through the keeper, so a panel always closes the way it opened. The HUD hears
/// <see cref="ToggleShop"/>; time and the game state are the keepers' and the videos' business.
/// </summary>
public sealed class UIShopManager : Behaviour
{
    /// <summary>Seconds of every slide.</summary>
    public const float SlideSeconds = 0.5f;

    private static UIShopManager? current;

    public static UIShopManager? instance => current;

    /// <summary>Where a panel stands while open (its anchored position on the canvas).</summary>
    public Vector2 appearPos { get; set; }

    /// <summary>Where a panel waits while closed, below the screen.</summary>
    public Vector2 disappearPos { get; set; } = new(0f, -2400f);

    public RectTransform? blacksmithShop { get; set; }

    /// <summary>The blacksmith's separated panel, used when the remote switch picks it and it exists.</summary>
    public RectTransform? blacksmithShopSeparateVersion { get; set; }

    public RectTransform? magicShop { get; set; }

    public RectTransform? soulkeeperShop { get; set; }

    public RectTransform? petshop { get; set; }

    public RectTransform? vendor { get; set; }

    public RectTransform? manager { get; set; }

    public RectTransform? healerShop { get; set; }

    public RectTransform? helperShop { get; set; }

    public UIShopController? UIShopControllerBlacksmith { get; set; }

    public UIShopController? UIShopControllerBlacksmithSeparateVersion { get; set; }

    public UIShopController? UIShopControllerMagician { get; set; }

    public UIShopControllerSoulkeeper? UIShopControllerSoulkeeper { get; set; }

    public UIShopController? UIShopControllerPetshop { get; set; }

    public UIShopController? UIShopControllerManager { get; set; }

    public UIControllerHealer? UIControllerHealer { get; set; }

    public UIControllerHelper? UIControllerHelper { get; set; }

    public UIVendorController? vendorController { get; set; }

    /// <summary>Where the manager panel stood when the scene started.</summary>
    public Vector3 StartPosForManager { get; private set; }

    /// <summary>True when a panel opens, false when it closes; the pet shop raises neither.</summary>
    public Action<bool>? ToggleShop;

    private ShopKeeper? blacksmithKeeper;
    private ShopKeeper? magicianKeeper;
    private ShopKeeper? soulKeeper;
    private ShopKeeper? managerKeeper;
    private ShopKeeper? petShopKeeper;
    private ShopKeeper? healerKeeper;

    public void OpenBlacksmith(bool isOpen)
    {
        ToggleShop?.Invoke(isOpen);
        var separated = RemoteData.IS_BLACKSMITH_UI_SEPARATED_VERSION && blacksmithShopSeparateVersion.Exists();
        var controller = separated ? UIShopControllerBlacksmithSeparateVersion : UIShopControllerBlacksmith;
        OpenController(controller, isOpen);
        Slide("Blacksmith", separated ? blacksmithShopSeparateVersion : blacksmithShop, isOpen, null);
    }

    public void OpenMagician(bool isOpen)
    {
        ToggleShop?.Invoke(isOpen);
        if (Player.Instance.Exists())
        {
            Player.Instance.playerSkillSystem?.SetSkillSet();
        }

        OpenController(UIShopControllerMagician, isOpen);
        Slide("Magic Shop", magicShop, isOpen, null);
    }

    public void OpenSoulKeeper(bool isOpen)
    {
        ToggleShop?.Invoke(isOpen);
        OpenController(UIShopControllerSoulkeeper, isOpen);
        Slide("Soul Keeper", soulkeeperShop, isOpen, null);
    }

    /// <summary>The pet shop's panel leaves the HUD as it is.</summary>
    public void OpenPetshop(bool isOpen)
    {
        OpenController(UIShopControllerPetshop, isOpen);
        Slide("Pet Shop", petshop, isOpen, null);
    }

    public void OpenManager(bool isOpen)
    {
        ToggleShop?.Invoke(isOpen);
        UIShopControllerManager?.Open(isOpen);
        Slide("Social Manager", manager, isOpen, null);
    }

    /// <summary>Slides the vendor's panel and runs <paramref name="OnComplete"/> once the slide has ended.</summary>
    public void OpenVendor(bool isOpen, Action? OnComplete)
    {
        ToggleShop?.Invoke(isOpen);
        Slide("Vendor", vendor, isOpen, OnComplete);
    }

    public void OpenHealer(bool isOpen)
    {
        ToggleShop?.Invoke(isOpen);
        UIControllerHealer?.Open(isOpen);
        Slide("Healer", healerShop, isOpen, null);
    }

    public void OpenHelper(bool isOpen, ShopKeeper helper, HelperBase? helperBase)
    {
        ToggleShop?.Invoke(isOpen);
        var controller = UIControllerHelper ?? global::Lanternhall.Game.UI.UIControllerHelper.instance;
        controller?.Open(isOpen);
        controller?.SetButtons();
        controller?.SetHelper(helper, helperBase, HelperTutorialDone(helper, helperBase));
        Slide("Helper", helperShop, isOpen, null);
    }

    public void ExitBlacksmith() => Keeper(ref blacksmithKeeper, static town => town.Blacksmith, FindKeeper<Blacksmith>)?.Exit();

    public void ExitMagician() => Keeper(ref magicianKeeper, static town => town.Magician, FindKeeper<Magician>)?.Exit();

    public void ExitSoulKeeper() => Keeper(ref soulKeeper, static town => town.SoulKeeper, FindKeeper<SoulKeeper>)?.Exit();

    public void ExitManager() => Keeper(ref managerKeeper, static town => town.Manager, FindKeeper<Manager>)?.Exit();

    public void ExitPetshop() => Keeper(ref petShopKeeper, static town => town.PetShop, FindKeeper<PetShop>)?.Exit();

    public void ExitHealer() => Keeper(ref healerKeeper, static town => town.healer, FindKeeper<Healer>)?.Exit();

    /// <summary>Closes the dungeon's vendor, if one stands in the scene.</summary>
    public void ExitVendor() => GameObject.FindObjectOfType<Vendor>()?.Exit();

    /// <summary>Closes the first helper post whose panel is open; nothing when none is.</summary>
    public void ExitHelper()
    {
        foreach (var keeper in GameObject.FindObjectsOfType<HelperKeeper>())
        {
            if (keeper.isOpen)
            {
                keeper.Exit();
                return;
            }
        }
    }

    protected override void Awake()
    {
        if (!SceneInstance.TryRegister(ref current, this))
        {
            Destroy(this);
        }
    }

    protected override void Start()
    {
        if (manager.Exists())
        {
            StartPosForManager = manager.Transform.Position;
        }
    }

    protected override void OnDestroy() => SceneInstance.Release(ref current, this);

    private static bool HelperTutorialDone(ShopKeeper helper, HelperBase? helperBase)
    {
        if (helperBase.Exists())
        {
            return helperBase.isTutorialDone;
        }

        return global::Lanternhall.Game.UI.UIControllerHelper.ProfileOf(helper) is { } profile && global::Lanternhall.Game.UI.UIControllerHelper.IsTutorialDone(profile);
    }

    private static void OpenController(UIShopController? controller, bool isOpen)
    {
        if (controller.Exists())
        {
            controller.Open(isOpen);
            controller.SetButtons();
        }
    }

    private static ShopKeeper? FindKeeper<T>()
        where T : ShopKeeper => GameObject.FindObjectOfType<T>();

    // The town's keeper, looked up once; scenes without a town (checks, tests) find the keeper in the scene.
    private static ShopKeeper? Keeper(ref ShopKeeper? cache, Func<Town, ShopKeeper?> fromTown, Func<ShopKeeper?> inScene)
    {
        if (!cache.Exists())
        {
            cache = Town.instance.Exists() ? fromTown(Town.instance) : null;
            cache ??= inScene();
        }

        return cache;
    }

    private void Slide(string name, RectTransform? panel, bool isOpen, Action? OnComplete)
    {
        DebugLog.Info((isOpen ? "Shop opened: " : "Shop closed: ") + name);
        if (!panel.Exists())
        {
            OnComplete?.Invoke();
            return;
        }

        if (isOpen)
        {
            panel.GameObject.SetActive(true);
        }

        Tweens.Kill(panel);
        panel.AnchorMoveTo(isOpen ? appearPos : disappearPos, SlideSeconds).OnComplete(() =>
        {
            if (!isOpen)
            {
                panel.GameObject.SetActive(false);
            }

            OnComplete?.Invoke();
        });
    }
}
