using System.Collections;
using System.Numerics;
using Lanternhall.Game.Content;
using Lanternhall.Game.Flow;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Characters;

/// <summary>
/// A straight energy ball (the mind flayer's bolt, the bosses' eye shots): it flies at the target's chest and hits only
/// the one player or helper it touches; the ground stops it with a burst. Without a target it is gone at once.
/// </summary>
public sealed class MindFlayerBall : SkillBase
{
    public float speed { get; set; } = EffectSettings.Shipped.orbSpeed;

    /// <summary>The burst let go on impact.</summary>
    public GameObject? particle { get; set; }

    public Vector3 dir { get; private set; }

    public override void Init(CharacterBase? origin, SkillScriptable skillScriptable, float damage, CharacterBase? target)
    {
        base.Init(origin, skillScriptable, damage, target);
        if (!target.Exists())
        {
            EndSkill();
            return;
        }

        var aim = target.posParticle.Exists() ? target.posParticle.Position : target.Transform.Position;
        dir = Flight.Direction(Transform.Position, aim, Transform.Forward);
        Transform.SetParent(null);
        Transform.LookAt(aim);
        StartCoroutine(AttackCoroutine());
    }

    public override void BeginHit()
    {
    }

    public override void EndSkill() => Destroy(GameObject);

    public override IEnumerator AttackCoroutine()
    {
        var t = 0f;
        yield return WaitForFixedUpdate.Instance;
        while (t < BallFlight.Lifetime)
        {
            if (BallFlight.Step(Transform, dir, speed, out var hit))
            {
                if (Flight.Victim(hit) is { } victim)
                {
                    victim.Hit(origin.Exists() ? origin : null, Transform.Position, damage, skillScriptable);
                    Flight.Release(particle);
                    EndSkill();
                    yield break;
                }

                if (Flight.IsGround(hit))
                {
                    Flight.Release(particle);
                    EndSkill();
                    yield break;
                }
            }

            t += Time.DeltaTime;
            yield return null;
        }

        EndSkill();
    }

    protected override void Awake()
    {
    }
}
