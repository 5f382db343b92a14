/*
 * Builds the soul keeper's panel on a ShopSheet and connects its widgets to a
 * UIShopControllerSoulkeeper. Build calls Line once for souls and once for likes, copying the
 * widgets into the matching controller fields after each call, then adds the capacity row through
 * ShopRowBuilder. The panel, its controller and the sell, sold and video buttons are only laid out
 * here; amounts start as "0" and no sale logic is attached. The panel and the controller are also
 * stored on the UIShopManager.
 */
using System.Numerics;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Text;
using Lanternhall.Platform.UI;

namespace Lanternhall.Game.UI;

/// <summary>
/// The soul keeper's panel: a line each for souls and likes (the count, its gold now, the sell button with its glow
/// and the video sale with the raised value) over the soul bag's capacity row.
/// </summary>
public static class SoulKeeperPanelBuilder
{
    public const string Title = "SOUL KEEPER";
    public const string SellCaption = "SELL";
    public const float Height = 820f;
    /// <summary>
    /// Centres measured down the sheet: the 170-high lines cover 180 to 350 and 370 to 540, and the
    /// 230-high row covers 565 to 795, between the header's end at 150 and the sheet's end at 820.
    /// </summary>
    public const float SoulLineY = 265f;
    public const float LikeLineY = 455f;
    public const float RowY = 680f;

    public static readonly Vector2 SellSize = new(200f, 130f);
    public static readonly Vector2 RewardedSize = new(210f, 130f);
    public const float SellX = 640f;
    public const float RewardedX = 870f;

    public static UIShopControllerSoulkeeper Build(Transform parent, UIShopManager shops)
    {
        var (panel, sheet) = ShopSheet.Build(parent, shops, Title, UiIcon.Soul, UiPalette.SoulGlow, Height, shops.ExitSoulKeeper);
        shops.soulkeeperShop = panel;
        // Added while the panel is still inactive, so the controller wakes only after the fields
        // below are filled.
        var controller = panel.GameObject.AddComponent<UIShopControllerSoulkeeper>();

        Line(sheet, SoulLineY, "SOULS", UiIcon.Soul, UiPalette.SoulGlow, out var count, out var value, out var sell, out var sold, out var rewarded, out var rewardedValue, out var glow);
        controller.txt_soul = count;
        controller.txt_gold = value;
        controller.btn_sellSoul = sell;
        controller.btn_soldSoul = sold;
        controller.btn_rewardedSell = rewarded;
        controller.txt_rewardedGold = rewardedValue;
        controller.glow = glow;

        // Reuses the variables of the souls line, so the souls fields must be assigned before this
        // call; moved below it, they would point at the likes widgets.
        Line(sheet, LikeLineY, "LIKES", UiIcon.Heart, UiPalette.Like, out count, out value, out sell, out sold, out rewarded, out rewardedValue, out glow);
        controller.txt_like = count;
        controller.txt_goldlike = value;
        controller.btn_sellLike = sell;
        controller.btn_soldLike = sold;
        controller.btn_rewardedSellLike = rewarded;
        controller.txt_rewardedlike = rewardedValue;
        controller.glow_like = glow;

        ShopRowBuilder.Build<UIShopContentSoulkeeper>(sheet, new Vector2(ShopSheet.Width / 2f, RowY), "SOUL BAG", UiIcon.Bag, UiPalette.KeyBlue, "soul_capacity");
        shops.UIShopControllerSoulkeeper = controller;
        return controller;
    }

    /// <summary>
    /// Children are placed from the card's corner, which lies 30 in from the sheet's left edge;
    /// that is why sheet positions such as SellX are used less 30 (640 becomes 610).
    /// </summary>
    private static void Line(Transform sheet, float y, string name, UiIcon icon, Color iconColor, out UiText count, out UiText value, out Button sell, out Button sold, out Button rewarded, out UiText rewardedValue, out RectTransform glow)
    {
        var card = ShopSheet.CardAt(name + " Line", sheet, y, 170f);
        var disc = UiParts.Box("Line Icon", card.Transform, new Vector2(85f, 85f), new Vector2(120f), UiPalette.Rgb(0x120F1A), UiSprite.Circle());
        disc.RaycastTarget = false;
        UiParts.Icon("Line Icon Picture", disc.Transform, new Vector2(60f), 80f, icon, iconColor);
        UiParts.Label("Line Name", card.Transform, new Vector2(250f, 45f), new Vector2(170f, 50f), name, 34f, UiPalette.TextDim, TextAnchor.MiddleLeft);
        count = UiParts.Label("Line Count", card.Transform, new Vector2(250f, 110f), new Vector2(170f, 70f), "0", 58f, UiPalette.Text, TextAnchor.MiddleLeft);
        count.FontStyle = FontStyle.Bold;
        UiParts.Icon("Worth Coin", card.Transform, new Vector2(370f, 85f), 54f, UiIcon.Coin, UiPalette.Gold);
        value = UiParts.Label("Line Worth", card.Transform, new Vector2(460f, 85f), new Vector2(130f, 70f), "0", 48f, UiPalette.Gold, TextAnchor.MiddleLeft);
        value.FontStyle = FontStyle.Bold;

        sell = ShopButtons.Plain("Sell " + name, card.Transform, new Vector2(SellX - 30f, 85f), SellSize, ShopButtons.Buy, SellCaption, 50f, out _);
        // Clips the glow to the button's shape, so the strip is visible only while it crosses.
        sell.GameObject.AddComponent<Mask>();
        glow = PowerUpButtonBuilder.GlowTemplate().Instantiate(parent: sell.Transform).GetComponent<RectTransform>()!;
        // Parked left of the button: its centre is at -(100 + 40) = -140 from the middle and its
        // right edge at -117, beyond the button's edge at -100. The height of 182 overlaps the
        // 130-high button at top and bottom.
        glow.Place(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), new Vector2(-(SellSize.X / 2f + 40f), 0f), new Vector2(46f, SellSize.Y * 1.4f));

        // Where the sell button stands in review mode, with the video sale gone: the middle of the two.
        sold = ShopButtons.Plain("Sold " + name, card.Transform, new Vector2((SellX + RewardedX) / 2f - 30f, 85f), SellSize, ShopButtons.Disabled, "SOLD", 50f, out _);
        sold.GameObject.SetActive(false);

        // The caption is the raised amount itself, so its label goes out as rewardedValue. The
        // glow is dropped because the button's ShopGlow already holds it, unlike the sell
        // button's, which the controller receives.
        rewarded = ShopButtons.Rewarded("Video Sell " + name, card.Transform, new Vector2(RewardedX - 30f, 85f), RewardedSize, "0", out rewardedValue, out _);
        // Starts unpressable, and nothing in this builder enables it.
        rewarded.Interactable = false;
        // Set at 0.3 of the button's height, where ShopButtons.Plain centres the caption of a
        // priced button, so coin and amount share a line.
        UiParts.Icon("Raised Coin", rewarded.Transform, new Vector2(24f, RewardedSize.Y * 0.3f), 34f, UiIcon.Coin, UiPalette.Gold);
    }
}
