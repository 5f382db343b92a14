/*
 * Assembles one upgrade row of a shop panel and returns its component, with the widgets stored in
 * its fields for the row's own code to fill later. Build lays out the card, calls Bar for the tier
 * bar and takes the four buttons from ShopButtons. The wiring happens while the card is inactive,
 * and the buttons are left hidden, so a finished row offers nothing to press until other code
 * shows one. Positions are measured from the parent's top-left corner.
 */
using System.Numerics;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Text;
using Lanternhall.Platform.UI;

namespace Lanternhall.Game.UI;

/// <summary>
/// An upgrade row as a card: picture, name, "L/M", the next level's gain, a five-segment tier bar and the four
/// buttons of <see cref="UIShopContent"/> stacked in one place (only one shows at a time).
/// </summary>
public static class ShopRowBuilder
{
    /// <summary>
    /// Equals ShopSheet.Width less 30 on either side (1000 - 60), as ShopSheet.CardAt computes for
    /// its cards; being a literal, it does not follow a change of the sheet's width.
    /// </summary>
    public const float CardWidth = 940f;
    public const float CardHeight = 230f;
    public const string BuyCaption = "UPGRADE";
    public const string FreeCaption = "FREE";
    public const string MaxCaption = "MAX";

    public static readonly Vector2 ButtonSize = new(250f, 160f);
    public static readonly Color BarTrack = UiPalette.Rgb(0x120F1A);

    /// <summary>
    /// A row of kind <typeparamref name="T"/> on a card centred at <paramref name="centre"/>, built inactive; it wakes
    /// (and binds its buttons) when it is first shown.
    /// </summary>
    public static T Build<T>(Transform parent, Vector2 centre, string name, UiIcon icon, Color iconColor, string suffix)
        where T : UIShopContent, new()
    {
        var card = UiParts.Box(name + " Row", parent, centre, new Vector2(CardWidth, CardHeight), ShopSheet.Card, UiSprite.RoundedRectangle(36f));
        card.RaycastTarget = false;
        // Switched off before the component is added, so the row cannot wake while its buttons and
        // texts are still null. It also keeps the free button's ShopGlow from being enabled before
        // its glow is assigned.
        card.GameObject.SetActive(false);
        var row = card.GameObject.AddComponent<T>();
        row.type = suffix;

        var disc = UiParts.Box("Row Icon", card.Transform, new Vector2(95f, CardHeight / 2f), new Vector2(136f), UiPalette.Rgb(0x120F1A), UiSprite.Circle());
        disc.RaycastTarget = false;
        var picture = UiParts.Icon("Row Icon Picture", disc.Transform, new Vector2(68f), 88f, icon, iconColor);
        var title = UiParts.Label("Row Name", card.Transform, new Vector2(335f, 52f), new Vector2(300f, 60f), name, 44f, UiPalette.Text, TextAnchor.MiddleLeft);
        title.FontStyle = FontStyle.Bold;
        row.txt_level = UiParts.Label("Row Level", card.Transform, new Vector2(580f, 52f), new Vector2(130f, 60f), "0/0", 40f, UiPalette.Gold, TextAnchor.MiddleRight);
        row.txt_info = UiParts.Label("Row Gain", card.Transform, new Vector2(400f, 112f), new Vector2(430f, 50f), string.Empty, 34f, UiPalette.HealthGreen, TextAnchor.MiddleLeft);
        Bar(row, card.Transform, new Vector2(400f, 178f), new Vector2(430f, 38f));

        // The centre is 940 - 30 - 125 = 785, so a button spans 660 to 910 and clears the level
        // text, which ends at 645.
        var at = new Vector2(CardWidth - 30f - ButtonSize.X / 2f, CardHeight / 2f);
        row.btn_enable = ShopButtons.Priced("Buy Button", card.Transform, at, ButtonSize, ShopButtons.Buy, BuyCaption, out var buyCaption, out var cost);
        row.txt_cost = cost;
        if (row is UIShopContentMagician magic)
        {
            magic.txt_buy = buyCaption;
            magic.txt_name = title;
            magic.skillIcon = picture;
            magic.SkillPanelBgColorImage = card;
        }

        row.btn_free = ShopButtons.Rewarded("Free Button", card.Transform, at, ButtonSize, FreeCaption, out _, out _);
        // Carries a price label of its own, so a new cost has to be written to txt_disableCost as
        // well as txt_cost.
        row.btn_disable = ShopButtons.Priced("Disabled Button", card.Transform, at, ButtonSize, ShopButtons.Disabled, BuyCaption, out _, out var disabledCost);
        row.btn_disable.Interactable = false;
        row.txt_disableCost = disabledCost;
        row.btn_max = ShopButtons.Plain("Max Button", card.Transform, at, ButtonSize, ShopButtons.Max, MaxCaption, 60f, out var max);
        max.Color = ShopButtons.DarkText;
        row.btn_max.Interactable = false;
        foreach (var button in new[] { row.btn_enable, row.btn_free, row.btn_disable, row.btn_max })
        {
            button.GameObject.SetActive(false);
        }

        // Sets only the card's own flag: under a panel that ShopSheet.Build left inactive, the row
        // still sleeps until that panel is shown.
        card.GameObject.SetActive(true);
        return row;
    }

    // The tier bar: a dark track, the fill, and four notches that cut it into five levels.
    private static void Bar(UIShopContent row, Transform card, Vector2 centre, Vector2 size)
    {
        var track = UiParts.Box("Tier Bar", card, centre, size, BarTrack, UiSprite.RoundedRectangle(size.Y / 2f));
        track.RaycastTarget = false;
        row.progressBackground = track;
        // Inset by 4 on each side: a 430 by 38 track holds a 422 by 30 fill.
        var fill = UiParts.Box("Tier Fill", track.Transform, size / 2f, size - new Vector2(8f), UiPalette.Gold, UiSprite.RoundedRectangle((size.Y - 8f) / 2f));
        fill.RaycastTarget = false;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        row.progress = fill;
        for (var notch = 1; notch < UIShopContent.TierStep; notch++)
        {
            // With five steps on a 430 track the notches stand at 86, 172, 258 and 344. A fill of
            // 0.2 ends at 4 + 0.2 * 422 = 88.4, hidden under the first notch (83 to 89).
            var x = size.X * notch / UIShopContent.TierStep;
            UiParts.Box("Notch " + notch, track.Transform, new Vector2(x, size.Y / 2f), new Vector2(6f, size.Y), BarTrack, null).RaycastTarget = false;
        }
    }
}
