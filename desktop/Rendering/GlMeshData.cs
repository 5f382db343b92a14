using System;
using System.Numerics;
using Lanternhall.Platform.Rendering;

namespace Lanternhall.Desktop.Rendering;

/// <summary>
/// One sub-mesh mirrored into OpenGL's space, ready to copy into GPU buffers (16-bit indices). Only the
/// vertices the sub-mesh uses are kept, in their original order; <see cref="SourceVertices"/> maps back.
/// </summary>
internal sealed record GlMeshData(Vector3[] Positions, Vector3[] Normals, Vector2[] Uvs, ushort[] Indices, int[] SourceVertices)
{
    /// <summary>The whole mesh as one part.</summary>
    public static GlMeshData From(MeshGeometry geometry) => From(geometry, new SubMesh(0, geometry.Triangles.Length))!;

    /// <summary>Null when the part uses more vertices than 16-bit indices reach.</summary>
    public static GlMeshData? From(MeshGeometry geometry, SubMesh part)
    {
        var triangles = geometry.Triangles;
        var remap = new int[geometry.VertexCount];
        for (var i = part.IndexStart; i < part.IndexStart + part.IndexCount; i++)
        {
            remap[triangles[i]] = 1;
        }

        var used = 0;
        for (var v = 0; v < remap.Length; v++)
        {
            remap[v] = remap[v] != 0 ? used++ : -1;
        }

        if (used > ushort.MaxValue + 1)
        {
            return null;
        }

        var source = new int[used];
        var positions = new Vector3[used];
        var normals = new Vector3[used];
        var uvs = new Vector2[used];
        for (var v = 0; v < remap.Length; v++)
        {
            if (remap[v] >= 0)
            {
                var k = remap[v];
                source[k] = v;
                positions[k] = Handedness.ToGl(geometry.Positions[v]);
                normals[k] = Handedness.ToGl(geometry.Normals[v]);
                uvs[k] = geometry.Uvs[v];
            }
        }

        // Mirrored, a clockwise front face still reads clockwise on screen; OpenGL culls by counter-clockwise
        // front faces, so two indices of each triangle swap.
        var indices = new ushort[part.IndexCount];
        for (var t = 0; t < indices.Length; t += 3)
        {
            var at = part.IndexStart + t;
            indices[t] = (ushort)remap[triangles[at]];
            indices[t + 1] = (ushort)remap[triangles[at + 2]];
            indices[t + 2] = (ushort)remap[triangles[at + 1]];
        }

        return new GlMeshData(positions, normals, uvs, indices, source);
    }

    /// <summary>Writes morphed engine-space vertices into this part's mirrored buffers.</summary>
    public void CopyMorphed(ReadOnlySpan<Vector3> enginePositions, ReadOnlySpan<Vector3> engineNormals, Span<Vector3> positions, Span<Vector3> normals)
    {
        for (var k = 0; k < SourceVertices.Length; k++)
        {
            positions[k] = Handedness.ToGl(enginePositions[SourceVertices[k]]);
            normals[k] = Handedness.ToGl(engineNormals[SourceVertices[k]]);
        }
    }
}
