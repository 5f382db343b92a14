using System.Collections.Generic;
using System.Numerics;
using Lanternhall.Platform.Animation;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;

namespace Lanternhall.Game.Characters;

/// <summary>
/// One sword model of the outfit: the swings of its combo in order, its weapon trail (hidden until a swing's
/// "SwordTrail" event), the kind of swing sound and the scale the size boosts start from.
/// </summary>
public sealed class Sword : Behaviour
{
    /// <summary>One clip per swing of the combo; at least one.</summary>
    public List<AnimationClip> attackAnimations { get; set; } = new();

    /// <summary>The trail object among the sword's children.</summary>
    public GameObject? trail { get; private set; }

    public PlayerAttackTypes PlayerAttackType { get; set; } = PlayerAttackTypes.SwordAttack;

    /// <summary>The sword's own scale at creation.</summary>
    public Vector3 defaultScale { get; private set; } = Vector3.One;

    /// <summary>The next swing of the combo.</summary>
    public int animationIndex { get; private set; }

    /// <summary>This sword's own hit flash; none uses the attack's default.</summary>
    public Template? HitFlash { get; set; }

    /// <summary>The next swing's clip; the combo then moves on, back to the first after the last.</summary>
    public AnimationClip GetAnimation()
    {
        var clip = attackAnimations[animationIndex];
        animationIndex = (animationIndex + 1) % attackAnimations.Count;
        return clip;
    }

    /// <summary>Shows or hides the trail; a shown trail starts fresh from where the blade is.</summary>
    public void TrailEnabled(bool isEnable)
    {
        if (!trail.Exists())
        {
            return;
        }

        if (isEnable && !trail.ActiveSelf)
        {
            foreach (var renderer in trail.GetComponentsInChildren<TrailRenderer>(includeInactive: true))
            {
                renderer.Clear();
            }
        }

        trail.SetActive(isEnable);
    }

    protected override void Awake()
    {
        defaultScale = Transform.LocalScale;
        trail = GetComponentInChildren<TrailRenderer>(includeInactive: true)?.GameObject;
        if (trail.Exists())
        {
            trail.SetActive(false);
        }
    }
}
