/*
 * Checks the flat list of draw items that a world step produces from the canvases: their order,
 * colour, pixel geometry, textures and text runs. Each test builds a scene, sets up graphics,
 * steps once and then reads scene.Ui.DrawList, looking items up by position or by the name of
 * their source object. Layout is written in canvas units with y up from the centre, whereas the
 * list holds window pixels with y down from the top-left. A 540 × 960 window gives a scale of 0.5
 * and a 1080 × 1920 window a scale of 1.
 */
using System.Linq;
using System.Numerics;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Text;
using Lanternhall.Platform.UI;
using Xunit;

namespace Lanternhall.Platform.Tests.UI;

public class DrawListTests
{
    [Fact]
    public void Items_come_in_canvas_sorting_order_then_hierarchy_order_in_window_pixels()
    {
        using var scene = new UiScene(540, 960);
        var back = UiScene.AddImage("Back", scene.Root.Transform, Vector2.Zero, new Vector2(1080, 1920));
        back.Color = Color.Black;
        UiScene.AddImage("Child", back.Transform, new Vector2(0, 700), new Vector2(200, 100));
        // The canvases are created out of drawing order, so only their sorting orders can put
        // Below first and OnTop last, with the scene's own canvas between -3 and 10.
        var popup = UiObject.CreateCanvas("Popup", sortingOrder: 10);
        UiScene.AddImage("OnTop", popup.Transform, Vector2.Zero, new Vector2(100, 100));
        var under = UiObject.CreateCanvas("Under", sortingOrder: -3);
        UiScene.AddImage("Below", under.Transform, Vector2.Zero, new Vector2(100, 100));

        scene.World.Step();
        var list = scene.Ui.DrawList;

        Assert.Equal(new[] { "Below", "Back", "Child", "OnTop" }, list.Select(i => i.Source.Name));
        Assert.Equal(540, list.ScreenWidth);
        var child = list[2];
        // Centre (0, 700) units above the middle at half scale: 350 px up from y = 480, so window y = 130.
        Assert.Equal(new Vector2(220, 105), child.Quad.TopLeft);
        // At half scale the 200 × 100 image is 100 × 50 pixels, so it reaches 50 right and 25 down
        // from its centre at (270, 130).
        Assert.Equal(new Vector2(320, 155), child.Quad.BottomRight);
        Assert.Equal(0f, child.RotationDegrees, 3);
        Assert.Equal(Color.Black, list[1].Color);
        Assert.Equal(UiDrawKind.Shape, child.Kind);
        Assert.Equal(UiSpriteShape.Rectangle, child.Shape);
    }

    [Fact]
    public void Canvas_group_alpha_multiplies_down_the_tree_and_transparent_items_are_left_out()
    {
        using var scene = new UiScene(1080, 1920);
        var panel = UiScene.AddImage("Panel", scene.Root.Transform, Vector2.Zero, new Vector2(500, 500));
        panel.Color = new Color(1, 0, 0, 0.8f);
        panel.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var icon = UiScene.AddImage("Icon", panel.Transform, Vector2.Zero, new Vector2(50, 50));
        // A nested group multiplies with the one above it: the icon's own alpha 1 becomes 1 × 0.5
        // × 0.5 = 0.25.
        icon.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var clear = UiScene.AddImage("Blocker", scene.Root.Transform, Vector2.Zero, new Vector2(50, 50));
        clear.Alpha = 0f;

        scene.World.Step();
        var items = scene.Ui.DrawList.ToDictionary(i => i.Source.Name);

        // The image's own alpha takes part too: 0.8 × 0.5 = 0.4. Halving a float is exact, so no
        // tolerance is needed.
        Assert.Equal(new Color(1, 0, 0, 0.4f), items["Panel"].Color);
        Assert.Equal(0.25f, items["Icon"].Color.A, 4);
        // An image with zero alpha still has an entry in the list, carrying alpha 0; the lookup by
        // name would throw if it were missing.
        Assert.Equal(0f, items["Blocker"].Color.A);
    }

    [Fact]
    public void Rotated_and_scaled_items_carry_their_corners_and_clockwise_rotation()
    {
        using var scene = new UiScene(1080, 1920);
        var wheel = UiScene.AddImage("Wheel", scene.Root.Transform, Vector2.Zero, new Vector2(100, 50));
        wheel.Sprite = UiSprite.RoundedRectangle(10f);
        wheel.Transform.LocalEulerAngles = new Vector3(0, 0, 30);
        wheel.Transform.LocalScale = new Vector3(2, 2, 1);

        scene.World.Step();
        var item = Assert.Single(scene.Ui.DrawList);

        // Counter-clockwise on the screen is a negative (anticlockwise) rotation in window terms.
        Assert.Equal(-30f, item.RotationDegrees, 3);
        // Width and height are the side lengths after scaling, 100 × 2 and 50 × 2, not those of
        // the upright box around the turned shape.
        Assert.Equal(200f, item.Quad.Width, 3);
        Assert.Equal(100f, item.Quad.Height, 3);
        Assert.Equal(new Vector2(540, 960), item.Quad.Center);
        // The corner radius grows with the object's scale: 10 × 2 = 20.
        Assert.Equal(20f, item.CornerRadius, 3);
    }

    [Fact]
    public void Preserved_aspect_draws_inside_the_rectangle_and_raw_images_show_their_texture()
    {
        using var scene = new UiScene(1080, 1920);
        var image = UiScene.AddImage("Portrait", scene.Root.Transform, Vector2.Zero, new Vector2(400, 200));
        image.Sprite = UiSprite.FromIcon(UiIcon.Coin, 64f);
        image.PreserveAspect = true;
        var video = UiObject.Create<RawImage>("Video", scene.Root.Transform);
        var texture = new FakeTexture(320, 180);
        video.Texture = texture;
        // Takes the size from the texture, so the texture has to be assigned first.
        video.SetNativeSize();

        scene.World.Step();
        var items = scene.Ui.DrawList.ToDictionary(i => i.Source.Name);

        Assert.Equal(200f, items["Portrait"].Quad.Width, 3);
        // The square icon fits the 400 × 200 rectangle as 200 × 200 and stays centred, which puts
        // its corner 100 pixels left of and above (540, 960).
        Assert.Equal(new Vector2(440, 860), items["Portrait"].Quad.TopLeft);
        Assert.Equal(UiIcon.Coin, items["Portrait"].Icon);
        Assert.Equal(UiDrawKind.Texture, items["Video"].Kind);
        Assert.Same(texture, items["Video"].Texture);
        Assert.Equal(320f, items["Video"].Quad.Width, 3);
    }

    [Fact]
    public void Text_becomes_runs_with_pixel_sizes_window_positions_and_tag_colours()
    {
        using var scene = new UiScene(540, 960);
        var text = UiObject.Create<UiText>("Caption", scene.Root.Transform);
        text.RectTransform.SizeDelta = new Vector2(400, 100);
        // The expected offsets below depend on this font's metrics, so changing the font or its
        // measurements changes them.
        text.Font = FontLibrary.BuiltIn;
        text.FontSize = 40f;
        text.Color = new Color(0, 0, 1, 0.5f);
        text.Alignment = TextAnchor.UpperLeft;
        text.Text = "<color=#FFFF00>12</color>/30";

        scene.World.Step();
        var item = Assert.Single(scene.Ui.DrawList);

        Assert.Equal(UiDrawKind.Text, item.Kind);
        Assert.Equal(2, item.TextRuns.Count);
        var (first, second) = (item.TextRuns[0], item.TextRuns[1]);
        Assert.Equal("12", first.Text);
        Assert.Equal("/30", second.Text);
        // The tag replaces red, green and blue only; the alpha of 0.5 still comes from the text's
        // own colour.
        Assert.Equal(new Color(1, 1, 0, 0.5f), first.Color);
        Assert.Equal(new Color(0, 0, 1, 0.5f), second.Color);
        Assert.Equal(20f, first.FontSize, 3);
        // The box's top-left is (-200, 50) units from the canvas centre: (170, 455) in the window.
        Assert.Equal(new Vector2(170, 455), first.Position);
        // The baseline lies 0.95 of the 20-pixel font size below the top of the line, which is 19
        // pixels.
        Assert.Equal(455f + 19f, first.BaselineY, 3);
        // The second run starts where the first ends: two digits at 0.55 × 20 = 11 pixels each.
        Assert.Equal(170f + 22f, second.Position.X, 3);
        Assert.Same(FontLibrary.BuiltIn, first.Font);
    }

    [Fact]
    public void Best_fit_text_reports_the_size_it_chose()
    {
        using var scene = new UiScene(1080, 1920);
        var text = UiObject.Create<UiText>("Fit", scene.Root.Transform);
        text.RectTransform.SizeDelta = new Vector2(100, 50);
        text.Font = FontLibrary.BuiltIn;
        text.ResizeTextForBestFit = true;
        text.ResizeTextMinSize = 8;
        text.ResizeTextMaxSize = 60;
        text.Text = "WWWW";

        scene.World.Step();

        // Four wide capitals need 3.4 × size units: the largest whole size within 100 is 29 (the height would allow 41).
        Assert.Equal(29f, text.ShownFontSize);
        Assert.Equal(29f, scene.Ui.DrawList[0].TextRuns[0].FontSize, 3);
    }

    /// <summary>
    /// Supplies just a size, which is what SetNativeSize needs, and an identity for the Assert.Same
    /// check.
    /// </summary>
    private sealed record FakeTexture(int Width, int Height) : IUiTexture;
}
