using System;
using System.Collections.Generic;
using System.Numerics;

namespace Lanternhall.Desktop.Ui.Geometry;

/// <summary>Convex building blocks in the unit square of a shape (x right, y up): rectangles, ellipses, ring segments, bars, fans.</summary>
internal static class Primitives
{
    /// <summary>Segments for a full circle of this radius in pixels: smooth edges without wasting vertices on small dots.</summary>
    public static int CircleSegments(float radiusPixels) => Math.Clamp((int)MathF.Ceiling(MathF.Tau * radiusPixels / 5f), 12, 120);

    public static void Rectangle(List<Vector2> into, float xMin, float yMin, float xMax, float yMax)
    {
        into.Clear();
        into.Add(new Vector2(xMin, yMin));
        into.Add(new Vector2(xMax, yMin));
        into.Add(new Vector2(xMax, yMax));
        into.Add(new Vector2(xMin, yMax));
    }

    /// <summary>An ellipse, or the arc of it from <paramref name="fromDegrees"/> to <paramref name="toDegrees"/> closed by its chord.</summary>
    public static void Ellipse(List<Vector2> into, Vector2 center, Vector2 radii, int segments, float fromDegrees = 0f, float toDegrees = 360f)
    {
        into.Clear();
        var full = MathF.Abs(toDegrees - fromDegrees) >= 360f;
        var steps = Math.Max(2, (int)MathF.Ceiling(segments * MathF.Abs(toDegrees - fromDegrees) / 360f));
        var count = full ? steps : steps + 1;
        for (var i = 0; i < count; i++)
        {
            var radians = (fromDegrees + (toDegrees - fromDegrees) * i / steps) * (MathF.PI / 180f);
            into.Add(center + new Vector2(MathF.Cos(radians) * radii.X, MathF.Sin(radians) * radii.Y));
        }
    }

    /// <summary>The band between two ellipses as quads, one per segment.</summary>
    public static void Ring(PolygonSet into, Vector2 center, Vector2 outer, Vector2 inner, int segments, float fromDegrees = 0f, float toDegrees = 360f)
    {
        Span<Vector2> quad = stackalloc Vector2[4];
        var steps = Math.Max(1, (int)MathF.Ceiling(segments * MathF.Abs(toDegrees - fromDegrees) / 360f));
        for (var i = 0; i < steps; i++)
        {
            var a = (fromDegrees + (toDegrees - fromDegrees) * i / steps) * (MathF.PI / 180f);
            var b = (fromDegrees + (toDegrees - fromDegrees) * (i + 1) / steps) * (MathF.PI / 180f);
            var da = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var db = new Vector2(MathF.Cos(b), MathF.Sin(b));
            quad[0] = center + da * inner;
            quad[1] = center + da * outer;
            quad[2] = center + db * outer;
            quad[3] = center + db * inner;
            into.Add(quad);
        }
    }

    /// <summary>A rectangle with quarter-ellipse corners of radii <paramref name="radius"/> (in unit-square fractions per axis).</summary>
    public static void RoundedRectangle(List<Vector2> into, Vector2 radius, int cornerSegments)
    {
        into.Clear();
        Span<Vector2> centers = stackalloc Vector2[]
        {
            new(1f - radius.X, 1f - radius.Y), new(radius.X, 1f - radius.Y), new(radius.X, radius.Y), new(1f - radius.X, radius.Y),
        };
        for (var corner = 0; corner < 4; corner++)
        {
            for (var i = 0; i <= cornerSegments; i++)
            {
                var radians = (corner * 90f + 90f * i / cornerSegments) * (MathF.PI / 180f);
                into.Add(centers[corner] + new Vector2(MathF.Cos(radians) * radius.X, MathF.Sin(radians) * radius.Y));
            }
        }
    }

    /// <summary>A straight stroke of a width from one point to another, with square ends.</summary>
    public static void Bar(List<Vector2> into, Vector2 from, Vector2 to, float width)
    {
        into.Clear();
        var along = Vector2.Normalize(to - from);
        var side = new Vector2(-along.Y, along.X) * (width * 0.5f);
        into.Add(from - side);
        into.Add(to - side);
        into.Add(to + side);
        into.Add(from + side);
    }

    /// <summary>A polygon that every ray from <paramref name="center"/> crosses once, as fan triangles (convex, not overlapping).</summary>
    public static void Fan(PolygonSet into, Vector2 center, ReadOnlySpan<Vector2> outline)
    {
        Span<Vector2> triangle = stackalloc Vector2[3];
        for (var i = 0; i < outline.Length; i++)
        {
            triangle[0] = center;
            triangle[1] = outline[i];
            triangle[2] = outline[(i + 1) % outline.Length];
            into.Add(triangle);
        }
    }
}
