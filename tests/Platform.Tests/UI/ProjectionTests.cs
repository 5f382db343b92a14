using System.Numerics;
using Lanternhall.Platform.UI;
using Xunit;

namespace Lanternhall.Platform.Tests.UI;

public class ProjectionTests
{
    // A stand-in camera: 10 pixels per world unit around the window centre, screen y down; z is the depth.
    private static Vector3 Camera(Vector3 world) => new(540 + world.X * 10f, 960 - world.Y * 10f, world.Z);

    [Fact]
    public void An_overlay_follows_a_world_point_through_the_projection_hook()
    {
        using var scene = new UiScene(1080, 1920);
        ScreenProjection.WorldToScreen = Camera;
        var bar = UiScene.AddImage("HealthBar", scene.Root.Transform, Vector2.Zero, new Vector2(100, 20));

        Assert.True(RectTransformUtility.PlaceAtWorldPoint(bar.RectTransform, new Vector3(3, 4, 5), new Vector2(0, 30)));
        Assert.True(scene.Canvas.WorldToCanvasPoint(new Vector3(-2, 0, 1), out var onCanvas));
        Assert.False(RectTransformUtility.PlaceAtWorldPoint(bar.RectTransform, new Vector3(0, 0, -1)));

        Assert.Equal(new Vector3(570, 950, 0), bar.Transform.Position);
        Assert.Equal(new Vector2(-20, 0), onCanvas);
    }

    [Fact]
    public void A_world_space_canvas_draws_and_hits_where_its_corners_project()
    {
        using var scene = new UiScene(1080, 1920);
        ScreenProjection.WorldToScreen = Camera;
        var board = UiObject.Create("Board");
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

        Assert.Equal(new Vector2(620, 950), item.Quad.TopLeft);
        Assert.Equal(new Vector2(660, 970), item.Quad.BottomRight);
        Assert.Equal(new Vector2(640, 950), item.FillPolygon[2]);
        Assert.Equal("Board", scene.Ui.Raycast(new Vector2(650, 965))?.GameObject.Name);
        Assert.Null(scene.Ui.Raycast(new Vector2(600, 965)));

        ScreenProjection.WorldToScreen = null;
        scene.World.Step();
        Assert.Empty(scene.Ui.DrawList);
    }
}
