/*
 * Checks that a side menu hides its panel by moving it past the chosen edge by the panel's own
 * size, and brings it back to where it was placed. The position set before the menu first runs
 * counts as the open one; the closed one is that position plus an offset. Frames are stepped by
 * hand, so the panel can be looked at in mid slide and after it.
 */
using System.Collections.Generic;
using System.Numerics;
using Lanternhall.Platform.UI;
using Xunit;

namespace Lanternhall.Platform.Tests.UI;

public class SideMenuTests
{
    [Theory]
    [InlineData(SideMenuEdge.Left, -300f, 0f)]
    [InlineData(SideMenuEdge.Right, 300f, 0f)]
    [InlineData(SideMenuEdge.Top, 0f, 200f)]
    [InlineData(SideMenuEdge.Bottom, 0f, -200f)]
    public void The_panel_slides_past_its_edge_by_its_own_size_and_back(SideMenuEdge edge, float closedX, float closedY)
    {
        using var scene = new UiScene(1080, 1920);
        var panel = UiScene.AddImage("Panel", scene.Root.Transform, new Vector2(10, 20), new Vector2(300, 200));
        var menu = panel.GameObject.AddComponent<SideMenu>();
        menu.Edge = edge;
        menu.Duration = 0.5f;
        var events = new List<string>();
        menu.Opened.AddListener(() => events.Add("opened"));
        menu.Closed.AddListener(() => events.Add("closed"));

        // The first frame puts the panel in its closed place without raising Closed: the event
        // list checked at the end holds a single "closed", after "opened".
        scene.World.Step();
        Assert.False(menu.IsOpen);
        Assert.Equal(new Vector2(10 + closedX, 20 + closedY), panel.RectTransform.AnchoredPosition);

        menu.Open();
        // Fifteen frames still fall within the half second slide; the twenty that follow take it
        // past its end.
        scene.World.StepFrames(15);
        Assert.True(menu.IsMoving);
        var halfway = panel.RectTransform.AnchoredPosition;
        Assert.NotEqual(new Vector2(10, 20), halfway);
        Assert.NotEqual(new Vector2(10 + closedX, 20 + closedY), halfway);

        scene.World.StepFrames(20);
        Assert.False(menu.IsMoving);
        Assert.Equal(new Vector2(10, 20), panel.RectTransform.AnchoredPosition);

        // An instant close needs no frame: the panel has moved and Closed has been raised by the
        // time the call returns.
        menu.SetOpen(false, instant: true);
        Assert.Equal(new Vector2(10 + closedX, 20 + closedY), panel.RectTransform.AnchoredPosition);
        Assert.Equal(new[] { "opened", "closed" }, events);
    }

    [Fact]
    public void The_slide_runs_while_the_game_is_frozen()
    {
        using var scene = new UiScene(1080, 1920);
        var panel = UiScene.AddImage("Panel", scene.Root.Transform, Vector2.Zero, new Vector2(300, 200));
        var menu = panel.GameObject.AddComponent<SideMenu>();
        menu.StartOpen = true;
        scene.World.Time.TimeScale = 0f;
        scene.World.Step();

        menu.Toggle();
        scene.World.StepFrames(30);

        Assert.False(menu.IsOpen);
        // Edge was left at its default, and the offset of -300 in x is the one that belongs to the
        // left edge.
        Assert.Equal(new Vector2(-300, 0), panel.RectTransform.AnchoredPosition);
    }
}
