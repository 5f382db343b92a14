using Lanternhall.Platform.Animation;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Characters;

/// <summary>
/// A boss's animation: its controller plays whatever clips sit in its two override slots, so each swing and cast
/// puts its clip into the slot before firing the trigger.
/// </summary>
public class BossAnimationSystem : AnimationSystemBase
{
    public const string PrimarySlot = "StoneGolem_PrimaryAttack";
    public const string SpecialSlot = "StoneGolem_SpecialAttack";

    /// <summary>The animator's controller when it overrides clips; none otherwise.</summary>
    public AnimatorOverrideController? animatorOverrideController { get; protected set; }

    /// <summary>The swing: its clip (when given) into the primary slot, then the trigger.</summary>
    public override void AttackAnimation(AnimationKey key, bool isTrue, AnimationClip? animationClip) => Play(key, PrimarySlot, animationClip);

    /// <summary>The cast: its clip (when given) into the special slot, then the trigger.</summary>
    public override void SkillAnimation(AnimationKey key, AnimationClip? animationClip) => Play(key, SpecialSlot, animationClip);

    public override void SetBool(AnimationKey key, bool value) => base.SetBool(key, value);

    protected override void Awake()
    {
        base.Awake();
        animatorOverrideController = animator.Exists() ? animator.Controller as AnimatorOverrideController : null;
    }

    private void Play(AnimationKey key, string slot, AnimationClip? clip)
    {
        if (!animator.Exists())
        {
            return;
        }

        if (clip != null && animatorOverrideController != null)
        {
            animatorOverrideController[slot] = clip;
        }

        animator.SetTrigger(key.ToString());
    }
}
