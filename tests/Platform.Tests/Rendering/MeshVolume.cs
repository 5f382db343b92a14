using System.Numerics;
using Lanternhall.Platform.Rendering;

namespace Lanternhall.Platform.Tests.Rendering;

/// <summary>Measures meshes: the enclosed volume (positive only when every face looks outwards) and the bounds.</summary>
internal static class MeshVolume
{
    /// <summary>Sum of signed tetrahedra from the origin; the engine's front faces wind clockwise, so cross(b - a, c - a) points out.</summary>
    public static float Of(MeshGeometry mesh)
    {
        var sum = 0f;
        for (var t = 0; t < mesh.Triangles.Length; t += 3)
        {
            var a = mesh.Positions[mesh.Triangles[t]];
            var b = mesh.Positions[mesh.Triangles[t + 1]];
            var c = mesh.Positions[mesh.Triangles[t + 2]];
            sum += Vector3.Dot(a, Vector3.Cross(b - a, c - a));
        }

        return sum / 6f;
    }

    public static (Vector3 Min, Vector3 Max) Bounds(MeshGeometry mesh)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var position in mesh.Positions)
        {
            min = Vector3.Min(min, position);
            max = Vector3.Max(max, position);
        }

        return (min, max);
    }

    /// <summary>How many triangles face against the normals of their own corners.</summary>
    public static int FacesAgainstNormals(MeshGeometry mesh)
    {
        var wrong = 0;
        for (var t = 0; t < mesh.Triangles.Length; t += 3)
        {
            var (a, b, c) = (mesh.Triangles[t], mesh.Triangles[t + 1], mesh.Triangles[t + 2]);
            var face = Vector3.Cross(mesh.Positions[b] - mesh.Positions[a], mesh.Positions[c] - mesh.Positions[a]);
            if (Vector3.Dot(face, mesh.Normals[a] + mesh.Normals[b] + mesh.Normals[c]) <= 0f)
            {
                wrong++;
            }
        }

        return wrong;
    }
}
