/*
 * Checks a vertical scroll list by playing scripted pointer input in a test scene and reading
 * where the content ends up. BuildList puts 1200 high content behind a 400 high viewport, so the
 * list can travel 800: content y is 0 at the top and 800 at the end. The normalized position runs
 * the other way, from 1 at the top to 0 at the end. The tests play a PointerScript against the
 * world, and most then call StepUntilRest to run frames until the glide or spring is over.
 */
using System.Collections.Generic;
using System.Numerics;
using Lanternhall.Platform.Input;
using Lanternhall.Platform.UI;
using Xunit;

namespace Lanternhall.Platform.Tests.UI;

public class ScrollRectTests
{
    // Screen points run y up: a finger moving up the screen adds to y and scrolls a list on towards its end.
    private static readonly Vector2 Centre = new(540, 960);

    /// <summary>
    /// Hangs the content from the top edge of the viewport: its anchors and pivot sit at y 1, so a
    /// growing anchored y moves it up and brings later rows into view. The closing step lets the
    /// new components run a frame before a test reads or drags them.
    /// </summary>
    private static (ScrollRect Scroll, RectTransform Content) BuildList(UiScene scene, float contentHeight = 1200f)
    {
        var view = UiScene.AddImage("Viewport", scene.Root.Transform, Vector2.Zero, new Vector2(400, 400));
        view.GameObject.AddComponent<Mask>();
        var content = UiObject.Create("Content", view.Transform)
            .Place(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), Vector2.Zero, new Vector2(0, contentHeight));
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Horizontal = false;
        scene.World.Step();
        return (scroll, content);
    }

    /// <summary>
    /// Returns the number of the first frame after which the list was at rest, or -1 when the limit
    /// runs out. It steps before it looks, so a list that is already still gives 1.
    /// </summary>
    private static int StepUntilRest(UiScene scene, ScrollRect scroll, int limit = 600)
    {
        for (var frame = 1; frame <= limit; frame++)
        {
            scene.World.Step();
            if (scroll.Velocity == Vector2.Zero && !scroll.IsDragging)
            {
                return frame;
            }
        }

        return -1;
    }

    [Fact]
    public void A_flick_glides_on_with_inertia_and_comes_to_rest_inside_the_content()
    {
        using var scene = new UiScene(1080, 1920);
        var (scroll, content) = BuildList(scene);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);

        new PointerScript().Press(Centre).MoveTo(Centre + new Vector2(0, 150), 5).Release().Play(scene.World);
        var released = content.AnchoredPosition.Y;
        Assert.True(scroll.Velocity.Y > 500f, $"speed after the flick was {scroll.Velocity.Y}");

        var frames = StepUntilRest(scene, scroll);
        var rest = content.AnchoredPosition.Y;
        scene.World.StepFrames(10);

        // The lower bound of 2 asks for a glide that outlasts one frame, and the -1 of a list that
        // did not settle fails as well.
        Assert.InRange(frames, 2, 600);
        Assert.True(rest > released + 100f, $"glided from {released} to {rest}");
        Assert.InRange(rest, 0f, 800f);
        Assert.Equal(rest, content.AnchoredPosition.Y);
        Assert.InRange(scroll.VerticalNormalizedPosition, 0f, 1f);
    }

    [Fact]
    public void Pulling_past_the_top_stretches_less_than_the_finger_and_springs_back()
    {
        using var scene = new UiScene(1080, 1920);
        var (scroll, content) = BuildList(scene);

        // The script ends with the finger still down, so the stretch can be read before the second
        // script lets go at the same point.
        new PointerScript().Press(Centre).MoveTo(Centre - new Vector2(0, 200), 10).Hold(5).Play(scene.World);
        var stretched = content.AnchoredPosition.Y;
        new PointerScript().At(Centre - new Vector2(0, 200)).Release().Play(scene.World);
        var frames = StepUntilRest(scene, scroll);

        // The finger went down by 200, so the content must have followed by at least 1 and at most
        // 199.
        Assert.InRange(stretched, -200f + 1f, -1f);
        Assert.InRange(frames, 1, 600);
        Assert.Equal(0f, content.AnchoredPosition.Y, 1);
    }

    [Fact]
    public void Clamped_lists_stop_at_their_edges_and_stop_movement_ends_a_glide()
    {
        using var scene = new UiScene(1080, 1920);
        var (scroll, content) = BuildList(scene);
        scroll.MovementType = ScrollMovementType.Clamped;

        new PointerScript().Press(Centre).MoveTo(Centre + new Vector2(0, 600), 4).Release().Play(scene.World);
        StepUntilRest(scene, scroll);
        Assert.Equal(800f, content.AnchoredPosition.Y, 1);
        Assert.Equal(0f, scroll.VerticalNormalizedPosition, 3);

        // The setter moves the content at once: no frame is stepped before the position is read.
        scroll.VerticalNormalizedPosition = 1f;
        Assert.Equal(0f, content.AnchoredPosition.Y, 1);

        new PointerScript().Press(Centre).MoveTo(Centre + new Vector2(0, 100), 3).Release().Play(scene.World);
        scroll.StopMovement();
        var stopped = content.AnchoredPosition.Y;
        scene.World.StepFrames(5);
        Assert.Equal(stopped, content.AnchoredPosition.Y);
    }

    [Fact]
    public void Dragging_reports_begin_and_end_and_cancels_the_click_of_a_row_under_the_finger()
    {
        using var scene = new UiScene(1080, 1920);
        var (scroll, content) = BuildList(scene);
        var row = UiScene.AddImage("Row", content.Transform, Vector2.Zero, new Vector2(400, 100));
        // Replaces the placement given by AddImage: the row now hangs from the top of the content
        // and is 200 high, which brings it under the point 120 above the centre.
        row.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 1), Vector2.Zero, new Vector2(400, 200));
        var clicks = 0;
        row.GameObject.AddComponent<Button>().OnClick.AddListener(() => clicks++);
        var events = new List<string>();
        scroll.DragBegan.AddListener(_ => events.Add("begin"));
        scroll.DragEnded.AddListener(_ => events.Add("end"));
        var onRow = Centre + new Vector2(0, 120);

        scene.Tap(onRow);
        Assert.Equal(1, clicks);
        Assert.Empty(events);

        new PointerScript().Press(onRow).MoveTo(onRow + new Vector2(0, 60), 3).Release().Play(scene.World);
        // Still the 1 left by the tap, although this press began on the same row.
        Assert.Equal(1, clicks);
        Assert.Equal(new[] { "begin", "end" }, events);
    }

    [Fact]
    public void The_wheel_scrolls_and_a_scrollbar_follows_and_drives_the_list()
    {
        using var scene = new UiScene(1080, 1920);
        var (scroll, content) = BuildList(scene);
        scroll.MovementType = ScrollMovementType.Clamped;
        var bar = UiScene.AddImage("Bar", scene.Root.Transform, new Vector2(250, 0), new Vector2(20, 400)).GameObject.AddComponent<Scrollbar>();
        scroll.VerticalScrollbar = bar;

        new PointerScript().At(Centre).Scroll(-2).Hold().Play(scene.World);
        // Two notches move the list by 80, so 40 a notch. The bar then reads 1 - 80 / 800 = 0.9,
        // and its size is the visible share of the content, 400 / 1200.
        Assert.Equal(80f, content.AnchoredPosition.Y, 1);
        Assert.Equal(0.9f, bar.Value, 3);
        Assert.Equal(1f / 3f, bar.Size, 3);

        bar.Value = 0.5f;
        Assert.Equal(400f, content.AnchoredPosition.Y, 1);
    }

    [Fact]
    public void Scrolling_works_while_the_game_is_frozen()
    {
        using var scene = new UiScene(1080, 1920);
        var (scroll, content) = BuildList(scene);
        // Game time stands still at scale 0, so a glide that goes on after the release must run on
        // unscaled time.
        scene.World.Time.TimeScale = 0f;

        new PointerScript().Press(Centre).MoveTo(Centre + new Vector2(0, 100), 4).Release().Play(scene.World);
        var released = content.AnchoredPosition.Y;
        StepUntilRest(scene, scroll);

        Assert.True(released >= 70f, $"dragged to {released}");
        Assert.True(content.AnchoredPosition.Y > released);
    }
}
