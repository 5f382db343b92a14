/*
 * Places one ring of vertices per profile point, joins neighbouring rings with quads and closes
 * the ends with separate fans. Everything is appended to the builder's current sub-mesh, so a
 * caller can combine several lathes and choose the material slot with BeginSubMesh beforehand.
 * MeshBuilder winds triangles by their normals, so the normal worked out from the profile also
 * decides which side is the front.
 */
using System;
using System.Collections.Generic;
using System.Numerics;

namespace Lanternhall.Platform.Rendering;

/// <summary>
/// Round things turned around the Y axis from a side profile of (radius, height) points listed top to
/// bottom: barrels, columns, vases, bottles, lantern bodies. Normals follow the profile's slope.
/// </summary>
public static class LatheMesh
{
    public static MeshGeometry Create(IReadOnlyList<Vector2> profile, int segments = 24, bool capTop = true, bool capBottom = true)
    {
        var builder = new MeshBuilder();
        AddTo(builder, profile, segments, capTop, capBottom);
        return builder.Build("Lathe");
    }

    public static void AddTo(MeshBuilder builder, IReadOnlyList<Vector2> profile, int segments = 24, bool capTop = true, bool capBottom = true)
    {
        ArgumentNullException.ThrowIfNull(profile);
        if (profile.Count < 2)
        {
            throw new ArgumentException("A lathe profile needs at least two points.", nameof(profile));
        }

        // Three is the fewest sides that enclose a volume. The clamped count is also what the caps
        // receive, so their rims match the wall.
        segments = Math.Clamp(segments, 3, 128);
        // The extra column repeats the first position with u = 1, where the first has u = 0, so
        // the texture closes without running backwards.
        var columns = segments + 1;
        var first = builder.VertexCount;
        for (var ring = 0; ring < profile.Count; ring++)
        {
            var slope = ProfileNormal(profile, ring);
            for (var segment = 0; segment < columns; segment++)
            {
                var (sin, cos) = MathF.SinCos(MathF.Tau * segment / segments);
                // A negative radius is drawn as 0, on the axis; AddCap skips such an end.
                var radius = MathF.Max(profile[ring].X, 0f);
                builder.AddVertex(
                    new Vector3(radius * cos, profile[ring].Y, radius * sin),
                    new Vector3(slope.X * cos, slope.Y, slope.X * sin),
                    new Vector2(segment / (float)segments, ring / (float)(profile.Count - 1)));
            }
        }

        for (var ring = 0; ring + 1 < profile.Count; ring++)
        {
            for (var segment = 0; segment < segments; segment++)
            {
                var upper = first + (ring * columns);
                var lower = upper + columns;
                builder.AddQuad(upper + segment, upper + segment + 1, lower + segment + 1, lower + segment);
            }
        }

        // The first point is capped facing up and the last facing down, which is why the profile
        // has to be listed from top to bottom.
        if (capTop)
        {
            AddCap(builder, profile[0], segments, Vector3.UnitY);
        }

        if (capBottom)
        {
            AddCap(builder, profile[^1], segments, -Vector3.UnitY);
        }
    }

    /// <summary>The outward normal in the (radius, height) plane, averaged over the profile's neighbouring edges.</summary>
    private static Vector2 ProfileNormal(IReadOnlyList<Vector2> profile, int i)
    {
        // An end point stands in for its missing neighbour, so it takes the slope of its single
        // edge. Listing a point twice gives a hard corner: each copy sees only the edge on its own
        // side, and the strip between them has no area and is skipped.
        var before = i > 0 ? profile[i - 1] : profile[i];
        var after = i + 1 < profile.Count ? profile[i + 1] : profile[i];
        var along = before - after; // points up the profile
        // A quarter turn of the upward direction points outwards: from (0, 0.5) to (0.5, -0.5),
        // along is (-0.5, 1) and the normal (1, 0.5).
        var normal = new Vector2(along.Y, -along.X);
        // Coinciding neighbours give no direction, and normalising zero would yield NaN, so the
        // normal points straight out.
        if (normal.LengthSquared() < 1e-12f)
        {
            return Vector2.UnitX;
        }

        normal = Vector2.Normalize(normal);
        // Keeps the normal away from the axis where the profile runs upwards. A level step has X =
        // 0 and keeps its sign: widening faces up, narrowing faces down.
        return normal.X < 0f ? -normal : normal;
    }

    private static void AddCap(MeshBuilder builder, Vector2 rim, int segments, Vector3 normal)
    {
        // An end that already meets the axis has no opening to close.
        if (rim.X <= 1e-6f)
        {
            return;
        }

        var centre = builder.AddVertex(new Vector3(0f, rim.Y, 0f), normal, new Vector2(0.5f, 0.5f));
        var first = builder.VertexCount;
        for (var segment = 0; segment < segments; segment++)
        {
            var (sin, cos) = MathF.SinCos(MathF.Tau * segment / segments);
            builder.AddVertex(new Vector3(rim.X * cos, rim.Y, rim.X * sin), normal, new Vector2(0.5f + (0.5f * cos), 0.5f - (0.5f * sin)));
        }

        for (var segment = 0; segment < segments; segment++)
        {
            builder.AddTriangle(centre, first + segment, first + ((segment + 1) % segments));
        }
    }
}
