using System.Collections;
using System.Numerics;
using Lanternhall.Game.Flow;
using Lanternhall.Platform.Animation;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Characters;

/// <summary>
/// The archer's arrow: shot in a high arc at a point, it hits the first player or helper its path crosses and is
/// gone; one that meets nobody sticks in the ground where it lands until its room hides it.
/// </summary>
public sealed class BalisticArrowSkill : SkillBase, IAimedSkill
{
    /// <summary>How far the arc rises over its midpoint for long shots; twice this for short ones.</summary>
    public const float Rise = 15f;

    /// <summary>The aim point, set by the caster before the flight starts.</summary>
    public Vector3 targetPos { get; set; }

    /// <summary>Shapes the flight along its path.</summary>
    public AnimationCurve animationCurve { get; set; } = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    /// <summary>The landing point after the jitter, known once the flight has started.</summary>
    public Vector3 LandingPoint { get; private set; }

    /// <summary>Where the arc bends, known once the flight has started.</summary>
    public Vector3 Apex { get; private set; }

    public override void Init(CharacterBase? origin, SkillScriptable skillScriptable, float damage, CharacterBase? target)
    {
        base.Init(origin, skillScriptable, damage, target);
        Transform.SetParent(null);
    }

    public void SetTarget(Vector3 targetPos)
    {
        this.targetPos = targetPos;
        StartCoroutine(AttackCoroutine());
    }

    public override void EndSkill()
    {
        if (effectRange.Exists() && effectRange.GetComponent<Collider>() is { } volume)
        {
            volume.Enabled = false;
        }
    }

    public override IEnumerator AttackCoroutine()
    {
        var start = Transform.Position;
        var middle = (start + targetPos) * 0.5f;
        var end = targetPos + new Vector3(GameRandom.Range(-2, 2), 0f, GameRandom.Range(-2, 2));
        middle.Y += Flight.Apex(Vector3.Distance(start, end), Rise);
        end.Y -= 0.5f;
        targetPos = end;
        LandingPoint = end;
        Apex = middle;
        var flightTime = GameRandom.Range(1f, 2f);
        var t = 0f;
        yield return WaitForFixedUpdate.Instance;
        while (t < flightTime)
        {
            var next = Flight.Point(start, middle, end, Mathx.Clamp01(t / flightTime), Mathx.Clamp01(animationCurve.Evaluate(t / flightTime)));
            t += Time.DeltaTime;
            var position = Transform.Position;
            if (Flight.Cast(position, next - position, out var hit) && Flight.Victim(hit) is { } victim)
            {
                victim.Hit(origin.Exists() ? origin : null, position, damage, skillScriptable);
                Destroy(GameObject);
                yield break;
            }

            Transform.LookAt(next);
            Transform.Position = next;
            yield return null;
        }
    }

    /// <summary>No range of its own: it hits by its ray.</summary>
    protected override void Awake()
    {
    }
}
