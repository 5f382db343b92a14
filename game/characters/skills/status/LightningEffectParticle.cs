using System.Numerics;
using Lanternhall.Game.Flow;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Characters;

/// <summary>
/// The lightning look on a struck character: its animated model vanishes while a crackling silhouette stands in
/// its place, and comes back at its former scale when the look goes.
/// </summary>
public sealed class LightningEffectParticle : Behaviour
{
    /// <summary>The affected character's animated model.</summary>
    public Transform? MainTransform { get; private set; }

    /// <summary>That model's scale before the look.</summary>
    public Vector3 startScale { get; private set; }

    protected override void Start()
    {
        Transform.LocalScale = GetComponentInParent<SkillEffectSettings>(includeInactive: true)?.ElectricScale ?? Vector3.One;
        var character = GetComponentInParent<CharacterBase>(includeInactive: true);
        var animator = character.Exists() && character.AnimationSystemBase.Exists() ? character.AnimationSystemBase.animator : null;
        MainTransform = animator.Exists() ? animator.Transform : null;
        if (MainTransform != null)
        {
            startScale = MainTransform.LocalScale;
            MainTransform.LocalScale = Vector3.Zero;
        }
    }

    protected override void OnDestroy()
    {
        if (MainTransform.Exists())
        {
            MainTransform.LocalScale = startScale;
        }
    }
}
