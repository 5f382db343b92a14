using System;
using System.Collections.Generic;
using System.Numerics;
using Lanternhall.Platform.Rendering;

namespace Lanternhall.Game.Content;

/// <summary>
/// Sums over room outlines on the floor plan (X and Z as a point's X and Y, counter-clockwise seen from above):
/// bounds, the outline pulled in by half a wall so neighbours' walls meet on the shared line, and the outline cut
/// into strips of boxes for the collision floor.
/// </summary>
internal static class PlanGeometry
{
    /// <summary>Strips under a slanted edge are at most this deep, so the boxes follow it closely.</summary>
    private const float SlantStep = 0.5f;

    /// <summary>An outline from (x, z) pairs of the plan.</summary>
    public static Vector2[] Outline(params (float X, float Z)[] points) => Array.ConvertAll(points, static p => new Vector2(p.X, p.Z));

    /// <summary>A regular octagon with flat sides facing the four directions, <paramref name="apothem"/> from its centre to each side.</summary>
    public static Vector2[] Octagon(Vector2 centre, float apothem)
    {
        var half = apothem * 0.41421356f;
        return Outline(
            (centre.X - half, centre.Y - apothem), (centre.X + half, centre.Y - apothem),
            (centre.X + apothem, centre.Y - half), (centre.X + apothem, centre.Y + half),
            (centre.X + half, centre.Y + apothem), (centre.X - half, centre.Y + apothem),
            (centre.X - apothem, centre.Y + half), (centre.X - apothem, centre.Y - half));
    }

    public static (Vector2 Min, Vector2 Max) Bounds(IReadOnlyList<Vector2> outline)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var point in outline)
        {
            min = Vector2.Min(min, point);
            max = Vector2.Max(max, point);
        }

        return (min, max);
    }

    public static Vector2 Centre(IReadOnlyList<Vector2> outline)
    {
        var (min, max) = Bounds(outline);
        return (min + max) / 2f;
    }

    /// <summary>The middle of the outline's largest strip of floor: a point well inside it, whatever its shape.</summary>
    public static Vector2 Interior(IReadOnlyList<Vector2> outline)
    {
        var best = (Min: Vector2.Zero, Max: Vector2.Zero);
        var area = -1f;
        foreach (var strip in Strips(outline))
        {
            var size = strip.Max - strip.Min;
            if (size.X * size.Y > area + 1e-3f)
            {
                area = size.X * size.Y;
                best = strip;
            }
        }

        return (best.Min + best.Max) / 2f;
    }

    public static List<Vector2> CounterClockwise(IReadOnlyList<Vector2> outline)
    {
        var points = new List<Vector2>(outline);
        if (PolygonTriangulator.SignedDoubleArea(points) < 0f)
        {
            points.Reverse();
        }

        return points;
    }

    /// <summary>The outline moved inwards by <paramref name="distance"/>: each edge shifted, neighbours meeting at their crossing.</summary>
    public static List<Vector2> Inset(IReadOnlyList<Vector2> outline, float distance)
    {
        var points = CounterClockwise(outline);
        var count = points.Count;
        var result = new List<Vector2>(count);
        for (var i = 0; i < count; i++)
        {
            var previous = points[(i + count - 1) % count];
            var current = points[i];
            var next = points[(i + 1) % count];
            var inA = Inward(previous, current) * distance;
            var inB = Inward(current, next) * distance;
            result.Add(Crossing(previous + inA, current + inA, current + inB, next + inB) ?? current + inB);
        }

        return result;
    }

    /// <summary>Boxes (min, max corners) that together cover the inside of the outline and nothing outside it.</summary>
    public static List<(Vector2 Min, Vector2 Max)> Strips(IReadOnlyList<Vector2> outline)
    {
        var points = CounterClockwise(outline);
        var levels = new SortedSet<float>();
        foreach (var point in points)
        {
            levels.Add(point.Y);
        }

        var bands = new List<float>(levels);
        var strips = new List<(Vector2 Min, Vector2 Max)>();
        for (var b = 0; b + 1 < bands.Count; b++)
        {
            var low = bands[b];
            var high = bands[b + 1];
            var slices = HasSlant(points, low, high) ? Math.Max(1, (int)MathF.Ceiling((high - low) / SlantStep)) : 1;
            for (var s = 0; s < slices; s++)
            {
                var z0 = low + ((high - low) * s / slices);
                var z1 = low + ((high - low) * (s + 1) / slices);
                var atLow = Spans(points, z0 + 1e-3f);
                var atHigh = Spans(points, z1 - 1e-3f);
                for (var i = 0; i < Math.Min(atLow.Count, atHigh.Count); i++)
                {
                    var left = MathF.Max(atLow[i].Left, atHigh[i].Left);
                    var right = MathF.Min(atLow[i].Right, atHigh[i].Right);
                    if (right - left > 0.05f)
                    {
                        strips.Add((new Vector2(left, z0), new Vector2(right, z1)));
                    }
                }
            }
        }

        return Merge(strips);
    }

    public static bool Contains(IReadOnlyList<Vector2> outline, Vector2 point)
    {
        var inside = false;
        for (int i = 0, j = outline.Count - 1; i < outline.Count; j = i++)
        {
            var a = outline[i];
            var b = outline[j];
            if ((a.Y > point.Y) != (b.Y > point.Y) && point.X < ((b.X - a.X) * (point.Y - a.Y) / (b.Y - a.Y)) + a.X)
            {
                inside = !inside;
            }
        }

        return inside;
    }

    /// <summary>How far along the edge from a to b the point lies (0..1), or null when it is not on the edge.</summary>
    public static float? OnEdge(Vector2 a, Vector2 b, Vector2 point, float tolerance = 0.05f)
    {
        var edge = b - a;
        var length = edge.LengthSquared();
        if (length < 1e-6f)
        {
            return null;
        }

        var t = Vector2.Dot(point - a, edge) / length;
        if (t < 0f || t > 1f)
        {
            return null;
        }

        return Vector2.Distance(a + (edge * t), point) <= tolerance ? t : null;
    }

    /// <summary>The left normal of the edge: inside for a counter-clockwise outline.</summary>
    public static Vector2 Inward(Vector2 from, Vector2 to)
    {
        var direction = Vector2.Normalize(to - from);
        return new Vector2(-direction.Y, direction.X);
    }

    private static Vector2? Crossing(Vector2 a0, Vector2 a1, Vector2 b0, Vector2 b1)
    {
        var da = a1 - a0;
        var db = b1 - b0;
        var denominator = (da.X * db.Y) - (da.Y * db.X);
        if (MathF.Abs(denominator) < 1e-6f)
        {
            return null;
        }

        var t = (((b0.X - a0.X) * db.Y) - ((b0.Y - a0.Y) * db.X)) / denominator;
        return a0 + (da * t);
    }

    private static bool HasSlant(List<Vector2> points, float low, float high)
    {
        for (var i = 0; i < points.Count; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % points.Count];
            if (MathF.Abs(a.X - b.X) > 1e-4f && MathF.Abs(a.Y - b.Y) > 1e-4f && MathF.Min(a.Y, b.Y) < high && MathF.Max(a.Y, b.Y) > low)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Where a line of constant z runs inside the outline, left to right.</summary>
    private static List<(float Left, float Right)> Spans(List<Vector2> points, float z)
    {
        var crossings = new List<float>();
        for (var i = 0; i < points.Count; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % points.Count];
            if ((a.Y > z) != (b.Y > z))
            {
                crossings.Add(a.X + ((b.X - a.X) * (z - a.Y) / (b.Y - a.Y)));
            }
        }

        crossings.Sort();
        var spans = new List<(float, float)>();
        for (var i = 0; i + 1 < crossings.Count; i += 2)
        {
            spans.Add((crossings[i], crossings[i + 1]));
        }

        return spans;
    }

    /// <summary>Joins strips stacked on one another with the same left and right edges.</summary>
    private static List<(Vector2 Min, Vector2 Max)> Merge(List<(Vector2 Min, Vector2 Max)> strips)
    {
        var merged = new List<(Vector2 Min, Vector2 Max)>();
        foreach (var strip in strips)
        {
            var index = merged.FindIndex(m => MathF.Abs(m.Min.X - strip.Min.X) < 1e-3f && MathF.Abs(m.Max.X - strip.Max.X) < 1e-3f && MathF.Abs(m.Max.Y - strip.Min.Y) < 1e-3f);
            if (index >= 0)
            {
                merged[index] = (merged[index].Min, new Vector2(merged[index].Max.X, strip.Max.Y));
            }
            else
            {
                merged.Add(strip);
            }
        }

        return merged;
    }
}
