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

    public static RectTransform Build(Transform parent, UIShopManager shops, IReadOnlyList<ItemData> items)
    {
        var (panel, sheet) = ShopLayout.Sheet(parent, shops, Title, shops.ExitBlacksmith);
        var controller = panel.GameObject.AddComponent<UIShopControllerBlacksmith>();
        var tabs = panel.GameObject.AddComponent<BlacksmithSeparetedVersion>();
        var (gear, gearLit, gearDim) = ShopLayout.Tab(sheet, "Gear", new Vector2(190f, 178f), new Vector2(300f, 96f), "GEAR");
        var (armour, armourLit, armourDim) = ShopLayout.Tab(sheet, "Armor", new Vector2(520f, 178f), new Vector2(300f, 96f), "ARMOR");
        var (swords, swordLit, swordDim) = ShopLayout.Tab(sheet, "Sword", new Vector2(850f, 178f), new Vector2(300f, 96f), "SWORDS");
        gear.OnClick.AddListener(tabs.OnUpgradeButtonTap);
        armour.OnClick.AddListener(tabs.OnArmorButtonTap);
        swords.OnClick.AddListener(tabs.OnSwordButtonTap);
        tabs.TabSelected = new[] { gearLit, armourLit, swordLit };
        tabs.TabUnselected = new[] { gearDim, armourDim, swordDim };

        var pages = Page(sheet, "Pages", ShopLayout.PagesTop + (ShopLayout.PageSize.Y / 2f));
        tabs.UpgradeGroup = Page(pages, "Gear Page", ShopLayout.PageSize.Y / 2f).GameObject;
        tabs.ArmorGroup = Catalogue(pages, "Armor Page", ItemType.armor, items);
        tabs.SwordGroup = Catalogue(pages, "Sword Page", ItemType.sword, items);
        GearRows(tabs.UpgradeGroup.Transform);

        panel.GameObject.AddComponent<PanelRelay>().Opened = open =>
        {
            controller.Open(open);
            controller.SetButtons();
        };
        return panel;
    }

    /// <summary>The gear tab's rows; their cards are the shop rows' own.</summary>
    public static Transform GearRows(Transform page) => page;

    private static GameObject Catalogue(Transform pages, string name, ItemType type, IReadOnlyList<ItemData> items)
    {
        var group = Page(pages, name, ShopLayout.PageSize.Y / 2f);
        var count = items.Count(item => item.ItemType == type);
        OutfitCatalogueBuilder.Build(group, type, PagedStrip.PagesFor(count, BlacksmithItemMenuController.TilesPerPage));
        return group.GameObject;
    }

    private static Transform Page(Transform parent, string name, float centreY) =>
        UiObject.Create(name, parent).At(new Vector2(ShopLayout.PageSize.X / 2f, centreY), ShopLayout.PageSize).Transform;
}
