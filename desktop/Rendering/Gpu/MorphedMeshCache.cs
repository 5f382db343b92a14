/*
 * Keeps one set of dynamic GPU buffers per renderer whose blend shapes are in use. Get drops the
 * entry when the weights are all zero, rebuilds it when the renderer's geometry changes, and
 * otherwise blends the whole mesh in engine space before copying each part's vertices into its own
 * mirrored buffers. The cache owns the buffers it returns and frees them through Release,
 * FreeUnused or Unload.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Lanternhall.Platform.Rendering;

namespace Lanternhall.Desktop.Rendering;

/// <summary>
/// Raylib has no morph targets, so a renderer whose blend shapes have weight gets its own dynamic copy of
/// the mesh: the vertices are blended on the CPU and re-sent only when a weight changes.
/// </summary>
internal sealed class MorphedMeshCache
{
    private readonly Dictionary<MeshRenderer, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<MeshRenderer> expired = new();
    private readonly HashSet<MeshGeometry> reportedTooLarge = new(ReferenceEqualityComparer.Instance);

    public int Count => entries.Count;

    /// <summary>The morphed buffers for these weights, or null when every weight is 0 (the shared mesh is drawn).</summary>
    public GpuMesh? Get(MeshRenderer renderer, MeshGeometry geometry, ReadOnlySpan<float> weights, int frame)
    {
        if (!AnyWeight(weights, geometry.BlendShapes.Count))
        {
            // Frees the copy at once instead of waiting for FreeUnused, since the caller now draws
            // the shared mesh.
            Release(renderer);
            return null;
        }

        // A renderer given another mesh needs new buffers, as the old ones are sized for the
        // previous vertices. The old entry must go first, because Add throws on a key already
        // present.
        if (!entries.TryGetValue(renderer, out var entry) || !ReferenceEquals(entry.Geometry, geometry))
        {
            Release(renderer);
            entry = new Entry(geometry, new GpuMesh(MeshCache.Split(geometry, reportedTooLarge), dynamic: true));
            entries.Add(renderer, entry);
        }

        entry.Gpu.LastUsedFrame = frame;
        // A new entry holds an empty weight array, which can't equal the non-empty weights that
        // reach this point, so its first Get does the morph.
        if (!weights.SequenceEqual(entry.Weights))
        {
            // A copy, so later changes to the caller's weights still show up as a difference.
            entry.Weights = weights.ToArray();
            geometry.Morph(weights, entry.Positions, entry.Normals);
            for (var part = 0; part < entry.Gpu.Data.Length; part++)
            {
                // Null marks a part with too many vertices for 16-bit indices; it has no buffers
                // to update.
                if (entry.Gpu.Data[part] is { } data)
                {
                    // Sized to the vertices this part uses, which can be fewer than the mesh has.
                    var positions = new Vector3[data.SourceVertices.Length];
                    var normals = new Vector3[data.SourceVertices.Length];
                    data.CopyMorphed(entry.Positions, entry.Normals, positions, normals);
                    entry.Gpu.UpdateVertices(part, positions, normals);
                }
            }
        }

        return entry.Gpu;
    }

    public void Release(MeshRenderer renderer)
    {
        if (entries.Remove(renderer, out var entry))
        {
            entry.Gpu.Unload();
        }
    }

    public void FreeUnused(int frame)
    {
        foreach (var (renderer, entry) in entries)
        {
            if (frame - entry.Gpu.LastUsedFrame > MeshCache.UnusedFramesBeforeFree)
            {
                expired.Add(renderer);
            }
        }

        // Releasing after the loop keeps the dictionary unchanged while it is enumerated.
        expired.ForEach(Release);
        expired.Clear();
    }

    public void Unload()
    {
        foreach (var entry in entries.Values)
        {
            entry.Gpu.Unload();
        }

        entries.Clear();
    }

    private static bool AnyWeight(ReadOnlySpan<float> weights, int shapes)
    {
        // Weights beyond the mesh's shape count are ignored: with two shapes, weights 0, 0, 1
        // count as none.
        for (var i = 0; i < Math.Min(weights.Length, shapes); i++)
        {
            if (weights[i] != 0f)
            {
                return true;
            }
        }

        return false;
    }

    private sealed class Entry
    {
        public Entry(MeshGeometry geometry, GpuMesh gpu)
        {
            Geometry = geometry;
            Gpu = gpu;
            // Blending results for the whole mesh in engine space, reused at each weight change;
            // CopyMorphed picks and mirrors each part's share.
            Positions = new Vector3[geometry.VertexCount];
            Normals = new Vector3[geometry.VertexCount];
        }

        public MeshGeometry Geometry { get; }

        public GpuMesh Gpu { get; }

        public float[] Weights { get; set; } = Array.Empty<float>();

        public Vector3[] Positions { get; }

        public Vector3[] Normals { get; }
    }
}
