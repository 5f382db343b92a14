/*
 * Checks how an Animator runs hand-built controllers: transitions and their conditions, direct
 * play, cross-fades, blend trees, keyed parts, deactivation and copying. A test creates a world,
 * builds a controller, gives it to a Rig and steps fixed frames of 0.05 s, so a one-second clip
 * lasts 20 frames. Results are read from the state info, the arm's pitch and the event journal.
 * Parameter changes and Play calls are checked after a following step, because the step is what
 * evaluates transitions and writes the pose.
 */
using System.Numerics;
using Lanternhall.Platform.Animation;
using Lanternhall.Platform.Engine;
using Lanternhall.Tests.Support;
using Xunit;

namespace Lanternhall.Platform.Tests.Animation;

public class StateMachineTests
{
    private const float Frame = 0.05f;

    /// <summary>Idle (arm 0°) and a one-second Swing (arm 90°) entered by the trigger "Attack", back to Idle at its end.</summary>
    private static AnimatorController SwingOnTrigger()
    {
        var controller = new AnimatorController("Enemy").AddTrigger("Attack").AddBool("knockback").AddFloat("WalkBlend").AddInt("AttackCounter");
        var layer = controller.AddLayer("Base");
        // No call names a start state; the tests rely on the layer starting in the state that was
        // added first, so Idle has to come before Swing.
        var idle = layer.AddState("Idle", Rig.Pose("Idle", 0f, 1f, loop: true));
        // The event shares its name with the trigger but is separate from it: halfway through the
        // clip it calls Attack on the journal. The journal count is therefore the number of swings
        // that got past 0.5 s.
        var swing = layer.AddState("Swing", Rig.Pose("Swing", 90f).AddEvent(0.5f, "Attack"));
        // With zero duration the change is complete within one step, so a test can check the new
        // state's name right after it.
        idle.AddTransition(swing).When("Attack").WithDuration(0f);
        swing.AddTransition(idle).AfterExitTime().WithDuration(0f);
        return controller;
    }

    [Fact]
    public void A_trigger_is_consumed_by_the_transition_that_uses_it()
    {
        using var world = World.Create();
        var rig = new Rig(SwingOnTrigger());
        world.Step(Frame);

        rig.Animator.SetTrigger("Attack");
        Assert.True(rig.Animator.IsTriggerSet("Attack"));
        world.Step(Frame);

        Assert.True(rig.Animator.GetCurrentStateInfo(0).IsName("Swing"));
        Assert.False(rig.Animator.IsTriggerSet("Attack"));
        // These 25 frames outlast the 20-frame swing. A trigger that was still set would have
        // started another swing by now, and the state would not be Idle.
        world.StepFrames(25, Frame);
        Assert.True(rig.Animator.GetCurrentStateInfo(0).IsName("Idle"));
        Assert.Single(rig.Journal);
    }

    [Fact]
    public void A_trigger_set_where_no_transition_tests_it_waits_until_one_does()
    {
        using var world = World.Create();
        var rig = new Rig(SwingOnTrigger());
        rig.Animator.SetTrigger("Attack");
        world.StepFrames(5, Frame);
        Assert.True(rig.Animator.GetCurrentStateInfo(0).IsName("Swing"));

        // Swing has no transition on the trigger, so it stays set and starts a second swing after the first.
        rig.Animator.SetTrigger("Attack");
        // The first swing is over after about 21 frames in all, so the Swing seen here on frame 25
        // is the second one, and starting it used up the trigger.
        world.StepFrames(20, Frame);
        Assert.True(rig.Animator.GetCurrentStateInfo(0).IsName("Swing"));
        Assert.False(rig.Animator.IsTriggerSet("Attack"));
        world.StepFrames(30, Frame);
        Assert.Equal(2, rig.Journal.Count);
        Assert.True(rig.Animator.GetCurrentStateInfo(0).IsName("Idle"));
    }

    /// <summary>
    /// The rows where the value equals the threshold pin down that Greater and Less are strict: 0.5
    /// against 0.5 does not move.
    /// </summary>
    [Theory]
    [InlineData(AnimatorConditionMode.Greater, 0.5f, 0.6f, true)]
    [InlineData(AnimatorConditionMode.Greater, 0.5f, 0.5f, false)]
    [InlineData(AnimatorConditionMode.Less, 0.5f, 0.4f, true)]
    [InlineData(AnimatorConditionMode.Less, 0.5f, 0.5f, false)]
    [InlineData(AnimatorConditionMode.Equals, 2f, 2f, true)]
    [InlineData(AnimatorConditionMode.Equals, 2f, 3f, false)]
    [InlineData(AnimatorConditionMode.NotEqual, 2f, 3f, true)]
    [InlineData(AnimatorConditionMode.NotEqual, 2f, 2f, false)]
    public void Transitions_follow_float_and_integer_conditions(AnimatorConditionMode mode, float threshold, float value, bool moves)
    {
        using var world = World.Create();
        // The mode also decides which parameter is tested: Equals and NotEqual use the integer
        // Count, the other two the float Value. The rows carry floats for both, and whole numbers
        // such as 2 survive the cast to int.
        var isInteger = mode is AnimatorConditionMode.Equals or AnimatorConditionMode.NotEqual;
        var controller = new AnimatorController("Conditions").AddFloat("Value").AddInt("Count");
        var layer = controller.AddLayer("Base");
        var from = layer.AddState("From");
        var to = layer.AddState("To");
        var transition = from.AddTransition(to);
        // A switch expression has to yield a value, but only the condition added to the transition
        // matters here, so the result is discarded.
        _ = mode switch
        {
            AnimatorConditionMode.Greater => transition.WhenGreater("Value", threshold),
            AnimatorConditionMode.Less => transition.WhenLess("Value", threshold),
            AnimatorConditionMode.Equals => transition.WhenEqual("Count", (int)threshold),
            _ => transition.WhenNotEqual("Count", (int)threshold),
        };
        var rig = new Rig(controller);
        if (isInteger)
        {
            rig.Animator.SetInteger("Count", (int)value);
        }
        else
        {
            rig.Animator.SetFloat("Value", value);
        }

        world.Step(Frame);

        Assert.Equal(moves ? "To" : "From", rig.Animator.GetCurrentStateInfo(0).Name);
    }

    [Fact]
    public void Unknown_names_and_mismatched_types_are_ignored_and_hashes_reach_the_same_parameters()
    {
        using var world = World.Create();
        using var log = new LogRecorder();
        var rig = new Rig(SwingOnTrigger());

        rig.Animator.SetBool("NoSuchParameter", true);
        rig.Animator.SetTrigger("Hostage");
        // Attack is a trigger, so writing a float to it must not set it. If it did, the next step
        // would enter Swing and the Idle check below would fail.
        rig.Animator.SetFloat("Attack", 3f);
        rig.Animator.SetInteger(Animator.StringToHash("AttackCounter"), 2);
        rig.Animator.SetFloat(Animator.StringToHash("WalkBlend"), 0.25f);
        world.Step(Frame);

        Assert.False(rig.Animator.GetBool("NoSuchParameter"));
        Assert.False(rig.Animator.IsTriggerSet("Attack"));
        Assert.Equal(2, rig.Animator.GetInteger("AttackCounter"));
        Assert.Equal(0.25f, rig.Animator.GetFloat("WalkBlend"));
        Assert.True(rig.Animator.GetCurrentStateInfo(0).IsName("Idle"));
        // Not even a warning is expected for unknown parameters, unlike playing an unknown state,
        // which logs one.
        Assert.Empty(log.Messages);
    }

    [Fact]
    public void An_any_state_transition_interrupts_whatever_plays_without_restarting_itself()
    {
        using var world = World.Create();
        var controller = SwingOnTrigger();
        var layer = controller.Layers[0];
        var knocked = layer.AddState("Knockback", Rig.Pose("Knockback", -45f, 1f, loop: true));
        // The condition is a bool that stays true while Knockback plays, so this transition
        // remains eligible on every following frame and must not enter its own target again.
        layer.AddAnyStateTransition(knocked).When("knockback").WithDuration(0f);
        knocked.AddTransition(layer.FindState("Idle")!).WhenNot("knockback").WithDuration(0f);
        var rig = new Rig(controller);
        rig.Animator.SetTrigger("Attack");
        world.StepFrames(3, Frame);

        rig.Animator.SetBool("knockback", true);
        world.StepFrames(4, Frame);
        var info = rig.Animator.GetCurrentStateInfo(0);
        Assert.True(info.IsName("Knockback"));
        // Entry frame plus three more gives 0.15 of the one-second clip. If the state were entered
        // anew each frame, the time would stay near 0.
        Assert.True(info.NormalizedTime > 0.1f);
        Assert.Equal(-45f, rig.ArmPitch, 2);

        rig.Animator.SetBool("knockback", false);
        world.Step(Frame);
        Assert.True(rig.Animator.GetCurrentStateInfo(0).IsName("Idle"));
    }

    [Fact]
    public void Direct_play_jumps_to_a_state_and_a_cross_fade_blends_the_pose()
    {
        using var world = World.Create();
        using var log = new LogRecorder();
        var rig = new Rig(SwingOnTrigger());
        world.Step(Frame);

        rig.Animator.Play("Swing", 0, 0.5f);
        world.Step(Frame);
        Assert.Equal(90f, rig.ArmPitch, 2);
        // Play sets the start point and the next step advances from it: 0.5 plus one frame of 0.05
        // s in a one-second clip is 0.55.
        Assert.Equal(0.55f, rig.Animator.GetCurrentStateInfo(0).NormalizedTime, 4);
        // The swing started exactly on its event time of 0.5, and the event still fires, once.
        Assert.Single(rig.Journal);

        rig.Animator.CrossFade("Idle", 0.2f);
        world.StepFrames(2, Frame);
        Assert.True(rig.Animator.IsInTransition(0));
        // Two frames cover 0.1 of the 0.2 fade, so the pose is halfway between Swing's 90° and
        // Idle's 0°. Two more frames finish it.
        Assert.Equal(45f, rig.ArmPitch, 1);
        world.StepFrames(2, Frame);
        Assert.False(rig.Animator.IsInTransition(0));
        Assert.Equal(0f, rig.ArmPitch, 2);

        rig.Animator.Play("Missing");
        Assert.Single(log.Messages, m => m.Severity == LogSeverity.Warning);
    }

    [Fact]
    public void A_blend_tree_mixes_its_two_nearest_clips_by_the_parameter()
    {
        using var world = World.Create();
        var controller = new AnimatorController("Walker").AddFloat("WalkBlend");
        var tree = new BlendTree("Locomotion", "WalkBlend")
            .AddChild(Rig.Pose("Walk", 20f, 1f, loop: true), 0f)
            .AddChild(Rig.Pose("Run", 60f, 0.5f, loop: true), 1f);
        controller.AddLayer("Base").AddState("Move", tree);
        var rig = new Rig(controller);

        // Halfway between the children the pitch is (20 + 60) / 2 = 40. The value 3 lies past the
        // last child and holds its pose instead of extrapolating to 140.
        foreach (var (blend, pitch) in new[] { (0f, 20f), (0.5f, 40f), (1f, 60f), (3f, 60f) })
        {
            rig.Animator.SetFloat("WalkBlend", blend);
            world.Step(Frame);
            Assert.Equal(pitch, rig.ArmPitch, 1);
        }

        // The parameter is still 3, so only Run counts and the state's length is that clip's 0.5
        // s.
        Assert.Equal(0.5f, rig.Animator.GetCurrentStateInfo(0).Length, 4);
    }

    [Fact]
    public void Clips_key_position_and_scale_of_parts_and_the_rest_pose_returns_when_no_state_keys_them()
    {
        using var world = World.Create();
        var grow = new AnimationClip("Grow", 1f)
            .KeyPosition("Legs", (0f, Vector3.Zero), (1f, new Vector3(0f, 2f, 0f)))
            .KeyScale("Legs", (0f, Vector3.One), (1f, new Vector3(3f, 3f, 3f)));
        var controller = new AnimatorController("Grower");
        var layer = controller.AddLayer("Base");
        layer.AddState("Rest");
        layer.AddState("Grow", grow);
        var rig = new Rig(controller);
        world.Step(Frame);

        // One step takes the clip from 0.45 to 0.5, the midpoint of both keyed ranges: height 1 of
        // 2, and scale 2 between 1 and 3.
        rig.Animator.Play("Grow", 0, 0.45f);
        world.Step(Frame);
        Assert.Equal(new Vector3(0f, 1f, 0f), rig.Legs.LocalPosition);
        Assert.Equal(2f, rig.Legs.LocalScale.X, 4);

        // Rest has no clip, so nothing writes to Legs any more. The values the part had before it
        // was animated must come back, not the last ones from Grow.
        rig.Animator.Play("Rest");
        world.Step(Frame);
        Assert.Equal(Vector3.Zero, rig.Legs.LocalPosition);
        Assert.Equal(Vector3.One, rig.Legs.LocalScale);
    }

    [Fact]
    public void Deactivating_starts_over_unless_the_state_is_kept()
    {
        using var world = World.Create();
        var fresh = new Rig(SwingOnTrigger());
        var kept = new Rig(SwingOnTrigger());
        // This flag is the only difference between the two rigs. Both are put into Swing with a
        // counter of 3, then switched off for one frame.
        kept.Animator.KeepStateOnDisable = true;
        foreach (var rig in new[] { fresh, kept })
        {
            rig.Animator.SetInteger("AttackCounter", 3);
            rig.Animator.SetTrigger("Attack");
        }

        world.StepFrames(3, Frame);
        fresh.Model.SetActive(false);
        kept.Model.SetActive(false);
        world.Step(Frame);
        fresh.Model.SetActive(true);
        kept.Model.SetActive(true);
        world.Step(Frame);

        Assert.Equal("Idle", fresh.Animator.GetCurrentStateInfo(0).Name);
        Assert.Equal(0, fresh.Animator.GetInteger("AttackCounter"));
        Assert.Equal("Swing", kept.Animator.GetCurrentStateInfo(0).Name);
        Assert.Equal(3, kept.Animator.GetInteger("AttackCounter"));
    }

    [Fact]
    public void A_copied_character_animates_its_own_parts()
    {
        using var world = World.Create();
        var original = new Rig(SwingOnTrigger());
        // Stepping first lets the original's animator run before it is copied, so the copy must
        // find its own parts rather than go on driving the original's arm.
        world.Step(Frame);
        var copy = EngineObject.Instantiate(original.Model);
        var copyArm = copy.Transform.Find(Rig.ArmPath)!;

        copy.GetComponent<Animator>()!.Play("Swing");
        world.Step(Frame);

        Assert.Equal(90f, Rig.Pitch(copyArm), 2);
        Assert.Equal(0f, original.ArmPitch, 2);
    }

    [Fact]
    public void A_missing_or_destroyed_part_is_skipped_with_one_warning()
    {
        using var world = World.Create();
        using var log = new LogRecorder();
        // The rig has no part called Tail, so this key has no target, while the arm key in the
        // same clip must go on working.
        var clip = Rig.Pose("Reach", 30f).KeyRotation("Tail", (0f, new Vector3(10f, 0f, 0f)));
        var controller = new AnimatorController("Partial");
        controller.AddLayer("Base").AddState("Reach", clip);
        var first = new Rig(controller);
        var second = new Rig(controller);
        world.Step(Frame);
        // The arm is destroyed after a step has already animated it, which covers a part that
        // disappears during play as well as one that was never there.
        EngineObject.Destroy(first.Arm.GameObject);
        world.StepFrames(3, Frame);

        Assert.Equal(30f, second.ArmPitch, 2);
        // Both rigs share the clip and lack Tail for four frames, yet one warning in all is
        // expected, not one per animator or frame.
        Assert.Single(log.Messages, m => m.Severity == LogSeverity.Warning && m.Text.Contains("'Tail'"));
        Assert.DoesNotContain(log.Messages, m => m.Severity >= LogSeverity.Error);
    }
}
