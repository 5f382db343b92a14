using System;
using System.Collections.Generic;
using System.Numerics;
using System.Runtime.InteropServices;

namespace Lanternhall.Desktop.Ui.Geometry;

/// <summary>Convex polygons kept in one flat buffer; reused from frame to frame so drawing allocates nothing.</summary>
internal sealed class PolygonSet
{
    private readonly List<Vector2> points = new();
    private readonly List<int> ends = new();

    public int Count => ends.Count;

    public ReadOnlySpan<Vector2> this[int index]
    {
        get
        {
            var start = index == 0 ? 0 : ends[index - 1];
            return CollectionsMarshal.AsSpan(points)[start..ends[index]];
        }
    }

    public void Clear()
    {
        points.Clear();
        ends.Clear();
    }

    /// <summary>Adds a polygon; slivers with (almost) no area are left out.</summary>
    public void Add(ReadOnlySpan<Vector2> polygon)
    {
        if (polygon.Length < 3 || MathF.Abs(Polygons.SignedArea(polygon)) < Polygons.MinimumArea)
        {
            return;
        }

        points.AddRange(polygon);
        ends.Add(points.Count);
    }

    public void AddAll(PolygonSet other)
    {
        for (var i = 0; i < other.Count; i++)
        {
            Add(other[i]);
        }
    }

    /// <summary>Total area (pieces do not overlap, so this is the area covered).</summary>
    public float Area()
    {
        var total = 0f;
        for (var i = 0; i < Count; i++)
        {
            total += MathF.Abs(Polygons.SignedArea(this[i]));
        }

        return total;
    }

    /// <summary>Maps every point through <paramref name="map"/> in place.</summary>
    public void Transform(Func<Vector2, Vector2> map)
    {
        for (var i = 0; i < points.Count; i++)
        {
            points[i] = map(points[i]);
        }
    }
}
