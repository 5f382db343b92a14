using System.Collections;
using System.Numerics;
using Lanternhall.Game.Flow;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Physics;

namespace Lanternhall.Game.Characters;

/// <summary>
/// A shot aimed at the target's particle anchor (or forward and down without one) that flies at <see cref="speed"/>,
/// never more than a unit a frame, looks ahead along its way with a ray and bursts on the first enemy or ground it
/// meets, or where it is after <see cref="Lifetime"/> seconds. A pet's shot grows with its attack power, three times
/// as large at the top pet upgrade.
/// </summary>
public sealed class TargetSkill : SkillBase
{
    /// <summary>Seconds a shot flies before it bursts wherever it is.</summary>
    public const float Lifetime = 5f;

    /// <summary>The longest step of one frame.</summary>
    public const float MaxStep = 1f;

    /// <summary>Seconds the let-go burst plays on.</summary>
    public const float ParticleSeconds = 2f;

    /// <summary>Units a second.</summary>
    public float speed { get; set; }

    /// <summary>The child effect shown at impact.</summary>
    public GameObject? particle { get; set; }

    /// <summary>The child let go at impact (the shot's trail).</summary>
    public GameObject? Laser { get; set; }

    /// <summary>Flight direction, set at the cast.</summary>
    public Vector3 dir { get; private set; }

    public override void Init(CharacterBase? origin, SkillScriptable skillScriptable, float damage, CharacterBase? target)
    {
        base.Init(origin, skillScriptable, damage, target);
        Transform.SetParent(null, worldPositionStays: true);
        var aim = target.Exists() && target.posParticle.Exists() ? target.posParticle.Position - Transform.Position : Transform.Forward - (0.5f * Transform.Up);
        dir = aim.LengthSquared() > 0f ? Vector3.Normalize(aim) : Vector3.Normalize(Transform.Forward - (0.5f * Transform.Up));
        StartCoroutine(AttackCoroutine());
        if (origin is Pet pet)
        {
            Transform.LocalScale = new Vector3(1f + (2f * PetGrowth.Of(pet)));
        }
    }

    /// <summary>The burst: the impact effect let go and shown, then the area hit where the shot is.</summary>
    public override void BeginHit()
    {
        if (particle.Exists())
        {
            particle.Transform.SetParent(null, worldPositionStays: true);
            particle.SetActive(true);
            Destroy(particle, ParticleSeconds);
            if (Laser.Exists())
            {
                Laser.Transform.SetParent(null, worldPositionStays: true);
                Destroy(Laser, ParticleSeconds);
            }
        }

        base.BeginHit();
    }

    public override void EndSkill() => Destroy(GameObject);

    public override IEnumerator AttackCoroutine() => Fly();

    private IEnumerator Fly()
    {
        var t = 0f;
        yield return WaitForFixedUpdate.Instance;
        while (true)
        {
            if (t >= Lifetime)
            {
                BeginHit();
                EndSkill();
                yield break;
            }

            var reach = speed * Time.DeltaTime;
            var position = Transform.Position;
            Transform.Position = Vector3.Lerp(position, position + dir, System.MathF.Min(reach, MaxStep) / MaxStep);
            if (Physics.Raycast(Transform.Position, dir, out var hit, reach, queryTriggers: QueryTriggers.Ignore)
                && (hit.GameObject.CompareTag(CharacterTags.Enemy) || hit.GameObject.CompareTag(CharacterTags.Ground)))
            {
                BeginHit();
                EndSkill();
                yield break;
            }

            t += Time.DeltaTime;
            yield return null;
        }
    }
}
