/*
 * Checks that moves declared on a ScriptedController fire their clip events on the right frames.
 * KnightScript builds the controller, Rig puts it on a model whose EventJournal notes an event
 * together with the frame number, and the test steps a world by hand. Because the frame length is
 * fixed, an event time converts to an exact frame, and the count runs on across the StepFrames
 * calls of one test.
 */
using Lanternhall.Platform.Animation;
using Lanternhall.Platform.Engine;
using Xunit;

namespace Lanternhall.Platform.Tests.Animation;

public class ScriptedControllerTests
{
    private const float Frame = 0.05f;

    private static ScriptedController KnightScript()
    {
        var script = new ScriptedController("Knight");
        script.WhileBool("Attack", 0.6f).WithSpeedParameter("AttackSpeed").At(0.3f, "Attack").At(0.55f, "EndAttack");
        script.OnTrigger("Skill", 1f, clipName: "Character_Jump_Attack").At(0.4f, "Skill").At(0.9f, "EndSkill");
        script.OnTrigger("SkillUpperBody", 0.5f, layer: 1).At(0.22f, "Skill").At(0.42f, "EndSkill");
        script.Parameter("AttackCounter", AnimatorParameterType.Int);
        return script;
    }

    [Fact]
    public void A_bool_move_fires_its_events_on_every_play_while_the_bool_is_set()
    {
        using var world = World.Create();
        var rig = new Rig(KnightScript().Controller);
        rig.Animator.SetBool("Attack", true);

        // Entered on frame 1 at clip time 0: 0.3 s is six frames later, 0.55 s eleven, then every 0.6 s again.
        world.StepFrames(24, Frame);
        Assert.Equal(new[] { "Attack@7", "EndAttack@12", "Attack@19", "EndAttack@24" }, rig.Journal);

        rig.Journal.Clear();
        rig.Animator.SetBool("Attack", false);
        world.StepFrames(20, Frame);
        // A loop still running would have reached its next Attack at 1.5 s, on frame 31, so an
        // empty journal up to frame 44 shows that the move was left.
        Assert.Empty(rig.Journal);
        Assert.Equal(ScriptedController.IdleState, rig.Animator.GetCurrentStateInfo(0).Name);
    }

    [Fact]
    public void The_speed_parameter_scales_the_event_times()
    {
        using var world = World.Create();
        var rig = new Rig(KnightScript().Controller);
        rig.Animator.SetFloat("AttackSpeed", 2f);
        rig.Animator.SetBool("Attack", true);

        world.StepFrames(7, Frame);

        // At speed 2 a frame covers 0.1 s of the clip: 0.3 s is reached three frames after entry,
        // and 0.55 s is passed at 0.6 s, six frames after it.
        Assert.Equal(new[] { "Attack@4", "EndAttack@7" }, rig.Journal);
    }

    [Fact]
    public void A_trigger_move_plays_once_interrupting_the_bool_move_and_then_returns()
    {
        using var world = World.Create();
        var rig = new Rig(KnightScript().Controller);
        rig.Animator.SetBool("Attack", true);
        world.StepFrames(12, Frame);
        rig.Journal.Clear();

        rig.Animator.SetTrigger("Skill");
        world.StepFrames(30, Frame);

        // The cast runs 1 s from frame 13, one frame in idle, then the attack loop starts over on frame 34.
        Assert.Equal(new[] { "Skill@21", "EndSkill@31", "Attack@40" }, rig.Journal);
        Assert.False(rig.Animator.IsTriggerSet("Skill"));
    }

    [Fact]
    public void Override_slots_replace_a_move_and_upper_layers_fire_only_with_weight()
    {
        using var world = World.Create();
        var overrides = new AnimatorOverrideController(KnightScript().Controller);
        overrides["Character_Jump_Attack"] = new AnimationClip("Fireball", 0.2f).AddEvent(0.1f, "Fireball");
        var rig = new Rig(overrides);

        rig.Animator.SetTrigger("Skill");
        rig.Animator.SetTrigger("SkillUpperBody");
        world.StepFrames(20, Frame);
        // The replacement clip brings its own event, so the Skill and EndSkill times of the
        // replaced move no longer apply. Layer 1 still has weight 0 and adds nothing.
        Assert.Equal(new[] { "Fireball@3" }, rig.Journal);

        rig.Journal.Clear();
        rig.Animator.SetLayerWeight(1, 1f);
        rig.Animator.SetTrigger("SkillUpperBody");
        world.StepFrames(10, Frame);
        // The move is entered on frame 21. Its times fall between frames, so the events come on
        // the next ones, at 0.25 s and 0.45 s.
        Assert.Equal(new[] { "Skill@26", "EndSkill@30" }, rig.Journal);
        rig.Animator.SetInteger("AttackCounter", 2);
        Assert.Equal(2, rig.Animator.GetInteger("AttackCounter"));
    }
}
