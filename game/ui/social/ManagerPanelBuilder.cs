/*
 * Assembles the feed panel in code and wires it to its UIShopControllerManager. Build lays out the
 * sheet, the scrolling list and the close button, then gives the controller the list, the two
 * video marks and three row factories. It creates no rows itself: each factory, when called with a
 * parent, starts from the shared Row method and adds the parts its kind needs. Positions are
 * centres measured from the parent's top left, with Y growing downwards, so moving one part means
 * checking its neighbours' extents.
 */
using System;
using System.Numerics;
using Lanternhall.Game.Content;
using Lanternhall.Game.Flow;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Text;
using Lanternhall.Platform.UI;
using Lanternhall.Platform.Video;

namespace Lanternhall.Game.UI;

/// <summary>
/// The social-media manager's panel: a shade, a tall sheet with the feed's title, a scrolling list of post rows
/// and the close button. Each row carries the hero's avatar and handle, its content (a text, a picture or a
/// video), the likes it pays with a heart, and the claim button; an unclaimed row wears a gold frame.
/// </summary>
public static class ManagerPanelBuilder
{
    public const string Title = "YOUR FEED";
    public const string ClaimCaption = "CLAIM";

    public static readonly Vector2 SheetCentre = new(540f, 1070f);
    public static readonly Vector2 SheetSize = new(1000f, 1540f);
    /// <summary>
    /// Within the sheet the list spans Y 130 to 1350 (740 ± 610), between the title, which ends at
    /// 120, and the close button, which starts at 1390.
    /// </summary>
    public static readonly Vector2 ListCentre = new(500f, 740f);
    public static readonly Vector2 ListSize = new(960f, 1220f);
    /// <summary>
    /// Narrower than the 960 list, so the attention frame, 16 wider than the row, still fits inside
    /// the mask.
    /// </summary>
    public const float RowWidth = 900f;
    public const float TextRowHeight = 360f;
    /// <summary>
    /// The picture covers Y 190 to 710 (450 ± 260), leaving room for the caption above it and the
    /// likes line at 820 below.
    /// </summary>
    public const float PictureRowHeight = 880f;
    public const float PictureSide = 520f;

    private static readonly Color RowColour = UiPalette.Rgb(0x2A2438);
    private static readonly Color HandleColour = UiPalette.Rgb(0x9FB4D8);

    public static RectTransform Build(Transform parent, UIShopManager shops, Action close)
    {
        var panel = UiParts.Layer("Social Manager Panel", parent);
        var controller = panel.GameObject.AddComponent<UIShopControllerManager>();
        controller.UIShopTutorial = panel.GameObject.AddComponent<UIMediaTutorial>();
        controller.ManagerBg = UiParts.Backdrop("Manager Shade", panel.Transform, UiPalette.Rgb(0x000000, 0f), catchesTouches: false);
        var sheet = UiParts.Box("Sheet", panel.Transform, SheetCentre, SheetSize, UiPalette.PanelSolid, UiSprite.RoundedRectangle(60f));
        var title = UiParts.Label("Title", sheet.Transform, new Vector2(500f, 70f), new Vector2(900f, 100f), Title, 72f, UiPalette.Like);
        title.FontStyle = FontStyle.Bold;
        var button = UiParts.Button("Close Button", sheet.Transform, new Vector2(500f, 1450f), new Vector2(420f, 120f), UiPalette.Decline, "CLOSE", 56f);
        button.OnClick.AddListener(close);

        var viewport = UiParts.Box("Feed List", sheet.Transform, ListCentre, ListSize, UiPalette.PanelSolid);
        // The box serves only to clip the rows; its own graphic is not drawn.
        viewport.GameObject.AddComponent<Mask>().ShowMaskGraphic = false;
        var scroll = viewport.GameObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        scroll.MovementType = ScrollMovementType.Clamped;
        // Anchored and pivoted at the top edge, so the content grows downwards as the fitter
        // raises its height to suit the rows.
        var rows = UiObject.Create("Content", viewport.Transform).Place(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, Vector2.Zero);
        var layout = rows.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 24f;
        layout.Padding = new Padding(0, 0, 16, 16);
        layout.ChildAlignment = TextAnchor.UpperCenter;
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        rows.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        scroll.Content = rows;
        scroll.Viewport = viewport.RectTransform;
        controller.scroll = scroll;
        controller.ContentHolder = rows.Transform;

        // Video rows play while their middle is in the upper two thirds of the list.
        controller.maxVideoStartPosition = UiObject.Create("Video Band Top", viewport.Transform).At(new Vector2(ListSize.X / 2f, 0f), Vector2.One).Transform;
        // This mark lies at 1220 × 0.8 = 976 below the list's top. Both marks are children of the
        // viewport rather than the content, so they stay still while the rows scroll past them.
        controller.minVideoStartPosition = UiObject.Create("Video Band Bottom", viewport.Transform).At(new Vector2(ListSize.X / 2f, ListSize.Y * 0.8f), Vector2.One).Transform;
        controller.twitter = TextRow;
        controller.insta = PictureRow;
        controller.tictoc = VideoRow;

        // The panel starts at the shops' hidden position and inactive, so building it shows
        // nothing.
        panel.AnchoredPosition = shops.disappearPos;
        panel.GameObject.SetActive(false);
        return panel;
    }

    private static MediaObjectContent TextRow(Transform parent)
    {
        var row = Row<MediaTwitterObject>(parent, "Text Post", TextRowHeight, out var back);
        row.Tweet = UiParts.Label("Tweet", back, new Vector2(RowWidth / 2f, 190f), new Vector2(RowWidth - 80f, 130f), string.Empty, 36f, UiPalette.Text, TextAnchor.MiddleLeft);
        row.Tweet.HorizontalOverflow = HorizontalWrapMode.Wrap;
        return row;
    }

    private static MediaObjectContent PictureRow(Transform parent)
    {
        var row = Row<MediaInstagramObject>(parent, "Picture Post", PictureRowHeight, out var back);
        Caption(row, back);
        row.InstaPic = UiParts.Box("Picture", back, new Vector2(RowWidth / 2f, 450f), new Vector2(PictureSide, PictureSide), Color.White, UiSprite.RoundedRectangle(24f));
        row.InstaPic.RaycastTarget = false;
        return row;
    }

    private static MediaObjectContent VideoRow(Transform parent)
    {
        var row = Row<MediaTictocObject>(parent, "Video Post", PictureRowHeight, out var back);
        Caption(row, back);
        var centre = new Vector2(RowWidth / 2f, 450f);
        var side = new Vector2(PictureSide, PictureSide);
        var screen = UiObject.Create<RawImage>("Video", back).At(centre, side);
        screen.RaycastTarget = false;
        row.RawTexture = screen;
        // Siblings made later are drawn on top, so the order here matters: video, still, dimming,
        // stop frame, play button. The still therefore hides the video for as long as it is
        // active.
        row.FakeVideoImage = UiParts.Box("Still", back, centre, side, Color.White);
        row.FakeVideoImage.RaycastTarget = false;
        row.BLackFrame = UiParts.Box("Dim", back, centre, side, UiPalette.Rgb(0x000000, 0.35f)).GameObject;
        row.BLackFrame.GetComponent<Image>()!.RaycastTarget = false;
        var stop = UiParts.Box("Stop Frame", back, centre, side, UiPalette.Rgb(0x000000, 0f));
        // An invisible button over the whole picture, inactive at first so that it takes no taps
        // until it is switched on.
        row.StopFrame = stop.GameObject.AddComponent<Button>();
        row.StopFrame.TargetGraphic = stop;
        row.StopFrame.GameObject.SetActive(false);
        var play = UiParts.Box("Play Button", back, centre, new Vector2(170f, 170f), UiPalette.Rgb(0x000000, 0.55f), UiSprite.Circle());
        row.btn_play = play.GameObject.AddComponent<Button>();
        row.btn_play.TargetGraphic = play;
        // The triangle sits at X 92 rather than the circle's centre of 85, a small shift to the
        // right.
        UiParts.Icon("Play", play.Transform, new Vector2(92f, 85f), 110f, UiIcon.Play, UiPalette.Text);
        var player = back.GameObject.AddComponent<VideoPlayer>();
        // Playback waits for an explicit call, so a new row does not start its clip by itself.
        player.PlayOnAwake = false;
        player.IsLooping = true;
        row._videoPlayer = player;
        return row;
    }

    /// <summary>
    /// Used by picture and video rows; a text row never gets a Caption label from this builder, so
    /// its Caption is not set here.
    /// </summary>
    private static void Caption(MediaObjectContent row, Transform back) =>
        row.Caption = UiParts.Label("Caption", back, new Vector2(RowWidth / 2f, 158f), new Vector2(RowWidth - 80f, 50f), string.Empty, 34f, UiPalette.TextDim, TextAnchor.MiddleLeft);

    /// <summary>The parts every post row has: the gold frame, the plate, the avatar and handle, the caption, the likes and the claim button.</summary>
    private static T Row<T>(Transform parent, string name, float height, out Transform back)
        where T : MediaObjectContent, new()
    {
        var size = new Vector2(RowWidth, height);
        var root = UiObject.Create(name, parent).Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f), Vector2.Zero, size);
        var row = root.GameObject.AddComponent<T>();
        // Created before the plate so that it lies behind it; being 16 larger each way, it shows
        // as a border 8 wide on every side.
        var frame = UiParts.Box("Attention Frame", root.Transform, size / 2f, size + new Vector2(16f, 16f), UiPalette.Gold, UiSprite.RoundedRectangle(44f));
        frame.RaycastTarget = false;
        row.Attention_Frame = frame.GameObject;
        var plate = UiParts.Box("Plate", root.Transform, size / 2f, size, RowColour, UiSprite.RoundedRectangle(38f));
        plate.RaycastTarget = false;
        back = plate.Transform;

        // Read once while the row is built, so a later change of hero leaves the avatar, name and
        // handle of existing rows as they were.
        var girl = DataManager.IsGirl;
        var avatar = HeroPortraits.Portrait(girl);
        UiParts.Box("Avatar", back, new Vector2(80f, 75f), new Vector2(100f, 100f), Color.White, UiSprite.FromTexture(avatar, avatar.Name)).RaycastTarget = false;
        var who = UiParts.Label("Name", back, new Vector2(450f, 52f), new Vector2(600f, 50f), girl ? "Lady Lantern" : "Sir Lantern", 40f, UiPalette.Text, TextAnchor.MiddleLeft);
        who.FontStyle = FontStyle.Bold;
        UiParts.Label("Handle", back, new Vector2(450f, 100f), new Vector2(600f, 40f), girl ? "@ladylantern" : "@sirlantern", 32f, HandleColour, TextAnchor.MiddleLeft);

        // The bottom line is measured from the row's height, so it suits both sizes: Y 300 in a
        // text row and 820 in a picture row.
        UiParts.Icon("Heart", back, new Vector2(70f, height - 60f), 64f, UiIcon.Heart, UiPalette.Like);
        row.LikeCount = UiParts.Label("Like Count", back, new Vector2(250f, height - 60f), new Vector2(260f, 70f), "0", 50f, UiPalette.Like, TextAnchor.MiddleLeft);
        row.LikeCount.FontStyle = FontStyle.Bold;
        row.btn_claim = UiParts.Button("Claim Button", back, new Vector2(RowWidth - 150f, height - 60f), new Vector2(240f, 90f), UiPalette.Like, ClaimCaption, 44f);
        // Spans X 360 to 600, leaving a gap of 30 before the claim button, which starts at 630.
        row.btn_reward = UiParts.Button("Double Claim Button", back, new Vector2(RowWidth - 420f, height - 60f), new Vector2(240f, 90f), UiPalette.Ember, "x2", 44f);
        // Fetched before the button is switched off, since this lookup does not ask for inactive
        // objects.
        row.x2LikeRw = row.btn_reward.GetComponentInChildren<UiText>();
        row.btn_reward.GameObject.SetActive(false);
        return row;
    }
}
