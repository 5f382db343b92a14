/*
 * Answers ray casts and overlap tests in two phases: the grid gathers candidate proxies, then
 * layer, trigger and exact shape tests thin them out. The ray methods and Overlap, which the
 * sphere, box and capsule versions feed with a world shape, check their input first, then call
 * SyncTransforms, then query the grid. That order matters because the grid files proxies under the
 * bounds of their last refresh. Candidates arrive in grid order, so proxy ids are used to make
 * results repeatable.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Platform.Physics;

/// <summary>
/// Ray casts and overlap queries. Shapes are refreshed first when anything moved, so a query sees objects where
/// game code just put them. Overlaps list colliders in registration order; ray hits are sorted by distance, ties
/// in registration order.
/// </summary>
public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Scratch list shared by the queries of this world. The grid clears and refills it on each
    /// call, so its content must be used up before the next query starts, and results are copied
    /// out of it.
    /// </summary>
    private readonly List<ColliderProxy> queryCandidates = new();

    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask, QueryTriggers queryTriggers)
    {
        hit = default;
        var unit = Mathx.SafeNormalize(direction);
        // The negated comparison turns away NaN as well as negative distances; zero and infinity
        // pass.
        if (unit == Vector3.Zero || !(maxDistance >= 0f) || !IsFinite(origin))
        {
            return false;
        }

        SyncTransforms();
        var hitTriggers = HitsTriggers(queryTriggers);
        grid.QueryRay(origin, unit, maxDistance, queryCandidates);
        ColliderProxy? best = null;
        var bestDistance = float.PositiveInfinity;
        var bestNormal = Vector3.Zero;
        foreach (var proxy in queryCandidates)
        {
            if (!Accepts(proxy, layerMask, hitTriggers) ||
                !ShapeRaycast.Cast(proxy.Shape, origin, unit, maxDistance, out var distance, out var normal))
            {
                continue;
            }

            // Candidate order depends on grid cells, so equal distances are settled by id: with
            // hits at 3.0 from ids 7 and 4, id 4 wins whichever is met first.
            if (distance < bestDistance || (distance == bestDistance && best != null && proxy.Id < best.Id))
            {
                best = proxy;
                bestDistance = distance;
                bestNormal = normal;
            }
        }

        if (best == null)
        {
            return false;
        }

        hit = new RaycastHit(best.Owner, origin + (unit * bestDistance), bestNormal, bestDistance);
        return true;
    }

    public RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, QueryTriggers queryTriggers)
    {
        var unit = Mathx.SafeNormalize(direction);
        if (unit == Vector3.Zero || !(maxDistance >= 0f) || !IsFinite(origin))
        {
            return Array.Empty<RaycastHit>();
        }

        SyncTransforms();
        var hitTriggers = HitsTriggers(queryTriggers);
        grid.QueryRay(origin, unit, maxDistance, queryCandidates);
        // The id travels with each hit because List.Sort is not stable and needs it to order equal
        // distances.
        var hits = new List<(RaycastHit Hit, int Id)>();
        foreach (var proxy in queryCandidates)
        {
            if (Accepts(proxy, layerMask, hitTriggers) &&
                ShapeRaycast.Cast(proxy.Shape, origin, unit, maxDistance, out var distance, out var normal))
            {
                hits.Add((new RaycastHit(proxy.Owner, origin + (unit * distance), normal, distance), proxy.Id));
            }
        }

        hits.Sort(static (a, b) => a.Hit.Distance != b.Hit.Distance ? a.Hit.Distance.CompareTo(b.Hit.Distance) : a.Id.CompareTo(b.Id));
        var result = new RaycastHit[hits.Count];
        for (var i = 0; i < result.Length; i++)
        {
            result[i] = hits[i].Hit;
        }

        return result;
    }

    public Collider[] OverlapSphere(Vector3 center, float radius, int layerMask, QueryTriggers queryTriggers) =>
        Overlap(WorldShape.Sphere(center, radius), layerMask, queryTriggers);

    /// <summary>
    /// The orientation is normalized here, so the box is built from a unit rotation even if the
    /// caller's quaternion has drifted in length.
    /// </summary>
    public Collider[] OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, int layerMask, QueryTriggers queryTriggers) =>
        Overlap(WorldShape.Box(center, Quaternion.Normalize(orientation), halfExtents), layerMask, queryTriggers);

    public Collider[] OverlapCapsule(Vector3 start, Vector3 end, float radius, int layerMask, QueryTriggers queryTriggers) =>
        Overlap(WorldShape.Capsule(start, end, radius), layerMask, queryTriggers);

    internal Collider[] Overlap(in WorldShape shape, int layerMask, QueryTriggers queryTriggers)
    {
        if (!IsFinite(shape.Center))
        {
            return Array.Empty<Collider>();
        }

        SyncTransforms();
        var hitTriggers = HitsTriggers(queryTriggers);
        var bounds = shape.Bounds;
        grid.Query(bounds, queryCandidates);
        var found = new List<ColliderProxy>();
        foreach (var proxy in queryCandidates)
        {
            // The bounds test is needed because the grid ignores height and returns oversized
            // proxies for every query; it also spares the exact shape test for distant pairs.
            if (Accepts(proxy, layerMask, hitTriggers) && proxy.Bounds.Intersects(bounds) && ShapeOverlap.Overlaps(shape, proxy.Shape))
            {
                found.Add(proxy);
            }
        }

        found.Sort(ProxyOrder.Instance);
        var result = new Collider[found.Count];
        for (var i = 0; i < result.Length; i++)
        {
            result[i] = found[i].Owner;
        }

        return result;
    }

    /// <summary>
    /// A value other than Collide and UseGlobal leaves triggers out, whatever the world default
    /// says.
    /// </summary>
    private bool HitsTriggers(QueryTriggers queryTriggers) =>
        queryTriggers == QueryTriggers.Collide || (queryTriggers == QueryTriggers.UseGlobal && QueriesHitTriggers);

    /// <summary>
    /// The layer picks one bit of the mask: layer 3 tests the bit worth 8. The layer is read live
    /// from the object, while the trigger flag is the one stored at the last refresh.
    /// </summary>
    private static bool Accepts(ColliderProxy proxy, int layerMask, bool hitTriggers) =>
        (layerMask & (1 << (proxy.Owner.GameObject.Layer & 31))) != 0 && (hitTriggers || !proxy.IsTrigger);

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
