/*
 * Plays scripted pointer input through a world into a TouchManager fed by the platform's touch
 * source, and compares the events it raises with short journal strings. The constructor sets the
 * screen size and screen-to-world mapping before it creates the tracker and subscribes the
 * journal. Each test then plays a PointerScript on that world, and Dispose puts the static screen
 * and mapping state back.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Lanternhall.Game.Flow;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Input;
using Lanternhall.Platform.UI;
using Xunit;

namespace Lanternhall.Game.Tests.Flow.Touch;

/// <summary>The tracker fed by the platform's mouse-driven touch, with the user interface taking its own presses.</summary>
public sealed class PlatformTouchSourceTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so these two hold the screen size from
    /// before the test overwrites it.
    /// </summary>
    private readonly int savedWidth = Screen.Width;
    private readonly int savedHeight = Screen.Height;
    private readonly World world;
    private readonly List<string> journal = new();
    private readonly TouchManager tracker;

    public PlatformTouchSourceTests()
    {
        Screen.Width = 1080;
        Screen.Height = 1920;
        world = World.Create();
        TouchManager.ScreenToWorldPoint = static p => p;
        tracker = new GameObject("touch").AddComponent<TouchManager>();
        tracker.Source = PlatformTouchSource.Instance;
        tracker.onTouchBegan += t => journal.Add(Say("began", t.ScreenPosition));
        // Moves are logged by delta rather than position, so a held pointer shows up as "moved
        // 0,0".
        tracker.onTouchMoved += t => journal.Add(Say("moved", t.DeltaScreenPosition));
        tracker.onTouchEnded += t => journal.Add(Say("ended", t.ScreenPosition));
    }

    private static string Say(string what, Vector2 at) => FormattableString.Invariant($"{what} {at.X},{at.Y}");

    public void Dispose()
    {
        TouchManager.ScreenToWorldPoint = TouchManager.MainCameraScreenToWorld;
        world.Dispose();
        Screen.Width = savedWidth;
        Screen.Height = savedHeight;
    }

    [Fact]
    public void A_scripted_mouse_drag_reaches_the_tracker_with_its_phases_and_deltas()
    {
        new PointerScript().Press(new Vector2(100, 200)).MoveTo(new Vector2(130, 200)).Hold().Release().Play(world);

        Assert.Equal(new[] { "began 100,200", "moved 30,0", "moved 0,0", "ended 130,200" }, journal);
    }

    [Fact]
    public void A_press_taken_by_a_button_never_reaches_the_tracker()
    {
        var canvas = UiObject.CreateCanvas("Canvas");
        EventSystem.GetOrCreate();
        var image = UiObject.Create<Image>("Button", canvas.RectTransform.Transform);
        image.RectTransform.SizeDelta = new Vector2(200, 100);
        var clicks = 0;
        image.GameObject.AddComponent<Button>().OnClick.AddListener(() => clicks++);
        // This is the middle of the 1080 by 1920 screen. The button is 200 wide, so moving 300 to
        // the right ends well outside it.
        var centre = new Vector2(540, 960);

        new PointerScript().Press(centre).MoveTo(centre + new Vector2(300, 0), 2).Release().Play(world);

        Assert.Empty(journal);
        new PointerScript().Press(centre).Release().Play(world);
        // One click in total means the drag released outside the button counted for nothing and
        // only the second press and release clicked.
        Assert.Equal(1, clicks);
        Assert.Empty(journal);
    }
}
