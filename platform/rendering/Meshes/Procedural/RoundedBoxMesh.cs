using System;
using System.Collections.Generic;
using System.Numerics;

namespace Lanternhall.Platform.Rendering;

/// <summary>A box centred on the origin whose edges and corners are rounded with a radius: bodies, heads, cushions, crates.</summary>
public static class RoundedBoxMesh
{
    /// <param name="radius">Clamped to half the smallest side; 0 gives sharp edges.</param>
    /// <param name="segments">Steps across each rounded edge (1..16).</param>
    public static MeshGeometry Create(Vector3 size, float radius, int segments = 4)
    {
        if (size.X <= 0f || size.Y <= 0f || size.Z <= 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(size), size, "Every side of a box must be longer than zero.");
        }

        var half = size * 0.5f;
        radius = Math.Clamp(radius, 0f, MathF.Min(half.X, MathF.Min(half.Y, half.Z)));
        segments = radius > 0f ? Math.Clamp(segments, 1, 16) : 0;
        var inner = half - new Vector3(radius);
        var builder = new MeshBuilder();
        foreach (var normal in new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ })
        {
            var u = MathF.Abs(normal.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(normal, u);
            AddFace(builder, normal, u, v, half, inner, radius, segments);
        }

        return builder.Build("RoundedBox");
    }

    /// <summary>A grid over one face whose outer rows bend round the edges; each point is pushed out from the inner box by the radius.</summary>
    private static void AddFace(MeshBuilder builder, Vector3 normal, Vector3 u, Vector3 v, Vector3 half, Vector3 inner, float radius, int segments)
    {
        var uSamples = Samples(Extent(half, u), radius, segments);
        var vSamples = Samples(Extent(half, v), radius, segments);
        var faceDistance = Extent(half, normal);
        var first = builder.VertexCount;
        for (var row = 0; row < vSamples.Count; row++)
        {
            for (var column = 0; column < uSamples.Count; column++)
            {
                var onBox = (normal * faceDistance) + (u * uSamples[column]) + (v * vSamples[row]);
                var core = Vector3.Clamp(onBox, -inner, inner);
                var outward = onBox - core;
                var direction = outward.LengthSquared() > 1e-12f ? Vector3.Normalize(outward) : normal;
                var uv = new Vector2(column / (float)(uSamples.Count - 1), 1f - (row / (float)(vSamples.Count - 1)));
                builder.AddVertex(core + (direction * radius), direction, uv);
            }
        }

        var stride = uSamples.Count;
        for (var row = 0; row + 1 < vSamples.Count; row++)
        {
            for (var column = 0; column + 1 < uSamples.Count; column++)
            {
                var i = first + (row * stride) + column;
                builder.AddQuad(i, i + 1, i + stride + 1, i + stride);
            }
        }
    }

    private static float Extent(Vector3 half, Vector3 axis) => MathF.Abs(Vector3.Dot(half, axis));

    /// <summary>Positions across a face: the rounded band at each side sampled along the arc, the flat middle once.</summary>
    private static List<float> Samples(float halfExtent, float radius, int segments)
    {
        var samples = new List<float>();
        for (var k = 0; k <= segments; k++)
        {
            var angle = MathF.PI * 0.5f * k / Math.Max(segments, 1);
            samples.Add(-halfExtent + radius - (radius * MathF.Cos(angle)));
        }

        for (var k = segments; k >= 0; k--)
        {
            var angle = MathF.PI * 0.5f * k / Math.Max(segments, 1);
            samples.Add(halfExtent - radius + (radius * MathF.Cos(angle)));
        }

        // Sharp boxes and boxes rounded all the way give repeated samples; keep one of each.
        for (var i = samples.Count - 1; i > 0; i--)
        {
            if (MathF.Abs(samples[i] - samples[i - 1]) < 1e-6f)
            {
                samples.RemoveAt(i);
            }
        }

        return samples;
    }
}
