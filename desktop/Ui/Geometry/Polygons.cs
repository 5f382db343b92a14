using System;
using System.Collections.Generic;
using System.Numerics;

namespace Lanternhall.Desktop.Ui.Geometry;

/// <summary>
/// Clipping of convex polygons (either winding): intersection with a half-plane or another convex polygon, and
/// subtraction of a convex hole, which leaves convex pieces that do not overlap (so translucent shapes show no seams).
/// </summary>
internal static class Polygons
{
    /// <summary>Polygons smaller than this (in the unit square the shapes are built in) are dropped as slivers.</summary>
    public const float MinimumArea = 1e-7f;

    private const float DuplicateDistanceSquared = 1e-12f;

    public static float SignedArea(ReadOnlySpan<Vector2> polygon)
    {
        var sum = 0f;
        for (var i = 0; i < polygon.Length; i++)
        {
            var a = polygon[i];
            var b = polygon[(i + 1) % polygon.Length];
            sum += a.X * b.Y - a.Y * b.X;
        }

        return sum * 0.5f;
    }

    public static bool IsConvex(ReadOnlySpan<Vector2> polygon)
    {
        var sign = 0;
        for (var i = 0; i < polygon.Length; i++)
        {
            var a = polygon[i];
            var b = polygon[(i + 1) % polygon.Length];
            var c = polygon[(i + 2) % polygon.Length];
            if (IsDegenerate(a, b) || IsDegenerate(b, c))
            {
                continue;
            }

            var turn = Cross(b - a, c - b);
            if (MathF.Abs(turn) < 1e-9f)
            {
                // Straight on is fine; doubling back (a fan's centre met twice) is not convex.
                if (Vector2.Dot(b - a, c - b) < 0f)
                {
                    return false;
                }

                continue;
            }

            var current = turn > 0f ? 1 : -1;
            if (sign != 0 && current != sign)
            {
                return false;
            }

            sign = current;
        }

        return true;
    }

    /// <summary>The part of <paramref name="input"/> on the inner side of the edge a→b of a polygon wound by <paramref name="winding"/> (+1 counter-clockwise).</summary>
    public static void ClipToEdge(List<Vector2> input, Vector2 a, Vector2 b, float winding, List<Vector2> output, bool keepOutside = false)
    {
        output.Clear();
        if (input.Count == 0)
        {
            return;
        }

        var edge = b - a;
        var sign = keepOutside ? -winding : winding;
        var previous = input[^1];
        var previousSide = sign * Cross(edge, previous - a);
        foreach (var point in input)
        {
            var side = sign * Cross(edge, point - a);
            if (side >= 0f)
            {
                if (previousSide < 0f)
                {
                    AddDistinct(output, Crossing(previous, point, previousSide, side));
                }

                AddDistinct(output, point);
            }
            else if (previousSide >= 0f)
            {
                AddDistinct(output, Crossing(previous, point, previousSide, side));
            }

            previous = point;
            previousSide = side;
        }

        if (output.Count > 1 && Vector2.DistanceSquared(output[0], output[^1]) < DuplicateDistanceSquared)
        {
            output.RemoveAt(output.Count - 1);
        }
    }

    /// <summary>Adds <paramref name="subject"/> ∩ <paramref name="clip"/> (both convex) to <paramref name="output"/>.</summary>
    public static void Intersect(ReadOnlySpan<Vector2> subject, ReadOnlySpan<Vector2> clip, PolygonSet output, Scratch scratch)
    {
        var winding = MathF.Sign(SignedArea(clip));
        if (winding == 0 || subject.Length < 3)
        {
            return;
        }

        var current = scratch.Load(subject);
        for (var i = 0; i < clip.Length && current.Count > 0; i++)
        {
            if (IsDegenerate(clip[i], clip[(i + 1) % clip.Length]))
            {
                continue;
            }

            var next = scratch.Other(current);
            ClipToEdge(current, clip[i], clip[(i + 1) % clip.Length], winding, next);
            current = next;
        }

        output.Add(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(current));
    }

    /// <summary>Adds the convex pieces of <paramref name="subject"/> outside the convex <paramref name="hole"/> to <paramref name="output"/>.</summary>
    public static void Subtract(ReadOnlySpan<Vector2> subject, ReadOnlySpan<Vector2> hole, PolygonSet output, Scratch scratch)
    {
        var winding = MathF.Sign(SignedArea(hole));
        if (winding == 0)
        {
            output.Add(subject);
            return;
        }

        // Each hole edge in turn cuts off the part beyond it; what is left inside every edge is the hole itself.
        var inside = scratch.Load(subject);
        var outside = scratch.Piece;
        for (var i = 0; i < hole.Length && inside.Count > 0; i++)
        {
            var a = hole[i];
            var b = hole[(i + 1) % hole.Length];
            if (IsDegenerate(a, b))
            {
                continue;
            }

            ClipToEdge(inside, a, b, winding, outside, keepOutside: true);
            output.Add(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(outside));
            var next = scratch.Other(inside);
            ClipToEdge(inside, a, b, winding, next);
            inside = next;
        }
    }

    public static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    private static void AddDistinct(List<Vector2> output, Vector2 point)
    {
        if (output.Count == 0 || Vector2.DistanceSquared(output[^1], point) >= DuplicateDistanceSquared)
        {
            output.Add(point);
        }
    }

    /// <summary>A zero-length edge has no inside; clipping by it would keep or drop everything.</summary>
    private static bool IsDegenerate(Vector2 a, Vector2 b) => Vector2.DistanceSquared(a, b) < DuplicateDistanceSquared;

    private static Vector2 Crossing(Vector2 from, Vector2 to, float fromSide, float toSide) =>
        from + (to - from) * (fromSide / (fromSide - toSide));

    /// <summary>Working buffers for the clips, kept by the caller so that clipping allocates nothing.</summary>
    internal sealed class Scratch
    {
        private readonly List<Vector2> first = new();
        private readonly List<Vector2> second = new();

        public List<Vector2> Piece { get; } = new();

        public List<Vector2> Load(ReadOnlySpan<Vector2> polygon)
        {
            first.Clear();
            first.AddRange(polygon);
            return first;
        }

        public List<Vector2> Other(List<Vector2> current) => ReferenceEquals(current, first) ? second : first;
    }
}
