using System;
using Lanternhall.Platform.Animation;
using Lanternhall.Platform.Rendering;

namespace Lanternhall.Game.Content;

/// <summary>
/// The clips one character controller plays, on whatever rig they key: the standard humanoid's or a creature's
/// own. <see cref="Attack"/> is what the "Attack" parameter plays (a swing with "Attack" and "EndAttack", or, for
/// kinds that cast through it, a cast with "Skill" and "EndSkill"); <see cref="Skill"/> and
/// <see cref="UpperBodySkill"/> are the whole-body and the upper-body casts; the upper-body layer is masked to
/// <see cref="UpperBodyMask"/>.
/// </summary>
public sealed record CharacterMotions(
    AnimationClip Idle,
    AnimationClip Walk,
    AnimationClip Attack,
    AnimationClip Skill,
    AnimationClip Knockback,
    AnimationClip Enter,
    AnimationClip Exit,
    AnimationClip Ready,
    AnimationClip UpperBodySkill,
    string UpperBodyMask)
{
    private static readonly Lazy<CharacterMotions> HumanoidMotions = new(() => new(
        CharacterClips.Idle,
        CharacterClips.Walk,
        CharacterClips.Swing,
        CharacterClips.CastSpell,
        CharacterClips.Knockback,
        CharacterClips.Enter,
        CharacterClips.Exit,
        CharacterClips.Ready,
        CharacterClips.CastSpell,
        HumanoidRig.Paths.Torso));

    private static readonly Lazy<CharacterMotions> KnightMotions = new(() => HumanoidMotions.Value with
    {
        Attack = CharacterClips.AttackStance,
        Skill = CharacterClips.JumpAttack,
        UpperBodySkill = CharacterClips.JumpAttack,
    });

    /// <summary>The standard humanoid's: the chop and the two-handed spell.</summary>
    public static CharacterMotions Humanoid => HumanoidMotions.Value;

    /// <summary>The knight's base layer: leg stance while the upper body swings, the jump attack in the skill slot.</summary>
    public static CharacterMotions Knight => KnightMotions.Value;
}
