/*
 * Builds a catalogue page in two stages. Build lays out the detail card, the scrolling strip, the
 * arrows and the dots at once, and wires them to a BlacksmithItemMenuController on the group's
 * object. Tiles are not made here: the controller receives a factory, and each call to it builds
 * one ItemButton at the next free place of the strip. Positions are fixed numbers measured from
 * the top left of the parent, so the strip, the dots and the card must be moved together.
 */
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
    /// <summary>
    /// Shared by the window, the controller and the tile layout, which must agree for a page to
    /// hold whole tiles: 840 over three tiles gives each 280, of which the tile fills 250.
    /// </summary>
    public const float PageWidth = 840f;

    /// <summary>
    /// With a height of 350 around 185 the window spans 10 to 360, which leaves room for the dots
    /// at 385 and for the card, whose top edge is at 410.
    /// </summary>
    private static readonly Vector2 WindowCentre = new(ShopSheet.Width / 2f, 185f);
    private static readonly Vector2 WindowSize = new(PageWidth, 350f);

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
        // The closure hands the page to Tile, which reads the page's tile list to find the new
        // tile's place.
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
            // Centres the row of dots on the sheet, 56 apart: three pages give offsets of -56, 0
            // and 56, two give -28 and 28, and a single page gives 0.
            var at = new Vector2((ShopSheet.Width / 2f) + ((i - ((pages - 1) / 2f)) * 56f), 385f);
            var empty = UiParts.Box("Page Dot " + (i + 1), group, at, new Vector2(26f, 26f), ShopLayout.CardEdge, UiSprite.Circle());
            // A child of the empty dot with the same size, placed at half of 26 so that it covers
            // the dot exactly when shown.
            var full = UiParts.Box("Full", empty.Transform, new Vector2(13f, 13f), new Vector2(26f, 26f), UiPalette.Gold, UiSprite.Circle());
            page.PageCircles.Add(new PageCircles { EmptyCircle = empty.GameObject, FullCircle = full.GameObject });
        }

        return page;
    }

    private static ItemButton Tile(Transform strip, BlacksmithItemMenuController page)
    {
        // The count of tiles already listed serves as the index, so the page has to add each tile
        // to itemButtons before asking for the next, or two would land on the same place.
        var parts = CatalogueCards.Tile(strip, page.itemButtons.Count, PageWidth, WindowSize.Y, "Tile", UiIcon.Check);
        // The component sits on the rim's object beside the Button, and the rim doubles as the
        // rarity frame that ItemButton colours.
        var tile = parts.Rim.GameObject.AddComponent<ItemButton>();
        parts.Button.OnClick.AddListener(tile.OnButtonTap);
        tile.RarityFrame = parts.Rim;
        tile.SelectFrame = parts.Frame;
        tile.ItemImage = parts.Picture;
        tile.UnlockGroup = parts.Unlocked;
        tile.LockGroup = parts.Locked;
        tile.SelectedGroup = parts.Selected;
        tile.NonSelectedGroup = parts.NotSelected;
        tile.WarningImage = parts.Warning;
        var t = parts.Rim.Transform;
        // Lies below the picture, which ends at 240, and in the same place as the coming-soon
        // caption, so the two must not show together.
        tile.IncreasePercantageText = UiParts.Label("Increase", t, new Vector2(125f, 278f), new Vector2(234f, 44f), string.Empty, 30f, UiPalette.HealthGreen);
        tile.IncreasePercantageText.FontStyle = FontStyle.Bold;

        // The band, its icon and its count share one group, so ItemButton can switch them with a
        // single flag.
        var views = ShopLayout.Group("Reward Watch", t);
        UiParts.Box("Views Band", views.Transform, new Vector2(125f, 232f), new Vector2(190f, 52f), ShopLayout.Video, UiSprite.RoundedRectangle(20f)).RaycastTarget = false;
        UiParts.Icon("Video", views.Transform, new Vector2(64f, 232f), 34f, UiIcon.Video, UiPalette.Text);
        tile.RewardCountText = UiParts.Label("Views", views.Transform, new Vector2(142f, 232f), new Vector2(120f, 48f), string.Empty, 34f, UiPalette.Text);
        tile.RewardWatchGroup = views.GameObject;

        var soon = ShopLayout.Group("Coming Soon", t);
        // Both silhouettes are made on every tile, because the slot is only consulted when the
        // tile becomes a placeholder.
        tile.ArmorComingSoon = Silhouette(soon.Transform, "outfit_man_1", "Armor Silhouette");
        tile.SwordComingSoon = Silhouette(soon.Transform, "icon_sword_1", "Sword Silhouette");
        UiParts.Label("Soon Mark", soon.Transform, CatalogueCards.PictureCentre, new Vector2(200f, 160f), "?", 120f, UiPalette.TextDim).FontStyle = FontStyle.Bold;
        UiParts.Label("Soon Caption", soon.Transform, new Vector2(125f, 278f), new Vector2(220f, 44f), "COMING SOON", 28f, UiPalette.TextDim);
        tile.ComingSoonGroup = soon.GameObject;
        return tile;
    }

    private static GameObject Silhouette(Transform parent, string picture, string name)
    {
        // The black tint turns the ordinary picture into a dark shape, so no separate artwork is
        // needed.
        var image = UiParts.Box(name, parent, CatalogueCards.PictureCentre, new Vector2(200f, 200f), UiPalette.Rgb(0x000000, 0.55f), ShopPictures.Sprite(picture));
        image.RaycastTarget = false;
        return image.GameObject;
    }

    private static BlacksmithButtonGroupController Detail(Transform group)
    {
        var parts = CatalogueCards.Detail(group, new Vector2(ShopSheet.Width / 2f, 670f), "EQUIP", UiIcon.Check, "EQUIPPED", UiPalette.HealthGreen, "UNLOCK", "EQUIPPED PIECES DRESS YOUR HERO AT ONCE");
        // Wire binds the shared buttons; the parts added below belong to outfits alone and have to
        // be bound and assigned here.
        var detail = CatalogueCards.Wire<BlacksmithButtonGroupController>(parts);

        // A legendary piece's count of videos, and the card of a tile still to come.
        var count = ShopLayout.Group("Watch Count", parts.Locked.Transform);
        // Lies in the same place as the card's plain video button and calls the same handler, so
        // OnRewardedButtonTap has to serve both kinds of piece.
        var watch = ShopLayout.WideButton("Legendary Button", count.Transform, CatalogueCards.ButtonCentre, CatalogueCards.ButtonSize, ShopLayout.Video, string.Empty);
        watch.OnClick.AddListener(detail.OnRewardedButtonTap);
        UiParts.Icon("Video", watch.Transform, new Vector2(90f, 75f), 64f, UiIcon.Video, UiPalette.Text);
        UiParts.Label("Watch Caption", watch.Transform, new Vector2(280f, 50f), new Vector2(320f, 60f), "WATCH", 44f, UiPalette.Text).FontStyle = FontStyle.Bold;
        detail.LegendaryRewardedWatchText = UiParts.Label("Views", watch.Transform, new Vector2(280f, 106f), new Vector2(320f, 56f), string.Empty, 44f, UiPalette.Text);
        detail.RewardedWatchCountGroup = count.GameObject;
        // Sits under the locked group, so it can appear only while that group is shown, and it
        // covers the other locked parts if they are left on.
        var soon = UiParts.Box("Coming Soon", parts.Locked.Transform, CatalogueCards.ButtonCentre, new Vector2(820f, 130f), ShopLayout.CardEdge, UiSprite.RoundedRectangle(40f));
        UiParts.Label("Soon Caption", soon.Transform, "NEW PIECES ARE ON THE ANVIL", 42f, UiPalette.TextDim);
        detail.ComingSoonGroup = soon.GameObject;
        return detail;
    }
}
