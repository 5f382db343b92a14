/*
 * Builds the vendor's panel in code and returns it hidden. Build lays out the sheet and headline,
 * calls Card once per entry of Boosts, then adds the UIVendorController that runs the offers. Card
 * puts a UIVendorButton on each card and hands it the parts it switches later: take button, video
 * mark and "taken" cover. From then on those two components drive the panel: a granted boost
 * raises the button's event, and the controller locks the cards and makes the second offer.
 */
using System;
using System.Numerics;
using Lanternhall.Game.Flow;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Text;
using Lanternhall.Platform.UI;

namespace Lanternhall.Game.UI;

/// <summary>
/// The vendor's panel: a sheet over the lower half of the screen with the headline, three boost cards (a heart
/// for health, a sword for power, a bolt for speed), each with its take button, its video mark and its "taken"
/// cover, and the close button that sends the vendor away.
/// </summary>
public static class VendorPanelBuilder
{
    public const string Headline = "PICK A FREE BOOST";
    public const string TakeCaption = "TAKE";
    public const string TakenCaption = "TAKEN";

    public static readonly Vector2 SheetCentre = new(540f, 1400f);
    public static readonly Vector2 SheetSize = new(1000f, 900f);
    /// <summary>
    /// The positions inside a card are fixed numbers for this size (x 145 is half of 290), so a new
    /// size needs them changed too.
    /// </summary>
    public static readonly Vector2 CardSize = new(290f, 500f);

    /// <summary>
    /// Array order is the cards' order from left to right. Each Kind must appear once: after a
    /// boost is taken, the controller reopens only the buttons whose kind differs from it.
    /// </summary>
    private static readonly (VendorRewardType Kind, UiIcon Icon, Color Colour, string Name, string Line, string Caption)[] Boosts =
    {
        (VendorRewardType.health, UiIcon.Heart, UiPalette.HealthRed, "HEALTH", "Extra health", "Extra health for this dungeon!"),
        (VendorRewardType.attackPower, UiIcon.Sword, UiPalette.Ember, "POWER", "A harder sword", "Your sword hits harder!"),
        (VendorRewardType.attackSpeed, UiIcon.Bolt, UiPalette.KeyBlue, "SPEED", "Faster swings", "Your swings come faster!"),
    };

    public static RectTransform Build(Transform parent, UIShopManager shops, Action close)
    {
        var panel = UiParts.Layer("Vendor Panel", parent);
        var sheet = UiParts.Box("Sheet", panel.Transform, SheetCentre, SheetSize, UiPalette.PanelSolid, UiSprite.RoundedRectangle(60f));
        var info = UiParts.Label("Headline", sheet.Transform, new Vector2(500f, 80f), new Vector2(900f, 100f), Headline, 68f, UiPalette.Gold);
        info.FontStyle = FontStyle.Bold;
        for (var i = 0; i < Boosts.Length; i++)
        {
            // Centres fall at x 180, 500 and 820; with cards 290 wide that leaves gaps of 30, and
            // the last ends at 965 on the 1000-wide sheet. A fourth, at 1140, would lie outside
            // it.
            Card(sheet.Transform, new Vector2(180f + (i * 320f), 420f), Boosts[i]);
        }

        var button = UiParts.Button("Close Button", sheet.Transform, new Vector2(500f, 800f), new Vector2(420f, 120f), UiPalette.Decline, "CLOSE", 56f);
        button.OnClick.AddListener(close);

        // Made after the cards, so it finds them when it wakes.
        panel.GameObject.AddComponent<UIVendorController>().txt_info = info;
        // Parked at the shop manager's off position and hidden only after the controller is added,
        // since that collects only offers that are active.
        panel.AnchoredPosition = shops.disappearPos;
        panel.GameObject.SetActive(false);
        return panel;
    }

    private static void Card(Transform sheet, Vector2 centre, (VendorRewardType Kind, UiIcon Icon, Color Colour, string Name, string Line, string Caption) boost)
    {
        var card = UiParts.Box(boost.Name + " Card", sheet, centre, CardSize, UiPalette.Track, UiSprite.RoundedRectangle(40f));
        card.RaycastTarget = false;
        UiParts.Box("Glow", card.Transform, new Vector2(145f, 140f), new Vector2(190f, 190f), boost.Colour.WithAlpha(0.25f), UiSprite.Circle()).RaycastTarget = false;
        UiParts.Icon("Picture", card.Transform, new Vector2(145f, 140f), 150f, boost.Icon, boost.Colour);
        var name = UiParts.Label("Name", card.Transform, new Vector2(145f, 270f), new Vector2(270f, 60f), boost.Name, 50f, UiPalette.Text);
        name.FontStyle = FontStyle.Bold;
        UiParts.Label("Line", card.Transform, new Vector2(145f, 325f), new Vector2(270f, 44f), boost.Line, 28f, UiPalette.TextDim);

        var take = UiParts.Button("Take Button", card.Transform, new Vector2(145f, 420f), new Vector2(240f, 100f), UiPalette.Play, TakeCaption, 46f);
        var mark = UiParts.Box("Video Mark", card.Transform, new Vector2(250f, 40f), new Vector2(76f, 76f), UiPalette.Rgb(0x3C7FE0), UiSprite.Circle());
        mark.RaycastTarget = false;
        UiParts.Icon("Video", mark.Transform, new Vector2(38f, 38f), 48f, UiIcon.Video, UiPalette.Text);
        // Stays hidden through the free pick; SetReward shows it when the card is offered for a
        // video.
        mark.GameObject.SetActive(false);
        // Same place and size as the take button, which Grant hides as it shows this.
        var taken = UiParts.Box("Taken", card.Transform, new Vector2(145f, 420f), new Vector2(240f, 100f), UiPalette.Decline, UiSprite.RoundedRectangle(30f));
        taken.RaycastTarget = false;
        UiParts.Label("Caption", taken.Transform, TakenCaption, 46f, UiPalette.Text).FontStyle = FontStyle.Bold;
        taken.GameObject.SetActive(false);

        var offer = card.GameObject.AddComponent<UIVendorButton>();
        offer.vendorRewardType = boost.Kind;
        // Must be set before the offer's Start, which hooks the tap to this button and does
        // nothing without one.
        offer.btn_reward = take;
        offer.btn_disable = taken.GameObject;
        offer.img_reward = mark.GameObject;
        offer.text = boost.Caption;
    }
}
