/*
 * Exercises the pet shop panel, its catalogue page and its detail card on a small UI tree built by
 * hand, with the pet records taken from the pet manager. Panel builds the whole tree, Detail
 * builds just the card, and Nest and Pet supply the town spot and custom records. Gold, the chosen
 * pet and a replaced pet list are set before Panel is called, because the starting tab is already
 * selected when it returns. Taps then go straight to the controllers, and world.Step lets a frame
 * pass where a result needs one.
 */
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Lanternhall.Game.Characters;
using Lanternhall.Game.Content;
using Lanternhall.Game.Flow;
using Lanternhall.Game.UI;
using Lanternhall.Game.WorldObjects;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.UI;
using Xunit;

namespace Lanternhall.Game.Tests.UI.Shops;

public sealed class PetShopTests : System.IDisposable
{
    /// <summary>
    /// Field initialisers run in the order written, so the world exists before the pet manager is
    /// added to it. xunit makes a new instance for each case, which gives every case its own pair.
    /// </summary>
    private readonly CatalogueWorld world = new();
    private readonly PetManager pets = AllyContent.AddPetManager();

    public void Dispose() => world.Dispose();

    [Fact]
    public void With_no_pet_chosen_the_panel_starts_on_the_cheapest_pet_and_refuses_the_upgrade_tab()
    {
        var shop = Panel();
        var page = shop.GetComponentInChildren<PetshopItemMenuController>()!;

        shop.Open(true);
        // Asks for the upgrade tab while no pet is chosen; the selection has to stay on tab 0.
        shop.OpenTab(shop.PetshopTabs[1]);

        Assert.Same(shop.PetshopTabs[0], shop.SelectedPetShopTab);
        Assert.False(shop.PetshopTabs[1].contentGroup!.ActiveSelf);
        Assert.Same(PetshopItemMenuController.Ordered()[0], page.petshopButtonGroupController!.petData);
        Assert.Equal(0f, page.petshopButtonGroupController.petData!.cost);
        // OrderBy is stable, so pets of equal cost are expected in list order here too.
        Assert.Equal(pets.PetDatas.OrderBy(p => p.cost).Select(p => p.type), page.itemButtons.Select(tile => tile.PetData!.type));
    }

    [Fact]
    public void A_shop_with_no_pets_shows_a_card_with_no_buttons_over_it()
    {
        // Emptied before the panel is built, so the catalogue has no first pet to hand to the
        // card.
        pets.PetDatas = new List<PetData>();

        var shop = Panel();
        shop.Open(true);
        world.Step();
        var detail = shop.GetComponentInChildren<PetshopItemMenuController>()!.petshopButtonGroupController!;

        Assert.Null(detail.petData);
        Assert.False(detail.UnlockGroup!.ActiveSelf);
        Assert.False(detail.LockGroup!.ActiveSelf);
        Assert.Equal(PetshopButtonGroupController.NoPetsTitle, detail.TitleText!.Text);
    }

    [Fact]
    public void A_fresh_panel_starts_on_the_second_tab_with_no_tab_shown_before()
    {
        // Set before Panel, and Open is not called afterwards, so the asserts see the tab picked
        // by activation alone.
        DataManager.PetId = (int)PetType.petDragon;

        var shop = Panel();

        Assert.Same(shop.PetshopTabs[1], shop.SelectedPetShopTab);
        Assert.True(shop.PetshopTabs[1].contentGroup!.ActiveSelf);
        Assert.False(shop.PetshopTabs[0].contentGroup!.ActiveSelf);
    }

    [Fact]
    public void Pets_of_equal_price_keep_the_records_order()
    {
        // Each price occurs twice, with the pairs interleaved: 300, 100, 300, 100. A sort that is
        // not stable could swap the two pets at 100 or the two at 300.
        pets.PetDatas = new List<PetData> { Pet(PetType.guen, 300f), Pet(PetType.petDragon, 100f), Pet(PetType.icePhoenix, 300f), Pet(PetType.windSerpent, 100f) };

        Assert.Equal(new[] { PetType.petDragon, PetType.windSerpent, PetType.guen, PetType.icePhoenix }, PetshopItemMenuController.Ordered().Select(p => p.type));
    }

    [Fact]
    public void A_legendary_pet_of_two_views_counts_the_first_then_is_chosen_spawned_and_sent_to_the_nest()
    {
        world.Knight();
        var nest = Nest();
        var phoenix = pets.PetDatas.Single(p => p.type == PetType.icePhoenix);
        // The index on the left is worked out before the assignment on the right, so IndexOf still
        // looks for the old record. The new one takes its place in the list and keeps the loaded
        // template, which the spawned pet is made from.
        pets.PetDatas[pets.PetDatas.IndexOf(phoenix)] = phoenix = Pet(PetType.icePhoenix, 0f, legendary: true, views: 2, template: phoenix.petTemplate);
        var detail = Detail();
        detail.Initialize(phoenix);

        detail.OnRewardedButtonTap();
        world.Sdk.RewardVideo();
        // One view of two only moves the count: the pet stays locked and the chosen id stays at
        // -1, meaning none.
        Assert.Equal("1/2", detail.LegendaryRewardedWatchText!.Text);
        Assert.False(phoenix.IsUnlocked);
        Assert.Equal(-1, DataManager.PetId);

        detail.OnRewardedButtonTap();
        world.Sdk.RewardVideo();
        world.Step();

        // Both views use the same placement name, which ends in the pet type in lower case.
        Assert.Equal(new[] { "pet_item_unlocked_icephoenix", "pet_item_unlocked_icephoenix" }, world.Sdk.RewardedShown);
        Assert.True(phoenix.IsUnlocked);
        Assert.Equal((int)PetType.icePhoenix, DataManager.PetId);
        var pet = Player.Instance!.pet!;
        Assert.Equal(PetType.icePhoenix, pet.PetData!.type);
        Assert.Equal(PetState.shop, pet.PetAI!.currentState);
        Assert.Same(nest, pet.PetAI.shopTarget);
    }

    [Fact]
    public void Unlocking_for_gold_pays_chooses_and_spawns_and_the_upgrade_tab_then_opens_on_that_pet()
    {
        world.Knight();
        Nest();
        // 700 in hand and 200 expected at the end, so the unlock has to take exactly 500.
        DataManager.Currency = 700f;
        var shop = Panel();
        var page = shop.GetComponentInChildren<PetshopItemMenuController>()!;
        // The upgrade content is hidden until a pet is chosen, so a search of active objects would
        // miss this header.
        var header = shop.GetComponentInChildren<UIPetShopUpgradeMenuContorller>(includeInactive: true)!;

        page.OnItemButtonTap(page.itemButtons.Single(tile => tile.PetData!.type == PetType.petDragon));
        page.petshopButtonGroupController!.OnUnlockButtonTap();
        // The same request is refused when no pet is chosen; it works here because the unlock has
        // just stored the dragon's id.
        shop.OpenTab(shop.PetshopTabs[1]);
        world.Step();

        Assert.Equal(200f, DataManager.Currency);
        Assert.Equal((int)PetType.petDragon, DataManager.PetId);
        Assert.Equal(PetType.petDragon, Player.Instance!.pet!.PetData!.type);
        Assert.Same(shop.PetshopTabs[1], shop.SelectedPetShopTab);
        Assert.Equal("EMBER", header.currentPetName!.Text);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Review_builds_offer_no_video_unlock(bool review, bool offered)
    {
        // Review mode depends on the remote value matching the running version, so "test" on both
        // sides turns it on.
        RemoteData.VersionSource = () => "test";
        world.Remote["REVIEW_MODE_ANDROID"] = review ? "test" : string.Empty;
        DataManager.CurrentLevel = 20;
        var detail = Detail();

        detail.Initialize(pets.PetDatas.Single(p => p.type == PetType.guen));

        Assert.Equal(offered, detail.RewardedButtonGroup!.ActiveSelf);
    }

    /// <summary>
    /// Drags are given in page widths, negative to the left. -1.23 is 1107 units left and settles
    /// at -900, the nearest page; -5 and 0.8 lie beyond the ends and are held to the last and first
    /// page.
    /// </summary>
    [Theory]
    [InlineData(-1.23f, -1f)]
    [InlineData(-0.4f, 0f)]
    [InlineData(-5f, -1f)]
    [InlineData(0.8f, 0f)]
    public void A_drag_puts_the_strip_on_the_nearest_page_at_once(float dragged, float page)
    {
        var shop = Panel();
        var catalogue = shop.GetComponentInChildren<PetshopItemMenuController>()!;

        catalogue.ButtonsParent!.AnchoredPosition = new Vector2(dragged * 900f, 0f);
        // No frame is stepped before the assert, so the strip must jump to its page, not glide
        // there.
        catalogue.OnScrollEnd();

        Assert.Equal(page * 900f, catalogue.ButtonsParent.AnchoredPosition.X, 2);
    }

    /// <summary>
    /// The legendary flag also turns on unlocking by video, with views as the number needed. A null
    /// template will do for records that are only sorted.
    /// </summary>
    private static PetData Pet(PetType type, float cost, bool legendary = false, int views = 0, Template? template = null) => new()
    {
        type = type,
        petName = type.ToString(),
        attackBase = 1f,
        minPetAttackDelay = 0.5f,
        maxPetAttackDelay = 1f,
        attackCostBase = 10f,
        speedCostBase = 10f,
        cost = cost,
        IsLegendaryItem = legendary,
        IsUnlockWithRewarded = legendary,
        RewardCountToUnlock = views,
        petTemplate = template,
    };

    /// <summary>
    /// Returns the nest's own transform so a test can check that the pet was sent to that very
    /// object.
    /// </summary>
    private static Transform Nest()
    {
        var town = new GameObject("Town").AddComponent<Town>();
        var keeper = new GameObject("Pet Shop").AddComponent<PetShop>();
        keeper.petPos = new GameObject("Nest").Transform;
        keeper.petPos.Position = new Vector3(8f, 0f, 8f);
        town.PetShop = keeper;
        return keeper.petPos;
    }

    private static PetshopButtonGroupController Detail(Transform? parent = null)
    {
        var root = UiObject.Create("Detail", parent);
        var detail = root.GameObject.AddComponent<PetshopButtonGroupController>();
        detail.UnlockGroup = UiObject.Create("Unlocked", root.Transform).GameObject;
        detail.LockGroup = UiObject.Create("Locked", root.Transform).GameObject;
        detail.RewardedButtonGroup = UiObject.Create("Rewarded", root.Transform).GameObject;
        detail.UnlockButtonGroup = UiObject.Create("Unlock", root.Transform).GameObject;
        detail.ReachLevelGroup = UiObject.Create("Reach", root.Transform).GameObject;
        detail.LegendaryRewardedWatchText = UiObject.Create<UiText>("Views", root.Transform);
        detail.TitleText = UiObject.Create<UiText>("Title", root.Transform);
        return detail;
    }

    private UIShopControllerPetshop Panel()
    {
        var panel = UiObject.Create("Pet Panel");
        // Stays inactive while the tabs and references are wired, so the components start only at
        // SetActive(true), when everything they look up is in place.
        panel.GameObject.SetActive(false);
        var shop = panel.GameObject.AddComponent<UIShopControllerPetshop>();
        // The order matters: false makes tab 0, the catalogue, and true makes tab 1, the upgrades.
        // Tests pick tabs by these indexes.
        foreach (var upgrade in new[] { false, true })
        {
            var root = UiObject.Create(upgrade ? "Upgrade Tab" : "Pets Tab", panel.Transform);
            var tab = root.GameObject.AddComponent<UIPetshopTabs>();
            tab.isUpgradePanel = upgrade;
            tab.img_selected = UiObject.Create("Lit", root.Transform).GameObject;
            tab.img_unselected = UiObject.Create("Dim", root.Transform).GameObject;
            // Content hangs from the panel and not from its tab, so hiding a page leaves the tab
            // itself on show.
            tab.contentGroup = UiObject.Create("Content", panel.Transform).GameObject;
            shop.PetshopTabs.Add(tab);
        }

        var header = shop.PetshopTabs[1].contentGroup!.AddComponent<UIPetShopUpgradeMenuContorller>();
        header.currentPetName = UiObject.Create<UiText>("Name", shop.PetshopTabs[1].contentGroup!.Transform);
        var pageRoot = UiObject.Create("Catalogue", shop.PetshopTabs[0].contentGroup!.Transform);
        // The returned card is not assigned to the page, which has to find it by itself, so it
        // must exist before the panel is activated.
        Detail(pageRoot.Transform);
        var page = pageRoot.GameObject.AddComponent<PetshopItemMenuController>();
        page.ButtonsParent = UiObject.Create("Strip", pageRoot.Transform);
        page.PageWidth = 900f;
        page.petItemButtonTemplate = parent => UiObject.Create("Tile", parent).GameObject.AddComponent<PetItemButton>();
        panel.GameObject.SetActive(true);
        world.Step();
        return shop;
    }
}
