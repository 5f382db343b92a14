using System.Collections;
using System.Numerics;
using Lanternhall.Game.Flow;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Characters;

/// <summary>
/// The guen pet's burst: one area hit a physics step after the cast, where it was cast, half as large again at the
/// top pet upgrade; its <see cref="particle"/> is let go to play on after the burst is gone.
/// </summary>
public sealed class GuenAttackSkill : UnattachedAreaSkill
{
    /// <summary>Seconds the let-go particle plays on.</summary>
    public const float ParticleSeconds = 2f;

    /// <summary>The child effect that outlives the burst.</summary>
    public GameObject? particle { get; set; }

    public override void Init(CharacterBase? origin, SkillScriptable skillScriptable, float damage, CharacterBase? target)
    {
        base.Init(origin, skillScriptable, damage, target);
        if (origin is Pet pet)
        {
            Transform.LocalScale = new Vector3(1f + (0.5f * PetGrowth.Of(pet)));
        }

        StartCoroutine(AttackCoroutine());
    }

    public override void EndSkill() => Destroy(GameObject);

    public override IEnumerator AttackCoroutine() => Burst();

    public override EnemyBase? CalculateTarget() => NearestTarget.Of(targetGroup, Transform.Position);

    private IEnumerator Burst()
    {
        yield return WaitForFixedUpdate.Instance;
        BeginHit();
        if (particle.Exists())
        {
            particle.Transform.SetParent(null, worldPositionStays: true);
            Destroy(particle, ParticleSeconds);
        }

        EndSkill();
    }
}
