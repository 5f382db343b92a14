using System.Collections;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Characters;

/// <summary>
/// The timed side of status effects: a slowed attack with its visual, a slowed walk, a burn. Each has its own
/// timer, and a repeat replaces only that timer, so a repeated effect extends the time and keeps one visual. A
/// temporary change on an inactive object is applied without a timer and stays until the next change. Stopping
/// the component drops every pending restore; the visuals are children of the character and go with it.
/// </summary>
public partial class AnimationSystemBase
{
    /// <summary>The restore timer of a slowed attack.</summary>
    public Coroutine? temporaryAttackSpeed { get; protected set; }

    /// <summary>The restore timer of a slowed walk.</summary>
    public Coroutine? temporaryMovementSpeed { get; protected set; }

    /// <summary>The visual shown while the attack is slowed.</summary>
    public GameObject? effectObject { get; protected set; }

    /// <summary>The burn's timer.</summary>
    public Coroutine? ParticleEffectCorotine { get; protected set; }

    /// <summary>The burn's particle on the character.</summary>
    public GameObject? CreatedParticle { get; protected set; }

    /// <summary>
    /// Attack animation at the normal speed × <paramref name="effect"/>; a temporary change shows
    /// <paramref name="slowObject"/> at the particle anchor (unless one is shown) until the time is up.
    /// </summary>
    public void SetAttackSpeed(float effect, bool isTemporary, float duration, Template? slowObject)
    {
        SetFloat(AnimationKey.AttackSpeed, attackSpeed * effect);
        if (!isTemporary || !GameObject.ActiveInHierarchy)
        {
            return;
        }

        StopCoroutine(temporaryAttackSpeed);
        temporaryAttackSpeed = StartCoroutine(RestoreAttackSpeed(duration));
        if (!effectObject.Exists())
        {
            effectObject = Attach(slowObject);
        }
    }

    /// <summary>The walk animation's speed factor; a temporary change goes back to 1 after <paramref name="duration"/>.</summary>
    public void SetMovementSpeed(float effect, bool isTemporary, float duration)
    {
        SetFloat(AnimationKey.MovementSpeed, effect);
        if (!isTemporary || !GameObject.ActiveInHierarchy)
        {
            return;
        }

        StopCoroutine(temporaryMovementSpeed);
        temporaryMovementSpeed = StartCoroutine(RestoreMovementSpeed(duration));
    }

    /// <summary>Shows the burn <paramref name="Particle"/> at the particle anchor (unless one burns) for <paramref name="duration"/> from now.</summary>
    public void SetParticle(float duration, Template? Particle)
    {
        // No timer runs on an inactive object, so nothing is attached that would never go.
        if (!GameObject.ActiveInHierarchy)
        {
            return;
        }

        StopCoroutine(ParticleEffectCorotine);
        ParticleEffectCorotine = StartCoroutine(EndBurn(duration));
        if (!CreatedParticle.Exists())
        {
            CreatedParticle = Attach(Particle);
        }
    }

    private GameObject? Attach(Template? visual)
    {
        if (visual == null)
        {
            return null;
        }

        var anchor = characterBase.Exists() && characterBase.posParticle.Exists() ? characterBase.posParticle : Transform;

        // Placed by the anchor's pose relative to the character, not by world position: an enemy growing in from
        // scale 0 has no inverse that would turn a world position into a local one.
        var copy = visual.Instantiate(parent: Transform);
        if (anchor.Parent == Transform)
        {
            copy.Transform.LocalPosition = anchor.LocalPosition;
            copy.Transform.LocalRotation = anchor.LocalRotation;
        }
        else if (anchor != Transform)
        {
            copy.Transform.SetPositionAndRotation(anchor.Position, anchor.Rotation);
        }

        return copy;
    }

    private IEnumerator RestoreAttackSpeed(float duration)
    {
        yield return new WaitForSeconds(duration);
        SetFloat(AnimationKey.AttackSpeed, attackSpeed);
        if (effectObject.Exists())
        {
            Destroy(effectObject);
        }

        temporaryAttackSpeed = null;
    }

    private IEnumerator RestoreMovementSpeed(float duration)
    {
        yield return new WaitForSeconds(duration);
        SetFloat(AnimationKey.MovementSpeed, 1f);
        temporaryMovementSpeed = null;
    }

    private IEnumerator EndBurn(float duration)
    {
        yield return new WaitForSeconds(duration);
        if (CreatedParticle.Exists())
        {
            Destroy(CreatedParticle);
        }

        ParticleEffectCorotine = null;
    }
}
