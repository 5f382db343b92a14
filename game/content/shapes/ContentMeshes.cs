using System;
using System.Numerics;
using Lanternhall.Platform.Rendering;

namespace Lanternhall.Game.Content;

/// <summary>
/// Shapes the primitives lack, built once and shared: rings, cut gems, half-round lids and gabled roofs. All are
/// centred on the origin unless said otherwise.
/// </summary>
public static class ContentMeshes
{
    private static readonly Lazy<MeshGeometry> SharedTorus = new(() => Torus(0.5f, 0.12f));
    private static readonly Lazy<MeshGeometry> SharedGem = new(() => Gem(0.5f, 0.32f, 0.55f, 8));
    private static readonly Lazy<MeshGeometry> SharedLid = new(() => HalfCylinder(0.5f, 1f));

    /// <summary>A ring of diameter 1 lying flat (around Y), its tube 0.24 thick.</summary>
    public static MeshGeometry Ring => SharedTorus.Value;

    /// <summary>A cut gem of diameter 1: a flat table on top, facets down to a point below.</summary>
    public static MeshGeometry CutGem => SharedGem.Value;

    /// <summary>The upper half of a cylinder of diameter 1 and length 1 lying along X, its flat side at y = 0.</summary>
    public static MeshGeometry HalfRound => SharedLid.Value;

    /// <summary>A ring around the Y axis: <paramref name="major"/> to the tube's centre, <paramref name="minor"/> the tube's radius.</summary>
    public static MeshGeometry Torus(float major, float minor, int segments = 28, int sides = 10)
    {
        var builder = new MeshBuilder();
        var columns = sides + 1;
        for (var s = 0; s <= segments; s++)
        {
            var (sinA, cosA) = MathF.SinCos(MathF.Tau * s / segments);
            var centre = new Vector3(major * cosA, 0f, major * sinA);
            for (var t = 0; t <= sides; t++)
            {
                var (sinB, cosB) = MathF.SinCos(MathF.Tau * t / sides);
                var normal = new Vector3(cosA * cosB, sinB, sinA * cosB);
                builder.AddVertex(centre + (normal * minor), normal, new Vector2(s / (float)segments, t / (float)sides));
            }
        }

        for (var s = 0; s < segments; s++)
        {
            for (var t = 0; t < sides; t++)
            {
                var a = (s * columns) + t;
                var b = ((s + 1) * columns) + t;
                builder.AddQuad(a, b, b + 1, a + 1);
            }
        }

        return builder.Build("Torus");
    }

    /// <summary>A faceted gem with flat-shaded facets: the table at <paramref name="crown"/> above the girdle, the point <paramref name="pavilion"/> below.</summary>
    public static MeshGeometry Gem(float radius, float crown, float pavilion, int facets)
    {
        var builder = new MeshBuilder();
        var table = radius * 0.55f;
        var top = new Vector3(0f, crown, 0f);
        var point = new Vector3(0f, -pavilion, 0f);
        for (var i = 0; i < facets; i++)
        {
            var girdleA = Around(radius, i, facets, 0f);
            var girdleB = Around(radius, i + 1, facets, 0f);
            var tableA = Around(table, i + 0.5f, facets, crown);
            var tableB = Around(table, i + 1.5f, facets, crown);
            var tablePrev = Around(table, i - 0.5f, facets, crown);
            Flat(builder, top, tableA, tableB);
            Flat(builder, girdleA, girdleB, tableA);
            Flat(builder, girdleB, tableB, tableA);
            Flat(builder, girdleA, tableA, tablePrev);
            Flat(builder, girdleA, girdleB, point);
        }

        return builder.Build("Gem");
    }

    /// <summary>The upper half of a cylinder along X with closed ends and a flat underside.</summary>
    public static MeshGeometry HalfCylinder(float radius, float length, int segments = 16)
    {
        var builder = new MeshBuilder();
        var half = length / 2f;
        for (var i = 0; i < segments; i++)
        {
            var a = Arc(radius, i, segments);
            var b = Arc(radius, i + 1, segments);
            var na = Vector3.Normalize(new Vector3(0f, a.Y, a.Z));
            var nb = Vector3.Normalize(new Vector3(0f, b.Y, b.Z));
            var v0 = builder.AddVertex(new Vector3(-half, a.Y, a.Z), na);
            var v1 = builder.AddVertex(new Vector3(half, a.Y, a.Z), na);
            var v2 = builder.AddVertex(new Vector3(half, b.Y, b.Z), nb);
            var v3 = builder.AddVertex(new Vector3(-half, b.Y, b.Z), nb);
            builder.AddQuad(v0, v1, v2, v3);
            Flat(builder, new Vector3(half, 0f, 0f), new Vector3(half, a.Y, a.Z), new Vector3(half, b.Y, b.Z));
            Flat(builder, new Vector3(-half, 0f, 0f), new Vector3(-half, a.Y, a.Z), new Vector3(-half, b.Y, b.Z));
        }

        builder.AddFlatQuad(new Vector3(-half, 0f, -radius), new Vector3(half, 0f, -radius), new Vector3(half, 0f, radius), new Vector3(-half, 0f, radius), -Vector3.UnitY);
        return builder.Build("Half Round");
    }

    /// <summary>
    /// A gabled roof with flat-shaded slopes over a building of <paramref name="width"/> (along X, the ridge's way)
    /// by <paramref name="depth"/>: the eaves at y = 0, the ridge <paramref name="height"/> above, overhanging by
    /// <paramref name="overhang"/> all round.
    /// </summary>
    public static MeshGeometry Roof(float width, float depth, float height, float overhang)
    {
        var builder = new MeshBuilder();
        AddRoof(builder, Matrix4x4.Identity, width, depth, height, overhang);
        return builder.Build("Roof");
    }

    /// <summary>The roof of <see cref="Roof"/>, moved by <paramref name="place"/>, into a builder.</summary>
    public static void AddRoof(MeshBuilder builder, Matrix4x4 place, float width, float depth, float height, float overhang)
    {
        var roof = new MeshBuilder();
        var x = (width / 2f) + overhang;
        var z = (depth / 2f) + overhang;
        var drop = overhang * 0.5f;
        var ridgeL = new Vector3(-x, height, 0f);
        var ridgeR = new Vector3(x, height, 0f);
        foreach (var side in new[] { -1f, 1f })
        {
            var eaveL = new Vector3(-x, -drop, side * z);
            var eaveR = new Vector3(x, -drop, side * z);
            Flat(roof, ridgeL, ridgeR, eaveR);
            Flat(roof, ridgeL, eaveR, eaveL);
            Flat(roof, new Vector3(side * x, height, 0f), new Vector3(side * x, -drop, -z), new Vector3(side * x, -drop, z));
        }

        builder.Append(roof.Build(), place);
    }

    /// <summary>A box of <paramref name="size"/> centred at <paramref name="centre"/>, turned by <paramref name="euler"/> degrees, into the builder.</summary>
    public static void AddBox(MeshBuilder builder, Vector3 centre, Vector3 size, Vector3 euler = default)
    {
        var rotation = euler == default ? Matrix4x4.Identity : Matrix4x4.CreateFromQuaternion(Platform.Engine.Mathx.Euler(euler));
        builder.Append(PrimitiveMeshes.Shared(PrimitiveShape.Cube), Matrix4x4.CreateScale(size) * rotation * Matrix4x4.CreateTranslation(centre));
    }

    private static Vector3 Around(float radius, float step, int count, float y)
    {
        var (sin, cos) = MathF.SinCos(MathF.Tau * step / count);
        return new Vector3(radius * cos, y, radius * sin);
    }

    private static Vector3 Arc(float radius, int step, int count)
    {
        var (sin, cos) = MathF.SinCos(MathF.PI * step / count);
        return new Vector3(0f, radius * sin, radius * cos);
    }

    /// <summary>One flat-shaded triangle facing away from the origin (or along <paramref name="outward"/>).</summary>
    private static void Flat(MeshBuilder builder, Vector3 a, Vector3 b, Vector3 c, Vector3? outward = null)
    {
        var normal = Vector3.Cross(b - a, c - a);
        if (normal.LengthSquared() < 1e-12f)
        {
            return;
        }

        normal = Vector3.Normalize(normal);
        var away = outward ?? ((a + b + c) / 3f);
        if (Vector3.Dot(normal, away) < 0f)
        {
            normal = -normal;
        }

        builder.AddTriangle(builder.AddVertex(a, normal), builder.AddVertex(b, normal), builder.AddVertex(c, normal));
    }
}
