/*
 * Creates the visual parts of catalogue tiles and detail cards and returns them in records,
 * leaving it to the caller to attach behaviour. Tile and Detail only build objects; they neither
 * choose what is visible nor read any game state. Wire then adds a CatalogueDetail subclass to a
 * card, copies the parts into its properties and binds the buttons. Many parts are deliberately
 * laid over one another, so the component that receives them must switch the alternatives on and
 * off.
 */
using System.Numerics;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Text;
using Lanternhall.Platform.UI;

namespace Lanternhall.Game.UI;

/// <summary>The parts of a catalogue tile that the outfit and pet tiles share.</summary>
internal sealed record TileParts(Image Rim, Button Button, GameObject Frame, Image Picture, GameObject Unlocked, GameObject Locked, GameObject Selected, GameObject NotSelected, GameObject Warning);

/// <summary>The parts of a catalogue detail card that the outfit and pet cards share.</summary>
internal sealed record DetailParts(Transform Card, UiText Title, GameObject Unlocked, Button Select, GameObject Selected, GameObject Locked, GameObject BuyGroup, Button Pay, GameObject NotEnough, UiText BuyCaption, UiText Price, Button Video, GameObject Reach, UiText ReachText);

/// <summary>
/// Lays out the tiles and detail cards of the catalogues: a tile is a picture in a coloured rim with its lock, its
/// chosen badge and its "!"; a card names the piece over one wide button place where equip, unlock, video or the
/// map to reach show in turn.
/// </summary>
internal static class CatalogueCards
{
    public static readonly Vector2 TileSize = new(250f, 320f);
    public static readonly Vector2 DetailSize = new(940f, 520f);
    /// <summary>
    /// Measured inside the card: half of its width of 940, with the button spanning 165 to 315 from
    /// the top.
    /// </summary>
    public static readonly Vector2 ButtonCentre = new(470f, 240f);
    public static readonly Vector2 ButtonSize = new(560f, 150f);
    /// <summary>
    /// A picture 200 high spans 40 to 240 here, leaving the bottom 80 of the tile for a line of
    /// text.
    /// </summary>
    public static readonly Vector2 PictureCentre = new(125f, 140f);

    private static readonly Color Shade = UiPalette.Rgb(0x0B0910, 0.55f);

    /// <summary>Tile <paramref name="index"/> of a strip whose pages hold three tiles across <paramref name="pageWidth"/>.</summary>
    public static TileParts Tile(Transform strip, int index, float pageWidth, float height, string name, UiIcon chosenMark)
    {
        // Tiles run on in one row across the pages. With a page width of 840, index 0 is centred
        // at 140 and index 4 at 4 * 280 + 140 = 1260, the middle of the second page.
        var centre = new Vector2((index * (pageWidth / 3f)) + (pageWidth / 6f), height / 2f);
        // A sibling of the rim rather than its child, 18 larger than the tile, so a border of 9
        // shows on each side. Neighbouring tiles are 30 apart at a page width of 840, which leaves
        // 12 between two frames.
        var frame = UiParts.Box("Select Frame", strip, centre, TileSize + new Vector2(18f, 18f), UiPalette.Gold, UiSprite.RoundedRectangle(34f));
        frame.RaycastTarget = false;
        var rim = UiParts.Box(name + " " + (index + 1), strip, centre, TileSize, UiPalette.Track, UiSprite.RoundedRectangle(28f));
        // The button shares the rim's object, so a caller can add its tile component there and
        // find both together.
        var button = rim.GameObject.AddComponent<Button>();
        button.TargetGraphic = rim;
        var t = rim.Transform;
        // Leaves 8 of the rim visible all round, which is where a colour set on the rim shows.
        UiParts.Box("Inner", t, TileSize / 2f, TileSize - new Vector2(16f, 16f), ShopLayout.Card, UiSprite.RoundedRectangle(22f)).RaycastTarget = false;
        // Has no sprite yet; the tile's component supplies one when it draws itself.
        var picture = UiParts.Box("Picture", t, PictureCentre, new Vector2(200f, 200f), Color.White);
        picture.RaycastTarget = false;
        // An empty group: it gives the tile's component something to switch for the unlocked
        // state, as Not Selected does below.
        var unlocked = ShopLayout.Group("Unlocked", t).GameObject;
        var locked = ShopLayout.Group("Locked", t);
        // Slightly larger than the picture, so the darkening covers it with a margin of 5.
        UiParts.Box("Shade", locked.Transform, PictureCentre, new Vector2(210f, 210f), Shade, UiSprite.RoundedRectangle(20f)).RaycastTarget = false;
        UiParts.Icon("Padlock", locked.Transform, new Vector2(200f, 46f), 54f, UiIcon.Lock, UiPalette.Text);
        var chosen = ShopLayout.Group("Selected", t);
        UiParts.Box("Chosen Badge", chosen.Transform, new Vector2(44f, 44f), new Vector2(56f, 56f), UiPalette.Play, UiSprite.Circle()).RaycastTarget = false;
        UiParts.Icon("Chosen Mark", chosen.Transform, new Vector2(44f, 44f), 36f, chosenMark, UiPalette.Text);
        var notChosen = ShopLayout.Group("Not Selected", t).GameObject;
        // Takes the same corner and size as the chosen badge, so the two overlap if both are on.
        // ItemButton warns only for locked pieces.
        var warning = ShopLayout.WarningMark(t, new Vector2(44f, 44f), 56f);
        return new TileParts(rim, button, frame.GameObject, picture, unlocked, locked.GameObject, chosen.GameObject, notChosen, warning);
    }

    /// <summary>A detail card centred at <paramref name="centre"/> of its page.</summary>
    public static DetailParts Detail(Transform page, Vector2 centre, string selectCaption, UiIcon chosenIcon, string chosenCaption, Color chosenColour, string buyCaption, string hint)
    {
        var card = UiParts.Box("Detail", page, centre, DetailSize, ShopLayout.Card, UiSprite.RoundedRectangle(36f));
        var c = card.Transform;
        var title = UiParts.Label("Title", c, new Vector2(470f, 62f), new Vector2(900f, 70f), string.Empty, 50f, UiPalette.Gold);
        title.FontStyle = FontStyle.Bold;

        var unlocked = ShopLayout.Group("Unlocked", c);
        var select = ShopLayout.WideButton("Select Button", unlocked.Transform, ButtonCentre, ButtonSize, UiPalette.Play, selectCaption, 58f);
        // Covers the select button exactly; the card's component has to show one or the other.
        var chosen = UiParts.Box("Chosen", unlocked.Transform, ButtonCentre, ButtonSize, ShopLayout.CardEdge, UiSprite.RoundedRectangle(45f));
        UiParts.Icon("Chosen Mark", chosen.Transform, new Vector2(110f, 75f), 56f, chosenIcon, chosenColour);
        UiParts.Label("Chosen Caption", chosen.Transform, new Vector2(320f, 75f), new Vector2(380f, 80f), chosenCaption, 50f, chosenColour).FontStyle = FontStyle.Bold;

        var locked = ShopLayout.Group("Locked", c);
        UiParts.Icon("Padlock", locked.Transform, new Vector2(470f, 128f), 46f, UiIcon.Lock, UiPalette.TextDim);
        var buy = ShopLayout.Group("Unlock Buttons", locked.Transform);
        var pay = ShopLayout.WideButton("Unlock Button", buy.Transform, ButtonCentre, ButtonSize, UiPalette.Play, string.Empty);
        // Matches the pay button's place and size, and CatalogueDetail.ShowPrice swaps the two by
        // whether the gold suffices. The trailing underscore is there because short is a C#
        // keyword.
        var short_ = UiParts.Box("Not Enough Gold", buy.Transform, ButtonCentre, ButtonSize, UiPalette.Decline, UiSprite.RoundedRectangle(45f));
        // The caption and the price belong to the group, not to either button, so they stay
        // visible through the swap. They sit 34 above and 36 below the centre, at 206 and 276.
        var caption = UiParts.Label("Buy Caption", buy.Transform, ButtonCentre - new Vector2(0f, 34f), new Vector2(500f, 60f), buyCaption, 46f, Color.White);
        caption.FontStyle = FontStyle.Bold;
        var price = ShopLayout.Price(buy.Transform, ButtonCentre + new Vector2(0f, 36f), 44f, Color.White);

        // Outside the buy group but in the same place, so hiding the price group does not hide
        // this button, and both must not be on at once.
        var video = ShopLayout.WideButton("Rewarded Button", locked.Transform, ButtonCentre, ButtonSize, ShopLayout.Video, string.Empty);
        VideoCaption(video.Transform, "WATCH TO UNLOCK");

        var reach = UiParts.Box("Reach Level", locked.Transform, ButtonCentre, new Vector2(820f, 130f), ShopLayout.CardEdge, UiSprite.RoundedRectangle(40f));
        // Starts empty; the card's component writes the text through ReachLevelText.
        var reachText = UiParts.Label("Reach Caption", reach.Transform, string.Empty, 44f, UiPalette.TextDim);
        // Attached to the card itself, outside the locked and unlocked groups, so it shows in
        // either state.
        UiParts.Label("Hint", c, new Vector2(470f, 440f), new Vector2(880f, 60f), hint, 32f, UiPalette.TextDim);
        return new DetailParts(c, title, unlocked.GameObject, select, chosen.GameObject, locked.GameObject, buy.GameObject, pay, short_.GameObject, caption, price, video, reach.GameObject, reachText);
    }

    /// <summary>Adds <typeparamref name="T"/> to a card's object, hands it the card's parts and binds its buttons.</summary>
    public static T Wire<T>(DetailParts parts)
        where T : CatalogueDetail, new()
    {
        // Call this once per card: a second call would add another component and bind the buttons
        // to it as well.
        var detail = parts.Card.GameObject.AddComponent<T>();
        detail.TitleText = parts.Title;
        detail.UnlockGroup = parts.Unlocked;
        detail.SelectButton = parts.Select.GameObject;
        // The tap methods are abstract in CatalogueDetail, so each button runs the version that T
        // defines.
        parts.Select.OnClick.AddListener(detail.OnSelectButtonTap);
        detail.SelectedImage = parts.Selected;
        detail.LockGroup = parts.Locked;
        detail.UnlockButtonGroup = parts.BuyGroup;
        detail.UnlockButton = parts.Pay.GameObject;
        parts.Pay.OnClick.AddListener(detail.OnUnlockButtonTap);
        detail.CurrnecyNotEnoughImage = parts.NotEnough;
        detail.BuyText = parts.BuyCaption;
        detail.UnlockAmountText = parts.Price;
        // LegendaryRewardedWatchText is not set here, as the shared parts include no such label;
        // the outfit builder assigns it afterwards.
        detail.RewardedButtonGroup = parts.Video.GameObject;
        parts.Video.OnClick.AddListener(detail.OnRewardedButtonTap);
        detail.ReachLevelGroup = parts.Reach;
        detail.ReachLevelText = parts.ReachText;
        return detail;
    }

    /// <summary>The video mark and a caption beside it on a wide button.</summary>
    public static UiText VideoCaption(Transform button, string caption)
    {
        // Positions assume a button 560 wide: the icon spans 42 to 102 and the caption 130 to 530.
        UiParts.Icon("Video", button, new Vector2(72f, 75f), 60f, UiIcon.Video, UiPalette.Text);
        var text = UiParts.Label("Video Caption", button, new Vector2(330f, 75f), new Vector2(400f, 80f), caption, 40f, UiPalette.Text);
        text.FontStyle = FontStyle.Bold;
        return text;
    }
}
