/*
 * Checks where anchored rectangles end up on screen. Each test opens a UI scene of a given window
 * size, places rectangles under its root and compares their world corners, which are screen
 * pixels, with numbers worked out by hand. The canvas scale links the two units: positions and
 * sizes are given in canvas units and multiplied by the scale to get pixels. Several tests change
 * the window or the transform afterwards to see which values are kept and which are derived anew.
 */
using System.Linq;
using System.Numerics;
using Lanternhall.Platform.UI;
using Xunit;

namespace Lanternhall.Platform.Tests.UI;

public class AnchorLayoutTests
{
    // Screen pixels run from the bottom-left corner, y up: Min is the bottom-left, Max the top-right.
    private static UiRect Screen(RectTransform rect)
    {
        // The bounding box loses any rotation, so the test with a turned rectangle reads the
        // corners directly.
        var corners = rect.GetWorldCorners();
        return UiRect.Bounds(corners.Select(c => new Vector2(c.X, c.Y)).ToArray());
    }

    private static Vector2 ScreenMin(RectTransform rect) => Screen(rect).Min;

    private static Vector2 ScreenMax(RectTransform rect) => Screen(rect).Max;

    /// <summary>
    /// Match 0 follows the width, 1 the height. For 1080 × 1080 the ratios are 1 and 0.5625, and
    /// match 0.5 gives their geometric mean, 0.75, not the plain average of 0.78125.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0f, 0.5f)]
    [InlineData(1080, 1920, 0f, 1f)]
    [InlineData(1080, 1080, 1f, 0.5625f)]
    [InlineData(1080, 1080, 0f, 1f)]
    [InlineData(1080, 1080, 0.5f, 0.75f)]
    public void The_canvas_scales_from_the_portrait_reference_by_width_height_or_both(int width, int height, float match, float expectedScale)
    {
        using var scene = new UiScene(width, height, match);

        scene.World.Step();

        Assert.Equal(expectedScale, scene.Canvas.ScaleFactor, 4);
        // The root is measured in canvas units, so at scale 0.75 a 1080-pixel window is 1440 units
        // wide.
        Assert.Equal(width / expectedScale, scene.Root.Width, 2);
        Assert.Equal(height / expectedScale, scene.Root.Height, 2);
        Assert.Equal(new Vector2(0, 0), ScreenMin(scene.Root));
        Assert.Equal(new Vector2(width, height), ScreenMax(scene.Root));
    }

    [Fact]
    public void Anchored_elements_keep_their_corner_and_stretched_ones_their_margins_at_two_window_sizes()
    {
        using var scene = new UiScene(540, 960);
        // The arguments are both anchors, the pivot, the position and the size. With all three
        // points at the top right, the right edge lies 20 units in and the top edge 40 down.
        var topRight = UiObject.Create("TopRight", scene.Root.Transform)
            .Place(Vector2.One, Vector2.One, Vector2.One, new Vector2(-20, -40), new Vector2(200, 100));
        // Across the stretched axis the size is added to the anchor span: 1080 - 100 = 980 units,
        // which leaves 50 on either side. The height has no span and stays 150.
        var bar = UiObject.Create("BottomBar", scene.Root.Transform)
            .Place(Vector2.Zero, new Vector2(1, 0), new Vector2(0.5f, 0), new Vector2(0, 10), new Vector2(-100, 150));
        var centre = UiObject.Create("Centre", scene.Root.Transform)
            .Place(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(300, 300));

        scene.World.Step();
        // 540 × 960 is half the reference: one canvas unit is half a pixel.
        Assert.Equal(new UiRect(430, 890, 100, 50), Screen(topRight));
        Assert.Equal(new UiRect(25, 5, 490, 75), Screen(bar));
        Assert.Equal(new UiRect(195, 405, 150, 150), Screen(centre));

        scene.Resize(1080, 2400);
        // Width-matched: scale 1; the canvas is 1080 × 2400 units.
        Assert.Equal(new UiRect(860, 2260, 200, 100), Screen(topRight));
        // The extra window height does not move the bar, since both its anchors lie on the bottom
        // edge.
        Assert.Equal(new UiRect(50, 10, 980, 150), Screen(bar));
        Assert.Equal(new UiRect(390, 1050, 300, 300), Screen(centre));
        Assert.Equal(new Vector2(-20, -40), topRight.AnchoredPosition);
        // Size reports the resulting width, not the -100 passed in.
        Assert.Equal(new Vector2(980, 150), bar.Size);
    }

    [Fact]
    public void Moving_the_transform_directly_is_read_back_as_the_anchored_position()
    {
        using var scene = new UiScene(1080, 1920);
        var panel = UiObject.Create("Panel", scene.Root.Transform)
            .Place(Vector2.One, Vector2.One, new Vector2(0.5f), new Vector2(-100, -100), new Vector2(100, 100));
        scene.World.Step();

        // The top-right anchor is at (1080, 1920), so x becomes 500 - 1080 = -580.
        panel.Transform.Position = new Vector3(500, 600, 0);

        // Screen y runs up: 600 px from the bottom is 1320 units below the top anchor.
        Assert.Equal(new Vector2(-580, -1320), panel.AnchoredPosition);
        // The anchored position is what survives the resize. At scale 0.5 the offset is (-290,
        // -660) pixels from (540, 960), which gives (250, 300).
        scene.Resize(540, 960);
        Assert.Equal(new Vector2(250, 300), new Vector2(panel.Transform.Position.X, panel.Transform.Position.Y));
    }

    [Fact]
    public void Offsets_corners_and_size_setters_agree()
    {
        using var scene = new UiScene(1080, 1920);
        var rect = UiObject.Create("Stretch", scene.Root.Transform);
        rect.StretchToParent();
        // Offsets run from the parent's corners, so a positive minimum and a negative maximum both
        // shrink the rectangle: 1080 - 10 - 30 = 1040 and 1920 - 20 - 40 = 1860.
        rect.OffsetMin = new Vector2(10, 20);
        rect.OffsetMax = new Vector2(-30, -40);

        Assert.Equal(new Vector2(1040, 1860), rect.Size);
        Assert.Equal(new UiRect(10, 20, 1040, 1860), Screen(rect));

        rect.SetSizeWithCurrentAnchors(RectAxis.Horizontal, 500);
        Assert.Equal(500, rect.Width, 3);
        // The inset is measured downwards from the top edge: 1920 - 100 = 1820 for the top, and
        // 300 less for the bottom.
        rect.SetInsetAndSizeFromParentEdge(RectEdge.Top, 100, 300);
        Assert.Equal(1520f, ScreenMin(rect).Y, 3);
        Assert.Equal(1820f, ScreenMax(rect).Y, 3);
    }

    [Fact]
    public void Rotation_and_scale_of_the_transform_turn_the_rectangle()
    {
        using var scene = new UiScene(1080, 1920);
        var rect = UiObject.Create("Turned", scene.Root.Transform)
            .Place(Vector2.Zero, Vector2.Zero, new Vector2(0.5f), new Vector2(100, 100), new Vector2(40, 20));
        rect.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        rect.Transform.LocalScale = new Vector3(2, 2, 1);

        // Corner 0 is the bottom-left, at (-20, -10) from the pivot. Scaling gives (-40, -20), the
        // turn (20, -40), and adding the centre (120, 60). Corner 2 is its opposite.
        var corners = rect.GetWorldCorners();

        // Turned a quarter counter-clockwise around (100, 100): the bottom-left corner goes to the bottom-right.
        Assert.Equal(120, corners[0].X, 3);
        Assert.Equal(60, corners[0].Y, 3);
        Assert.Equal(80, corners[2].X, 3);
        Assert.Equal(140, corners[2].Y, 3);
    }

    [Fact]
    public void A_rect_added_to_a_placed_object_keeps_the_place()
    {
        using var scene = new UiScene(1080, 1920);
        var icon = new Lanternhall.Platform.Engine.GameObject("Icon");
        icon.Transform.SetParent(scene.Root.Transform, worldPositionStays: false);
        // Set while the object has a plain transform; adding the rectangle has to turn this into
        // an anchored position instead of resetting it.
        icon.Transform.LocalPosition = new Vector3(30, -40, 0);

        var rect = icon.AddComponent<RectTransform>();
        scene.World.Step();

        Assert.Equal(new Vector2(30, -40), rect.AnchoredPosition);
        // The offset counts from the middle of the root, (540, 960).
        Assert.Equal(new Vector3(570, 920, 0), icon.Transform.Position);
    }
}
