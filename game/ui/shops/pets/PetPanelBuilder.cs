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
    public const float PageWidth = 840f;

    private static readonly Vector2 TileSize = new(250f, 320f);
    private static readonly Vector2 WindowCentre = new(ShopSheet.Width / 2f, 185f);
    private static readonly Vector2 WindowSize = new(PageWidth, 350f);
    private static readonly Color Shade = UiPalette.Rgb(0x0B0910, 0.55f);

    public static RectTransform Build(Transform parent, UIShopManager shops, int pets)
    {
        var (panel, sheet) = ShopLayout.Sheet(parent, shops, Title, UiIcon.Heart, shops.ExitPetshop);
        var shop = panel.GameObject.AddComponent<UIShopControllerPetshop>();
        var pages = UiObject.Create("Pages", sheet).At(new Vector2(ShopLayout.PageSize.X / 2f, ShopLayout.PagesTop + (ShopLayout.PageSize.Y / 2f)), ShopLayout.PageSize).Transform;
        foreach (var (caption, x, upgrade) in new[] { ("PETS", 260f, false), ("UPGRADE", 740f, true) })
        {
            var (button, lit, dim) = ShopLayout.Tab(sheet, caption, new Vector2(x, ShopLayout.TabsY), new Vector2(440f, 90f), caption);
            var tab = button.GameObject.AddComponent<UIPetshopTabs>();
            tab.btn_tab = button;
            tab.img_selected = lit;
            tab.img_unselected = dim;
            tab.isUpgradePanel = upgrade;
            tab.contentGroup = UiObject.Create(caption + " Page", pages).At(ShopLayout.PageSize / 2f, ShopLayout.PageSize).GameObject;
            shop.PetshopTabs.Add(tab);
        }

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
            ShopRowBuilder.Build<UIShopContentPetshop>(page, new Vector2(ShopSheet.Width / 2f, y), name, icon, UiPalette.Like, kind.ToString()).petData = kind;
        }

        var header = page.GameObject.AddComponent<UIPetShopUpgradeMenuContorller>();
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
        menu.petItemButtonTemplate = parent => Tile(parent, menu);
        scroll.DragEnded.AddListener(_ => menu.OnScrollEnd());
        ShopLayout.Arrow(page, new Vector2(40f, WindowCentre.Y), left: true).OnClick.AddListener(menu.OnLeftButtonTap);
        ShopLayout.Arrow(page, new Vector2(ShopSheet.Width - 40f, WindowCentre.Y), left: false).OnClick.AddListener(menu.OnRightButtonTap);
    }

    private static PetItemButton Tile(Transform strip, PetshopItemMenuController menu)
    {
        var index = menu.itemButtons.Count;
        var centre = new Vector2((index * (PageWidth / 3f)) + (PageWidth / 6f), WindowSize.Y / 2f);
        var frame = UiParts.Box("Select Frame", strip, centre, TileSize + new Vector2(18f, 18f), UiPalette.Gold, UiSprite.RoundedRectangle(34f));
        frame.RaycastTarget = false;
        var rim = UiParts.Box("Pet " + (index + 1), strip, centre, TileSize, UiPalette.KeyBlue, UiSprite.RoundedRectangle(28f));
        var tile = rim.GameObject.AddComponent<PetItemButton>();
        var button = rim.GameObject.AddComponent<Button>();
        button.TargetGraphic = rim;
        button.OnClick.AddListener(tile.OnButtonTap);
        tile.SelectFrame = frame.GameObject;
        var t = rim.Transform;
        UiParts.Box("Inner", t, TileSize / 2f, TileSize - new Vector2(16f, 16f), ShopLayout.Card, UiSprite.RoundedRectangle(22f)).RaycastTarget = false;
        tile.ItemImage = UiParts.Box("Head", t, new Vector2(125f, 136f), new Vector2(200f, 200f), Color.White);
        tile.ItemImage.RaycastTarget = false;
        tile.NameText = UiParts.Label("Name", t, new Vector2(125f, 278f), new Vector2(220f, 44f), string.Empty, 34f, UiPalette.Text);
        tile.NameText.FontStyle = FontStyle.Bold;
        tile.UnlockGroup = ShopLayout.Group("Unlocked", t).GameObject;
        var locked = ShopLayout.Group("Locked", t);
        UiParts.Box("Shade", locked.Transform, new Vector2(125f, 136f), new Vector2(210f, 210f), Shade, UiSprite.RoundedRectangle(20f)).RaycastTarget = false;
        UiParts.Icon("Padlock", locked.Transform, new Vector2(200f, 46f), 54f, UiIcon.Lock, UiPalette.Text);
        tile.LockGroup = locked.GameObject;
        var chosen = ShopLayout.Group("Chosen", t);
        UiParts.Box("Chosen Badge", chosen.Transform, new Vector2(44f, 44f), new Vector2(56f, 56f), UiPalette.Play, UiSprite.Circle()).RaycastTarget = false;
        UiParts.Icon("Chosen Mark", chosen.Transform, new Vector2(44f, 44f), 36f, UiIcon.Check, UiPalette.Text);
        tile.SelectedGroup = chosen.GameObject;
        tile.NonSelectedGroup = ShopLayout.Group("Not Chosen", t).GameObject;
        tile.WarningImage = ShopLayout.WarningMark(t, new Vector2(44f, 44f), 56f);
        return tile;
    }

    private static PetshopButtonGroupController Detail(Transform page)
    {
        var card = UiParts.Box("Detail", page, new Vector2(ShopSheet.Width / 2f, 670f), OutfitCatalogueBuilder.DetailSize, ShopLayout.Card, UiSprite.RoundedRectangle(36f));
        var detail = card.GameObject.AddComponent<PetshopButtonGroupController>();
        var c = card.Transform;
        detail.TitleText = UiParts.Label("Pet", c, new Vector2(470f, 62f), new Vector2(900f, 70f), string.Empty, 50f, UiPalette.Gold);
        detail.TitleText.FontStyle = FontStyle.Bold;
        var button = new Vector2(470f, 240f);
        var wide = new Vector2(560f, 150f);

        var unlocked = ShopLayout.Group("Unlocked", c);
        var choose = ShopLayout.WideButton("Choose Button", unlocked.Transform, button, wide, UiPalette.Play, "CHOOSE", 58f);
        choose.OnClick.AddListener(detail.OnSelectButtonTap);
        detail.SelectButton = choose.GameObject;
        var companion = UiParts.Box("Companion", unlocked.Transform, button, wide, ShopLayout.CardEdge, UiSprite.RoundedRectangle(45f));
        UiParts.Icon("Companion Mark", companion.Transform, new Vector2(110f, 75f), 56f, UiIcon.Heart, UiPalette.Like);
        UiParts.Label("Companion Caption", companion.Transform, new Vector2(320f, 75f), new Vector2(380f, 80f), "COMPANION", 50f, UiPalette.Like).FontStyle = FontStyle.Bold;
        detail.SelectedImage = companion.GameObject;
        detail.UnlockGroup = unlocked.GameObject;

        var locked = ShopLayout.Group("Locked", c);
        UiParts.Icon("Padlock", locked.Transform, new Vector2(470f, 128f), 46f, UiIcon.Lock, UiPalette.TextDim);
        var buy = ShopLayout.Group("Unlock Buttons", locked.Transform);
        var pay = ShopLayout.WideButton("Unlock Button", buy.Transform, button, wide, UiPalette.Play, string.Empty);
        pay.OnClick.AddListener(detail.OnUnlockButtonTap);
        detail.UnlockButton = pay.GameObject;
        detail.CurrnecyNotEnoughImage = UiParts.Box("Not Enough Gold", buy.Transform, button, wide, UiPalette.Decline, UiSprite.RoundedRectangle(45f)).GameObject;
        detail.BuyText = UiParts.Label("Buy Caption", buy.Transform, button - new Vector2(0f, 34f), new Vector2(500f, 60f), "ADOPT", 46f, Color.White);
        detail.BuyText.FontStyle = FontStyle.Bold;
        detail.UnlockAmountText = ShopLayout.Price(buy.Transform, button + new Vector2(0f, 36f), 44f, Color.White);
        detail.UnlockButtonGroup = buy.GameObject;

        var video = ShopLayout.WideButton("Rewarded Button", locked.Transform, button, wide, ShopLayout.Video, string.Empty);
        video.OnClick.AddListener(detail.OnRewardedButtonTap);
        UiParts.Icon("Video", video.Transform, new Vector2(72f, 75f), 60f, UiIcon.Video, UiPalette.Text);
        UiParts.Label("Video Caption", video.Transform, new Vector2(330f, 75f), new Vector2(400f, 80f), "WATCH TO UNLOCK", 40f, UiPalette.Text).FontStyle = FontStyle.Bold;
        detail.RewardedButtonGroup = video.GameObject;
        detail.LegendaryRewardedWatchText = UiParts.Label("Views", locked.Transform, new Vector2(470f, 360f), new Vector2(300f, 56f), string.Empty, 44f, UiPalette.Gold);

        var reach = UiParts.Box("Reach Level", locked.Transform, button, new Vector2(820f, 130f), ShopLayout.CardEdge, UiSprite.RoundedRectangle(40f));
        detail.ReachLevelText = UiParts.Label("Reach Caption", reach.Transform, string.Empty, 44f, UiPalette.TextDim);
        detail.ReachLevelGroup = reach.GameObject;
        detail.LockGroup = locked.GameObject;
        UiParts.Label("Hint", c, new Vector2(470f, 440f), new Vector2(880f, 60f), "YOUR COMPANION FIGHTS AT YOUR SIDE", 32f, UiPalette.TextDim);
        return detail;
    }
}
