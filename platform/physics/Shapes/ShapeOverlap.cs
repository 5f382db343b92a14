/*
 * Decides whether two world shapes touch by choosing a test from their kinds. Capsule pairs
 * compare the distance between segments, mixed pairs move the capsule into the box's frame, and
 * box pairs look for a separating axis. The exact distance work for capsules is left to Geometry,
 * and the shapes are only read.
 */
using System;
using System.Numerics;

namespace Lanternhall.Platform.Physics;

/// <summary>Whether two world shapes touch. Touching counts as overlapping.</summary>
internal static class ShapeOverlap
{
    private const float AxisEpsilon = 1e-6f;

    public static bool Overlaps(in WorldShape a, in WorldShape b)
    {
        if (a.Kind == ShapeKind.Capsule && b.Kind == ShapeKind.Capsule)
        {
            // Squared values are compared to avoid a root: radii 0.5 and 0.5 with segments 1 apart
            // give 1 <= 1, a touch.
            var reach = a.Radius + b.Radius;
            return Geometry.SegmentSegmentDistanceSquared(a.SegmentStart, a.SegmentEnd, b.SegmentStart, b.SegmentEnd) <= reach * reach;
        }

        if (a.Kind == ShapeKind.Box && b.Kind == ShapeKind.Box)
        {
            return BoxesOverlap(a, b);
        }

        // The box goes first whichever way round the pair came, as the helper reads box axes from
        // its first argument.
        return a.Kind == ShapeKind.Box ? BoxCapsuleOverlap(a, b) : BoxCapsuleOverlap(b, a);
    }

    private static bool BoxCapsuleOverlap(in WorldShape box, in WorldShape capsule)
    {
        // Perpendicular unit axes preserve lengths, so the capsule's radius needs no conversion.
        var p = box.ToBoxFrame(capsule.SegmentStart);
        var q = box.ToBoxFrame(capsule.SegmentEnd);
        return Geometry.SegmentWithinBox(p, q, box.HalfExtents, capsule.Radius);
    }

    /// <summary>Separating-axis test over the fifteen candidate axes of two oriented boxes.</summary>
    private static bool BoxesOverlap(in WorldShape a, in WorldShape b)
    {
        Span<Vector3> axesA = stackalloc Vector3[] { a.AxisX, a.AxisY, a.AxisZ };
        Span<Vector3> axesB = stackalloc Vector3[] { b.AxisX, b.AxisY, b.AxisZ };
        Span<float> rotation = stackalloc float[9];
        Span<float> absRotation = stackalloc float[9];
        for (var i = 0; i < 3; i++)
        {
            for (var j = 0; j < 3; j++)
            {
                var value = Vector3.Dot(axesA[i], axesB[j]);
                rotation[(i * 3) + j] = value;
                // The small margin covers nearly parallel edges, whose cross product is close to
                // zero and could otherwise report a false gap through rounding.
                absRotation[(i * 3) + j] = MathF.Abs(value) + AxisEpsilon;
            }
        }

        var offset = b.Center - a.Center;
        Span<float> t = stackalloc float[] { Vector3.Dot(offset, axesA[0]), Vector3.Dot(offset, axesA[1]), Vector3.Dot(offset, axesA[2]) };
        var ha = a.HalfExtents;
        var hb = b.HalfExtents;

        // Face axes of a: the boxes are apart when the centre offset exceeds both projected half
        // sizes.
        for (var i = 0; i < 3; i++)
        {
            var ra = ha[i];
            var rb = (hb.X * absRotation[(i * 3) + 0]) + (hb.Y * absRotation[(i * 3) + 1]) + (hb.Z * absRotation[(i * 3) + 2]);
            if (MathF.Abs(t[i]) > ra + rb)
            {
                return false;
            }
        }

        // Face axes of b, with the offset rebuilt from its components along a's axes.
        for (var j = 0; j < 3; j++)
        {
            var ra = (ha.X * absRotation[j]) + (ha.Y * absRotation[3 + j]) + (ha.Z * absRotation[6 + j]);
            var rb = hb[j];
            var distance = (t[0] * rotation[j]) + (t[1] * rotation[3 + j]) + (t[2] * rotation[6 + j]);
            if (MathF.Abs(distance) > ra + rb)
            {
                return false;
            }
        }

        // Cross products of one edge from each box catch edge-to-edge gaps that the face axes
        // miss. They are not normalised, which is harmless because both sides of the comparison
        // carry the same factor.
        for (var i = 0; i < 3; i++)
        {
            var i1 = (i + 1) % 3;
            var i2 = (i + 2) % 3;
            for (var j = 0; j < 3; j++)
            {
                var j1 = (j + 1) % 3;
                var j2 = (j + 2) % 3;
                var ra = (ha[i1] * absRotation[(i2 * 3) + j]) + (ha[i2] * absRotation[(i1 * 3) + j]);
                var rb = (hb[j1] * absRotation[(i * 3) + j2]) + (hb[j2] * absRotation[(i * 3) + j1]);
                var distance = (t[i2] * rotation[(i1 * 3) + j]) - (t[i1] * rotation[(i2 * 3) + j]);
                if (MathF.Abs(distance) > ra + rb)
                {
                    return false;
                }
            }
        }

        return true;
    }
}
