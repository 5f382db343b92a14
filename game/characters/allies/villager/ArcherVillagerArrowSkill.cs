using System.Collections;
using System.Numerics;
using Lanternhall.Game.Flow;
using Lanternhall.Platform.Animation;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Physics;

namespace Lanternhall.Game.Characters;

/// <summary>
/// The villager's arrow: a high arc (higher for nearer spots) from the bow to a point near the aimed spot in
/// <see cref="FlightSeconds"/>; the first enemy its path crosses takes the killing hit and the arrow goes, otherwise it
/// lies where it landed for <see cref="LieSeconds"/>.
/// </summary>
public sealed class ArcherVillagerArrowSkill : SkillBase
{
    public const float FlightSeconds = 0.6f;
    public const float LieSeconds = 2f;

    public Vector3 targetPos { get; set; }

    /// <summary>Paces the flight along its curve (0 to 1 over the flight).</summary>
    public AnimationCurve animationCurve { get; set; } = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    /// <summary>How high above the middle of the way the arc rises for a shot of <paramref name="distance"/> units.</summary>
    public static float ArcHeight(float distance) => 15f + (15f * Mathx.InverseLerp(45f, 15f, distance));

    public override void Init(CharacterBase? origin, SkillScriptable skillScriptable, float damage, CharacterBase? target)
    {
        base.Init(origin, skillScriptable, damage, target);
        Transform.SetParent(null, worldPositionStays: true);
    }

    /// <summary>Stores the point and lets fly; nothing of the game's own flow calls it.</summary>
    public void SetTarget(Vector3 targetPos)
    {
        this.targetPos = targetPos;
        StartCoroutine(AttackCoroutine());
    }

    public override void EndSkill() => StartCoroutine(Lie());

    public override IEnumerator AttackCoroutine() => Fly();

    protected override void Awake()
    {
    }

    private IEnumerator Fly()
    {
        var start = Transform.Position;
        var mid = (start + targetPos) / 2f;
        var landing = targetPos;
        landing.X += GameRandom.Range(-2, 2);
        landing.Z += GameRandom.Range(-2, 2);
        landing.Y -= 1f;
        mid.Y += ArcHeight(Vector3.Distance(start, landing));
        var elapsed = 0f;
        yield return WaitForFixedUpdate.Instance;
        while (elapsed < FlightSeconds)
        {
            var u = Mathx.Clamp01(elapsed / FlightSeconds);
            var c = Mathx.Clamp01(animationCurve.Evaluate(elapsed / FlightSeconds));
            elapsed += Time.DeltaTime;
            var a = start + ((mid - start) * u);
            var b = mid + ((landing - mid) * u);
            var p = a + ((b - a) * c);
            var way = p - Transform.Position;
            var length = way.Length();
            if (length > 0f && Physics.Raycast(Transform.Position, way / length, out var hit, length, queryTriggers: QueryTriggers.Ignore)
                && hit.GameObject.Tag == CharacterTags.Enemy && hit.GameObject.GetComponent<HealthSystemBase>() is { } health)
            {
                health.Hit(origin.Exists() ? origin : null, Transform.Position, damage, skillScriptable);
                Destroy(GameObject);
            }

            if (length > 0f)
            {
                Transform.Rotation = Mathx.LookRotation(way / length);
            }

            Transform.Position = p;
            yield return null;
        }

        EndSkill();
    }

    private IEnumerator Lie()
    {
        yield return new WaitForSeconds(LieSeconds);
        Destroy(GameObject);
    }
}
