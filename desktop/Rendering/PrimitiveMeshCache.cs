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

        meshes.Clear();
    }

    private static Mesh Upload(MeshGeometry geometry)
    {
        var mesh = new Mesh(geometry.Positions.Length, geometry.TriangleCount);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocIndices();
        var positions = mesh.VerticesAs<Vector3>();
        var normals = mesh.NormalsAs<Vector3>();
        var indices = mesh.IndicesAs<ushort>();
        for (var i = 0; i < geometry.Positions.Length; i++)
        {
            positions[i] = Handedness.ToGl(geometry.Positions[i]);
            normals[i] = Handedness.ToGl(geometry.Normals[i]);
        }

        // The mirror turns clockwise front faces into OpenGL's counter-clockwise ones only after this swap.
        var triangles = geometry.Triangles;
        for (var t = 0; t < triangles.Length; t += 3)
        {
            indices[t] = (ushort)triangles[t];
            indices[t + 1] = (ushort)triangles[t + 2];
            indices[t + 2] = (ushort)triangles[t + 1];
        }

        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
