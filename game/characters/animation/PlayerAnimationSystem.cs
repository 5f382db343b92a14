using System.Collections.Generic;
using Lanternhall.Platform.Animation;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Characters;

/// <summary>
/// The player's animation: its model is several outfit models, each with an animator, driven all at once. Each
/// animator plays its controller through its own override set, so a skill cast can put the skill's clip into the
/// <see cref="SkillSlot"/> slot. Operations that address the primary animator directly reach only that one.
/// </summary>
public class PlayerAnimationSystem : AnimationSystemBase
{
    /// <summary>The override slot the skill casts play their clip in.</summary>
    public const string SkillSlot = "Character_Jump_Attack";

    /// <summary>Every animator among the player's children, in child order.</summary>
    public Animator[] animators { get; protected set; } = [];

    /// <summary>The override set of each animator, same order; none for an animator without a controller.</summary>
    public AnimatorOverrideController?[] animatorOverrideControllers { get; protected set; } = [];

    /// <summary>Sets the bool named <paramref name="key"/> on every animator: the player's "Attack" stays set for the swing.</summary>
    public override void AttackAnimation(AnimationKey key, bool isTrue, AnimationClip? animationClip)
    {
        if (!animator.Exists())
        {
            return;
        }

        var name = key.ToString();
        foreach (var each in LiveAnimators())
        {
            each.SetBool(name, isTrue);
        }
    }

    /// <summary>
    /// Puts <paramref name="animationClip"/> into every override set's skill slot (none restores the slot's own
    /// clip) and fires the trigger named <paramref name="key"/>, animator by animator.
    /// </summary>
    public override void SkillAnimation(AnimationKey key, AnimationClip? animationClip)
    {
        if (!animator.Exists())
        {
            return;
        }

        var name = key.ToString();
        for (var i = 0; i < animators.Length; i++)
        {
            if (!animators[i].Exists())
            {
                continue;
            }

            if (animatorOverrideControllers[i] is { } overrides)
            {
                overrides[SkillSlot] = animationClip;
            }

            animators[i].SetTrigger(name);
        }
    }

    public override void SetBool(AnimationKey key, bool value)
    {
        if (!animator.Exists())
        {
            return;
        }

        var name = key.ToString();
        foreach (var each in LiveAnimators())
        {
            each.SetBool(name, value);
        }
    }

    public override void SetFloat(AnimationKey key, float value)
    {
        if (!animator.Exists())
        {
            return;
        }

        var name = key.ToString();
        foreach (var each in LiveAnimators())
        {
            each.SetFloat(name, value);
        }
    }

    public override void SetInteger(string name, int value)
    {
        foreach (var each in LiveAnimators())
        {
            each.SetInteger(name, value);
        }
    }

    public override void SetLayerWeight(int layerIndex, float weight)
    {
        foreach (var each in LiveAnimators())
        {
            each.SetLayerWeight(layerIndex, weight);
        }
    }

    /// <summary>Read from the first model animator only.</summary>
    public override float GetLayerWeight(int layerIndex) =>
        animators.Length > 0 && animators[0].Exists() ? animators[0].GetLayerWeight(layerIndex) : 0f;

    /// <summary>The primary animator, then every model animator wrapped in a fresh override set of its controller.</summary>
    protected override void Awake()
    {
        base.Awake();
        animators = GetComponentsInChildren<Animator>(includeInactive: true);
        animatorOverrideControllers = new AnimatorOverrideController?[animators.Length];
        for (var i = 0; i < animators.Length; i++)
        {
            if (animators[i].Controller is { } controller)
            {
                var overrides = new AnimatorOverrideController(controller);
                animators[i].Controller = overrides;
                animatorOverrideControllers[i] = overrides;
            }
        }
    }

    private IEnumerable<Animator> LiveAnimators()
    {
        foreach (var each in animators)
        {
            if (each.Exists())
            {
                yield return each;
            }
        }
    }
}
