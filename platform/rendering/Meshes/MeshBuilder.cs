using System;
using System.Collections.Generic;
using System.Numerics;

namespace Lanternhall.Platform.Rendering;

/// <summary>
/// Collects vertices and triangles for a <see cref="MeshGeometry"/>. Each triangle is turned to face the way
/// its vertices' normals point, so callers never think about winding. <see cref="BeginSubMesh"/> starts the
/// part drawn with the next material slot.
/// </summary>
public sealed class MeshBuilder
{
    private const float DegenerateArea = 1e-12f;
    private readonly List<Vector3> positions = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Vector2> uvs = new();
    private readonly List<int> triangles = new();
    private readonly List<SubMesh> subMeshes = new();
    private readonly List<BlendShape> blendShapes = new();
    private int subMeshStart;

    public int VertexCount => positions.Count;

    public int IndexCount => triangles.Count;

    /// <summary>The sub-mesh triangles go into now (0 until <see cref="BeginSubMesh"/>).</summary>
    public int CurrentSubMesh => subMeshes.Count;

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv = default)
    {
        positions.Add(position);
        var length = normal.Length();
        normals.Add(length > 1e-9f ? normal / length : Vector3.UnitY);
        uvs.Add(uv);
        return positions.Count - 1;
    }

    public Vector3 PositionOf(int vertex) => positions[vertex];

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

    /// <summary>Two triangles over four corners given in order around the quad.</summary>
    public void AddQuad(int a, int b, int c, int d)
    {
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    /// <summary>A flat quad with its own four vertices: corners in order around it, texture from the top-left corner.</summary>
    public void AddFlatQuad(Vector3 topLeft, Vector3 topRight, Vector3 bottomRight, Vector3 bottomLeft, Vector3 normal)
    {
        var a = AddVertex(topLeft, normal, new Vector2(0f, 0f));
        var b = AddVertex(topRight, normal, new Vector2(1f, 0f));
        var c = AddVertex(bottomRight, normal, new Vector2(1f, 1f));
        var d = AddVertex(bottomLeft, normal, new Vector2(0f, 1f));
        AddQuad(a, b, c, d);
    }

    /// <summary>Closes the current sub-mesh and starts the one drawn with the next material slot.</summary>
    public void BeginSubMesh()
    {
        subMeshes.Add(new SubMesh(subMeshStart, triangles.Count - subMeshStart));
        subMeshStart = triangles.Count;
    }

    /// <summary>Copies a mesh in, moved by a row-vector matrix (normals follow); its sub-meshes all land in the current one.</summary>
    public void Append(MeshGeometry mesh, Matrix4x4 transform)
    {
        var normalMatrix = Matrix4x4.Invert(transform, out var inverse) ? Matrix4x4.Transpose(inverse) : transform;
        var first = positions.Count;
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            AddVertex(Vector3.Transform(mesh.Positions[i], transform), Vector3.TransformNormal(mesh.Normals[i], normalMatrix), mesh.Uvs[i]);
        }

        // A mirroring matrix turns faces inside out; re-facing by the normals puts them right.
        for (var t = 0; t < mesh.Triangles.Length; t += 3)
        {
            AddTriangle(first + mesh.Triangles[t], first + mesh.Triangles[t + 1], first + mesh.Triangles[t + 2]);
        }
    }

    /// <summary>Adds a blend shape over the vertices so far: <paramref name="delta"/> gives each vertex's move at full weight.</summary>
    public void AddBlendShape(string name, Func<Vector3, Vector3> delta)
    {
        var moves = new Vector3[positions.Count];
        for (var i = 0; i < moves.Length; i++)
        {
            moves[i] = delta(positions[i]);
        }

        AddBlendShape(name, moves, new Vector3[moves.Length]);
    }

    public void AddBlendShape(string name, Vector3[] positionDeltas, Vector3[] normalDeltas) =>
        blendShapes.Add(new BlendShape(name, positionDeltas, normalDeltas));

    public MeshGeometry Build(string name = "")
    {
        var parts = new List<SubMesh>(subMeshes) { new(subMeshStart, triangles.Count - subMeshStart) };
        foreach (var shape in blendShapes)
        {
            if (shape.PositionDeltas.Length != positions.Count)
            {
                throw new InvalidOperationException($"Blend shape '{shape.Name}' was added before the last vertices; add shapes once the mesh is complete.");
            }
        }

        return new MeshGeometry(positions.ToArray(), normals.ToArray(), triangles.ToArray(), uvs.ToArray(), parts, blendShapes, name);
    }
}
