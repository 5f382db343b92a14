/*
 * Builds the keepers' panels under one layer and stores each on the UIShopManager it returns. The
 * blacksmith, magic and pet panels come from their own builders; the other five share Panel, which
 * makes a titled sheet with a close button. Extra controls are then added to the healer and helper
 * sheets, which Sheet looks up by name. Panels made here start inactive at the manager's
 * disappearPos.
 */
using System;
using System.Numerics;
using Lanternhall.Game.Flow;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Text;
using Lanternhall.Platform.UI;

namespace Lanternhall.Game.UI;

/// <summary>
/// The keepers' panels: a sheet over the lower half of the screen naming the building, with a close button that
/// goes through the building's keeper. The HUD's level caption hides while one is open. The shops' own rows and
/// buttons come with the shop screens.
/// </summary>
public static class ShopPanelsBuilder
{
    public const string CloseCaption = "CLOSE";

    /// <summary>
    /// On the 1080 by 1920 canvas the sheet covers x 40 to 1040 and y 1010 to 1830.
    /// </summary>
    public static readonly Vector2 SheetCentre = new(540f, 1420f);
    public static readonly Vector2 SheetSize = new(1000f, 820f);
    /// <summary>
    /// Measured from the sheet's top-left corner, unlike SheetCentre: x 500 is the middle of the
    /// 1000-unit width.
    /// </summary>
    public static readonly Vector2 CloseCentre = new(500f, 700f);

    public static UIShopManager Build(Transform canvas, UIGamePlay? hud)
    {
        var root = UiParts.Layer("Shop Panels", canvas);
        var shops = root.GameObject.AddComponent<UIShopManager>();
        // With no HUD the panels are still built; the manager's ToggleShop just gets no HUD
        // handler.
        if (hud != null)
        {
            shops.ToggleShop += hud.ToggleShop;
        }

        shops.blacksmithShop = BlacksmithPanelBuilder.Build(root.Transform, shops, GameContent.LoadItems().ItemDatas);
        shops.magicShop = MagicPanelBuilder.Build(root.Transform, shops);
        shops.petshop = PetPanelBuilder.Build(root.Transform, shops, GameContent.LoadPets().PetDatas.Count);
        shops.soulkeeperShop = Panel(root.Transform, shops, "SOUL KEEPER", "Souls and likes turn into gold here.", shops.ExitSoulKeeper);
        shops.manager = Panel(root.Transform, shops, "SOCIAL MANAGER", "Your followers' news.", shops.ExitManager);
        shops.healerShop = Panel(root.Transform, shops, "HEALER", "Rest your wounds.", shops.ExitHealer);
        shops.helperShop = Panel(root.Transform, shops, "HELPER", "Hire a hand for the dungeon.", shops.ExitHelper);
        shops.vendor = Panel(root.Transform, shops, "VENDOR", "Wares for this dungeon only.", shops.ExitVendor);
        // Needs healerShop assigned first, because the controller sits on that panel's object
        // while its button goes on the sheet inside.
        shops.UIControllerHealer = shops.healerShop.GameObject.AddComponent<UIControllerHealer>();
        // Spans y 395 to 545 on the sheet, between the text line, which ends at 310, and the close
        // button, which starts at 635.
        shops.UIControllerHealer.btn_buy = UiParts.Button("Heal Button", Sheet(shops.healerShop), new Vector2(500f, 470f), new Vector2(460f, 150f), UiPalette.Play, "HEAL", 60f);
        shops.vendorController = shops.vendor.GameObject.AddComponent<UIVendorController>();
        HirePanel.Attach(Sheet(shops.helperShop), shops.helperShop);
        return shops;
    }

    /// <summary>
    /// The title is both the caption and the object's name, so "HEALER" gives "HEALER Panel". The
    /// close action is an exit method bound to this manager, so the button closes through it.
    /// </summary>
    private static RectTransform Panel(Transform parent, UIShopManager shops, string title, string line, Action close)
    {
        var panel = UiParts.Layer(title + " Panel", parent);
        var sheet = UiParts.Box("Sheet", panel.Transform, SheetCentre, SheetSize, UiPalette.PanelSolid, UiSprite.RoundedRectangle(60f));
        var caption = UiParts.Label("Title", sheet.Transform, new Vector2(500f, 110f), new Vector2(900f, 120f), title, 84f, UiPalette.Gold);
        caption.FontStyle = FontStyle.Bold;
        UiParts.Label("Line", sheet.Transform, new Vector2(500f, 260f), new Vector2(900f, 100f), line, 48f, UiPalette.TextDim);
        var button = UiParts.Button("Close Button", sheet.Transform, CloseCentre, new Vector2(420f, 130f), UiPalette.Decline, CloseCaption, 56f);
        button.OnClick.AddListener(close);
        // Moves the whole layer, sheet included, so showing the panel takes both a new position
        // and activation.
        panel.AnchoredPosition = shops.disappearPos;
        panel.GameObject.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Depends on the child name "Sheet" given in Panel. The ! only quiets the compiler, so a
    /// rename there would pass a null on to the callers.
    /// </summary>
    private static Transform Sheet(RectTransform panel) => panel.Transform.Find("Sheet")!;
}
