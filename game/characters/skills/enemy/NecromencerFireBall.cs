using System.Collections;
using System.Numerics;
using Lanternhall.Game.Content;
using Lanternhall.Game.Flow;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Characters;

/// <summary>
/// The necromancer's soulfire ball: flown at the target, somewhat low, it bursts on the first player, helper or
/// floor it meets and hits everyone within its range. Without a target it is gone at once.
/// </summary>
public sealed class NecromencerFireBall : SkillBase
{
    public float speed { get; set; } = EffectSettings.Shipped.orbSpeed;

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

        var aim = (target.posParticle.Exists() ? target.posParticle.Position : target.Transform.Position) - new Vector3(0f, GameRandom.Range(0f, 3f), 0f);
        dir = Flight.Direction(Transform.Position, aim, Transform.Forward);
        Transform.SetParent(null);
        Transform.LookAt(aim);
        StartCoroutine(AttackCoroutine());
    }

    /// <summary>The burst, then the staggered hit of everyone in range.</summary>
    public override void BeginHit()
    {
        Flight.Release(particle);
        base.BeginHit();
    }

    public override void EndSkill() => Destroy(GameObject);

    public override IEnumerator AttackCoroutine()
    {
        var t = 0f;
        yield return WaitForFixedUpdate.Instance;
        while (t < BallFlight.Lifetime)
        {
            if (BallFlight.Step(Transform, dir, speed, out var hit) && (Flight.IsPlayerSide(hit.Collider) || Flight.IsGround(hit)))
            {
                BeginHit();
                EndSkill();
                yield break;
            }

            t += Time.DeltaTime;
            yield return null;
        }

        EndSkill();
    }
}
