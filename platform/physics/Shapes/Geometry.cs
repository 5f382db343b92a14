using System;
using System.Numerics;

namespace Lanternhall.Platform.Physics;

/// <summary>Closest points and distances between points, segments and boxes.</summary>
internal static class Geometry
{
    private const float ParallelEpsilon = 1e-9f;

    public static Vector3 ClosestOnSegment(Vector3 point, Vector3 start, Vector3 end)
    {
        var segment = end - start;
        var lengthSquared = segment.LengthSquared();
        if (lengthSquared < ParallelEpsilon)
        {
            return start;
        }

        var t = Math.Clamp(Vector3.Dot(point - start, segment) / lengthSquared, 0f, 1f);
        return start + (segment * t);
    }

    public static float PointSegmentDistanceSquared(Vector3 point, Vector3 start, Vector3 end) =>
        Vector3.DistanceSquared(point, ClosestOnSegment(point, start, end));

    /// <summary>Squared distance between segments p1-q1 and p2-q2 (the usual clamped closest-point solution).</summary>
    public static float SegmentSegmentDistanceSquared(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        var a = d1.LengthSquared();
        var e = d2.LengthSquared();
        var f = Vector3.Dot(d2, r);
        float s, t;
        if (a <= ParallelEpsilon && e <= ParallelEpsilon)
        {
            return r.LengthSquared();
        }

        if (a <= ParallelEpsilon)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            var c = Vector3.Dot(d1, r);
            if (e <= ParallelEpsilon)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                var b = Vector3.Dot(d1, d2);
                var denominator = (a * e) - (b * b);
                s = denominator > ParallelEpsilon ? Math.Clamp(((b * f) - (c * e)) / denominator, 0f, 1f) : 0f;
                t = ((b * s) + f) / e;
                if (t < 0f)
                {
                    t = 0f;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }

        return Vector3.DistanceSquared(p1 + (d1 * s), p2 + (d2 * t));
    }

    /// <summary>Squared distance from a point to a box centred at the origin of its own frame.</summary>
    public static float PointBoxDistanceSquared(Vector3 local, Vector3 half)
    {
        var outside = Vector3.Max(Vector3.Abs(local) - half, Vector3.Zero);
        return outside.LengthSquared();
    }

    /// <summary>Whether the segment p-q (in the box's frame) touches the box of half extents <paramref name="half"/>.</summary>
    public static bool SegmentTouchesBox(Vector3 p, Vector3 q, Vector3 half)
    {
        var d = q - p;
        var enter = 0f;
        var exit = 1f;
        for (var axis = 0; axis < 3; axis++)
        {
            var origin = p[axis];
            var delta = d[axis];
            var h = half[axis];
            if (MathF.Abs(delta) < ParallelEpsilon)
            {
                if (origin < -h || origin > h)
                {
                    return false;
                }

                continue;
            }

            var t1 = (-h - origin) / delta;
            var t2 = (h - origin) / delta;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
            }

            enter = MathF.Max(enter, t1);
            exit = MathF.Min(exit, t2);
            if (enter > exit)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// Whether a segment and a box, both in the box's frame, come within <paramref name="radius"/> of each other.
    /// Outside the box the nearest pair lies at an end of the segment or between the segment and one of the box's
    /// twelve edges; the cheap cases are tried first.
    /// </summary>
    public static bool SegmentWithinBox(Vector3 p, Vector3 q, Vector3 half, float radius)
    {
        var reach = radius * radius;
        if (PointBoxDistanceSquared(p, half) <= reach || PointBoxDistanceSquared(q, half) <= reach)
        {
            return true;
        }

        if (Vector3.DistanceSquared(p, q) < ParallelEpsilon)
        {
            return false;
        }

        if (SegmentTouchesBox(p, q, half))
        {
            return true;
        }

        // Too far from the box's bounding sphere to reach any edge.
        var bound = half.Length() + radius;
        if (PointSegmentDistanceSquared(Vector3.Zero, p, q) > bound * bound)
        {
            return false;
        }

        for (var axis = 0; axis < 3; axis++)
        {
            var u = (axis + 1) % 3;
            var v = (axis + 2) % 3;
            for (var corner = 0; corner < 4; corner++)
            {
                var start = Vector3.Zero;
                start[axis] = -half[axis];
                start[u] = (corner & 1) == 0 ? -half[u] : half[u];
                start[v] = (corner & 2) == 0 ? -half[v] : half[v];
                var end = start;
                end[axis] = half[axis];
                if (SegmentSegmentDistanceSquared(p, q, start, end) <= reach)
                {
                    return true;
                }
            }
        }

        return false;
    }
}
