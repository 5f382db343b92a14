using System.Collections.Generic;
using System.Numerics;

namespace Lanternhall.Platform.Rendering;

/// <summary>
/// Triangles in the object's own space, with one normal per vertex. Front faces wind clockwise seen from
/// the front (the engine is left-handed), so for a front face cross(b - a, c - a) points outwards.
/// </summary>
public sealed class MeshGeometry
{
    public MeshGeometry(Vector3[] positions, Vector3[] normals, int[] triangles)
    {
        Positions = positions;
        Normals = normals;
        Triangles = triangles;
    }

    public Vector3[] Positions { get; }

    public Vector3[] Normals { get; }

    /// <summary>Three vertex indices per triangle.</summary>
    public int[] Triangles { get; }

    public int TriangleCount => Triangles.Length / 3;

    /// <summary>Collects vertices and triangles, turning each triangle to face the way its normals point.</summary>
    internal sealed class Builder
    {
        private const float DegenerateArea = 1e-10f;
        private readonly List<Vector3> positions = new();
        private readonly List<Vector3> normals = new();
        private readonly List<int> triangles = new();

        public int VertexCount => positions.Count;

        public int AddVertex(Vector3 position, Vector3 normal)
        {
            positions.Add(position);
            normals.Add(Vector3.Normalize(normal));
            return positions.Count - 1;
        }

        /// <summary>Adds a triangle facing along its vertices' normals; a triangle with no area is skipped.</summary>
        public void AddTriangle(int a, int b, int c)
        {
            var cross = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
            if (cross.LengthSquared() < DegenerateArea)
            {
                return;
            }

            var outward = normals[a] + normals[b] + normals[c];
            if (Vector3.Dot(cross, outward) < 0f)
            {
                (b, c) = (c, b);
            }

            triangles.Add(a);
            triangles.Add(b);
            triangles.Add(c);
        }

        public void AddQuad(int a, int b, int c, int d)
        {
            AddTriangle(a, b, c);
            AddTriangle(a, c, d);
        }

        public MeshGeometry Build() => new(positions.ToArray(), normals.ToArray(), triangles.ToArray());
    }
}
