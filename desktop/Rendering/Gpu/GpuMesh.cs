using System;
using System.Numerics;
using Raylib_cs;

namespace Lanternhall.Desktop.Rendering;

/// <summary>The GPU buffers of one mesh: one Raylib mesh per sub-mesh (an empty or oversized part has none).</summary>
internal sealed class GpuMesh
{
    public GpuMesh(GlMeshData?[] data, bool dynamic)
    {
        Data = data;
        Parts = new Mesh?[data.Length];
        for (var i = 0; i < data.Length; i++)
        {
            if (data[i] is { Indices.Length: > 0 } part)
            {
                Parts[i] = Upload(part, dynamic);
            }
        }
    }

    public GlMeshData?[] Data { get; }

    public Mesh?[] Parts { get; }

    /// <summary>The frame it was last drawn in; long-unused meshes are freed.</summary>
    public int LastUsedFrame { get; set; }

    public void Unload()
    {
        for (var i = 0; i < Parts.Length; i++)
        {
            if (Parts[i] is Mesh mesh)
            {
                Raylib.UnloadMesh(mesh);
                Parts[i] = null;
            }
        }
    }

    /// <summary>Replaces the positions and normals of a dynamic part (blend shapes).</summary>
    public unsafe void UpdateVertices(int part, ReadOnlySpan<Vector3> positions, ReadOnlySpan<Vector3> normals)
    {
        if (Parts[part] is not Mesh mesh)
        {
            return;
        }

        // Raylib's buffer slots: 0 positions, 2 normals.
        fixed (Vector3* p = positions)
        {
            Raylib.UpdateMeshBuffer(mesh, 0, p, positions.Length * sizeof(Vector3), 0);
        }

        fixed (Vector3* n = normals)
        {
            Raylib.UpdateMeshBuffer(mesh, 2, n, normals.Length * sizeof(Vector3), 0);
        }
    }

    private static Mesh Upload(GlMeshData data, bool dynamic)
    {
        var mesh = new Mesh(data.Positions.Length, data.Indices.Length / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        data.Positions.CopyTo(mesh.VerticesAs<Vector3>());
        data.Normals.CopyTo(mesh.NormalsAs<Vector3>());
        data.Uvs.CopyTo(mesh.TexCoordsAs<Vector2>());
        data.Indices.CopyTo(mesh.IndicesAs<ushort>());
        Raylib.UploadMesh(ref mesh, dynamic);
        return mesh;
    }
}
