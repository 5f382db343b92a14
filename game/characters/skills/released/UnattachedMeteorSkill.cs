using System.Collections;
using System.Numerics;
using Lanternhall.Game.Flow;
using Lanternhall.Platform.Animation;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Characters;

/// <summary>
/// A meteor dropped onto the enemy nearest to where it was cast (or where the caster stood): it falls from high up
/// along <see cref="fallCurve"/> in <see cref="fallTime"/> seconds, lets its explosion go and hits once a physics step
/// later. It starts only from <see cref="StartSkill"/>, which the knight's caster calls.
/// </summary>
public sealed class UnattachedMeteorSkill : SkillBase
{
    /// <summary>Seconds the explosion plays on after the meteor is gone.</summary>
    public const float ExplosionSeconds = 2.5f;

    /// <summary>The child that falls.</summary>
    public GameObject? meteor { get; set; }

    public float fallTime { get; set; } = 1f;

    /// <summary>From the fall's time fraction to the distance fallen, 0..1.</summary>
    public AnimationCurve fallCurve { get; set; } = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    /// <summary>The child effect let go at impact.</summary>
    public GameObject? explosion { get; set; }

    public float destroyDelay { get; set; }

    public override void Init(CharacterBase? origin, SkillScriptable skillScriptable, float damage, CharacterBase? target)
    {
        base.Init(origin, skillScriptable, damage, target);
        isPlayer = origin is Player;
        Transform.SetParent(null, worldPositionStays: true);
    }

    public override void StartSkill() => StartCoroutine(AttackCoroutine());

    public override void EndSkill() => Destroy(GameObject);

    public override IEnumerator AttackCoroutine() => Fall();

    public override EnemyBase? CalculateTarget() => NearestTarget.Of(targetGroup, Transform.Position);

    private IEnumerator Fall()
    {
        var t = 0f;
        target = CalculateTarget();
        if (target.Exists())
        {
            Transform.Position = target.Transform.Position;
        }

        var startPos = meteor.Exists() ? meteor.Transform.LocalPosition : Vector3.Zero;
        while (t < fallTime)
        {
            yield return null;
            if (meteor.Exists())
            {
                meteor.Transform.LocalPosition = startPos * (1f - Mathx.Clamp01(fallCurve.Evaluate(t / fallTime)));
            }

            t += Time.DeltaTime;
        }

        if (explosion.Exists())
        {
            explosion.SetActive(true);
            explosion.Transform.SetParent(null, worldPositionStays: true);
            Destroy(explosion, ExplosionSeconds);
        }

        yield return WaitForFixedUpdate.Instance;
        BeginHit();
        yield return new WaitForSeconds(destroyDelay);
        EndSkill();
    }
}
