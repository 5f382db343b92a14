/*
 * Builds the pet shop panel with two tabs and registers its controller with the shop manager.
 * Build creates both tab pages, then Catalogue fills the first with the detail card, the paged
 * strip and its arrows, and Upgrades fills the second with the chosen pet's header and two upgrade
 * rows. Tiles are not made here: the catalogue menu receives a factory that calls Tile for each
 * one it wants. A tile shows nothing of a pet until its Initialize is called.
 */
using System.Numerics;
using Lanternhall.Game.WorldObjects;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Text;
using Lanternhall.Platform.UI;

namespace Lanternhall.Game.UI;

/// <summary>
/// The pet shop's panel: the catalogue tab (a strip of pets from cheapest to dearest and the chosen one's card) and
/// the upgrade tab headed by the chosen pet.
/// </summary>
public static class PetPanelBuilder
{
    public const string Title = "PET SHOP";
    /// <summary>
    /// The window, the menu's paging and the tile placement all take this width; if one differed,
    /// pages would no longer line up with the window.
    /// </summary>
    public const float PageWidth = 840f;

    /// <summary>
    /// On the page, a window 350 high centred at 185 spans 10 to 360.
    /// </summary>
    private static readonly Vector2 WindowCentre = new(ShopSheet.Width / 2f, 185f);
    private static readonly Vector2 WindowSize = new(PageWidth, 350f);

    /// <summary>
    /// The pet count sets how many pages wide the strip is, so it should cover the pets the menu
    /// will make tiles for.
    /// </summary>
    public static RectTransform Build(Transform parent, UIShopManager shops, int pets)
    {
        var (panel, sheet) = ShopLayout.Sheet(parent, shops, Title, UiIcon.Heart, shops.ExitPetshop);
        var shop = panel.GameObject.AddComponent<UIShopControllerPetshop>();
        shop.UIShopTutorial = panel.GameObject.AddComponent<UIPetshopTutorial>();
        var pages = UiObject.Create("Pages", sheet).At(new Vector2(ShopLayout.PageSize.X / 2f, ShopLayout.PagesTop + (ShopLayout.PageSize.Y / 2f)), ShopLayout.PageSize).Transform;
        // The order matters: below, tab 0 is filled as the catalogue and tab 1 as the upgrades.
        // Centres 260 and 740 with a width of 440 leave a gap of 40.
        foreach (var (caption, x, upgrade) in new[] { ("PETS", 260f, false), ("UPGRADE", 740f, true) })
        {
            var (button, lit, dim) = ShopLayout.Tab(sheet, caption, new Vector2(x, ShopLayout.TabsY), new Vector2(440f, 90f), caption);
            var tab = button.GameObject.AddComponent<UIPetshopTabs>();
            tab.btn_tab = button;
            tab.img_selected = lit;
            tab.img_unselected = dim;
            tab.isUpgradePanel = upgrade;
            // Both pages cover the same area, so showing one tab calls for hiding the other's
            // page; neither is hidden here.
            tab.contentGroup = UiObject.Create(caption + " Page", pages).At(ShopLayout.PageSize / 2f, ShopLayout.PageSize).GameObject;
            shop.PetshopTabs.Add(tab);
        }

        // PagesFor rounds up and gives at least 1: if a page held 4 tiles, 9 pets would take (9 +
        // 3) / 4 = 3 pages.
        Catalogue(shop.PetshopTabs[0].contentGroup!.Transform, PagedStrip.PagesFor(pets, PetshopItemMenuController.TilesPerPage));
        Upgrades(shop.PetshopTabs[1].contentGroup!.Transform);
        shops.UIShopControllerPetshop = shop;
        return panel;
    }

    /// <summary>The upgrade tab: the chosen pet's head and name over its power and speed rows.</summary>
    private static void Upgrades(Transform page)
    {
        foreach (var (kind, name, icon, y) in new[] { (PetUpgradeType.petAttackPower, "POWER", UiIcon.Sword, 480f), (PetUpgradeType.petAttackSpeed, "SPEED", UiIcon.Bolt, 730f) })
        {
            // The kind's enum name is passed on as text, so renaming a PetUpgradeType member
            // changes the string the row is built with.
            ShopRowBuilder.Build<UIShopContentPetshop>(page, new Vector2(ShopSheet.Width / 2f, y), name, icon, UiPalette.Like, kind.ToString()).petData = kind;
        }

        var header = page.GameObject.AddComponent<UIPetShopUpgradeMenuContorller>();
        // The rim is 240 wide and the portrait over it 220, which leaves a ring of 10 all round.
        // It must be created first to be drawn beneath.
        UiParts.Box("Portrait Rim", page, new Vector2(500f, 140f), new Vector2(240f, 240f), ShopLayout.Card, UiSprite.Circle()).RaycastTarget = false;
        header.currentPetImage = UiParts.Box("Portrait", page, new Vector2(500f, 140f), new Vector2(220f, 220f), Color.White);
        header.currentPetImage.RaycastTarget = false;
        header.currentPetName = UiParts.Label("Pet Name", page, new Vector2(500f, 300f), new Vector2(700f, 70f), string.Empty, 56f, UiPalette.Gold);
        header.currentPetName.FontStyle = FontStyle.Bold;
    }

    private static void Catalogue(Transform page, int pages)
    {
        var detail = Detail(page);
        var (scroll, strip) = ShopLayout.PagedWindow(page, WindowCentre, WindowSize, pages);
        var menu = page.GameObject.AddComponent<PetshopItemMenuController>();
        menu.PageWidth = PageWidth;
        menu.ButtonsParent = strip;
        menu.ScrollRect = scroll;
        menu.petshopButtonGroupController = detail;
        // The lambda captures the menu because Tile works out each tile's slot from the tiles the
        // menu already holds.
        menu.petItemButtonTemplate = parent => Tile(parent, menu);
        // PagedWindow turns inertia off and leaves movement unrestricted, so a released strip
        // stays where the drag left it, even past its ends, until the menu moves it.
        scroll.DragEnded.AddListener(_ => menu.OnScrollEnd());
        ShopLayout.Arrow(page, new Vector2(40f, WindowCentre.Y), left: true).OnClick.AddListener(menu.OnLeftButtonTap);
        ShopLayout.Arrow(page, new Vector2(ShopSheet.Width - 40f, WindowCentre.Y), left: false).OnClick.AddListener(menu.OnRightButtonTap);
    }

    private static PetItemButton Tile(Transform strip, PetshopItemMenuController menu)
    {
        // The slot is the count of tiles so far: 0 for the first, 1 for the next. The menu must
        // add each tile to itemButtons before asking for another, or two would land on the same
        // slot.
        var parts = CatalogueCards.Tile(strip, menu.itemButtons.Count, PageWidth, WindowSize.Y, "Pet", UiIcon.Heart);
        parts.Rim.Color = UiPalette.KeyBlue;
        var tile = parts.Rim.GameObject.AddComponent<PetItemButton>();
        // OnButtonTap clears a showing warning before it passes the tap to the menu, so it relies
        // on WarningImage being wired below.
        parts.Button.OnClick.AddListener(tile.OnButtonTap);
        tile.SelectFrame = parts.Frame;
        tile.ItemImage = parts.Picture;
        tile.UnlockGroup = parts.Unlocked;
        tile.LockGroup = parts.Locked;
        tile.SelectedGroup = parts.Selected;
        tile.NonSelectedGroup = parts.NotSelected;
        tile.WarningImage = parts.Warning;
        tile.NameText = UiParts.Label("Name", parts.Rim.Transform, new Vector2(125f, 278f), new Vector2(220f, 44f), string.Empty, 34f, UiPalette.Text);
        tile.NameText.FontStyle = FontStyle.Bold;
        return tile;
    }

    private static PetshopButtonGroupController Detail(Transform page)
    {
        var parts = CatalogueCards.Detail(page, new Vector2(ShopSheet.Width / 2f, 670f), "CHOOSE", UiIcon.Heart, "COMPANION", UiPalette.Like, "ADOPT", "YOUR COMPANION FIGHTS AT YOUR SIDE");
        var detail = CatalogueCards.Wire<PetshopButtonGroupController>(parts);
        // Placed under the locked group, so the text disappears with it when that group is hidden.
        detail.LegendaryRewardedWatchText = UiParts.Label("Views", parts.Locked.Transform, new Vector2(470f, 360f), new Vector2(300f, 56f), string.Empty, 44f, UiPalette.Gold);
        return detail;
    }
}
