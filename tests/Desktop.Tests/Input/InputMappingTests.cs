/*
 * Checks how window input becomes the game's input: mouse to touch, wheel, keys and typed text.
 * The mouse tests go through Frame, which submits one snapshot, sets the focus, steps the world
 * once and returns the first touch, so successive calls are successive frames and their order
 * matters. Window points have y growing downwards and touches have it growing upwards, which is
 * why expected y values are turned over. The key and text tests call their mapping directly and
 * need no frame.
 */
using System;
using System.Linq;
using System.Numerics;
using Lanternhall.Desktop.Input;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Input;
using Lanternhall.Platform.UI;
using Lanternhall.Tests.Support;
using Raylib_cs;
using Xunit;

namespace Lanternhall.Desktop.Tests.Input;

public sealed class InputMappingTests : PortraitWorld
{
    /// <summary>
    /// The defaults describe a pointer inside the window with no button down. Down is the held
    /// state, while pressed and released are changes within the frame, so a drag has to set them
    /// separately.
    /// </summary>
    private static MouseSnapshot Mouse(float x, float y, bool down = false, bool pressed = false, bool released = false, bool onScreen = true, float wheel = 0f) =>
        new(new Vector2(x, y), onScreen, down, pressed, released, false, false, new Vector2(0f, wheel));

    // The mouse goes in by the window's own path: ad gate, then turned over into y-up screen points.
    private Touch? Frame(in MouseSnapshot mouse, bool focused = true)
    {
        InputPump.SubmitMouse(mouse);
        World.SetFocused(focused);
        World.Step();
        // Read after the step, because the step turns the submitted mouse into a touch. Null means
        // that the frame has no touch.
        return Platform.Input.Input.TouchCount > 0 ? Platform.Input.Input.GetTouch(0) : null;
    }

    /// <summary>
    /// A held button that does not move gives Stationary. The release frame still carries the
    /// touch, as Ended, and only the frame after it has none.
    /// </summary>
    [Fact]
    public void A_left_button_drag_is_one_touch_from_began_to_ended_in_screen_points()
    {
        var phases = new[]
        {
            Frame(Mouse(100, 200, down: true, pressed: true)),
            Frame(Mouse(100, 200, down: true)),
            Frame(Mouse(130, 260, down: true)),
            Frame(Mouse(130, 260, released: true)),
            Frame(Mouse(130, 260)),
        };

        Assert.Equal(new TouchPhase?[] { TouchPhase.Began, TouchPhase.Stationary, TouchPhase.Moved, TouchPhase.Ended, null }, phases.Select(t => t?.Phase));
        // 60 window pixels down the window is 60 down the screen: y falls. The start is 200 below the top of 960.
        Assert.Equal(new Vector2(30, -60), phases[2]!.Value.DeltaPosition);
        Assert.Equal(new Vector2(100, 760), phases[3]!.Value.StartPosition);
    }

    /// <summary>
    /// Moving from 600 to 400 in the window is 200 upwards, so the delta is +200 and the position
    /// is 960 - 400 = 560.
    /// </summary>
    [Fact]
    public void A_drag_up_the_window_gives_a_touch_delta_with_positive_y()
    {
        Frame(Mouse(270, 600, down: true, pressed: true));
        var moved = Frame(Mouse(280, 400, down: true));

        Assert.Equal(TouchPhase.Moved, moved?.Phase);
        Assert.Equal(new Vector2(10, 200), moved!.Value.DeltaPosition);
        Assert.Equal(new Vector2(280, 560), moved.Value.Position);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    [InlineData(401, 999)]
    public void A_click_where_a_button_is_drawn_presses_it_at_any_window_size(int width, int height)
    {
        // The size is set before the canvas is created and the world stepped, so the layout is
        // made for the window under test.
        Screen.Width = width;
        Screen.Height = height;
        var canvas = UiObject.CreateCanvas("Canvas", 0, 0f);
        EventSystem.GetOrCreate();
        var button = UiObject.Create<Lanternhall.Platform.UI.Image>("Corner", canvas.Transform);
        // Pinned to the top-left corner, which is (0, 1) with y upwards: 40 to the right and 60
        // down. A mistake in turning y over would put the click in the lower half and miss the
        // button.
        button.RectTransform.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(40f, -60f), new Vector2(160f, 90f));
        var clicks = 0;
        button.GameObject.AddComponent<Button>().OnClick.AddListener(() => clicks++);
        // The step lays the button out and fills the draw list that is read next.
        World.Step();

        // Where the window draws it (top-left corner of the window, y down), the mouse clicks it.
        var drawn = World.GetSystem<UiSystem>().DrawList.Single(i => i.Source == button).Quad;
        Assert.True(drawn.TopLeft.Y < drawn.BottomLeft.Y && drawn.TopLeft.Y < height / 2f, $"drawn at {drawn.TopLeft}");
        var window = drawn.Center;
        var touch = Frame(Mouse(window.X, window.Y, down: true, pressed: true));
        Frame(Mouse(window.X, window.Y, released: true));

        Assert.Equal(1, clicks);
        Assert.True(Vector2.Distance(new Vector2(window.X, height - window.Y), touch!.Value.Position) < 1e-3f, $"touch at {touch!.Value.Position}");
        // Turning a point over twice gives it back: at height 960, y 100 becomes 860 and then 100
        // again. The tolerance allows for float rounding.
        Assert.True(Vector2.Distance(window, PointerMapping.WindowToScreen(touch.Value.Position, height)) < 1e-3f);
    }

    /// <summary>
    /// Press and release arrive in one snapshot with the button already up. The touch begins in
    /// that frame and ends in the next, although the second snapshot reports no release.
    /// </summary>
    [Fact]
    public void A_click_between_two_frames_still_begins_and_ends_a_touch()
    {
        var began = Frame(Mouse(50, 60, pressed: true, released: true));
        var ended = Frame(Mouse(50, 60));

        Assert.Equal(TouchPhase.Began, began?.Phase);
        Assert.Equal(TouchPhase.Ended, ended?.Phase);
    }

    /// <summary>
    /// Focus is back in the second frame, but the button is still held from before, so no touch
    /// starts. Only after the release does a new press begin one.
    /// </summary>
    [Fact]
    public void Losing_focus_cancels_the_touch_and_a_new_one_waits_for_the_button_to_come_up()
    {
        Frame(Mouse(10, 10, down: true, pressed: true));

        var cancelled = Frame(Mouse(10, 10, down: true), focused: false);
        var stillHeld = Frame(Mouse(10, 10, down: true));
        Frame(Mouse(10, 10, released: true));
        var fresh = Frame(Mouse(20, 20, down: true, pressed: true));

        Assert.Equal(TouchPhase.Cancelled, cancelled?.Phase);
        Assert.Null(stillHeld);
        Assert.Equal(TouchPhase.Began, fresh?.Phase);
    }

    /// <summary>
    /// The wheel is passed on even when the pointer is off the window, while the pointer itself
    /// gives neither presence nor a touch.
    /// </summary>
    [Fact]
    public void The_wheel_scrolls_and_a_pointer_outside_the_window_is_not_present()
    {
        Frame(Mouse(-5, 300, onScreen: false, wheel: 2f));

        Assert.Equal(new Vector2(0, 2), Platform.Input.Input.MouseScrollDelta);
        Assert.False(Platform.Input.Input.MousePresent);
        Assert.Equal(0, Platform.Input.Input.TouchCount);
    }

    [Fact]
    public void Every_key_the_game_reads_comes_from_a_raylib_key_and_no_raylib_key_means_two()
    {
        var mapped = KeyMap.Keys.Select(k => k.Key).ToHashSet();
        var missing = Enum.GetValues<KeyCode>().Where(k => k != KeyCode.None && !mapped.Contains(k));

        Assert.Empty(missing);
        // Only the raylib side has to be unique: two raylib keys may lead to the same KeyCode, but
        // one raylib key may not stand for two.
        Assert.Equal(KeyMap.Keys.Count, KeyMap.Keys.Select(k => k.Raylib).Distinct().Count());
        Assert.Contains((KeyboardKey.Q, KeyCode.Q), KeyMap.Keys);
        Assert.Contains((KeyboardKey.Seven, KeyCode.Alpha7), KeyMap.Keys);
        Assert.Contains((KeyboardKey.F12, KeyCode.F12), KeyMap.Keys);
    }

    [Fact]
    public void Typed_code_points_become_text_without_control_characters_or_invalid_values()
    {
        // 0x1F600 does not fit in one char and becomes a surrogate pair. Dropped are the backspace
        // as a control character, 0xD800 as a lone surrogate, and 0x110000 as one past the last
        // Unicode value.
        Assert.Equal("aé😀", TypedText.FromCodepoints(new[] { 'a', 'é', 0x1F600, '\b', 0xD800, 0x110000 }));
        Assert.Equal(string.Empty, TypedText.FromCodepoints(Array.Empty<int>()));
    }
}
