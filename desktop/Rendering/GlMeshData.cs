using System.Numerics;
using Lanternhall.Platform.Rendering;

namespace Lanternhall.Desktop.Rendering;

/// <summary>A mesh mirrored into OpenGL's space, ready to copy into GPU buffers (16-bit indices).</summary>
internal sealed record GlMeshData(Vector3[] Positions, Vector3[] Normals, ushort[] Indices)
{
    public static GlMeshData From(MeshGeometry geometry)
    {
        var positions = new Vector3[geometry.Positions.Length];
        var normals = new Vector3[geometry.Normals.Length];
        for (var i = 0; i < positions.Length; i++)
        {
            positions[i] = Handedness.ToGl(geometry.Positions[i]);
            normals[i] = Handedness.ToGl(geometry.Normals[i]);
        }

        // Mirrored, a clockwise front face still reads clockwise on screen; OpenGL culls by counter-clockwise
        // front faces, so two indices of each triangle swap.
        var triangles = geometry.Triangles;
        var indices = new ushort[triangles.Length];
        for (var t = 0; t < triangles.Length; t += 3)
        {
            indices[t] = (ushort)triangles[t];
            indices[t + 1] = (ushort)triangles[t + 2];
            indices[t + 2] = (ushort)triangles[t + 1];
        }

        return new GlMeshData(positions, normals, indices);
    }
}
