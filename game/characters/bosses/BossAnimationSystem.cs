using System.Collections.Generic;
using Lanternhall.Platform.Animation;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Characters;

/// <summary>
/// A boss's animation: its controller plays whatever clips sit in its two override slots, so each swing and cast
/// puts its clip into the slot before firing the trigger. A clip asked for while its slot's state still plays out the
/// previous move goes in once that state is left (or has just begun again): swapped into a clip half way through, the
/// new clip would fire its own end event early and skip the event that makes the effect.
/// </summary>
public class BossAnimationSystem : AnimationSystemBase
{
    public const string PrimarySlot = "StoneGolem_PrimaryAttack";
    public const string SpecialSlot = "StoneGolem_SpecialAttack";

    private readonly Dictionary<string, AnimationClip> pending = new();

    /// <summary>The animator's controller when it overrides clips; none otherwise.</summary>
    public AnimatorOverrideController? animatorOverrideController { get; protected set; }

    /// <summary>The swing: its clip (when given) into the primary slot, then the trigger.</summary>
    public override void AttackAnimation(AnimationKey key, bool isTrue, AnimationClip? animationClip) => Play(key, PrimarySlot, animationClip);

    /// <summary>The cast: its clip (when given) into the special slot, then the trigger.</summary>
    public override void SkillAnimation(AnimationKey key, AnimationClip? animationClip) => Play(key, SpecialSlot, animationClip);

    public override void SetBool(AnimationKey key, bool value) => base.SetBool(key, value);

    protected override void LateUpdate()
    {
        if (pending.Count == 0 || animatorOverrideController == null)
        {
            return;
        }

        foreach (var slot in new List<string>(pending.Keys))
        {
            if (!IsMidState(slot))
            {
                animatorOverrideController[slot] = pending[slot];
                pending.Remove(slot);
            }
        }
    }

    protected override void Awake()
    {
        base.Awake();
        animatorOverrideController = animator.Exists() ? animator.Controller as AnimatorOverrideController : null;
    }

    /// <summary>The state that plays <paramref name="slot"/> is running and past its very start.</summary>
    private bool IsMidState(string slot)
    {
        if (!animator.Exists())
        {
            return false;
        }

        var state = animator.GetCurrentStateInfo(0);
        return state.IsName(slot == SpecialSlot ? "Skill" : "Attack") && state.NormalizedTime > 0.05f;
    }

    private void Play(AnimationKey key, string slot, AnimationClip? clip)
    {
        if (!animator.Exists())
        {
            return;
        }

        if (clip != null && animatorOverrideController != null && animatorOverrideController[slot] != clip)
        {
            if (IsMidState(slot))
            {
                pending[slot] = clip;
            }
            else
            {
                animatorOverrideController[slot] = clip;
                pending.Remove(slot);
            }
        }

        animator.SetTrigger(key.ToString());
    }
}
