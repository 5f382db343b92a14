/*
 * Lays out a fixed test page for the UI renderer, each section at coordinates that a screenshot
 * check can rely on. Build creates the camera, event system and canvas, then calls one helper per
 * section with the canvas's transform as the parent. Helpers place things by their centres from
 * the top-left of a 1080 by 1920 page, mostly through Box, Label and At from UiCheckParts. Moving
 * or resizing anything here changes the pixels at those places.
 */
using System.Numerics;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;
using Lanternhall.Platform.Text;
using Lanternhall.Platform.UI;
using static Lanternhall.Desktop.Scenes.UiCheck.UiCheckParts;

namespace Lanternhall.Desktop.Scenes.UiCheck;

/// <summary>
/// A canvas with one of each thing the UI draws, at known places, for a look and for the screenshot check:
/// rich text, buttons, radial fills of a circle and a ring, icons (a gear with a hole), a texture, a rotated
/// shape, a bar filled halfway, a masked list scrolled so that rows are cut at both edges, and a line of styled
/// text with a character no installed face has (drawn as the missing-glyph box).
/// </summary>
internal static class UiCheckScene
{
    public const string Name = "UiCheck";

    public static readonly Color Page = Rgb(0x1C2230);
    public static readonly Color RowA = Rgb(0x5E81AC);
    public static readonly Color RowB = Rgb(0xA3BE8C);

    public static void Build()
    {
        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.AddComponent<Camera>().ClearColor = Rgb(0x000000);
        EventSystem.GetOrCreate();
        var canvas = UiObject.CreateCanvas("Check Canvas");
        var root = canvas.Transform;
        // Created first so that the later siblings draw over it. It covers the whole canvas,
        // hiding the camera's black.
        Box("Page", root, new Vector2(540f, 960f), new Vector2(1080f, 1920f), Page);

        Title(root);
        Button("Play", root, new Vector2(190f, 330f), Rgb(0xE8833A), "Play");
        Button("Shop", root, new Vector2(540f, 330f), Rgb(0x2BB0A0), "Shop");
        Button("Quit", root, new Vector2(890f, 330f), Rgb(0x8E5CE0), "Quit");
        Fills(root);
        Icons(root);
        Pictures(root);
        ScrollList(root);
        // Label stretches its text over its parent, so this bare rectangle exists only to give the
        // footer line a place and a size.
        var footer = UiObject.Create("Footer", root).At(new Vector2(540f, 1875f), new Vector2(1040f, 80f));
        Label("Footer Text", footer.Transform, "<b>Bold</b>, <i>italic</i>, <size=28>small</size>, Ωμέγα ☃ 漢", 40f);
    }

    private static void Title(Transform root)
    {
        var band = Box("Title", root, new Vector2(540f, 130f), new Vector2(1000f, 200f), Rgb(0x2A3350), UiSprite.RoundedRectangle(40f));
        Label("Title Text", band.Transform, "<color=#FF3B30>Red</color> <color=#34C759>Green</color> <color=#0A84FF>Blue</color>", 80f);
    }

    private static void Fills(Transform root)
    {
        // The track has the same centre and size as the dial over it, so the quarter that the 0.75
        // fill leaves out shows as grey. The ring has no track, and its empty half shows the page.
        Box("Dial Track", root, new Vector2(300f, 620f), new Vector2(360f, 360f), Rgb(0x3A3F4B), UiSprite.Circle());
        var dial = Box("Dial", root, new Vector2(300f, 620f), new Vector2(360f, 360f), Rgb(0xFFD60A), UiSprite.Circle());
        dial.Type = ImageType.Filled;
        dial.FillMethod = FillMethod.Radial360;
        dial.FillOrigin = 2;
        dial.FillAmount = 0.75f;

        var ring = Box("Ring", root, new Vector2(780f, 620f), new Vector2(360f, 360f), Rgb(0x30D158), UiSprite.Ring(0.25f));
        ring.Type = ImageType.Filled;
        ring.FillMethod = FillMethod.Radial360;
        ring.FillOrigin = 0;
        ring.FillAmount = 0.5f;
    }

    private static void Icons(Transform root)
    {
        var icons = new (UiIcon Icon, int Color)[]
        {
            (UiIcon.Star, 0xFFC83D), (UiIcon.Heart, 0xFF375F), (UiIcon.Coin, 0xFFD60A), (UiIcon.Gear, 0xB0B8C8), (UiIcon.Shield, 0x4C8DFF),
        };
        for (var i = 0; i < icons.Length; i++)
        {
            // Centres fall at x = 180, 360, 540, 720 and 900, even about the page's middle at 540,
            // with 40 units between icons 140 wide.
            Box(icons[i].Icon.ToString(), root, new Vector2(180f + i * 180f, 900f), new Vector2(140f, 140f), Rgb(icons[i].Color), UiSprite.FromIcon(icons[i].Icon));
        }
    }

    private static void Pictures(Transform root)
    {
        var picture = UiObject.Create<RawImage>("Checkerboard", root).At(new Vector2(200f, 1080f), new Vector2(240f, 240f));
        picture.Texture = Checkerboard();

        var tilted = Box("Tilted", root, new Vector2(540f, 1080f), new Vector2(200f, 80f), Rgb(0xFF9F0A), UiSprite.RoundedRectangle(20f));
        // At sets the pivot to the middle, so the shape turns about its own centre and stays at
        // (540, 1080).
        tilted.Transform.LocalEulerAngles = new Vector3(0f, 0f, 30f);

        Box("Bar Track", root, new Vector2(860f, 1080f), new Vector2(300f, 60f), Rgb(0x3A3F4B));
        var bar = Box("Bar", root, new Vector2(860f, 1080f), new Vector2(300f, 60f), Rgb(0xFF453A));
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0.5f;
    }

    /// <summary>
    /// Rows are 120 high with 10 between, so row i starts at 130 × i and all twelve take 1550 units
    /// in a view of 560. Scrolled by 330, the view shows 330 to 890: row 2 (260 to 380) loses its
    /// upper part and row 6 (780 to 900) its last 10 units.
    /// </summary>
    private static void ScrollList(Transform root)
    {
        var view = Box("List", root, new Vector2(540f, 1550f), new Vector2(900f, 560f), Rgb(0x0E1118));
        view.GameObject.AddComponent<Mask>();
        // Anchored along the view's top edge with its pivot there too: the width follows the view,
        // the height grows downwards from zero, and a positive Y position scrolls the rows up.
        var content = UiObject.Create("Rows", view.Transform)
            .Place(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, Vector2.Zero);
        var rows = content.GameObject.AddComponent<VerticalLayoutGroup>();
        rows.Spacing = 10f;
        rows.ChildControlHeight = true;
        rows.ChildControlWidth = true;
        // With the height controlled but not expanded, each row gets the 120 units its
        // LayoutElement asks for.
        rows.ChildForceExpandHeight = false;
        // Sets the content's height from its rows, which gives the scroll rect its range; without
        // it the height would stay zero.
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        for (var i = 0; i < 12; i++)
        {
            var row = UiObject.Create<Image>("Row " + i, content.Transform);
            row.Color = i % 2 == 0 ? RowA : RowB;
            row.GameObject.AddComponent<LayoutElement>().PreferredHeight = 120f;
            var label = Label("Row Label " + i, row.Transform, "Row " + i, 48f, TextAnchor.MiddleRight);
            // Pulls in the right edge of the stretched label, so the right-aligned text ends 30
            // units inside the row.
            label.RectTransform.OffsetMax = new Vector2(-30f, 0f);
        }

        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Horizontal = false;
        // Two and a half rows down: row 2 is cut by the top edge and row 6 by the bottom one.
        content.AnchoredPosition = new Vector2(0f, 330f);
    }
}
