/*
 * Walks around the polygon, cutting off one corner at a time when its triangle holds no other
 * remaining vertex, until three vertices are left. The work is done on a list of indices kept in
 * counter-clockwise order, which the corner and containment tests depend on; the caller's points
 * are never moved. SignedDoubleArea supplies the winding here and also for OutlineExtrusion.
 */
using System;
using System.Collections.Generic;
using System.Numerics;

namespace Lanternhall.Platform.Rendering;

/// <summary>Cuts a simple polygon (convex or not, either winding, no holes) into triangles by clipping ears.</summary>
public static class PolygonTriangulator
{
    /// <summary>
    /// An absolute tolerance for areas and cross products, not scaled to the polygon: a square of
    /// side 0.0002 has a double area of 8e-8 and yields no triangles.
    /// </summary>
    private const float Epsilon = 1e-7f;

    /// <summary>Twice the signed area: positive when the points run counter-clockwise (x right, y up).</summary>
    public static float SignedDoubleArea(IReadOnlyList<Vector2> polygon)
    {
        var sum = 0f;
        // j trails i and starts at the last point, so the closing edge is counted. The unit square
        // from (0, 0) through (1, 0) gives 2, and -2 when reversed.
        for (int i = 0, j = polygon.Count - 1; i < polygon.Count; j = i++)
        {
            sum += (polygon[j].X * polygon[i].Y) - (polygon[i].X * polygon[j].Y);
        }

        return sum;
    }

    /// <summary>Index triples into <paramref name="polygon"/>, each counter-clockwise; empty for fewer than three points or no area.</summary>
    public static int[] Triangulate(IReadOnlyList<Vector2> polygon)
    {
        var count = polygon.Count;
        var area = count >= 3 ? SignedDoubleArea(polygon) : 0f;
        if (MathF.Abs(area) < Epsilon)
        {
            return Array.Empty<int>();
        }

        var remaining = new List<int>(count);
        for (var i = 0; i < count; i++)
        {
            // Clockwise input is walked backwards, for example 3, 2, 1, 0, while the indices still
            // refer to the caller's order.
            remaining.Add(area > 0f ? i : count - 1 - i);
        }

        var result = new List<int>((count - 2) * 3);
        // Bounds the search when no corner can be cut, as may happen with a self-crossing outline;
        // the result then holds only the triangles cut so far.
        var guard = count * count;
        var index = 0;
        while (remaining.Count > 3 && guard-- > 0)
        {
            var n = remaining.Count;
            var previous = remaining[(index + n - 1) % n];
            var current = remaining[index % n];
            var next = remaining[(index + 1) % n];
            if (IsEar(polygon, remaining, previous, current, next))
            {
                result.Add(previous);
                result.Add(current);
                result.Add(next);
                remaining.RemoveAt(index % n);
                // Steps back to the preceding corner, because losing its neighbour may have made
                // it an ear.
                index = Math.Max(0, (index % n) - 1);
            }
            else
            {
                index = (index + 1) % n;
            }
        }

        // The last three form a triangle as they stand. A unit square gives 3, 0, 1 from the loop
        // and then 1, 2, 3 here.
        if (remaining.Count == 3)
        {
            result.AddRange(remaining);
        }

        return result.ToArray();
    }

    private static bool IsEar(IReadOnlyList<Vector2> polygon, List<int> remaining, int previous, int current, int next)
    {
        var a = polygon[previous];
        var b = polygon[current];
        var c = polygon[next];
        if (Cross(b - a, c - b) <= Epsilon)
        {
            return false; // reflex or flat corner
        }

        foreach (var other in remaining)
        {
            if (other != previous && other != current && other != next && Inside(polygon[other], a, b, c))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// A point is inside when it lies left of all three edges. The tolerance counts points on an
    /// edge as inside, so an ear that touches another vertex is refused.
    /// </summary>
    private static bool Inside(Vector2 p, Vector2 a, Vector2 b, Vector2 c) =>
        Cross(b - a, p - a) >= -Epsilon && Cross(c - b, p - b) >= -Epsilon && Cross(a - c, p - c) >= -Epsilon;

    /// <summary>
    /// Positive when v turns counter-clockwise from u.
    /// </summary>
    private static float Cross(Vector2 u, Vector2 v) => (u.X * v.Y) - (u.Y * v.X);
}
