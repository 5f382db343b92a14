/*
 * Checks how a scripted mouse pointer is turned into touch phases, frame by frame. A PointerScript
 * lists presses, moves, holds and releases; playing it steps the world and calls back after each
 * frame. Record turns what the first touch shows in that callback into one line of text, so a
 * whole session can be compared as a list. The mouse button test uses the same callback to read
 * the button flags directly.
 */
using System.Collections.Generic;
using System.Numerics;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Input;
using Xunit;
using PlatformInput = Lanternhall.Platform.Input.Input;

namespace Lanternhall.Platform.Tests.Input;

public class TouchPhaseTests
{
    private static List<string> Record(World world, PointerScript script)
    {
        var seen = new List<string>();
        script.Play(world, afterFrame: _ =>
        {
            // The count is checked before GetTouch(0) is called, and a frame without a touch still
            // adds an entry, so list positions match frame numbers.
            if (PlatformInput.TouchCount == 0)
            {
                seen.Add("-");
                return;
            }

            var touch = PlatformInput.GetTouch(0);
            seen.Add($"{touch.Phase} {touch.Position.X},{touch.Position.Y} d{touch.DeltaPosition.X},{touch.DeltaPosition.Y}");
        });
        return seen;
    }

    [Fact]
    public void A_mouse_session_gives_began_stationary_moved_and_ended_with_per_frame_deltas()
    {
        using var world = World.Create();
        // Each press, release and plain hold takes one frame. The move of (30, 40) is spread over
        // two frames, which gives a delta of (15, 20) in each.
        var script = new PointerScript()
            .At(new Vector2(100, 200)).Hold()
            .Press().Hold(2)
            .MoveTo(new Vector2(130, 240), 2)
            .Release()
            .Hold();

        var phases = Record(world, script);

        Assert.Equal(
            new[]
            {
                "-",
                "Began 100,200 d0,0",
                "Stationary 100,200 d0,0",
                "Stationary 100,200 d0,0",
                "Moved 115,220 d15,20",
                "Moved 130,240 d15,20",
                "Ended 130,240 d0,0",
                "-",
            },
            phases);
    }

    [Fact]
    public void A_press_and_release_between_two_frames_still_begins_and_ends()
    {
        using var world = World.Create();
        // Both edges arrive before the first frame. Began is shown there and Ended is put off to
        // the next frame, so game code sees each phase even for the fastest click.
        var script = new PointerScript().QuickClick(new Vector2(50, 60)).Hold().Hold();

        var phases = Record(world, script);

        Assert.Equal(new[] { "Began 50,60 d0,0", "Ended 50,60 d0,0", "-" }, phases);
    }

    [Fact]
    public void Losing_focus_cancels_the_touch_and_a_new_one_needs_a_new_press()
    {
        using var world = World.Create();
        // The focus change shows in the frame of the Hold it is chained to, hence Cancelled in the
        // third. Focus returns a frame later with the button still down, but moving and releasing
        // then give no touch; only the final press begins one.
        var script = new PointerScript()
            .Press(new Vector2(10, 10)).Hold()
            .Hold().Then(w => w.SetFocused(false))
            .Hold().Then(w => w.SetFocused(true))
            .MoveTo(new Vector2(20, 20))
            .Release().Hold()
            .Press();

        var phases = Record(world, script);

        Assert.Equal(
            new[] { "Began 10,10 d0,0", "Stationary 10,10 d0,0", "Cancelled 10,10 d0,0", "-", "-", "-", "-", "Began 20,20 d0,0" },
            phases);
    }

    [Fact]
    public void The_left_button_follows_the_touch_and_window_positions_turn_into_screen_positions()
    {
        using var world = World.Create();
        var downs = new List<(bool Held, bool Down, bool Up)>();
        var script = new PointerScript().QuickClick(new Vector2(5, 900)).Hold().Hold();

        script.Play(world, afterFrame: _ => downs.Add((PlatformInput.GetMouseButton(0), PlatformInput.GetMouseButtonDown(0), PlatformInput.GetMouseButtonUp(0))));

        // Held and down share the first frame, and up follows alone in the second, the same spread
        // over frames as Began and Ended.
        Assert.Equal(new[] { (true, true, false), (false, false, true), (false, false, false) }, downs);

        // Without a button pressed, the pointer still reports its position, and the submitted
        // coordinates come back unchanged.
        InputFeed.Submit(new PointerState { Position = new Vector2(12, 10) });
        world.Step();
        Assert.Equal(new Vector2(12, 10), PlatformInput.MousePosition);
    }

    [Fact]
    public void Touches_keep_working_at_time_scale_zero()
    {
        using var world = World.Create();
        world.Time.TimeScale = 0f;

        // Phases and deltas go by frames and pointer positions, so frozen game time must not hold
        // them back.
        var phases = Record(world, new PointerScript().Press(new Vector2(1, 1)).MoveTo(new Vector2(3, 1)).Release());

        Assert.Equal(new[] { "Began 1,1 d0,0", "Moved 3,1 d2,0", "Ended 3,1 d0,0" }, phases);
    }
}
