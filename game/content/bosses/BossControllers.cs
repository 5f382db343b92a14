using Lanternhall.Game.Characters;
using Lanternhall.Platform.Animation;

namespace Lanternhall.Game.Content;

/// <summary>
/// The animator controllers of the bosses. Each declares every <see cref="AnimationKey"/> as the enemies' do
/// (<c>Attack</c> a trigger) and plays its swing and its cast from the clips named after the two override slots,
/// so a boss's animation component can put a skill record's clip into either. The base layer holds idle, walk (at
/// <c>MovementSpeed</c>, blended by <c>WalkBlend</c>), the swing (at <c>AttackSpeed</c>) and the cast (at
/// <c>SpecialAttackSpeed</c>); layer 1, masked to the rig's upper body and off, holds the upper-body cast. The Worm
/// adds its dive on the "Dive" trigger and waits under the ground until its cast bursts it out. Bosses are never
/// knocked back and never use the teleport holes, so those keys have no states.
/// </summary>
public static class BossControllers
{
    public const string PrimarySlot = "StoneGolem_PrimaryAttack";
    public const string SpecialSlot = "StoneGolem_SpecialAttack";
    public const string DiveTrigger = "Dive";
    public const int BaseLayer = 0;
    public const int UpperBodyLayer = 1;

    public static AnimatorController Build(string name, BossMoves moves, string upperBody)
    {
        var controller = new AnimatorController(name + " Controller")
            .AddBool(nameof(AnimationKey.Walk))
            .AddTrigger(nameof(AnimationKey.Attack))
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

        var layer = controller.AddLayer("Base");
        var idle = layer.AddState("Idle", moves.Idle);
        var walk = layer.AddState("Walk", new BlendTree("Locomotion", nameof(AnimationKey.WalkBlend)).AddChild(moves.Idle, 0f).AddChild(moves.Walk, 1f))
            .WithSpeedParameter(nameof(AnimationKey.MovementSpeed));
        var attack = layer.AddState("Attack", moves.Primary).WithSpeedParameter(nameof(AnimationKey.AttackSpeed));
        var skill = layer.AddState("Skill", moves.Special).WithSpeedParameter(nameof(AnimationKey.SpecialAttackSpeed));
        idle.AddTransition(walk).When(nameof(AnimationKey.Walk)).WithDuration(CharacterControllers.Blend);
        walk.AddTransition(idle).WhenNot(nameof(AnimationKey.Walk)).WithDuration(CharacterControllers.Blend);
        foreach (var from in new[] { idle, walk })
        {
            from.AddTransition(attack).When(nameof(AnimationKey.Attack)).WithDuration(CharacterControllers.Blend);
            from.AddTransition(skill).When(nameof(AnimationKey.Skill)).WithDuration(CharacterControllers.Blend);
        }

        attack.AddTransition(idle).AfterExitTime().WithDuration(CharacterControllers.Blend);
        skill.AddTransition(idle).AfterExitTime().WithDuration(CharacterControllers.Blend);

        if (moves.Dive != null && moves.Burrowed != null)
        {
            controller.AddTrigger(DiveTrigger);
            var dive = layer.AddState("Dive", moves.Dive);
            var burrowed = layer.AddState("Burrowed", moves.Burrowed);
            foreach (var from in new[] { idle, walk, attack })
            {
                from.AddTransition(dive).When(DiveTrigger).WithDuration(CharacterControllers.Blend);
            }

            dive.AddTransition(burrowed).AfterExitTime().WithDuration(0f);
            foreach (var from in new[] { dive, burrowed })
            {
                // Surfacing is the cast: it bursts out of the ground wherever the dive got to.
                from.AddTransition(skill).When(nameof(AnimationKey.Skill)).WithDuration(0f);
            }
        }

        var upper = controller.AddLayer("UpperBody", 0f, upperBody);
        var ready = upper.AddState("Ready", moves.Idle);
        var cast = upper.AddState("SkillUpperBody", moves.Special).WithSpeedParameter(nameof(AnimationKey.SpecialAttackSpeed));
        upper.AddAnyStateTransition(cast).When(nameof(AnimationKey.SkillUpperBody)).WithDuration(CharacterControllers.Blend);
        cast.AddTransition(ready).AfterExitTime().WithDuration(CharacterControllers.Blend);
        return controller;
    }
}
