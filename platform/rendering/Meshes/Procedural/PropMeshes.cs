using System.Numerics;

namespace Lanternhall.Platform.Rendering;

/// <summary>
/// Simple furniture and props built from boxes, lathes and extrusions, standing on y = 0. Props with two
/// sub-meshes take two material slots: 0 for the body (wood, stone), 1 for the trim (iron bands, lids).
/// </summary>
public static class PropMeshes
{
    /// <summary>A rounded wooden crate; one slot.</summary>
    public static MeshGeometry Crate(float size = 1f)
    {
        var builder = new MeshBuilder();
        builder.Append(RoundedBoxMesh.Create(new Vector3(size), size * 0.06f, 2), Matrix4x4.CreateTranslation(0f, size * 0.5f, 0f));
        return builder.Build("Crate");
    }

    /// <summary>A bulging barrel (slot 0) with two iron hoops (slot 1).</summary>
    public static MeshGeometry Barrel(float radius = 0.4f, float height = 1f)
    {
        var builder = new MeshBuilder();
        var profile = new Vector2[9];
        for (var i = 0; i < profile.Length; i++)
        {
            var t = i / (float)(profile.Length - 1);
            var bulge = 1f - (0.16f * (2f * t - 1f) * (2f * t - 1f));
            profile[i] = new Vector2(radius * bulge, height * (1f - t));
        }

        LatheMesh.AddTo(builder, profile, 20);
        builder.BeginSubMesh();
        foreach (var at in new[] { 0.2f, 0.8f })
        {
            var hoopRadius = radius * (1f - (0.16f * (2f * at - 1f) * (2f * at - 1f))) * 1.03f;
            LatheMesh.AddTo(builder, new[] { new Vector2(hoopRadius, height * (at + 0.04f)), new Vector2(hoopRadius, height * (at - 0.04f)) }, 20, false, false);
        }

        return builder.Build("Barrel");
    }

    /// <summary>A table top on four legs; one slot.</summary>
    public static MeshGeometry Table(float width = 1.6f, float depth = 0.9f, float height = 0.8f)
    {
        var builder = new MeshBuilder();
        const float top = 0.08f;
        builder.Append(RoundedBoxMesh.Create(new Vector3(width, top, depth), 0.03f, 2), Matrix4x4.CreateTranslation(0f, height - (top * 0.5f), 0f));
        var leg = new Vector3(0.1f, height - top, 0.1f);
        foreach (var (x, z) in new[] { (-1f, -1f), (1f, -1f), (1f, 1f), (-1f, 1f) })
        {
            var position = new Vector3(x * ((width * 0.5f) - 0.1f), leg.Y * 0.5f, z * ((depth * 0.5f) - 0.1f));
            builder.Append(PrimitiveMeshes.Shared(PrimitiveShape.Cube), Matrix4x4.CreateScale(leg) * Matrix4x4.CreateTranslation(position));
        }

        return builder.Build("Table");
    }

    /// <summary>A chest: body (slot 0) and a rounded lid with a lock plate (slot 1).</summary>
    public static MeshGeometry Chest(float width = 1f, float depth = 0.6f, float height = 0.5f)
    {
        var builder = new MeshBuilder();
        builder.Append(RoundedBoxMesh.Create(new Vector3(width, height, depth), 0.03f, 2), Matrix4x4.CreateTranslation(0f, height * 0.5f, 0f));
        builder.BeginSubMesh();

        // Half a cylinder lying along X makes the lid.
        var lid = Matrix4x4.CreateScale(depth * 0.5f, width, depth * 0.5f) * Matrix4x4.CreateRotationZ(System.MathF.PI * 0.5f) * Matrix4x4.CreateTranslation(0f, height, 0f);
        var lidMesh = LatheMesh.Create(new[] { new Vector2(1.02f, 0.5f), new Vector2(1.02f, -0.5f) }, 24);
        builder.Append(ClipBelowY(lidMesh, lid), Matrix4x4.Identity);
        builder.Append(PrimitiveMeshes.Shared(PrimitiveShape.Cube), Matrix4x4.CreateScale(0.16f, 0.2f, 0.04f) * Matrix4x4.CreateTranslation(0f, height, -(depth * 0.5f) - 0.02f));
        return builder.Build("Chest");
    }

    /// <summary>A column with a square base and capital; one slot.</summary>
    public static MeshGeometry Pillar(float radius = 0.3f, float height = 3f)
    {
        var builder = new MeshBuilder();
        var slab = new Vector3(radius * 2.6f, radius * 0.5f, radius * 2.6f);
        builder.Append(PrimitiveMeshes.Shared(PrimitiveShape.Cube), Matrix4x4.CreateScale(slab) * Matrix4x4.CreateTranslation(0f, slab.Y * 0.5f, 0f));
        builder.Append(PrimitiveMeshes.Shared(PrimitiveShape.Cube), Matrix4x4.CreateScale(slab) * Matrix4x4.CreateTranslation(0f, height - (slab.Y * 0.5f), 0f));
        LatheMesh.AddTo(builder, new[] { new Vector2(radius * 0.9f, height - slab.Y), new Vector2(radius, slab.Y) }, 20, false, false);
        return builder.Build("Pillar");
    }

    /// <summary>The triangles of a mesh (moved by a matrix) whose corners all lie at or above y = the matrix's origin height.</summary>
    private static MeshGeometry ClipBelowY(MeshGeometry mesh, Matrix4x4 transform)
    {
        var moved = new MeshBuilder();
        moved.Append(mesh, transform);
        var all = moved.Build();
        var floor = transform.Translation.Y - 1e-4f;
        var builder = new MeshBuilder();
        var map = new int[all.VertexCount];
        for (var i = 0; i < map.Length; i++)
        {
            map[i] = builder.AddVertex(all.Positions[i], all.Normals[i], all.Uvs[i]);
        }

        for (var t = 0; t < all.Triangles.Length; t += 3)
        {
            var (a, b, c) = (all.Triangles[t], all.Triangles[t + 1], all.Triangles[t + 2]);
            if (all.Positions[a].Y >= floor && all.Positions[b].Y >= floor && all.Positions[c].Y >= floor)
            {
                builder.AddTriangle(map[a], map[b], map[c]);
            }
        }

        return builder.Build();
    }
}
