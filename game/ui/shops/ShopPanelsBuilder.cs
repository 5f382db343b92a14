using System;
using System.Numerics;
using Lanternhall.Game.Flow;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.UI;

namespace Lanternhall.Game.UI;

/// <summary>
/// The keepers' panels under one <see cref="UIShopManager"/>: the blacksmith's separated panel, the magic and pet
/// shops, the soul keeper, healer and hire panels, the social manager and the vendor; the blacksmith's plain sheet
/// stays for the switch that never reaches it. The HUD's level caption hides while one is open.
/// </summary>
public static class ShopPanelsBuilder
{
    public const float PlainHeight = 560f;

    public static UIShopManager Build(Transform canvas, UIGamePlay? hud)
    {
        var root = UiParts.Layer("Shop Panels", canvas);
        var shops = root.GameObject.AddComponent<UIShopManager>();
        if (hud != null)
        {
            shops.ToggleShop += hud.ToggleShop;
        }

        shops.blacksmithShop = Plain(root.Transform, shops, "BLACKSMITH", UiIcon.Sword, "Forged gear for the road ahead.", shops.ExitBlacksmith);
        BlacksmithPanelBuilder.Build(root.Transform, shops, GameContent.LoadItems().ItemDatas);
        shops.magicShop = MagicPanelBuilder.Build(root.Transform, shops);
        shops.petshop = PetPanelBuilder.Build(root.Transform, shops, GameContent.LoadPets().PetDatas.Count);
        shops.manager = ManagerPanelBuilder.Build(root.Transform, shops, shops.ExitManager);
        shops.UIShopControllerManager = shops.manager.GameObject.GetComponent<UIShopControllerManager>();
        shops.vendor = VendorPanelBuilder.Build(root.Transform, shops, shops.ExitVendor);
        shops.vendorController = shops.vendor.GameObject.GetComponent<UIVendorController>();
        SoulKeeperPanelBuilder.Build(root.Transform, shops);
        HealerPanelBuilder.Build(root.Transform, shops);
        HelperPanelBuilder.Build(root.Transform, shops);
        return shops;
    }

    private static RectTransform Plain(Transform parent, UIShopManager shops, string title, UiIcon icon, string line, Action close)
    {
        var (panel, sheet) = ShopSheet.Build(parent, shops, title, icon, UiPalette.Gold, PlainHeight, close);
        UiParts.Label("Line", sheet, new Vector2(ShopSheet.Width / 2f, 330f), new Vector2(900f, 100f), line, 48f, UiPalette.TextDim);
        return panel;
    }
}
