/*
 * Turns primitive shapes into Raylib meshes on demand: Get looks the shape up and, on a miss,
 * builds its geometry, sends it through Upload and keeps the result until Unload frees it.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Lanternhall.Platform.Rendering;
using Raylib_cs;

namespace Lanternhall.Desktop.Rendering;

/// <summary>One GPU mesh per primitive shape, generated and uploaded the first time it is drawn.</summary>
internal sealed class PrimitiveMeshCache
{
    private readonly Dictionary<PrimitiveShape, Mesh> meshes = new();

    public Mesh Get(PrimitiveShape shape)
    {
        if (!meshes.TryGetValue(shape, out var mesh))
        {
            mesh = Upload(PrimitiveMeshes.Create(shape));
            meshes.Add(shape, mesh);
        }

        return mesh;
    }

    public void Unload()
    {
        foreach (var mesh in meshes.Values)
        {
            Raylib.UnloadMesh(mesh);
        }

        // Without this, a later Get would hand out a mesh whose buffers are already freed; with
        // it, Get uploads afresh.
        meshes.Clear();
    }

    private static Mesh Upload(MeshGeometry geometry)
    {
        var data = GlMeshData.From(geometry);
        // Three indices make one triangle, so 36 indices give a count of 12.
        var mesh = new Mesh(data.Positions.Length, data.Indices.Length / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocIndices();
        data.Positions.CopyTo(mesh.VerticesAs<Vector3>());
        data.Normals.CopyTo(mesh.NormalsAs<Vector3>());
        data.Indices.CopyTo(mesh.IndicesAs<ushort>());
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
