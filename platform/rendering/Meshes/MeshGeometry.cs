using System;
using System.Collections.Generic;
using System.Numerics;

namespace Lanternhall.Platform.Rendering;

/// <summary>
/// Triangles in the object's own space, with one normal and one texture coordinate per vertex. Front faces
/// wind clockwise seen from the front (the engine is left-handed), so for a front face cross(b - a, c - a)
/// points outwards. Texture coordinates run from the picture's top-left corner (0, 0) to its bottom-right
/// (1, 1), like the rows of a <see cref="Texture2D"/>. Sub-meshes are index ranges drawn with one material slot
/// each; blend shapes move vertices by a weight. A mesh never changes once built, so the backend keeps
/// one GPU copy per mesh.
/// </summary>
public sealed class MeshGeometry
{
    private readonly SubMesh[] subMeshes;
    private readonly BlendShape[] blendShapes;

    public MeshGeometry(Vector3[] positions, Vector3[] normals, int[] triangles)
        : this(positions, normals, triangles, null, null, null)
    {
    }

    /// <param name="subMeshes">Index ranges in <paramref name="triangles"/>; null makes one covering every triangle.</param>
    public MeshGeometry(Vector3[] positions, Vector3[] normals, int[] triangles, Vector2[]? uvs, IReadOnlyList<SubMesh>? subMeshes, IReadOnlyList<BlendShape>? blendShapes, string name = "")
    {
        if (normals.Length != positions.Length || (uvs != null && uvs.Length != positions.Length))
        {
            throw new ArgumentException("Every vertex needs a position, a normal and (when given) a texture coordinate.");
        }

        if (triangles.Length % 3 != 0)
        {
            throw new ArgumentException("Triangles come in threes of indices.", nameof(triangles));
        }

        Positions = positions;
        Normals = normals;
        Triangles = triangles;
        Uvs = uvs ?? new Vector2[positions.Length];
        Name = name;
        this.subMeshes = subMeshes is { Count: > 0 } ? [.. subMeshes] : [new SubMesh(0, triangles.Length)];
        foreach (var subMesh in this.subMeshes)
        {
            if (subMesh.IndexStart < 0 || subMesh.IndexCount < 0 || subMesh.IndexStart + subMesh.IndexCount > triangles.Length || subMesh.IndexCount % 3 != 0)
            {
                throw new ArgumentException($"Sub-mesh {subMesh} lies outside the {triangles.Length} indices.", nameof(subMeshes));
            }
        }

        this.blendShapes = blendShapes is null ? [] : [.. blendShapes];
        foreach (var shape in this.blendShapes)
        {
            if (shape.PositionDeltas.Length != positions.Length || shape.NormalDeltas.Length != positions.Length)
            {
                throw new ArgumentException($"Blend shape '{shape.Name}' needs one delta per vertex.", nameof(blendShapes));
            }
        }
    }

    public string Name { get; }

    public Vector3[] Positions { get; }

    public Vector3[] Normals { get; }

    public Vector2[] Uvs { get; }

    /// <summary>Three vertex indices per triangle.</summary>
    public int[] Triangles { get; }

    public int TriangleCount => Triangles.Length / 3;

    public int VertexCount => Positions.Length;

    /// <summary>At least one; sub-mesh i is drawn with material slot i (the last slot when there are fewer).</summary>
    public IReadOnlyList<SubMesh> SubMeshes => subMeshes;

    public IReadOnlyList<BlendShape> BlendShapes => blendShapes;

    /// <summary>The index of the named blend shape, or -1.</summary>
    public int GetBlendShapeIndex(string name) => Array.FindIndex(blendShapes, shape => shape.Name == name);

    /// <summary>
    /// Writes the vertices as the weights morph them: each shape adds weight / 100 of its deltas (weights are
    /// 0..100 by convention, missing ones count as 0). Normals come out unit length.
    /// </summary>
    public void Morph(ReadOnlySpan<float> weights, Span<Vector3> positions, Span<Vector3> normals)
    {
        if (positions.Length < VertexCount || normals.Length < VertexCount)
        {
            throw new ArgumentException("The output spans are shorter than the mesh.");
        }

        Positions.CopyTo(positions);
        Normals.CopyTo(normals);
        var count = Math.Min(weights.Length, blendShapes.Length);
        for (var s = 0; s < count; s++)
        {
            var amount = weights[s] / 100f;
            if (amount == 0f || float.IsNaN(amount))
            {
                continue;
            }

            var shape = blendShapes[s];
            for (var v = 0; v < VertexCount; v++)
            {
                positions[v] += shape.PositionDeltas[v] * amount;
                normals[v] += shape.NormalDeltas[v] * amount;
            }
        }

        for (var v = 0; v < VertexCount; v++)
        {
            var length = normals[v].Length();
            normals[v] = length > 1e-6f ? normals[v] / length : Normals[v];
        }
    }
}
