/*
 * Checks which graphic a pointer at a screen point reaches, given sibling order, canvas sorting,
 * visibility, canvas groups, masks and rotation. Most tests arrange overlapping images and ask
 * TopHit for the name of the winner, then change one setting and ask again, so the steps within a
 * test build on each other. Points passed to the raycasts have y up, while the draw list's clip
 * rectangle has y down.
 */
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Lanternhall.Platform.UI;
using Xunit;

namespace Lanternhall.Platform.Tests.UI;

public class HitTestingTests
{
    // A 1080 × 1920 window: canvas units are pixels and the canvas centre is (540, 960).
    private static readonly Vector2 Centre = new(540, 960);

    /// <summary>
    /// Steps the world before the raycast so that changes made since the last call are taken into
    /// account. Returns null when nothing is hit.
    /// </summary>
    private static string? TopHit(UiScene scene, Vector2 point)
    {
        scene.World.Step();
        return scene.Ui.Raycast(point)?.GameObject.Name;
    }

    [Fact]
    public void The_topmost_target_wins_by_sibling_order_and_canvas_sorting_order()
    {
        using var scene = new UiScene(1080, 1920);
        UiScene.AddImage("Back", scene.Root.Transform, Vector2.Zero, new Vector2(400, 400));
        var front = UiScene.AddImage("Front", scene.Root.Transform, Vector2.Zero, new Vector2(200, 200));

        Assert.Equal("Front", TopHit(scene, Centre));
        // 150 to the right is outside Front, which reaches 100 from the centre, but inside Back,
        // which reaches 200.
        Assert.Equal("Back", TopHit(scene, Centre + new Vector2(150, 0)));

        // The first sibling is drawn first and so lies underneath; Back now covers Front
        // completely.
        front.Transform.SetAsFirstSibling();
        Assert.Equal("Back", TopHit(scene, Centre));

        var overlay = UiObject.CreateCanvas("Overlay", sortingOrder: 5);
        UiScene.AddImage("Popup", overlay.Transform, Vector2.Zero, new Vector2(50, 50));
        Assert.Equal("Popup", TopHit(scene, Centre));
        // Sorting order is compared before hierarchy order, so -1 puts the whole overlay below the
        // scene's canvas.
        overlay.SortingOrder = -1;
        Assert.Equal("Back", TopHit(scene, Centre));
    }

    [Fact]
    public void Invisible_blockers_catch_touches_but_non_targets_and_hidden_objects_do_not()
    {
        using var scene = new UiScene(1080, 1920);
        UiScene.AddImage("Button", scene.Root.Transform, Vector2.Zero, new Vector2(200, 200));
        var shade = UiScene.AddImage("Shade", scene.Root.Transform, Vector2.Zero, new Vector2(1080, 1920));
        // Zero alpha hides the image but leaves it a target, which is how an unseen shade can
        // block what lies behind it.
        shade.Alpha = 0f;

        Assert.Equal("Shade", TopHit(scene, Centre));

        shade.RaycastTarget = false;
        Assert.Equal("Button", TopHit(scene, Centre));

        shade.RaycastTarget = true;
        shade.GameObject.SetActive(false);
        Assert.Equal("Button", TopHit(scene, Centre));

        shade.GameObject.SetActive(true);
        // Turning off just the component has the same effect on hits as deactivating the whole
        // object.
        shade.Enabled = false;
        Assert.Equal("Button", TopHit(scene, Centre));
    }

    [Fact]
    public void A_canvas_group_that_does_not_block_raycasts_lets_touches_through_unless_a_child_group_ignores_it()
    {
        using var scene = new UiScene(1080, 1920);
        UiScene.AddImage("Below", scene.Root.Transform, Vector2.Zero, new Vector2(600, 600));
        var panel = UiScene.AddImage("Panel", scene.Root.Transform, Vector2.Zero, new Vector2(400, 400));
        var group = panel.GameObject.AddComponent<CanvasGroup>();
        var child = UiScene.AddImage("Child", panel.Transform, new Vector2(100, 0), new Vector2(100, 100));

        // The setting reaches down the tree: Panel and Child both let the pointer through although
        // only Panel has the group.
        group.BlocksRaycasts = false;
        Assert.Equal("Below", TopHit(scene, Centre));
        Assert.Equal("Below", TopHit(scene, Centre + new Vector2(100, 0)));

        var childGroup = child.GameObject.AddComponent<CanvasGroup>();
        // Cuts the child off from the panel's group, so its own group, which blocks by default,
        // decides.
        childGroup.IgnoreParentGroups = true;
        Assert.Equal("Child", TopHit(scene, Centre + new Vector2(100, 0)));

        group.Enabled = false;
        // A disabled group has no effect, so Panel catches hits again. Child starts 50 units right
        // of the centre and is not under this point.
        Assert.Equal("Panel", TopHit(scene, Centre));
    }

    [Fact]
    public void A_mask_clips_hits_and_drawing_of_its_children_to_its_rectangle()
    {
        using var scene = new UiScene(1080, 1920);
        UiScene.AddImage("Below", scene.Root.Transform, Vector2.Zero, new Vector2(1000, 1000));
        var viewport = UiScene.AddImage("Viewport", scene.Root.Transform, Vector2.Zero, new Vector2(200, 200));
        // The mask's own image is left out of the draw list but still clips its children and still
        // catches hits.
        viewport.GameObject.AddComponent<Mask>().ShowMaskGraphic = false;
        UiScene.AddImage("Row", viewport.Transform, new Vector2(0, 150), new Vector2(200, 200));

        // Screen points run y up: the row sits above the mask's centre; the clip rectangle is in window pixels.
        Assert.Equal("Row", TopHit(scene, Centre + new Vector2(0, 60)));
        Assert.Equal("Below", TopHit(scene, Centre + new Vector2(0, 150)));
        Assert.Equal("Viewport", TopHit(scene, Centre - new Vector2(0, 60)));

        // Reads the list left by the step inside the last TopHit call.
        var drawn = scene.Ui.DrawList.ToDictionary(i => i.Source.Name);
        Assert.False(drawn.ContainsKey("Viewport"));
        Assert.True(drawn["Row"].HasClip);
        Assert.Equal(new UiRect(440, 860, 200, 200), drawn["Row"].ClipRect);
        Assert.False(drawn["Below"].HasClip);
    }

    [Fact]
    public void Raycast_all_lists_every_target_topmost_first_and_rotated_rectangles_hit_by_shape()
    {
        using var scene = new UiScene(1080, 1920);
        UiScene.AddImage("A", scene.Root.Transform, Vector2.Zero, new Vector2(400, 400));
        var diamond = UiScene.AddImage("B", scene.Root.Transform, Vector2.Zero, new Vector2(200, 200));
        diamond.Transform.LocalEulerAngles = new Vector3(0, 0, 45);
        scene.World.Step();
        var results = new List<RaycastResult>();

        scene.Ui.RaycastAll(Centre, results);
        Assert.Equal(new[] { "B", "A" }, results.Select(r => r.GameObject.Name));
        // Depth counts from 0 at the topmost hit, in the order of the results.
        Assert.Equal(new[] { 0, 1 }, results.Select(r => r.Depth));

        // Inside the upright square's corner but outside the turned one.
        scene.Ui.RaycastAll(Centre + new Vector2(90, 90), results);
        Assert.Equal(new[] { "A" }, results.Select(r => r.GameObject.Name));
        scene.Ui.RaycastAll(Centre + new Vector2(0, 135), results);
        Assert.Equal(new[] { "B", "A" }, results.Select(r => r.GameObject.Name));
    }

    [Fact]
    public void A_canvas_can_be_made_see_through_for_the_pointer()
    {
        using var scene = new UiScene(1080, 1920);
        UiScene.AddImage("Hud", scene.Root.Transform, Vector2.Zero, new Vector2(100, 100));
        // Applies to the whole canvas, so the hit is null although Hud is itself a target.
        scene.Canvas.ReceivesPointer = false;

        Assert.Null(TopHit(scene, Centre));
    }
}
