using System;
using System.Collections.Generic;
using System.Numerics;

namespace Lanternhall.Platform.Rendering;

/// <summary>Walls along lines of the floor plan (X, Z as a point's X and Y), standing on y = 0, and flat floor slabs.</summary>
public static class WallMeshes
{
    /// <summary>Longest a mitred corner may reach out, in wall thicknesses, before it is cut back.</summary>
    public const float MiterLimit = 2f;

    /// <summary>A straight wall from one point to another, <paramref name="thickness"/> wide and centred on the line.</summary>
    public static MeshGeometry Wall(Vector2 from, Vector2 to, float height, float thickness, float uvScale = 1f) =>
        Path(new[] { from, to }, height, thickness, closed: false, uvScale);

    /// <summary>
    /// Walls along a polyline with mitred corners; <paramref name="closed"/> joins the last point back to the
    /// first (a room's outline). Each stretch is its own prism, so concave rooms need no special care.
    /// </summary>
    public static MeshGeometry Path(IReadOnlyList<Vector2> points, float height, float thickness, bool closed, float uvScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(points);
        if (points.Count < 2 || thickness <= 0f || height <= 0f)
        {
            throw new ArgumentException("A wall needs two points or more, a thickness and a height.");
        }

        var offsets = new Vector2[points.Count];
        for (var i = 0; i < points.Count; i++)
        {
            offsets[i] = CornerOffset(points, i, closed, thickness * 0.5f);
        }

        var builder = new MeshBuilder();
        var stretches = closed ? points.Count : points.Count - 1;
        for (var i = 0; i < stretches; i++)
        {
            var j = (i + 1) % points.Count;
            var outline = new[] { points[i] + offsets[i], points[j] + offsets[j], points[j] - offsets[j], points[i] - offsets[i] };
            if (MathF.Abs(PolygonTriangulator.SignedDoubleArea(outline)) > 1e-6f)
            {
                OutlineExtrusion.AddTo(builder, outline, 0f, height, uvScale);
            }
        }

        return builder.Build("Wall");
    }

    /// <summary>A slab under an outline, its top at y = 0 (so walls and characters stand on it).</summary>
    public static MeshGeometry Floor(IReadOnlyList<Vector2> outline, float thickness = 0.1f, float uvScale = 1f)
    {
        var builder = new MeshBuilder();
        OutlineExtrusion.AddTo(builder, outline, -thickness, 0f, uvScale);
        return builder.Build("Floor");
    }

    /// <summary>How far the wall's left face sits from the centre line at a point, mitred between the stretches meeting there.</summary>
    private static Vector2 CornerOffset(IReadOnlyList<Vector2> points, int i, bool closed, float halfThickness)
    {
        var count = points.Count;
        var hasIncoming = closed || i > 0;
        var hasOutgoing = closed || i < count - 1;
        var incoming = hasIncoming ? Direction(points[(i + count - 1) % count], points[i]) : Vector2.Zero;
        var outgoing = hasOutgoing ? Direction(points[i], points[(i + 1) % count]) : Vector2.Zero;
        if (incoming == Vector2.Zero)
        {
            return Left(outgoing) * halfThickness;
        }

        if (outgoing == Vector2.Zero)
        {
            return Left(incoming) * halfThickness;
        }

        var miter = Left(incoming) + Left(outgoing);
        if (miter.LengthSquared() < 1e-8f)
        {
            return Left(outgoing) * halfThickness; // the wall doubles back on itself
        }

        miter = Vector2.Normalize(miter);
        var reach = halfThickness / MathF.Max(Vector2.Dot(miter, Left(outgoing)), 1f / MiterLimit);
        return miter * reach;
    }

    private static Vector2 Direction(Vector2 from, Vector2 to)
    {
        var delta = to - from;
        var length = delta.Length();
        return length > 1e-6f ? delta / length : Vector2.Zero;
    }

    private static Vector2 Left(Vector2 direction) => new(-direction.Y, direction.X);
}
