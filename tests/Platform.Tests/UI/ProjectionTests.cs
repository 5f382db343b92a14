/*
 * Checks the conversions between world points, screen points, canvas units and the window pixels
 * of the draw list. The tests that need a camera put a simple function into the static
 * ScreenProjection.WorldToScreen hook after creating the scene, and everything that projects reads
 * it from there. Screen points have y up from the bottom-left, whereas drawn quads have y down
 * from the top-left, so several checks compare the same place in both forms.
 */
using System.Numerics;
using Lanternhall.Platform.UI;
using Xunit;

namespace Lanternhall.Platform.Tests.UI;

public class ProjectionTests
{
    // A stand-in camera: 10 pixels per world unit around the window centre, screen y up; z is the depth.
    private static Vector3 Camera(Vector3 world) => new(540 + world.X * 10f, 960 + world.Y * 10f, world.Z);

    [Fact]
    public void An_overlay_follows_a_world_point_through_the_projection_hook()
    {
        using var scene = new UiScene(1080, 1920);
        ScreenProjection.WorldToScreen = Camera;
        var bar = UiScene.AddImage("HealthBar", scene.Root.Transform, Vector2.Zero, new Vector2(100, 20));

        Assert.True(RectTransformUtility.PlaceAtWorldPoint(bar.RectTransform, new Vector3(3, 4, 5), new Vector2(0, 30)));
        Assert.True(scene.Canvas.WorldToCanvasPoint(new Vector3(-2, 0, 1), out var onCanvas));
        // A negative depth is behind the camera: the call returns false and must leave the bar
        // where the first call put it, as the position check below confirms.
        Assert.False(RectTransformUtility.PlaceAtWorldPoint(bar.RectTransform, new Vector3(0, 0, -1)));

        // Raised by 30: the offset is in screen pixels, y up.
        Assert.Equal(new Vector3(570, 1030, 0), bar.Transform.Position);
        // The result is measured from the canvas centre: x = 540 - 20 projects to -20.
        Assert.Equal(new Vector2(-20, 0), onCanvas);
    }

    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(540, 960)]
    [InlineData(1600, 900)]
    public void Screen_points_run_up_from_the_bottom_left_into_rectangles_and_the_draw_list_turns_them_over(int width, int height)
    {
        using var scene = new UiScene(width, height);
        var panel = UiScene.AddImage("Panel", scene.Root.Transform, new Vector2(100, 200), new Vector2(300, 100));
        scene.World.Step();
        // Read from the canvas instead of fixed, so the same checks hold at each window size.
        var scale = scene.Canvas.ScaleFactor;
        var centre = new Vector2(width / 2f + 100 * scale, height / 2f + 200 * scale);

        // 30 pixels higher on the screen is 30 / scale units up in the rectangle, and still inside it.
        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(panel.RectTransform, centre + new Vector2(0, 30), out var local));
        Assert.True(Vector2.Distance(new Vector2(0, 30 / scale), local) < 1e-3f, $"local {local}");
        // The panel reaches 50 units from its centre, so 45 is just inside and 55 just outside at
        // any scale.
        Assert.True(RectTransformUtility.RectangleContainsScreenPoint(panel.RectTransform, centre + new Vector2(0, 45 * scale)));
        Assert.False(RectTransformUtility.RectangleContainsScreenPoint(panel.RectTransform, centre + new Vector2(0, 55 * scale)));
        Assert.Equal("Panel", scene.Ui.Raycast(centre + new Vector2(0, 45 * scale))?.GameObject.Name);

        var drawn = Assert.Single(scene.Ui.DrawList).Quad;
        Assert.True(Vector2.Distance(new Vector2(centre.X, height - centre.Y), drawn.Center) < 1e-2f, $"drawn at {drawn.Center}");
        Assert.True(drawn.TopLeft.Y < drawn.BottomLeft.Y);
    }

    [Fact]
    public void A_world_space_canvas_draws_and_hits_where_its_corners_project()
    {
        using var scene = new UiScene(1080, 1920);
        ScreenProjection.WorldToScreen = Camera;
        var board = UiObject.Create("Board");
        // In world space the size is in world units: 4 × 2 around (10, 0) spans x 8 to 12 and y -1
        // to 1, which the camera turns into 40 × 20 pixels.
        board.SizeDelta = new Vector2(4, 2);
        var canvas = board.GameObject.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.WorldSpace;
        board.Transform.Position = new Vector3(10, 0, 5);
        var fuse = board.GameObject.AddComponent<Image>();
        fuse.Type = ImageType.Filled;
        fuse.FillMethod = FillMethod.Horizontal;
        fuse.FillAmount = 0.5f;

        scene.World.Step();
        var item = Assert.Single(scene.Ui.DrawList);

        // The draw list is in window pixels (y down); hits take screen points (y up): 955 up is 965 down.
        Assert.Equal(new Vector2(620, 950), item.Quad.TopLeft);
        Assert.Equal(new Vector2(660, 970), item.Quad.BottomRight);
        // Vertex 2 of a horizontal fill is the top end of its moving edge, here halfway between
        // 620 and 660.
        Assert.Equal(new Vector2(640, 950), item.FillPolygon[2]);
        // x = 650 lies in the unfilled right half and still hits, so the fill limits drawing but
        // not the pointer.
        Assert.Equal("Board", scene.Ui.Raycast(new Vector2(650, 955))?.GameObject.Name);
        Assert.Null(scene.Ui.Raycast(new Vector2(600, 955)));

        // Without a projection a world-space canvas has no place on the screen and adds nothing to
        // the list.
        ScreenProjection.WorldToScreen = null;
        scene.World.Step();
        Assert.Empty(scene.Ui.DrawList);
    }
}
