/*
 * Finds where a ray enters a box or capsule and gives the distance and surface normal there. Cast
 * picks the routine by shape kind; boxes are solved in their own frame by clipping against three
 * pairs of faces, capsules as two end spheres plus a cylinder between them. Both routines first
 * reject an origin inside or on the shape. Distances are world units only because the direction
 * has unit length.
 */
using System;
using System.Numerics;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Platform.Physics;

/// <summary>
/// First crossing of a ray into a world shape. A ray that starts inside a shape does not hit it,
/// so a caster standing in its own volume does not see that volume.
/// </summary>
internal static class ShapeRaycast
{
    private const float ParallelEpsilon = 1e-9f;

    /// <param name="direction">A unit direction.</param>
    public static bool Cast(in WorldShape shape, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal) =>
        shape.Kind == ShapeKind.Box
            ? CastBox(shape, origin, direction, maxDistance, out distance, out normal)
            : CastCapsule(shape, origin, direction, maxDistance, out distance, out normal);

    private static bool CastBox(in WorldShape box, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.Zero;
        var o = box.ToBoxFrame(origin);
        var d = box.DirectionToBoxFrame(direction);
        var half = box.HalfExtents;
        if (MathF.Abs(o.X) <= half.X && MathF.Abs(o.Y) <= half.Y && MathF.Abs(o.Z) <= half.Z)
        {
            return false;
        }

        // The ray is inside the box while it is between all three pairs of faces, so the latest
        // entry and earliest exit bound the hit.
        var enter = float.NegativeInfinity;
        var exit = float.PositiveInfinity;
        var enterAxis = -1;
        var enterSign = 0f;
        for (var axis = 0; axis < 3; axis++)
        {
            // A ray parallel to this pair of faces never crosses them: it either runs outside and
            // misses, or this axis sets no limit. It also avoids dividing by almost zero.
            if (MathF.Abs(d[axis]) < ParallelEpsilon)
            {
                if (o[axis] < -half[axis] || o[axis] > half[axis])
                {
                    return false;
                }

                continue;
            }

            var t1 = (-half[axis] - o[axis]) / d[axis];
            var t2 = (half[axis] - o[axis]) / d[axis];
            // The low face is assumed to be entered first, with its normal pointing to the
            // negative side; a swap means the high face comes first. With half 1, origin -3 and
            // direction +1, t1 is 2, t2 is 4 and the sign stays -1.
            var sign = -1f;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
                sign = 1f;
            }

            if (t1 > enter)
            {
                enter = t1;
                enterAxis = axis;
                enterSign = sign;
            }

            exit = MathF.Min(exit, t2);
            // One pair of faces is left before another is entered, so the ray passes beside the
            // box.
            if (enter > exit)
            {
                return false;
            }
        }

        // A negative entry puts the box behind the origin, since starts inside were already turned
        // away.
        if (enterAxis < 0 || enter < 0f || enter > maxDistance)
        {
            return false;
        }

        var localNormal = Vector3.Zero;
        localNormal[enterAxis] = enterSign;
        normal = box.DirectionFromBoxFrame(localNormal);
        distance = enter;
        return true;
    }

    private static bool CastCapsule(in WorldShape capsule, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.Zero;
        var a = capsule.SegmentStart;
        var b = capsule.SegmentEnd;
        var r = capsule.Radius;
        if (Geometry.PointSegmentDistanceSquared(origin, a, b) <= r * r)
        {
            return false;
        }

        // The nearest entry among the two end spheres and the side wins; later candidates replace
        // it only when strictly closer.
        var best = float.PositiveInfinity;
        if (CastSphere(a, r, origin, direction, out var t) && t < best)
        {
            best = t;
        }

        // A sphere has equal segment ends, so its second cast would repeat the first.
        if (b != a && CastSphere(b, r, origin, direction, out t) && t < best)
        {
            best = t;
        }

        var axis = b - a;
        var axisLengthSquared = axis.LengthSquared();
        if (axisLengthSquared > ParallelEpsilon)
        {
            var m = origin - a;
            // Removing the part along the axis leaves a circle problem across it: a quadratic in t
            // for an endless cylinder.
            var dPerp = direction - (axis * (Vector3.Dot(direction, axis) / axisLengthSquared));
            var mPerp = m - (axis * (Vector3.Dot(m, axis) / axisLengthSquared));
            var qa = dPerp.LengthSquared();
            // A ray running along the axis cannot enter through the side, so only the end spheres
            // count.
            if (qa > ParallelEpsilon)
            {
                var qb = 2f * Vector3.Dot(mPerp, dPerp);
                var qc = mPerp.LengthSquared() - (r * r);
                var discriminant = (qb * qb) - (4f * qa * qc);
                if (discriminant >= 0f)
                {
                    // The smaller root is the entry into the cylinder; the larger is the way out.
                    t = (-qb - MathF.Sqrt(discriminant)) / (2f * qa);
                    // Position along the segment as a fraction; outside 0 to 1 the point lies
                    // beyond the side wall, where the end spheres decide.
                    var along = Vector3.Dot(origin + (direction * t) - a, axis) / axisLengthSquared;
                    if (t >= 0f && along >= 0f && along <= 1f && t < best)
                    {
                        best = t;
                    }
                }
            }
        }

        if (best > maxDistance)
        {
            return false;
        }

        distance = best;
        var point = origin + (direction * best);
        // The normal points from the nearest segment point to the hit, which suits both the caps
        // and the side.
        normal = Mathx.SafeNormalize(point - Geometry.ClosestOnSegment(point, a, b));
        return true;
    }

    private static bool CastSphere(Vector3 center, float radius, Vector3 origin, Vector3 direction, out float distance)
    {
        distance = 0f;
        var m = origin - center;
        var b = Vector3.Dot(m, direction);
        var c = m.LengthSquared() - (radius * radius);
        // Starting outside and heading away from the centre cannot hit.
        if (c > 0f && b > 0f)
        {
            return false;
        }

        // The unit direction and halved linear term reduce the quadratic to this form. From 5
        // units before the centre of a sphere of radius 1, b is -5 and c is 24, so the
        // discriminant is 1 and the distance is 4.
        var discriminant = (b * b) - c;
        if (discriminant < 0f)
        {
            return false;
        }

        distance = MathF.Max(-b - MathF.Sqrt(discriminant), 0f);
        return true;
    }
}
