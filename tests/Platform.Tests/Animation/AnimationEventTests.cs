/*
 * Tests animation events, which call a method by name on the model's components when a clip passes
 * a given time. Most tests build a one-state controller with SwingController, put it on a Rig,
 * step the world in fixed frames and compare the rig's journal. A journal entry joins the method
 * and the frame, so "Attack@10" means that Attack was heard in frame 10. Timing, order within a
 * frame, failing handlers, handler lookup and paused time are all read from such entries.
 */
using System.Linq;
using Lanternhall.Platform.Animation;
using Lanternhall.Platform.Engine;
using Lanternhall.Tests.Support;
using Xunit;

namespace Lanternhall.Platform.Tests.Animation;

public class AnimationEventTests
{
    /// <summary>
    /// Seconds per frame. At normal speed an event at 0.5 s is therefore due in frame 10.
    /// </summary>
    private const float Frame = 0.05f;

    private static AnimatorController SwingController(AnimationClip swing, float stateSpeed = 1f)
    {
        var controller = new AnimatorController("Fighter").AddFloat("AttackSpeed", 1f);
        var layer = controller.AddLayer("Base");
        // The playing speed is the state's own speed times the AttackSpeed parameter, which starts
        // at 1.
        layer.AddState("Swing", swing).WithSpeed(stateSpeed).WithSpeedParameter("AttackSpeed");
        return controller;
    }

    /// <summary>
    /// The event fires in the first frame that reaches its time. At speed 4 it is due after 0.125
    /// s, or 2.5 frames, so it comes in frame 3; at 2 × 1.5 it is due after 3.33 frames and comes
    /// in frame 4.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 10)]
    [InlineData(1f, 2f, 5)]
    [InlineData(1f, 0.5f, 20)]
    [InlineData(1f, 4f, 3)]
    [InlineData(2f, 1.5f, 4)]
    public void An_event_fires_once_at_its_clip_time_divided_by_the_state_speed(float stateSpeed, float parameter, int expectedFrame)
    {
        using var world = World.Create();
        var swing = new AnimationClip("Swing", 1f).AddEvent(0.5f, "Attack");
        var rig = new Rig(SwingController(swing, stateSpeed));
        rig.Animator.SetFloat("AttackSpeed", parameter);

        world.StepFrames(40, Frame);

        Assert.Equal(new[] { "Attack@" + expectedFrame }, rig.Journal);
    }

    [Fact]
    public void An_animator_that_fires_no_events_still_plays_but_its_events_reach_nobody()
    {
        using var world = World.Create();
        var swing = new AnimationClip("Swing", 1f).AddEvent(0.5f, "Attack");
        var rig = new Rig(SwingController(swing));
        rig.Animator.FireEvents = false;

        world.StepFrames(15, Frame);

        Assert.Empty(rig.Journal);
        // Fifteen frames are 0.75 s of a one-second clip, so the state has passed the event at 0.5
        // although nobody heard it.
        Assert.True(rig.Animator.GetCurrentStateInfo(0).NormalizedTime > 0.5f);
    }

    [Fact]
    public void A_looping_clip_fires_its_events_on_every_cycle()
    {
        using var world = World.Create();
        // A cycle lasts ten frames. The event at 0 fires in the first frame and again at each
        // wrap, in frames 10 and 20; the one at 0.25 s falls five frames into a cycle.
        var walk = new AnimationClip("Walk", 0.5f, isLooping: true).AddEvent(0f, "Attack").AddEvent(0.25f, "EndAttack");
        var rig = new Rig(SwingController(walk));

        world.StepFrames(20, Frame);

        Assert.Equal(new[] { "Attack@1", "EndAttack@5", "Attack@10", "EndAttack@15", "Attack@20" }, rig.Journal);
    }

    [Fact]
    public void Events_arrive_after_the_per_frame_hooks_and_before_the_late_ones()
    {
        using var world = World.Create();
        var swing = new AnimationClip("Swing", 1f).AddEvent(0.1f, "Attack");
        var rig = new Rig(SwingController(swing));
        rig.Events.RecordUpdates = true;

        world.StepFrames(2, Frame);

        Assert.Equal(new[] { "update@1", "late@1", "update@2", "Attack@2", "late@2" }, rig.Journal);
    }

    [Fact]
    public void Every_component_with_the_method_hears_the_event_and_a_failing_one_does_not_stop_the_rest()
    {
        using var world = World.Create();
        using var log = new LogRecorder();
        var swing = new AnimationClip("Swing", 1f).AddEvent(0.1f, "Attack").AddEvent(0.2f, "Nobody");
        var rig = new Rig(SwingController(swing));
        rig.Model.AddComponent<ThrowingHandler>();
        var second = rig.Model.AddComponent<EventJournal>();
        // Both journals write to one list, so two equal entries prove that the components on
        // either side of the throwing one were called.
        second.Journal = rig.Journal;

        world.StepFrames(10, Frame);

        Assert.Equal(new[] { "Attack@2", "Attack@2" }, rig.Journal);
        Assert.Single(log.Messages, m => m.Severity == LogSeverity.Exception);
        // No component has a method of this name, so it is reported as a warning, not as an
        // exception.
        Assert.Single(log.Messages, m => m.Severity == LogSeverity.Warning && m.Text.Contains("'Nobody'"));
    }

    [Fact]
    public void Handlers_are_looked_up_once_until_refreshed()
    {
        using var world = World.Create();
        var walk = new AnimationClip("Walk", 0.5f, isLooping: true).AddEvent(0.25f, "Attack");
        var rig = new Rig(SwingController(walk));
        // The five frames reach the first event, which makes the animator look up its handlers
        // before the late component is added.
        world.StepFrames(5, Frame);
        var late = rig.Model.AddComponent<EventJournal>();

        world.StepFrames(10, Frame);
        Assert.Empty(late.Journal);

        rig.Animator.RefreshEventReceivers();
        // Frames 16 to 25 contain one event, in frame 25, so the late journal gets a single entry.
        world.StepFrames(10, Frame);
        Assert.Single(late.Journal);
    }

    [Fact]
    public void Animator_speed_zero_and_time_scale_zero_hold_the_events_and_unscaled_mode_runs_on()
    {
        using var world = World.Create();
        var swing = new AnimationClip("Swing", 1f).AddEvent(0.2f, "Attack");
        var held = new Rig(SwingController(swing));
        held.Animator.Speed = 0f;
        var frozen = new Rig(SwingController(swing));
        var menu = new Rig(SwingController(swing));
        menu.Animator.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        // Stops scaled time for the whole world. The menu rig runs on unscaled time, so its event
        // at 0.2 s still comes in frame 4.
        world.Time.TimeScale = 0f;

        world.StepFrames(10, Frame);

        Assert.Empty(held.Journal);
        Assert.Empty(frozen.Journal);
        Assert.Equal(new[] { "Attack@4" }, menu.Journal);
        Assert.Equal(0f, frozen.Animator.GetCurrentStateInfo(0).NormalizedTime);
    }

    [Fact]
    public void A_clip_player_plays_a_one_shot_and_reports_its_end_once()
    {
        using var world = World.Create();
        var rig = new Rig();
        var player = rig.Model.AddComponent<ClipPlayer>();
        var flyIn = Rig.Pose("FlyIn", 60f, 0.5f).AddEvent(0.25f, "Attack");
        var finished = 0;
        player.Play(flyIn, () => finished++);

        // The clip ends after ten frames; the other ten would reveal a second finish callback. The
        // arm keeps the clip's last pose of 60 degrees.
        world.StepFrames(20, Frame);

        Assert.Equal(1, finished);
        Assert.False(player.IsPlaying);
        Assert.Equal(new[] { "Attack@5" }, rig.Journal);
        Assert.Equal(60f, rig.ArmPitch, 2);
    }

    /// <summary>
    /// Derives from Component, not Behaviour, so event handlers need no per-frame hooks.
    /// </summary>
    private sealed class ThrowingHandler : Component
    {
        public void Attack() => throw new System.InvalidOperationException("broken handler");
    }
}
