using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using Lanternhall.Game.Flow;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Physics;

namespace Lanternhall.Game.Characters;

/// <summary>
/// The archer helper's arrow: it flies level at its target's spot (or along a given direction), never more than a
/// unit a frame, and hits every enemy its rays meet once each until it has hit <see cref="piercingCount"/> of them or
/// flown <see cref="Lifetime"/> seconds. Hits found in the same frame all land, even past the count.
/// </summary>
public sealed class PiercingArcherSkill : SkillBase
{
    public const float Lifetime = 2f;

    public const float MaxStep = 1f;

    public float speed { get; set; } = 30f;

    public int piercingCount { get; set; } = 3;

    /// <summary>Points on the arrow the hits are traced from; the arrow itself when empty.</summary>
    public List<Transform> rayOrigins { get; set; } = new();

    public Vector3 dir { get; private set; }

    public List<HealthSystemBase> hitsBefore { get; } = new();

    public override void Init(CharacterBase? origin, SkillScriptable skillScriptable, float damage, CharacterBase? target)
    {
        base.Init(origin, skillScriptable, damage, target);
        hitsBefore.Clear();
        Transform.SetParent(null, worldPositionStays: true);
    }

    /// <summary>Aims (level, at <paramref name="targetPos"/>, or along it when <paramref name="isDir"/>) and lets fly.</summary>
    public void SetTarget(Vector3 targetPos, bool isDir)
    {
        if (isDir)
        {
            dir = targetPos;
        }
        else
        {
            var position = Transform.Position;
            var toward = new Vector3(targetPos.X, position.Y, targetPos.Z) - position;
            dir = toward.LengthSquared() > 0f ? Vector3.Normalize(toward) : Transform.Forward;
        }

        StartCoroutine(AttackCoroutine());
    }

    public override void EndSkill() => Destroy(GameObject);

    public override IEnumerator AttackCoroutine() => Fly();

    private IEnumerator Fly()
    {
        var hits = 0;
        var age = 0f;
        yield return WaitForFixedUpdate.Instance;
        while (age < Lifetime && hits < piercingCount)
        {
            var reach = speed * Time.DeltaTime;
            Transform.Position += dir * System.MathF.Min(reach, MaxStep);
            if (dir.LengthSquared() > 0f)
            {
                Transform.Rotation = Mathx.LookRotation(dir);
            }

            hits += Trace(reach);
            age += Time.DeltaTime;
            yield return null;
        }

        EndSkill();
    }

    private int Trace(float reach)
    {
        var hits = 0;
        if (rayOrigins.Count == 0)
        {
            return TraceFrom(Transform.Position, reach);
        }

        foreach (var point in rayOrigins)
        {
            if (point.Exists())
            {
                hits += TraceFrom(point.Position, reach);
            }
        }

        return hits;
    }

    private int TraceFrom(Vector3 from, float reach)
    {
        foreach (var hit in Physics.RaycastAll(from, dir, reach, queryTriggers: QueryTriggers.Ignore))
        {
            if (hit.GameObject.Tag != CharacterTags.Enemy || hit.GameObject.GetComponent<HealthSystemBase>() is not { } health || hitsBefore.Contains(health))
            {
                continue;
            }

            hitsBefore.Add(health);
            health.Hit(origin.Exists() ? origin : null, Transform.Position, damage, skillScriptable);
            return 1;
        }

        return 0;
    }
}
