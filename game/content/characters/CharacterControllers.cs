using Lanternhall.Game.Characters;
using Lanternhall.Platform.Animation;

namespace Lanternhall.Game.Content;

/// <summary>
/// The animator controllers of the characters, one builder for every kind, on the standard humanoid or, with a
/// kind's own <see cref="CharacterMotions"/>, on any rig. Every controller declares every <see cref="AnimationKey"/>
/// parameter. The base layer holds idle, walk (its speed the <c>MovementSpeed</c> factor, blended by
/// <c>WalkBlend</c>), the attack (at <c>AttackSpeed</c>), the whole-body skill (at <c>SpecialAttackSpeed</c>),
/// knockback, <c>Enter</c> and <c>Exit</c>; layer 1, masked to the torso (or the rig's upper body) and off at
/// first, holds the guard, the upper-body swings and the upper-body cast.
/// <para>
/// Enemies, helpers and pets swing on the base layer when their <c>Attack</c> trigger fires. The knight holds
/// <c>Attack</c> as a bool through its swings: its combo plays on layer 1, the swing chosen by "AttackCounter"
/// (the index of the next swing, so swing k plays while the counter reads k + 1 modulo the combo's length), and
/// its base layer only braces the legs. Both of the knight's skill states play the <see cref="PlayerAnimationSystem.SkillSlot"/>
/// clip, into which each cast puts its own.
/// </para>
/// </summary>
public static class CharacterControllers
{
    public const int BaseLayer = 0;
    public const int UpperBodyLayer = 1;
    public const string AttackCounter = "AttackCounter";

    /// <summary>Seconds every transition but the instant ones blends over.</summary>
    public const float Blend = 0.1f;

    public static AnimatorController Build(CharacterKind kind) =>
        kind == CharacterKind.Player
            ? Build(kind + " Controller", CharacterMotions.Knight, isPlayer: true)
            : Build(kind + " Controller", CharacterMotions.Humanoid, isPlayer: false);

    /// <summary>
    /// The controller of a kind that is driven as enemies, helpers and pets are (the <c>Attack</c> trigger), playing
    /// <paramref name="motions"/>: for creatures on rigs of their own and humanoids with swings of their own.
    /// </summary>
    public static AnimatorController Build(string name, CharacterMotions motions) => Build(name, motions, isPlayer: false);

    private static AnimatorController Build(string name, CharacterMotions motions, bool isPlayer)
    {
        var controller = new AnimatorController(name);
        DeclareParameters(controller, isPlayer);

        var baseLayer = controller.AddLayer("Base");
        var idle = baseLayer.AddState("Idle", motions.Idle);
        var walk = baseLayer.AddState("Walk", new BlendTree("Locomotion", nameof(AnimationKey.WalkBlend)).AddChild(motions.Idle, 0f).AddChild(motions.Walk, 1f))
            .WithSpeedParameter(nameof(AnimationKey.MovementSpeed));
        var attack = baseLayer.AddState("Attack", motions.Attack).WithSpeedParameter(nameof(AnimationKey.AttackSpeed));
        var skill = baseLayer.AddState("Skill", motions.Skill).WithSpeedParameter(nameof(AnimationKey.SpecialAttackSpeed));
        var knockback = baseLayer.AddState("Knockback", motions.Knockback);
        var enter = baseLayer.AddState("Enter", motions.Enter);
        var exit = baseLayer.AddState("Exit", motions.Exit);

        baseLayer.AddAnyStateTransition(enter).When(nameof(AnimationKey.Enter)).WithDuration(Blend);
        baseLayer.AddAnyStateTransition(exit).When(nameof(AnimationKey.Exit)).WithDuration(0f);
        baseLayer.AddAnyStateTransition(knockback).When(nameof(AnimationKey.knockback)).WithDuration(Blend);
        idle.AddTransition(walk).When(nameof(AnimationKey.Walk)).WithDuration(Blend);
        walk.AddTransition(idle).WhenNot(nameof(AnimationKey.Walk)).WithDuration(Blend);
        knockback.AddTransition(idle).WhenNot(nameof(AnimationKey.knockback)).WithDuration(Blend);
        exit.AddTransition(idle).AfterExitTime().WithDuration(Blend);
        skill.AddTransition(idle).AfterExitTime().WithDuration(Blend);
        if (isPlayer)
        {
            // The knight casts from whatever its legs do; it swings with its upper body.
            baseLayer.AddAnyStateTransition(skill).When(nameof(AnimationKey.Skill)).WithDuration(Blend);
            idle.AddTransition(attack).When(nameof(AnimationKey.Attack)).WithDuration(Blend);
            attack.AddTransition(walk).When(nameof(AnimationKey.Walk)).WithDuration(Blend);
            attack.AddTransition(idle).WhenNot(nameof(AnimationKey.Attack)).WithDuration(Blend);
        }
        else
        {
            foreach (var from in new[] { idle, walk })
            {
                from.AddTransition(attack).When(nameof(AnimationKey.Attack)).WithDuration(Blend);
                from.AddTransition(skill).When(nameof(AnimationKey.Skill)).WithDuration(Blend);
            }

            attack.AddTransition(idle).AfterExitTime().WithDuration(Blend);
        }

        AddUpperBody(controller, motions, isPlayer);
        return controller;
    }

    private static void DeclareParameters(AnimatorController controller, bool isPlayer)
    {
        controller
            .AddBool(nameof(AnimationKey.Walk))
            .AddTrigger(nameof(AnimationKey.Skill))
            .AddFloat(nameof(AnimationKey.WalkBlend), 1f)
            .AddBool(nameof(AnimationKey.ShopIdle))
            .AddTrigger(nameof(AnimationKey.SkillUpperBody))
            .AddFloat(nameof(AnimationKey.AttackSpeed), 1f)
            .AddBool(nameof(AnimationKey.knockback))
            .AddFloat(nameof(AnimationKey.MovementSpeed), 1f)
            .AddTrigger(nameof(AnimationKey.ForceSkillQuit))
            .AddFloat(nameof(AnimationKey.SpecialAttackSpeed), 1f)
            .AddTrigger(nameof(AnimationKey.Enter))
            .AddTrigger(nameof(AnimationKey.Exit));
        if (isPlayer)
        {
            controller.AddBool(nameof(AnimationKey.Attack)).AddInt(AttackCounter);
        }
        else
        {
            controller.AddTrigger(nameof(AnimationKey.Attack));
        }
    }

    private static void AddUpperBody(AnimatorController controller, CharacterMotions motions, bool isPlayer)
    {
        var upper = controller.AddLayer("UpperBody", 0f, motions.UpperBodyMask);
        var ready = upper.AddState("Ready", motions.Ready);
        var cast = upper.AddState("SkillUpperBody", motions.UpperBodySkill)
            .WithSpeedParameter(nameof(AnimationKey.SpecialAttackSpeed));
        upper.AddAnyStateTransition(cast).When(nameof(AnimationKey.SkillUpperBody)).WithDuration(Blend);
        cast.AddTransition(ready).AfterExitTime().WithDuration(Blend);
        if (!isPlayer)
        {
            return;
        }

        var combo = CharacterClips.Combo;
        for (var k = 0; k < combo.Count; k++)
        {
            var swing = upper.AddState("Attack" + (k + 1), combo[k]).WithSpeedParameter(nameof(AnimationKey.AttackSpeed));
            ready.AddTransition(swing).When(nameof(AnimationKey.Attack)).WhenEqual(AttackCounter, (k + 1) % combo.Count).WithDuration(0.05f);
            swing.AddTransition(ready).AfterExitTime().WithDuration(0.05f);
        }
    }
}
