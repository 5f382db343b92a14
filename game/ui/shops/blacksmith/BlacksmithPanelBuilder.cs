/*
 * Assembles the blacksmith's shop window in one call to Build: the controller, the tab switcher
 * and the tutorial go on one panel object, then three pages of equal size are stacked in the same
 * place. The tab buttons call BlacksmithSeparetedVersion, which shows one page and hides the other
 * two. Gear rows come from a fixed table, while the catalogue pages are sized from the item list
 * and laid out by OutfitCatalogueBuilder. The finished panel and its controller are also stored on
 * the UIShopManager.
 */
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Lanternhall.Game.Flow;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.UI;

namespace Lanternhall.Game.UI;

/// <summary>
/// The blacksmith's separated panel: tabs for the gear rows, the armour catalogue and the sword catalogue over one
/// sheet; every opening starts on the armour.
/// </summary>
public static class BlacksmithPanelBuilder
{
    public const string Title = "BLACKSMITH";
    /// <summary>
    /// Distance between row centres; with the first at 120, the four rows sit at 120, 355, 590 and
    /// 825.
    /// </summary>
    public const float GearPitch = 235f;

    /// <summary>The gear rows: armour, helmet, boots, sword (sword1 has no price, so no row).</summary>
    private static readonly (ItemType Slot, string Name, UiIcon Icon)[] Gear =
    {
        (ItemType.armor, "ARMOR", UiIcon.Shield), (ItemType.helmet, "HELMET", UiIcon.Shield), (ItemType.boots, "BOOTS", UiIcon.Boot), (ItemType.sword, "SWORD", UiIcon.Sword),
    };

    public static RectTransform Build(Transform parent, UIShopManager shops, IReadOnlyList<ItemData> items)
    {
        var (panel, sheet) = ShopLayout.Sheet(parent, shops, Title, UiIcon.Sword, shops.ExitBlacksmith);
        // The controller comes first: the catalogue pages find it when they wake, as they are built.
        var controller = panel.GameObject.AddComponent<UIShopControllerBlacksmith>();
        // The tab switcher looks up the controller on its own object when it starts, so both must
        // sit on the panel.
        var tabs = panel.GameObject.AddComponent<BlacksmithSeparetedVersion>();
        var lesson = panel.GameObject.AddComponent<UIBlacksmithSeparatedShopTutorial>();
        controller.UIShopTutorial = lesson;
        var (gear, gearLit, gearDim) = ShopLayout.Tab(sheet, "Gear", new Vector2(180f, ShopLayout.TabsY), new Vector2(300f, 90f), "GEAR");
        var (armour, armourLit, armourDim) = ShopLayout.Tab(sheet, "Armor", new Vector2(500f, ShopLayout.TabsY), new Vector2(300f, 90f), "ARMOR");
        var (swords, swordLit, swordDim) = ShopLayout.Tab(sheet, "Sword", new Vector2(820f, ShopLayout.TabsY), new Vector2(300f, 90f), "SWORDS");
        gear.OnClick.AddListener(tabs.OnUpgradeButtonTap);
        armour.OnClick.AddListener(tabs.OnArmorButtonTap);
        swords.OnClick.AddListener(tabs.OnSwordButtonTap);
        lesson.btn_tab = armour;
        // Both arrays must run gear, armour, sword, because Show compares the array index with the
        // tab numbers 0, 1 and 2.
        tabs.TabSelected = new[] { gearLit, armourLit, swordLit };
        tabs.TabUnselected = new[] { gearDim, armourDim, swordDim };

        // A page is placed by its centre, so half its height is added to the top edge; the pages
        // inside need only the half height, as their parent has the same size.
        var pages = Page(sheet, "Pages", ShopLayout.PagesTop + (ShopLayout.PageSize.Y / 2f));
        tabs.UpgradeGroup = Page(pages, "Gear Page", ShopLayout.PageSize.Y / 2f).GameObject;
        tabs.ArmorGroup = Catalogue(pages, "Armor Page", ItemType.armor, items);
        tabs.SwordGroup = Catalogue(pages, "Sword Page", ItemType.sword, items);
        for (var i = 0; i < Gear.Length; i++)
        {
            var (slot, name, icon) = Gear[i];
            var row = ShopRowBuilder.Build<UIShopContentBlacksmith>(tabs.UpgradeGroup.Transform, new Vector2(ShopSheet.Width / 2f, 120f + (i * GearPitch)), name, icon, UiPalette.Gold, slot.ToString());
            row.itemType = slot;
            if (slot == ItemType.armor)
            {
                // The tutorial gets the armour row's buy button, to go with the armour tab it was
                // given above.
                lesson.btn_buy = row.btn_enable;
            }

            if (row.txt_info.Exists())
            {
                // The sword's gain names both of its stats.
                row.txt_info.FontSize = 28f;
            }
        }

        shops.blacksmithShopSeparateVersion = panel;
        shops.UIShopControllerBlacksmithSeparateVersion = controller;
        return panel;
    }

    private static GameObject Catalogue(Transform pages, string name, ItemType type, IReadOnlyList<ItemData> items)
    {
        var group = Page(pages, name, ShopLayout.PageSize.Y / 2f);
        // Counts just this slot's pieces, so the strip gets its page count, and with it its dots,
        // before any tile exists.
        var count = items.Count(item => item.ItemType == type);
        OutfitCatalogueBuilder.Build(group, type, PagedStrip.PagesFor(count, BlacksmithItemMenuController.TilesPerPage));
        return group.GameObject;
    }

    private static Transform Page(Transform parent, string name, float centreY) =>
        UiObject.Create(name, parent).At(new Vector2(ShopLayout.PageSize.X / 2f, centreY), ShopLayout.PageSize).Transform;
}
