using Lanternhall.Platform.Animation;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Characters;

/// <summary>
/// Drives a character's animator with <see cref="AnimationKey"/> values, whose names are the parameter names
/// (formed at each call), and carries the timed visuals of status effects (the other part of this class). Every
/// drive operation does nothing once the animator is missing or destroyed; an animator without the parameter
/// ignores it.
/// </summary>
public partial class AnimationSystemBase : Behaviour
{
    /// <summary>The primary animator: the first among the object and its children, bound at creation.</summary>
    public Animator? animator { get; protected set; }

    /// <summary>The normal attack animation speed.</summary>
    public float attackSpeed { get; set; } = 1f;

    public CharacterBase? characterBase { get; protected set; }

    public virtual AnimationSystemBase Init(CharacterBase characterBase)
    {
        this.characterBase = characterBase;
        return this;
    }

    /// <summary>Fires the trigger named <paramref name="key"/>; the flag and the clip are the player's.</summary>
    public virtual void AttackAnimation(AnimationKey key, bool isTrue, AnimationClip? animationClip)
    {
        if (animator.Exists())
        {
            animator.SetTrigger(key.ToString());
        }
    }

    /// <summary>Fires the trigger named <paramref name="key"/>; the clip is the player's.</summary>
    public virtual void SkillAnimation(AnimationKey key, AnimationClip? animationClip)
    {
        if (animator.Exists())
        {
            animator.SetTrigger(key.ToString());
        }
    }

    public virtual void SetBool(AnimationKey key, bool value)
    {
        if (animator.Exists())
        {
            animator.SetBool(key.ToString(), value);
        }
    }

    public virtual void SetFloat(AnimationKey key, float value)
    {
        if (animator.Exists())
        {
            animator.SetFloat(key.ToString(), value);
        }
    }

    /// <summary>Sets an integer parameter that is not one of the <see cref="AnimationKey"/> names.</summary>
    public virtual void SetInteger(string name, int value)
    {
        if (animator.Exists())
        {
            animator.SetInteger(name, value);
        }
    }

    public virtual void SetLayerWeight(int layerIndex, float weight)
    {
        if (animator.Exists())
        {
            animator.SetLayerWeight(layerIndex, weight);
        }
    }

    public virtual float GetLayerWeight(int layerIndex) => animator.Exists() ? animator.GetLayerWeight(layerIndex) : 0f;

    protected override void Awake() => animator = GetComponentInChildren<Animator>(includeInactive: true);

    /// <summary>The attack animation starts at the normal speed.</summary>
    protected override void Start() => SetAttackSpeed(1f, false, 0f, null);

    protected override void OnDisable() => StopAllCoroutines();

    protected override void OnDestroy() => StopAllCoroutines();
}
