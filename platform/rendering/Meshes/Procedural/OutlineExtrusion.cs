using System;
using System.Collections.Generic;
using System.Numerics;

namespace Lanternhall.Platform.Rendering;

/// <summary>
/// Walls, floors, plinths and buildings from a floor plan: an outline in the ground plane (X, Z given as a
/// point's X and Y, seen from above with +Z up the page) raised straight up between two heights, with flat
/// sides and optional caps. Texture coordinates are in world units times <c>uvScale</c>, so a brick texture
/// keeps its size whatever the wall's length.
/// </summary>
public static class OutlineExtrusion
{
    public static MeshGeometry Extrude(IReadOnlyList<Vector2> outline, float height, float uvScale = 1f, bool capTop = true, bool capBottom = true)
    {
        var builder = new MeshBuilder();
        AddTo(builder, outline, 0f, height, uvScale, capTop, capBottom);
        return builder.Build("Extrusion");
    }

    /// <summary>Adds the prism from <paramref name="bottom"/> to <paramref name="top"/> into the builder's current sub-mesh.</summary>
    public static void AddTo(MeshBuilder builder, IReadOnlyList<Vector2> outline, float bottom, float top, float uvScale = 1f, bool capTop = true, bool capBottom = true)
    {
        ArgumentNullException.ThrowIfNull(outline);
        if (outline.Count < 3 || top <= bottom)
        {
            throw new ArgumentException("An extrusion needs an outline of at least three points and a top above its bottom.");
        }

        // Outward side normals depend on the winding; work counter-clockwise.
        var points = new List<Vector2>(outline);
        if (PolygonTriangulator.SignedDoubleArea(points) < 0f)
        {
            points.Reverse();
        }

        var run = 0f;
        for (var i = 0; i < points.Count; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % points.Count];
            var edge = b - a;
            var length = edge.Length();
            if (length < 1e-6f)
            {
                continue;
            }

            var normal = new Vector3(edge.Y / length, 0f, -edge.X / length);
            var u0 = run * uvScale;
            var u1 = (run + length) * uvScale;
            var v1 = (top - bottom) * uvScale;
            var topA = builder.AddVertex(new Vector3(a.X, top, a.Y), normal, new Vector2(u0, 0f));
            var topB = builder.AddVertex(new Vector3(b.X, top, b.Y), normal, new Vector2(u1, 0f));
            var bottomB = builder.AddVertex(new Vector3(b.X, bottom, b.Y), normal, new Vector2(u1, v1));
            var bottomA = builder.AddVertex(new Vector3(a.X, bottom, a.Y), normal, new Vector2(u0, v1));
            builder.AddQuad(topA, topB, bottomB, bottomA);
            run += length;
        }

        var triangles = PolygonTriangulator.Triangulate(points);
        if (capTop)
        {
            AddCap(builder, points, triangles, top, Vector3.UnitY, uvScale);
        }

        if (capBottom)
        {
            AddCap(builder, points, triangles, bottom, -Vector3.UnitY, uvScale);
        }
    }

    private static void AddCap(MeshBuilder builder, List<Vector2> points, int[] triangles, float height, Vector3 normal, float uvScale)
    {
        var first = builder.VertexCount;
        foreach (var point in points)
        {
            builder.AddVertex(new Vector3(point.X, height, point.Y), normal, new Vector2(point.X * uvScale, -point.Y * uvScale));
        }

        for (var t = 0; t < triangles.Length; t += 3)
        {
            builder.AddTriangle(first + triangles[t], first + triangles[t + 1], first + triangles[t + 2]);
        }
    }
}
