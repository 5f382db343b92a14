/*
 * Tests layer weights and masks, replaced clips and blend shape weights on an animator. The tests
 * build a controller, put it on a Rig, change weights, triggers or override slots, step the world
 * and read the arm pitch, journal or shape weights. Layered and WithSkillSlot supply the two
 * shared controllers. An override controller wraps another controller and swaps clips by the
 * original clip's name, while states and transitions stay those of the wrapped one.
 */
using System.Numerics;
using Lanternhall.Platform.Animation;
using Lanternhall.Platform.Engine;
using Lanternhall.Tests.Support;
using Xunit;

namespace Lanternhall.Platform.Tests.Animation;

public class LayerAndOverrideTests
{
    private const float Frame = 0.05f;

    /// <summary>Base layer: arm 0°, legs 0°. Upper-body layer masked to the torso: arm 90° and legs 90° (the legs lie outside the mask).</summary>
    private static AnimatorController Layered()
    {
        var controller = new AnimatorController("Knight");
        controller.AddLayer("Base").AddState("Idle", Rig.Pose("Idle", 0f, loop: true).KeyRotation("Legs", (0f, Vector3.Zero)));
        // The layer starts at weight 0, so the guard pose stays invisible until a test raises the
        // weight.
        var upper = controller.AddLayer("UpperBody", 0f, "Body/Torso");
        upper.AddState("Guard", Rig.Pose("Guard", 90f, loop: true).KeyRotation("Legs", (0f, new Vector3(90f, 0f, 0f))));
        return controller;
    }

    /// <summary>
    /// The pitch is the weight times 90 degrees, so 0.5 gives 45. A weight of 2 is cut to 1, both
    /// in the pose and when it is read back.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 45f)]
    [InlineData(1f, 90f)]
    [InlineData(2f, 90f)]
    public void The_upper_layer_weight_blends_only_the_parts_of_its_mask(float weight, float expectedArmPitch)
    {
        using var world = World.Create();
        var rig = new Rig(Layered());
        rig.Animator.SetLayerWeight(1, weight);

        world.Step(Frame);

        Assert.Equal(expectedArmPitch, rig.ArmPitch, 2);
        // The guard clip turns the legs by 90 degrees too, so a pitch of 0 shows that the mask
        // holds them back.
        Assert.Equal(0f, Rig.Pitch(rig.Legs), 2);
        Assert.Equal(System.Math.Min(weight, 1f), rig.Animator.GetLayerWeight(1));
    }

    [Fact]
    public void The_base_layer_always_weighs_one_and_unknown_layers_are_ignored()
    {
        using var world = World.Create();
        var rig = new Rig(Layered());

        rig.Animator.SetLayerWeight(0, 0f);
        // There is no layer 7: the write is ignored, reading it gives 0, and no layer is added.
        rig.Animator.SetLayerWeight(7, 1f);
        world.Step(Frame);

        Assert.Equal(1f, rig.Animator.GetLayerWeight(0));
        Assert.Equal(0f, rig.Animator.GetLayerWeight(7));
        Assert.Equal(2, rig.Animator.LayerCount);
        Assert.Equal(1, rig.Animator.GetLayerIndex("UpperBody"));
    }

    [Fact]
    public void A_layer_at_weight_zero_sends_no_events()
    {
        using var world = World.Create();
        var controller = new AnimatorController("Knight");
        controller.AddLayer("Base").AddState("Idle");
        controller.AddLayer("Combat", 0f).AddState("Swing", Rig.Pose("Swing", 90f, 0.5f, loop: true).AddEvent(0.1f, "Attack"));
        var rig = new Rig(controller);

        world.StepFrames(10, Frame);
        Assert.Empty(rig.Journal);

        rig.Animator.SetLayerWeight(1, 1f);
        world.StepFrames(10, Frame);
        // The clip lasts ten frames, so a cycle ends at frame 10 and the event at 0.1 s is due two
        // frames later. The next would come in frame 22, after the test has ended.
        Assert.Equal(new[] { "Attack@12" }, rig.Journal);
    }

    /// <summary>Idle, and a Cast state entered by the trigger "Skill" whose clip is the slot "Character_Jump_Attack".</summary>
    private static AnimatorController WithSkillSlot()
    {
        var controller = new AnimatorController("Player").AddTrigger("Skill");
        var layer = controller.AddLayer("Base");
        var idle = layer.AddState("Idle", Rig.Pose("Idle", 0f, loop: true));
        // The clip's name is the key of the override slot, so renaming the clip would break the
        // tests that use the slot.
        var cast = layer.AddState("Cast", Rig.Pose("Character_Jump_Attack", 30f, 0.5f).AddEvent(0.2f, "Original"));
        // With no blending time the arm has the cast pose at once, which lets the tests compare
        // exact angles.
        idle.AddTransition(cast).When("Skill").WithDuration(0f);
        cast.AddTransition(idle).AfterExitTime().WithDuration(0f);
        return controller;
    }

    [Fact]
    public void An_override_slot_plays_its_clip_and_an_empty_entry_restores_the_original()
    {
        using var world = World.Create();
        var overrides = new AnimatorOverrideController(WithSkillSlot());
        var rig = new Rig(overrides);
        world.Step(Frame);

        // The slot is filled while the rig is already using the override controller, so the change
        // must take effect without assigning the controller again.
        overrides["Character_Jump_Attack"] = Rig.Pose("Fireball", 75f, 0.5f).AddEvent(0.3f, "Fireball");
        rig.Animator.SetTrigger("Skill");
        world.StepFrames(3, Frame);
        Assert.Equal(75f, rig.ArmPitch, 2);
        // Gives the ten-frame cast time to finish and return to Idle, from where the next trigger
        // can start it again.
        world.StepFrames(12, Frame);

        overrides["Character_Jump_Attack"] = null;
        rig.Animator.SetTrigger("Skill");
        world.StepFrames(3, Frame);
        Assert.Equal(30f, rig.ArmPitch, 2);
        world.StepFrames(12, Frame);

        // The first cast starts in frame 2 and its event at 0.3 s comes six frames later, in frame
        // 8. The second starts in frame 17 and the restored clip's event at 0.2 s comes in frame
        // 21.
        Assert.Equal(new[] { "Fireball@8", "Original@21" }, rig.Journal);
        // Assigning null removes the entry, so it no longer counts as an override.
        Assert.Equal(0, overrides.OverridesCount);
    }

    [Fact]
    public void Wrapping_the_animators_controller_keeps_its_parameters_and_an_unknown_slot_is_reported()
    {
        using var world = World.Create();
        using var log = new LogRecorder();
        var rig = new Rig(WithSkillSlot());
        rig.Animator.SetTrigger("Skill");
        // Moves the rig into Cast before the controller is replaced, so that a restart in Idle
        // would be noticed afterwards.
        world.Step(Frame);

        var overrides = new AnimatorOverrideController(rig.Animator.Controller!);
        rig.Animator.Controller = overrides;
        // The wrapped controller has no clip of this name, so the assignment is ignored with one
        // warning and the slot reads back as null.
        overrides["StoneGolem_PrimaryAttack"] = Rig.Pose("Smash", 10f);

        Assert.Equal("Cast", rig.Animator.GetCurrentStateInfo(0).Name);
        Assert.Null(overrides["StoneGolem_PrimaryAttack"]);
        Assert.Single(log.Messages, m => m.Severity == LogSeverity.Warning);
        Assert.Equal(new[] { "Idle", "Character_Jump_Attack" }, System.Linq.Enumerable.Select(overrides.AnimationClips, c => c.Name));
    }

    [Fact]
    public void Blend_shape_weights_are_set_read_and_keyed_by_clips()
    {
        using var world = World.Create();
        using var log = new LogRecorder();
        var rig = new Rig();
        var arrow = new GameObject("Arrow");
        arrow.Transform.SetParent(rig.Model.Transform, false);
        var shapes = arrow.AddComponent<BlendShapeWeights>();

        // The two indices lie just outside the valid range of 0 to MaxShapes - 1; each write is
        // refused with one log message.
        shapes.SetBlendShapeWeight(-1, 5f);
        shapes.SetBlendShapeWeight(BlendShapeWeights.MaxShapes, 5f);
        Assert.Equal(2, log.Messages.Count);
        // Reading a weight that was not set gives 0 and adds no message.
        Assert.Equal(0f, shapes.GetBlendShapeWeight(3));

        var pulse = new AnimationClip("Pulse", 1f, isLooping: true).KeyBlendShape("Arrow", 1, (0f, 0f), (0.5f, 100f), (1f, 0f));
        var controller = new AnimatorController("Arrow");
        controller.AddLayer("Base").AddState("Pulse", pulse);
        rig.Animator.Controller = controller;
        world.StepFrames(5, Frame);

        // Five frames are 0.25 s, halfway between the keys 0 at 0 s and 100 at 0.5 s, which gives
        // 50.
        Assert.Equal(50f, shapes.GetBlendShapeWeight(1), 3);
        // Keying shape 1 makes room for indices 0 and 1. Neither the refused writes nor the read
        // of index 3 enlarged the set.
        Assert.Equal(2, shapes.Count);
    }
}
