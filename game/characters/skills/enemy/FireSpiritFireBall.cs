using System.Collections;
using System.Numerics;
using Lanternhall.Game.Flow;
using Lanternhall.Platform.Animation;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Characters;

/// <summary>
/// The fire spirit's fireball: lobbed at the target (or ten units ahead without one), it never hits anyone itself but
/// sets the ground on fire where it lands or where its flight time runs out.
/// </summary>
public sealed class FireSpiritFireBall : SkillBase
{
    /// <summary>How far the arc rises over its midpoint for long throws; twice this for short ones.</summary>
    public const float Rise = 5f;

    public Vector3 targetPos { get; set; }

    public AnimationCurve animationCurve { get; set; } = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    /// <summary>The ground fire template.</summary>
    public Template? skill { get; set; }

    /// <summary>Where the arc bends, known once the flight has started.</summary>
    public Vector3 Apex { get; private set; }

    public override void Init(CharacterBase? origin, SkillScriptable skillScriptable, float damage, CharacterBase? target)
    {
        base.Init(origin, skillScriptable, damage, target);
        Transform.SetParent(null);
        targetPos = target.Exists() ? target.Transform.Position : Transform.Position + (Transform.Forward * 10f);
        StartCoroutine(AttackCoroutine());
    }

    public void SetTarget(Vector3 targetPos)
    {
        this.targetPos = targetPos;
        StartCoroutine(AttackCoroutine());
    }

    public override void EndSkill() => Destroy(GameObject);

    public override IEnumerator AttackCoroutine()
    {
        var start = Transform.Position;
        var middle = (start + targetPos) * 0.5f;
        middle.Y += Flight.Apex(Vector3.Distance(start, targetPos), Rise);
        Apex = middle;
        var end = targetPos - new Vector3(0f, 0.5f, 0f);
        var flightTime = GameRandom.Range(1f, 2f);
        var t = 0f;
        yield return WaitForFixedUpdate.Instance;
        while (t < flightTime)
        {
            var next = Flight.Point(start, middle, end, Mathx.Clamp01(t / flightTime), Mathx.Clamp01(animationCurve.Evaluate(t / flightTime)));
            t += Time.DeltaTime;
            var step = next - (Transform.Position + Vector3.UnitY);
            Transform.LookAt(next);
            Transform.Position = next;
            if (Flight.Cast(next, step, out var hit) && Flight.IsGround(hit))
            {
                Ignite(hit.Point);
                yield break;
            }

            yield return null;
        }

        Ignite(Transform.Position);
    }

    protected override void Awake()
    {
    }

    private void Ignite(Vector3 at)
    {
        if (skill != null)
        {
            var fire = skill.Instantiate(at, Quaternion.Identity).GetComponent<FireSpiritGroundFire>();
            fire?.Init(damage, origin.Exists() ? origin : null, skillScriptable);
        }

        EndSkill();
    }
}
