/*
 * Exercises the animation component on a test orc and on a player that has two models. Tests call
 * its drive operations, step the world and read back the animator's parameters, layer weights and
 * states, or the effect objects attached to the character. Timed effects are checked just before
 * and just after they should end. Orcs come from the Orc helper, and a first step lets the
 * component start before it is driven.
 */
using System;
using System.Linq;
using System.Numerics;
using Lanternhall.Game.Characters;
using Lanternhall.Game.Content;
using Lanternhall.Game.Scenes.Check;
using Lanternhall.Game.Tests.Support;
using Lanternhall.Platform.Animation;
using Lanternhall.Platform.Engine;
using Xunit;

namespace Lanternhall.Game.Tests.CharacterCore;

/// <summary>The animation component's drive operations, its status-effect timers and the player's several models.</summary>
public sealed class AnimationTests : CharacterWorld
{


    [Fact]
    public void A_frost_slow_lasts_its_time_with_one_visual_and_a_second_hit_restarts_the_time()
    {
        var orc = Orc(attackSpeed: 1.2f);
        world.Step(Frame);
        Assert.Equal(1.2f, AttackSpeed(orc));

        orc.AnimationSystemBase!.SetAttackSpeed(0.5f, true, 3f, StatusEffects.FrostSlow);
        // The factor multiplies the orc's own speed: 1.2 x 0.5 = 0.6.
        Assert.Equal(0.6f, AttackSpeed(orc), 5);
        var visual = Assert.Single(Visuals(orc, StatusEffects.FrostSlow));
        Assert.Equal(orc.posParticle!.Position, visual.Transform.Position);

        StepSeconds(2f);
        orc.AnimationSystemBase.SetAttackSpeed(0.5f, true, 3f, StatusEffects.FrostSlow);
        Assert.Same(visual, Assert.Single(Visuals(orc, StatusEffects.FrostSlow)));
        // The second hit at 2 seconds moves the end from 3 to 5. At 4.9 the slow still holds, at
        // 0.6 and not 0.3, so repeated hits do not multiply, and at 5.1 it is over.
        StepSeconds(2.9f);
        Assert.Equal(0.6f, AttackSpeed(orc), 5);
        StepSeconds(0.2f);
        Assert.Equal(1.2f, AttackSpeed(orc));
        Assert.Empty(Visuals(orc, StatusEffects.FrostSlow));
    }

    [Fact]
    public void Two_burns_a_second_apart_keep_one_particle_until_the_second_burns_time_is_up()
    {
        var orc = Orc();
        world.Step(Frame);

        orc.AnimationSystemBase!.SetParticle(4f, StatusEffects.Burn);
        StepSeconds(1f);
        orc.AnimationSystemBase.SetParticle(4f, StatusEffects.Burn);
        var burn = Assert.Single(Visuals(orc, StatusEffects.Burn));
        // The first burn alone would end at 4 seconds and the second ends at 5. The particle must
        // therefore live at 4.9 and be gone at 5.1.
        StepSeconds(3.9f);
        Assert.True(burn.IsAlive);
        StepSeconds(0.2f);
        Assert.False(burn.IsAlive);
    }

    [Fact]
    public void A_slowed_walk_comes_back_to_1_and_a_stopped_component_drops_its_pending_restores()
    {
        var orc = Orc();
        world.Step(Frame);
        var animation = orc.AnimationSystemBase!;
        animation.SetMovementSpeed(0.3f, true, 1f);
        Assert.Equal(0.3f, orc.GetComponentInChildren<Animator>()!.GetFloat(nameof(AnimationKey.MovementSpeed)));
        StepSeconds(1.1f);
        Assert.Equal(1f, orc.GetComponentInChildren<Animator>()!.GetFloat(nameof(AnimationKey.MovementSpeed)));

        animation.SetAttackSpeed(0.5f, true, 1f, StatusEffects.FrostSlow);
        // Switching the component off cancels the waiting restore, and switching it on again does
        // not bring it back. The speed stays at 1 x 0.5 long after the one second has passed.
        animation.Enabled = false;
        animation.Enabled = true;
        StepSeconds(1.5f);
        Assert.Equal(0.5f, AttackSpeed(orc));
    }

    [Fact]
    public void Attack_speed_2_brings_a_swings_events_in_half_the_time()
    {
        var atNormal = SwingEventDelays(1f);
        var atDouble = SwingEventDelays(2f);

        // The swing starts on the animation update after the trigger: the same few frames at either speed.
        var clipTimes = CharacterClips.Swing.Events.Select(e => e.Time).ToArray();
        // The delay before the swing starts is measured at normal speed and reused for both. An
        // event at time t is expected at t + lag and at t / 2 + lag: the speed shortens the clip
        // but not the wait before it.
        var lag = atNormal[0] - clipTimes[0];
        Assert.InRange(lag, 0f, 3 * Frame);
        // Events are noticed on whole frames, so each time may be off by one frame.
        Assert.Equal(clipTimes.Select(t => t + lag), atNormal, new Within(Frame));
        Assert.Equal(clipTimes.Select(t => (t / 2f) + lag), atDouble, new Within(Frame));
    }

    [Fact]
    public void A_player_drives_every_model_casts_into_each_override_slot_and_reads_layer_weight_from_the_first()
    {
        var template = new Template("Knight", static root =>
        {
            root.AddComponent<CheckHealth>();
            root.AddComponent<CheckAttack>();
            root.AddComponent<PlayerAnimationSystem>();
            foreach (var name in new[] { "Boy", "Girl" })
            {
                var model = new GameObject(name);
                model.Transform.SetParent(root.Transform, false);
                Platform.Rendering.HumanoidRig.Build(model, CharacterLooks.Knight);
                model.GetComponent<Animator>()!.Controller = CharacterControllers.Build(CharacterKind.Player);
            }

            // Player comes last, when the systems and both models with their animators are already
            // in place.
            root.AddComponent<Player>();
        });
        var knight = template.Instantiate();
        var animation = knight.GetComponent<PlayerAnimationSystem>()!;
        var animators = knight.GetComponentsInChildren<Animator>();
        world.Step(Frame);

        animation.SkillAnimation(AnimationKey.Skill, CharacterClips.CastSpell);
        Assert.All(animators, a => Assert.True(a.IsTriggerSet(nameof(AnimationKey.Skill))));
        Assert.All(animation.animatorOverrideControllers, o => Assert.Same(CharacterClips.CastSpell, o![PlayerAnimationSystem.SkillSlot]));
        animation.AttackAnimation(AnimationKey.Attack, true, null);
        Assert.All(animators, a => Assert.True(a.GetBool(nameof(AnimationKey.Attack))));
        // The Skill trigger and the Attack flag are both set when this frame runs, and the cast
        // has to win on both models.
        world.Step(Frame);
        Assert.All(animators, a => Assert.Equal("Skill", a.GetCurrentStateInfo(CharacterControllers.BaseLayer).Name));

        // A null clip empties the slots, so the previous spell cannot be played again by accident.
        animation.SkillAnimation(AnimationKey.Skill, null);
        Assert.All(animation.animatorOverrideControllers, o => Assert.Null(o![PlayerAnimationSystem.SkillSlot]));

        animation.SetLayerWeight(CharacterControllers.UpperBodyLayer, 1f);
        // Changes the second model behind the component's back. The reading stays at 1 and follows
        // only when the first model is set to 0.5.
        animators[1].SetLayerWeight(CharacterControllers.UpperBodyLayer, 0.25f);
        Assert.Equal(1f, animation.GetLayerWeight(CharacterControllers.UpperBodyLayer));
        animators[0].SetLayerWeight(CharacterControllers.UpperBodyLayer, 0.5f);
        Assert.Equal(0.5f, animation.GetLayerWeight(CharacterControllers.UpperBodyLayer));
    }

    [Fact]
    public void Drive_operations_do_nothing_once_the_animator_is_gone()
    {
        var orc = Orc();
        world.Step(Frame);
        EngineObject.Destroy(orc.GetComponentInChildren<Animator>());
        // The step completes the destruction. The calls below must then return quietly, and
        // reading a weight gives 0.
        world.Step(Frame);

        orc.AnimationSystemBase!.AttackAnimation(AnimationKey.Attack, true, null);
        orc.AnimationSystemBase.SetFloat(AnimationKey.AttackSpeed, 3f);
        orc.AnimationSystemBase.SetLayerWeight(1, 1f);

        Assert.Equal(0f, orc.AnimationSystemBase.GetLayerWeight(1));
    }

    /// <summary>
    /// Returns the seconds from BeginAttack to each journalled event of one swing. The 1.2 seconds
    /// of stepping have to outlast the swing at the slowest speed asked for, or late events would
    /// be missing.
    /// </summary>
    private float[] SwingEventDelays(float attackSpeed)
    {
        var orc = Orc(attackSpeed: attackSpeed);
        world.Step(Frame);
        var start = Time.GameTime;
        orc.AttackSystemBase!.BeginAttack(null);
        StepSeconds(1.2f);
        return orc.Handler().Journal.Select(e => e.Time - start).ToArray();
    }

    private EnemyBase Orc(float attackSpeed = 1f)
    {
        // The frame count shifts each orc sideways, so a second one made later in the same test
        // does not stand inside the first.
        var orc = TestCharacters.Body<ShownEnemy>("Orc", CharacterKind.Enemy, new Vector3(world.Time.FrameCount * 3f, 0f, 0f));
        orc.AnimationSystemBase!.attackSpeed = attackSpeed;
        // Puts the last attack before time zero, so that a swing asked for in the first frames is
        // not held back as too soon.
        orc.AttackSystemBase!.lastAttackTime = -1f;
        return orc;
    }

    private static float AttackSpeed(CharacterBase character) =>
        character.GetComponentInChildren<Animator>()!.GetFloat(nameof(AnimationKey.AttackSpeed));

    /// <summary>
    /// Finds an effect's live copies among the character's direct children by the template's name.
    /// Destroyed ones are left out, so an empty result means the effect has ended.
    /// </summary>
    private static GameObject[] Visuals(CharacterBase character, Template visual) =>
        Enumerable.Range(0, character.Transform.ChildCount)
            .Select(i => character.Transform.GetChild(i).GameObject)
            .Where(child => child.Name == visual.Name && child.IsAlive)
            .ToArray();


    private sealed class Within(float tolerance) : System.Collections.Generic.IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => MathF.Abs(x - y) <= tolerance;

        /// <summary>
        /// Values within the tolerance count as equal but could hash differently, so one constant
        /// hash keeps the comparer consistent.
        /// </summary>
        public int GetHashCode(float obj) => 0;
    }
}
