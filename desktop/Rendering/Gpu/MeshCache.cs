using System.Collections.Generic;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;

namespace Lanternhall.Desktop.Rendering;

/// <summary>
/// One set of GPU buffers per mesh, uploaded the first time the mesh is drawn and reused after. Meshes are
/// never changed once built, so the mesh object itself is the key; buffers of meshes not drawn for a while
/// (a level that was left) are freed.
/// </summary>
internal sealed class MeshCache
{
    public const int UnusedFramesBeforeFree = 600;

    private readonly Dictionary<MeshGeometry, GpuMesh> meshes = new(ReferenceEqualityComparer.Instance);
    private readonly List<MeshGeometry> expired = new();
    private readonly HashSet<MeshGeometry> reportedTooLarge = new(ReferenceEqualityComparer.Instance);

    public int Count => meshes.Count;

    public GpuMesh Get(MeshGeometry geometry, int frame)
    {
        if (!meshes.TryGetValue(geometry, out var mesh))
        {
            mesh = new GpuMesh(Split(geometry, reportedTooLarge), dynamic: false);
            meshes.Add(geometry, mesh);
        }

        mesh.LastUsedFrame = frame;
        return mesh;
    }

    /// <summary>Mirrored data of every sub-mesh; parts too large for 16-bit indices are left out with one error each.</summary>
    public static GlMeshData?[] Split(MeshGeometry geometry, HashSet<MeshGeometry> reported)
    {
        var parts = new GlMeshData?[geometry.SubMeshes.Count];
        for (var i = 0; i < parts.Length; i++)
        {
            parts[i] = GlMeshData.From(geometry, geometry.SubMeshes[i]);
            if (parts[i] == null && reported.Add(geometry))
            {
                DebugLog.Error($"Mesh '{geometry.Name}' has a part with more than 65536 vertices; that part is not drawn.");
            }
        }

        return parts;
    }

    public void FreeUnused(int frame)
    {
        foreach (var (geometry, mesh) in meshes)
        {
            if (frame - mesh.LastUsedFrame > UnusedFramesBeforeFree)
            {
                expired.Add(geometry);
            }
        }

        foreach (var geometry in expired)
        {
            meshes[geometry].Unload();
            meshes.Remove(geometry);
        }

        expired.Clear();
    }

    public void Unload()
    {
        foreach (var mesh in meshes.Values)
        {
            mesh.Unload();
        }

        meshes.Clear();
    }
}
