/*
 * Builds the world that the shop tests share: a recording SDK with a rewarded video ready, remote
 * switches, the SDK wrapper and the item manager, all on top of the ally world. Static factories
 * make item records, tiles and detail areas, which tests can use alone. Catalogue joins them into
 * a working page by wiring an inactive panel, activating it and stepping the world once. Dispose
 * must run after each test, because listeners and the time scale are static.
 */
using System.Collections.Generic;
using Lanternhall.Game.Flow;
using Lanternhall.Game.Tests.Allies;
using Lanternhall.Game.Tests.Support;
using Lanternhall.Game.UI;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.UI;

namespace Lanternhall.Game.Tests.UI.Shops;

/// <summary>The knight's world with the SDK glue over the stand-in SDK (videos ready) and the shops' record holders.</summary>
public sealed class CatalogueWorld : AllyWorld
{
    public CatalogueWorld()
    {
        // The SDK and the switches are set up before the wrapper component is added, so they are
        // already in place when it wakes.
        Sdk = new RecordingSdk(started: true) { RewardedReady = true };
        Remote = new RemoteSwitches();
        Wrapper = new GameObject("SDK Wrapper").AddComponent<SDKWrapper>();
        Items = new GameObject("Item Manager").AddComponent<ItemManager>();
    }

    public RecordingSdk Sdk { get; }

    public RemoteSwitches Remote { get; }

    public SDKWrapper Wrapper { get; }

    public ItemManager Items { get; }

    /// <summary>
    /// Builds a record whose derived fields follow from the id, so a shown value can be traced to
    /// its piece: id 3 gives an increase of 15 and the picture icon_sword_3, whatever the type. The
    /// defaults describe a common piece for 100 gold with no level demand and no video.
    /// </summary>
    public static ItemData Item(ItemType type, int id, ItemRareType rarity = ItemRareType.Common, int price = 100, int level = 0, bool reward = false, bool legendary = false, int views = 0) => new()
    {
        ItemType = type,
        Id = id,
        ItemRareType = rarity,
        UnlockCurrencyAmount = price,
        UnlockLevelAmount = level,
        IsUnlockWithReward = reward,
        IsLegendaryItem = legendary,
        RewardCountToUnlock = views,
        EffectIncreasePercantage = id * 5,
        ItemImage = "icon_sword_" + id,
        Armor_Man = "outfit_man_" + id,
        Armor_Women = "outfit_woman_" + id,
    };

    /// <summary>A catalogue page of <paramref name="type"/> under a panel controller, with bare tiles, started.</summary>
    public BlacksmithItemMenuController Catalogue(ItemType type, IEnumerable<ItemData> items)
    {
        // The records must be in the manager before the panel is activated, since the page builds
        // its tiles from them.
        Items.ItemDatas = new List<ItemData>(items);
        var panel = UiObject.Create("Blacksmith Panel");
        // Kept inactive while parts are added, so no component starts with its fields still unset;
        // activation comes last.
        panel.GameObject.SetActive(false);
        panel.GameObject.AddComponent<UIShopControllerBlacksmith>();
        var pageRoot = UiObject.Create("Page", panel.Transform);
        var strip = UiObject.Create("Strip", pageRoot.Transform);
        // No field links the detail area to the page, yet tests read it from the page's
        // controller, so it has to sit under the page root to be found.
        var detail = Detail(pageRoot.Transform);
        var page = pageRoot.GameObject.AddComponent<BlacksmithItemMenuController>();
        page.ItemType = type;
        page.ButtonsParent = strip;
        // Page n rests at x = -900 * n, and the expected positions in the catalogue tests rest on
        // this width.
        page.PageWidth = 900f;
        page.ItemButtonTemplate = parent => Tile(parent);
        // Three dots are made whatever the number of pages, so a catalogue of more than three
        // pages has to share the last one.
        for (var i = 0; i < 3; i++)
        {
            page.PageCircles.Add(new PageCircles { FullCircle = new GameObject("Full " + i), EmptyCircle = new GameObject("Empty " + i) });
        }

        _ = detail;
        panel.GameObject.SetActive(true);
        Step();
        return page;
    }

    /// <summary>A tile whose every part is an object of its own, so a test can read what it shows.</summary>
    public static ItemButton Tile(Transform parent)
    {
        var root = UiObject.Create("Tile", parent);
        var tile = root.GameObject.AddComponent<ItemButton>();
        tile.UnlockGroup = Part("Unlock", root);
        tile.LockGroup = Part("Lock", root);
        tile.SelectedGroup = Part("Selected", root);
        tile.NonSelectedGroup = Part("Not Selected", root);
        tile.SelectFrame = Part("Frame", root);
        tile.WarningImage = Part("Warning", root);
        tile.ComingSoonGroup = Part("Coming Soon", root);
        tile.RewardWatchGroup = Part("Reward Watch", root);
        tile.ItemImage = UiObject.Create<Image>("Picture", root.Transform);
        tile.RewardCountText = UiObject.Create<UiText>("Reward Count", root.Transform);
        tile.IncreasePercantageText = UiObject.Create<UiText>("Increase", root.Transform);
        return tile;
    }

    /// <summary>
    /// Every part is a direct child of one root, so switching one group off leaves the flags of the
    /// others untouched. The caller still has to call Initialize when no page does it.
    /// </summary>
    public static BlacksmithButtonGroupController Detail(Transform parent)
    {
        var root = UiObject.Create("Detail", parent);
        var detail = root.GameObject.AddComponent<BlacksmithButtonGroupController>();
        detail.UnlockGroup = Part("Unlock", root);
        detail.LockGroup = Part("Lock", root);
        detail.SelectButton = Part("Select", root);
        detail.SelectedImage = Part("Selected", root);
        detail.UnlockButtonGroup = Part("Unlock Buttons", root);
        detail.UnlockButton = Part("Unlock Button", root);
        detail.CurrnecyNotEnoughImage = Part("Not Enough", root);
        detail.RewardedButtonGroup = Part("Rewarded", root);
        detail.RewardedWatchCountGroup = Part("Watch Count", root);
        detail.ComingSoonGroup = Part("Coming Soon", root);
        detail.ReachLevelGroup = Part("Reach Level", root);
        detail.LegendaryRewardedWatchText = UiObject.Create<UiText>("Watch Text", root.Transform);
        detail.ReachLevelText = UiObject.Create<UiText>("Reach Text", root.Transform);
        detail.UnlockAmountText = UiObject.Create<UiText>("Amount", root.Transform);
        detail.BuyText = UiObject.Create<UiText>("Buy", root.Transform);
        return detail;
    }

    public override void Dispose()
    {
        // The time scale is static, so a test that left the game paused would freeze the next one.
        Time.TimeScale = 1f;

        // The tiles and cards listen to the store's static gold event until they are destroyed.
        StaticListeners.DestroyAll(World);
        // The SDK and the switches go only once the objects using them are destroyed, and the base
        // world goes last.
        Remote.Dispose();
        Sdk.Dispose();
        base.Dispose();
    }

    private static GameObject Part(string name, RectTransform parent) => UiObject.Create(name, parent.Transform).GameObject;
}
