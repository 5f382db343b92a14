/*
 * Drives a TouchManager one world frame at a time from a ScriptedTouchSource and checks the
 * events, positions and phases it reports. Each scripted call queues one frame, so a test steps as
 * many frames as it has queued calls. The constructor's listeners write event names to the journal
 * and the accompanying touch records to a second list. The screen-to-world mapping is static, so
 * Dispose restores it for whatever runs next.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Lanternhall.Game.Flow;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;
using Xunit;

namespace Lanternhall.Game.Tests.Flow.Touch;

public sealed class TouchManagerTests : IDisposable
{
    private const float Frame = 1 / 60f;

    private readonly World world = World.Create();
    private readonly ScriptedTouchSource mouse = new();
    private readonly List<string> journal = new();
    /// <summary>
    /// Only the began, moved and ended listeners add here, while the journal also gets "touch". The
    /// two lists therefore do not share indexes: in a drag, journal[2] is the first "moved" but its
    /// record is received[1].
    /// </summary>
    private readonly List<TouchInput> received = new();
    private readonly TouchManager tracker;

    public TouchManagerTests()
    {
        // A camera that shows 100 pixels per world unit.
        TouchManager.ScreenToWorldPoint = static p => new Vector3(p.X / 100f, p.Y / 100f, 5f);
        tracker = new GameObject("touch").AddComponent<TouchManager>();
        tracker.Source = mouse;
        tracker.onTouchBegan += t => Record("began", t);
        tracker.onTouchMoved += t => Record("moved", t);
        tracker.onTouchEnded += t => Record("ended", t);
        tracker.OnTouch += () => journal.Add("touch");
    }

    public void Dispose()
    {
        TouchManager.ScreenToWorldPoint = TouchManager.MainCameraScreenToWorld;
        world.Dispose();
    }

    [Fact]
    public void A_tap_over_two_frames_begins_then_ends_without_a_move()
    {
        mouse.Press(10, 20).Release();

        world.StepFrames(2, Frame);

        Assert.Equal(new[] { "began", "touch", "ended" }, journal);
        // The helper steps one more frame. The queue is empty by then, so the source reports no
        // touch and the phase falls from Ended to NotActive.
        Assert.Equal(TouchInput.TouchPhase.NotActive, Phase(afterFrames: 1));
    }

    [Fact]
    public void A_drag_reports_positions_and_per_frame_deltas_in_screen_and_world_units()
    {
        // Each delta is measured from the previous frame, not from the press: 100,100 to 110,100
        // gives 10,0, the hold gives 0,0, and 110,100 to 120,130 gives 10,30. At 100 pixels per
        // unit the world deltas are 0.1,0 and 0.1,0.3.
        mouse.Press(100, 100).MoveTo(110, 100).Hold().MoveTo(120, 130).Release();

        world.StepFrames(5, Frame);

        Assert.Equal(new[] { "began", "touch", "moved", "moved", "moved", "ended" }, journal);
        var began = received[0];
        Assert.Equal(new Vector2(100, 100), began.FirstScreenPosition);
        Assert.Equal(new Vector2(1, 1), began.FirstWorldPosition);
        Assert.Equal(new Vector2(10, 0), received[1].DeltaScreenPosition);
        // World deltas get a tolerance because subtracting floats such as 1.1 and 1 does not give
        // exactly 0.1.
        Assert.True(Vector2.Distance(new Vector2(0.1f, 0), received[1].DeltaWorldPosition) < 1e-5f);
        Assert.Equal(Vector2.Zero, received[2].DeltaScreenPosition);
        Assert.Equal(new Vector2(110, 100), received[2].ScreenPosition);
        Assert.Equal(new Vector2(10, 30), received[3].DeltaScreenPosition);
        Assert.True(Vector2.Distance(new Vector2(0.1f, 0.3f), received[3].DeltaWorldPosition) < 1e-5f);
        var ended = received[4];
        Assert.Equal(TouchInput.TouchPhase.Ended, ended.Phase);
        Assert.Equal(new Vector2(120, 130), ended.ScreenPosition);
        Assert.Equal(new Vector2(100, 100), ended.FirstScreenPosition);
        Assert.Equal(new Vector2(1.2f, 1.3f), ended.WorldPosition);
    }

    [Fact]
    public void A_cancelled_touch_is_reported_like_an_ended_one()
    {
        mouse.Press(5, 5).MoveTo(8, 5).LoseFocus();

        world.StepFrames(3, Frame);

        Assert.Equal(new[] { "began", "touch", "moved", "ended" }, journal);
        Assert.Equal(TouchInput.TouchPhase.Ended, received[^1].Phase);
        // Losing focus queues the last position again, so the closing event carries 8,5 from the
        // move before it.
        Assert.Equal(new Vector2(8, 5), received[^1].ScreenPosition);
    }

    [Fact]
    public void A_new_touch_begins_with_the_deltas_of_the_last_move_of_the_previous_one()
    {
        mouse.Press(0, 0).MoveTo(7, 3).Release().Nothing().Press(50, 50);

        world.StepFrames(5, Frame);

        // The delta survives both the release and the empty frame. The press at 50,50 still
        // carries 7,3 from the earlier move, so a listener to the began event must not read the
        // delta as movement of the new touch.
        Assert.Equal(new Vector2(7, 3), received[^1].DeltaScreenPosition);
        Assert.Equal(new Vector2(50, 50), received[^1].ScreenPosition);
        Assert.Equal(TouchInput.TouchPhase.Started, received[^1].Phase);
    }

    [Fact]
    public void While_inactive_nothing_is_raised_and_the_record_stays_as_it_was()
    {
        mouse.Press(10, 10);
        world.Step(Frame);
        var before = tracker.Touch;
        // The press has already logged its own events; clearing them leaves the journal to show
        // only what happens while the tracker is inactive.
        journal.Clear();
        tracker.isActive = false;
        mouse.MoveTo(40, 40).Release();

        world.StepFrames(2, Frame);

        Assert.Empty(journal);
        Assert.Equal(before, tracker.Touch);
    }

    [Fact]
    public void A_press_taken_by_the_interface_never_reaches_the_listeners_and_the_next_one_does()
    {
        // Only the press is marked as over the interface; the move and release that follow are
        // queued unmarked. The tracker must therefore remember the refusal until that touch is
        // over, or the move to 60,60 would reach the listeners.
        mouse.Press(30, 30, overUI: true).MoveTo(60, 60).Release().Press(70, 70).MoveTo(75, 70);

        // Three frames use up the refused touch, and the two stepped later play the accepted one,
        // whose move from 70 to 75 gives the delta 5,0.
        world.StepFrames(3, Frame);
        Assert.Empty(journal);
        Assert.Equal(TouchInput.TouchPhase.NotActive, tracker.Touch.Phase);

        world.StepFrames(2, Frame);
        Assert.Equal(new[] { "began", "touch", "moved" }, journal);
        Assert.Equal(new Vector2(5, 0), received[^1].DeltaScreenPosition);
    }

    [Fact]
    public void World_positions_come_from_the_main_camera()
    {
        // Puts back the camera-based mapping in place of the constructor's fixed scale, so the
        // tagged camera below decides the result.
        TouchManager.ScreenToWorldPoint = TouchManager.MainCameraScreenToWorld;
        var cameraObject = new GameObject("camera") { Tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        cameraObject.Transform.Position = new Vector3(3, 4, -10);
        mouse.Press(100, 200);

        world.Step(Frame);

        var expected = camera.ScreenToWorldPoint(new Vector3(100, 200, 0));
        Assert.Equal(new Vector2(expected.X, expected.Y), received[0].WorldPosition);
    }

    [Fact]
    public void Without_a_camera_world_positions_repeat_the_screen_and_the_fault_is_logged_once()
    {
        TouchManager.ScreenToWorldPoint = TouchManager.MainCameraScreenToWorld;
        var errors = new List<LogMessage>();
        Action<LogMessage> listen = m =>
        {
            if (m.Severity == LogSeverity.Error)
            {
                errors.Add(m);
            }
        };
        // The log event is static and would keep this listener after the test, so it is removed in
        // the finally block even when a step throws.
        DebugLog.MessageLogged += listen;
        try
        {
            mouse.Press(12, 34).MoveTo(15, 34);
            world.StepFrames(2, Frame);
        }
        finally
        {
            DebugLog.MessageLogged -= listen;
        }

        Assert.Equal(new Vector2(12, 34), received[0].WorldPosition);
        // With no camera the world delta equals the screen delta, 15 - 12 = 3. Both frames need a
        // conversion, yet a single error is logged.
        Assert.Equal(new Vector2(3, 0), received[1].DeltaWorldPosition);
        Assert.Single(errors);
    }

    [Fact]
    public void A_second_tracker_removes_itself()
    {
        var second = new GameObject("touch again").AddComponent<TouchManager>();
        world.Step(Frame);

        Assert.Same(tracker, TouchManager.Instance);
        Assert.False(second.IsAlive);
        // Only the surplus component goes; its game object stays, along with anything else
        // attached to it.
        Assert.True(second.GameObject.IsAlive);
    }

    /// <summary>
    /// Advances the world before reading the phase, so each call also consumes scripted frames.
    /// </summary>
    private TouchInput.TouchPhase Phase(int afterFrames)
    {
        world.StepFrames(afterFrames, Frame);
        return tracker.Touch.Phase;
    }

    private void Record(string what, TouchInput touch)
    {
        journal.Add(what);
        received.Add(touch);
    }
}
