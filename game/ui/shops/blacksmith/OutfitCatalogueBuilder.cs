using System.Numerics;
using Lanternhall.Game.Content;
using Lanternhall.Game.Flow;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Text;
using Lanternhall.Platform.UI;

namespace Lanternhall.Game.UI;

/// <summary>
/// Lays out one outfit catalogue page of the blacksmith: the strip window with its arrows and dots, the tiles made
/// on demand, and the detail card with its buttons.
/// </summary>
internal static class OutfitCatalogueBuilder
{
    public const float PageWidth = 840f;
    public static readonly Vector2 TileSize = new(250f, 320f);
    public static readonly Vector2 DetailSize = new(940f, 520f);

    private static readonly Vector2 WindowCentre = new(ShopSheet.Width / 2f, 185f);
    private static readonly Vector2 WindowSize = new(PageWidth, 350f);
    private static readonly Color Shade = UiPalette.Rgb(0x0B0910, 0.55f);

    /// <summary>Builds the page under <paramref name="group"/> (a tab page of the sheet).</summary>
    public static BlacksmithItemMenuController Build(Transform group, ItemType type, int pages)
    {
        var detail = Detail(group);
        var (scroll, strip) = ShopLayout.PagedWindow(group, WindowCentre, WindowSize, pages);
        var page = group.GameObject.AddComponent<BlacksmithItemMenuController>();
        page.ItemType = type;
        page.PageWidth = PageWidth;
        page.ButtonsParent = strip;
        page.ScrollRect = scroll;
        page.blacksmithButtonGroupController = detail;
        page.ItemButtonTemplate = parent => Tile(parent, page);
        scroll.DragBegan.AddListener(_ => page.OnScrollBegan());
        scroll.DragEnded.AddListener(_ => page.OnScrollEnd());
        var left = ShopLayout.Arrow(group, new Vector2(40f, WindowCentre.Y), left: true);
        left.OnClick.AddListener(page.OnLeftButtonTap);
        var right = ShopLayout.Arrow(group, new Vector2(ShopSheet.Width - 40f, WindowCentre.Y), left: false);
        right.OnClick.AddListener(page.OnRightButtonTap);
        page.ArrowButtons.Add(left);
        page.ArrowButtons.Add(right);
        for (var i = 0; i < pages; i++)
        {
            var at = new Vector2((ShopSheet.Width / 2f) + ((i - ((pages - 1) / 2f)) * 56f), 385f);
            var empty = UiParts.Box("Page Dot " + (i + 1), group, at, new Vector2(26f, 26f), ShopLayout.CardEdge, UiSprite.Circle());
            var full = UiParts.Box("Full", empty.Transform, new Vector2(13f, 13f), new Vector2(26f, 26f), UiPalette.Gold, UiSprite.Circle());
            page.PageCircles.Add(new PageCircles { EmptyCircle = empty.GameObject, FullCircle = full.GameObject });
        }

        return page;
    }

    private static ItemButton Tile(Transform strip, BlacksmithItemMenuController page)
    {
        var index = page.itemButtons.Count;
        var centre = new Vector2((index * (PageWidth / 3f)) + (PageWidth / 6f), WindowSize.Y / 2f);
        var frame = UiParts.Box("Select Frame", strip, centre, TileSize + new Vector2(18f, 18f), UiPalette.Gold, UiSprite.RoundedRectangle(34f));
        frame.RaycastTarget = false;
        var rarity = UiParts.Box("Tile " + (index + 1), strip, centre, TileSize, UiPalette.Track, UiSprite.RoundedRectangle(28f));
        var tile = rarity.GameObject.AddComponent<ItemButton>();
        var button = rarity.GameObject.AddComponent<Button>();
        button.TargetGraphic = rarity;
        button.OnClick.AddListener(tile.OnButtonTap);
        tile.RarityFrame = rarity;
        tile.SelectFrame = frame.GameObject;
        var t = rarity.Transform;
        UiParts.Box("Inner", t, TileSize / 2f, TileSize - new Vector2(16f, 16f), ShopLayout.Card, UiSprite.RoundedRectangle(22f)).RaycastTarget = false;
        var picture = UiParts.Box("Picture", t, new Vector2(125f, 140f), new Vector2(200f, 200f), Color.White);
        picture.RaycastTarget = false;
        tile.ItemImage = picture;
        tile.IncreasePercantageText = UiParts.Label("Increase", t, new Vector2(125f, 278f), new Vector2(234f, 44f), string.Empty, 30f, UiPalette.HealthGreen);
        tile.IncreasePercantageText.FontStyle = FontStyle.Bold;

        tile.UnlockGroup = ShopLayout.Group("Unlocked", t).GameObject;
        var locked = ShopLayout.Group("Locked", t);
        UiParts.Box("Shade", locked.Transform, new Vector2(125f, 140f), new Vector2(210f, 210f), Shade, UiSprite.RoundedRectangle(20f)).RaycastTarget = false;
        UiParts.Icon("Padlock", locked.Transform, new Vector2(200f, 46f), 54f, UiIcon.Lock, UiPalette.Text);
        tile.LockGroup = locked.GameObject;

        var selected = ShopLayout.Group("Selected", t);
        UiParts.Box("Worn Badge", selected.Transform, new Vector2(44f, 44f), new Vector2(56f, 56f), UiPalette.Play, UiSprite.Circle()).RaycastTarget = false;
        UiParts.Icon("Worn Mark", selected.Transform, new Vector2(44f, 44f), 36f, UiIcon.Check, UiPalette.Text);
        tile.SelectedGroup = selected.GameObject;
        tile.NonSelectedGroup = ShopLayout.Group("Not Selected", t).GameObject;
        tile.WarningImage = ShopLayout.WarningMark(t, new Vector2(44f, 44f), 56f);

        var views = ShopLayout.Group("Reward Watch", t);
        UiParts.Box("Views Band", views.Transform, new Vector2(125f, 232f), new Vector2(190f, 52f), ShopLayout.Video, UiSprite.RoundedRectangle(20f)).RaycastTarget = false;
        UiParts.Icon("Video", views.Transform, new Vector2(64f, 232f), 34f, UiIcon.Video, UiPalette.Text);
        tile.RewardCountText = UiParts.Label("Views", views.Transform, new Vector2(142f, 232f), new Vector2(120f, 48f), string.Empty, 34f, UiPalette.Text);
        tile.RewardWatchGroup = views.GameObject;

        var soon = ShopLayout.Group("Coming Soon", t);
        tile.ArmorComingSoon = Silhouette(soon.Transform, "outfit_man_1", "Armor Silhouette");
        tile.SwordComingSoon = Silhouette(soon.Transform, "icon_sword_1", "Sword Silhouette");
        UiParts.Label("Soon Mark", soon.Transform, new Vector2(125f, 140f), new Vector2(200f, 160f), "?", 120f, UiPalette.TextDim).FontStyle = FontStyle.Bold;
        UiParts.Label("Soon Caption", soon.Transform, new Vector2(125f, 278f), new Vector2(220f, 44f), "COMING SOON", 28f, UiPalette.TextDim);
        tile.ComingSoonGroup = soon.GameObject;
        return tile;
    }

    private static GameObject Silhouette(Transform parent, string picture, string name)
    {
        var image = UiParts.Box(name, parent, new Vector2(125f, 140f), new Vector2(200f, 200f), UiPalette.Rgb(0x000000, 0.55f), ShopPictures.Sprite(picture));
        image.RaycastTarget = false;
        return image.GameObject;
    }

    private static BlacksmithButtonGroupController Detail(Transform group)
    {
        var card = UiParts.Box("Detail", group, new Vector2(ShopSheet.Width / 2f, 670f), DetailSize, ShopLayout.Card, UiSprite.RoundedRectangle(36f));
        var detail = card.GameObject.AddComponent<BlacksmithButtonGroupController>();
        var c = card.Transform;
        detail.TitleText = UiParts.Label("Piece", c, new Vector2(470f, 62f), new Vector2(900f, 70f), string.Empty, 50f, UiPalette.Gold);
        detail.TitleText.FontStyle = FontStyle.Bold;
        var button = new Vector2(470f, 240f);
        var wide = new Vector2(560f, 150f);

        var unlocked = ShopLayout.Group("Unlocked", c);
        var select = ShopLayout.WideButton("Equip Button", unlocked.Transform, button, wide, UiPalette.Play, "EQUIP", 58f);
        select.OnClick.AddListener(detail.OnSelectButtonTap);
        detail.SelectButton = select.GameObject;
        var worn = UiParts.Box("Equipped", unlocked.Transform, button, wide, ShopLayout.CardEdge, UiSprite.RoundedRectangle(45f));
        UiParts.Icon("Equipped Mark", worn.Transform, new Vector2(130f, 75f), 56f, UiIcon.Check, UiPalette.HealthGreen);
        UiParts.Label("Equipped Caption", worn.Transform, new Vector2(310f, 75f), new Vector2(340f, 80f), "EQUIPPED", 52f, UiPalette.HealthGreen).FontStyle = FontStyle.Bold;
        detail.SelectedImage = worn.GameObject;
        detail.UnlockGroup = unlocked.GameObject;

        var locked = ShopLayout.Group("Locked", c);
        UiParts.Icon("Padlock", locked.Transform, new Vector2(470f, 128f), 46f, UiIcon.Lock, UiPalette.TextDim);
        var buy = ShopLayout.Group("Unlock Buttons", locked.Transform);
        var pay = ShopLayout.WideButton("Unlock Button", buy.Transform, button, wide, UiPalette.Play, string.Empty);
        pay.OnClick.AddListener(detail.OnUnlockButtonTap);
        detail.UnlockButton = pay.GameObject;
        detail.CurrnecyNotEnoughImage = UiParts.Box("Not Enough Gold", buy.Transform, button, wide, UiPalette.Decline, UiSprite.RoundedRectangle(45f)).GameObject;
        detail.BuyText = UiParts.Label("Buy Caption", buy.Transform, button - new Vector2(0f, 34f), new Vector2(500f, 60f), "UNLOCK", 46f, Color.White);
        detail.BuyText.FontStyle = FontStyle.Bold;
        detail.UnlockAmountText = ShopLayout.Price(buy.Transform, button + new Vector2(0f, 36f), 44f, Color.White);
        detail.UnlockButtonGroup = buy.GameObject;

        var video = ShopLayout.WideButton("Rewarded Button", locked.Transform, button, wide, ShopLayout.Video, string.Empty);
        video.OnClick.AddListener(detail.OnRewardedButtonTap);
        UiParts.Icon("Video", video.Transform, new Vector2(72f, 75f), 60f, UiIcon.Video, UiPalette.Text);
        UiParts.Label("Video Caption", video.Transform, new Vector2(330f, 75f), new Vector2(400f, 80f), "WATCH TO UNLOCK", 40f, UiPalette.Text).FontStyle = FontStyle.Bold;
        detail.RewardedButtonGroup = video.GameObject;

        var count = ShopLayout.Group("Watch Count", locked.Transform);
        var watch = ShopLayout.WideButton("Legendary Button", count.Transform, button, wide, ShopLayout.Video, string.Empty);
        watch.OnClick.AddListener(detail.OnRewardedButtonTap);
        UiParts.Icon("Video", watch.Transform, new Vector2(90f, 75f), 64f, UiIcon.Video, UiPalette.Text);
        UiParts.Label("Watch Caption", watch.Transform, new Vector2(280f, 50f), new Vector2(320f, 60f), "WATCH", 44f, UiPalette.Text).FontStyle = FontStyle.Bold;
        detail.LegendaryRewardedWatchText = UiParts.Label("Views", watch.Transform, new Vector2(280f, 106f), new Vector2(320f, 56f), string.Empty, 44f, UiPalette.Text);
        detail.RewardedWatchCountGroup = count.GameObject;

        var reach = UiParts.Box("Reach Level", locked.Transform, button, new Vector2(820f, 130f), ShopLayout.CardEdge, UiSprite.RoundedRectangle(40f));
        detail.ReachLevelText = UiParts.Label("Reach Caption", reach.Transform, string.Empty, 44f, UiPalette.TextDim);
        detail.ReachLevelGroup = reach.GameObject;
        var soon = UiParts.Box("Coming Soon", locked.Transform, button, new Vector2(820f, 130f), ShopLayout.CardEdge, UiSprite.RoundedRectangle(40f));
        UiParts.Label("Soon Caption", soon.Transform, "NEW PIECES ARE ON THE ANVIL", 42f, UiPalette.TextDim);
        detail.ComingSoonGroup = soon.GameObject;
        detail.LockGroup = locked.GameObject;

        UiParts.Label("Hint", c, new Vector2(470f, 440f), new Vector2(880f, 60f), "EQUIPPED PIECES DRESS YOUR HERO AT ONCE", 32f, UiPalette.TextDim);
        return detail;
    }
}
