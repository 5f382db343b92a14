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
/// Slides the keepers' panels in and out. A keeper opens its panel when the knight's interaction with it starts and
/// closes it from its own <see cref="ShopKeeper.Exit"/>; a panel's close button goes through the keeper, so a panel
/// always closes the way it opened. The HUD hears <see cref="ToggleShop"/>.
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

    public RectTransform? magicShop { get; set; }

    public RectTransform? soulkeeperShop { get; set; }

    public RectTransform? petshop { get; set; }

    public RectTransform? vendor { get; set; }

    public RectTransform? manager { get; set; }

    public RectTransform? healerShop { get; set; }

    public RectTransform? helperShop { get; set; }

    public UIControllerHealer? UIControllerHealer { get; set; }

    public UIVendorController? vendorController { get; set; }

    public UIShopControllerManager? managerController => manager.Exists() ? manager.GameObject.GetComponent<UIShopControllerManager>() : null;

    /// <summary>True when a panel opens, false when it closes.</summary>
    public Action<bool>? ToggleShop;

    public void OpenBlacksmith(bool isOpen) => Open("Blacksmith", blacksmithShop, isOpen);

    public void OpenMagician(bool isOpen)
    {
        ToggleShop?.Invoke(isOpen);
        if (Player.Instance.Exists())
        {
            Player.Instance.playerSkillSystem?.SetSkillSet();
        }

        Slide("Magic Shop", magicShop, isOpen, null);
    }

    public void OpenSoulKeeper(bool isOpen) => Open("Soul Keeper", soulkeeperShop, isOpen);

    /// <summary>The pet shop's panel leaves the HUD as it is.</summary>
    public void OpenPetshop(bool isOpen) => Slide("Pet Shop", petshop, isOpen, null);

    public void OpenManager(bool isOpen)
    {
        Open("Social Manager", manager, isOpen);
        managerController?.Open(isOpen);
    }

    /// <summary>Slides the vendor's panel and runs <paramref name="OnComplete"/> once the slide has ended.</summary>
    public void OpenVendor(bool isOpen, Action? OnComplete)
    {
        ToggleShop?.Invoke(isOpen);
        Slide("Vendor", vendor, isOpen, OnComplete);
    }

    public void OpenHealer(bool isOpen) => Open("Healer", healerShop, isOpen);

    public void OpenHelper(bool isOpen, ShopKeeper helper, HelperBase? helperBase)
    {
        // Opening wakes the panel's hire controller the first time.
        Open("Helper", helperShop, isOpen);
        UIControllerHelper.instance?.SetPost(isOpen ? helper as HelperKeeper : null);
    }

    public void ExitBlacksmith() => Find<Blacksmith>()?.Exit();

    public void ExitMagician() => Find<Magician>()?.Exit();

    public void ExitSoulKeeper() => Find<SoulKeeper>()?.Exit();

    public void ExitManager() => Find<Manager>()?.Exit();

    public void ExitHealer() => Find<Healer>()?.Exit();

    public void ExitVendor() => Find<Vendor>()?.Exit();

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

    protected override void OnDestroy() => SceneInstance.Release(ref current, this);

    private static T? Find<T>()
        where T : ShopKeeper => GameObject.FindObjectOfType<T>();

    private void Open(string name, RectTransform? panel, bool isOpen)
    {
        ToggleShop?.Invoke(isOpen);
        Slide(name, panel, isOpen, null);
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
