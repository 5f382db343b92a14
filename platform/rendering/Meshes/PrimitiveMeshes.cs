/*
 * Generates the basic solids and the flat grid by feeding vertices to a fresh MeshBuilder, which
 * faces the triangles by their normals and drops those without area. Round shapes are described by
 * a half outline listed from top to bottom and swept around Y; flat ends are separate discs, so
 * their rims keep a hard edge. The cube and the grid are laid out directly. Create builds anew on
 * each call, while Shared keeps the first result in a static array indexed by the enum value.
 */
using System;
using System.Collections.Generic;
using System.Numerics;

namespace Lanternhall.Platform.Rendering;

/// <summary>Builds the geometry of each <see cref="PrimitiveShape"/> at the sizes that enum documents.</summary>
public static class PrimitiveMeshes
{
    /// <summary>
    /// The sweep and the discs both step through this many angles, so a disc's rim points land
    /// exactly on the ring of the wall it closes.
    /// </summary>
    public const int Segments = 32;
    /// <summary>
    /// Steps from pole to pole, 11.25 degrees each; CapRings covers a quarter turn in 8 steps,
    /// which gives a capsule's ends the same spacing.
    /// </summary>
    private const int SphereRings = 16;
    private const int CapRings = 8;
    private const int PlaneCells = 10;

    /// <summary>
    /// Sized by the number of enum values and indexed by the value itself, so the values must run
    /// from 0 without gaps.
    /// </summary>
    private static readonly MeshGeometry?[] SharedMeshes = new MeshGeometry?[Enum.GetValues<PrimitiveShape>().Length];

    /// <summary>A fresh mesh each call; callers that draw every frame keep the result.</summary>
    public static MeshGeometry Create(PrimitiveShape shape) => shape switch
    {
        PrimitiveShape.Cube => Cube(),
        PrimitiveShape.Sphere => Lathe(SphereProfile(), "Sphere"),
        PrimitiveShape.Cylinder => Cylinder(),
        PrimitiveShape.Capsule => Lathe(CapsuleProfile(), "Capsule"),
        PrimitiveShape.Plane => Plane(),
        PrimitiveShape.Cone => Cone(),
        _ => throw new ArgumentOutOfRangeException(nameof(shape), shape, "Unknown primitive shape."),
    };

    /// <summary>One mesh per shape for the whole process, built on first use; treat it as read-only.</summary>
    public static MeshGeometry Shared(PrimitiveShape shape)
    {
        var index = (int)shape;
        // The cast turns a negative index into a huge one, so a single comparison rejects both
        // ends of the range.
        if ((uint)index >= (uint)SharedMeshes.Length)
        {
            throw new ArgumentOutOfRangeException(nameof(shape), shape, "Unknown primitive shape.");
        }

        // Callers receive the same instance, arrays included, so writing to its vertices would
        // change the shape for every user; MeshBuilder.Append only reads it.
        return SharedMeshes[index] ??= Create(shape);
    }

    /// <summary>
    /// Each face gets four vertices of its own, 24 in all, because a shared corner could hold only
    /// one normal and the edges would shade as if rounded.
    /// </summary>
    private static MeshGeometry Cube()
    {
        var builder = new MeshBuilder();
        foreach (var normal in new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ })
        {
            // u must not be parallel to the normal, or the cross product below would be zero and
            // the face would collapse. For +X, u is +Y and v is +Z, so the first corner is (0.5,
            // -0.5, -0.5).
            var u = MathF.Abs(normal.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(normal, u);
            var centre = normal * 0.5f;
            builder.AddFlatQuad(centre + (-u - v) * 0.5f, centre + (-u + v) * 0.5f, centre + (u + v) * 0.5f, centre + (u - v) * 0.5f, normal);
        }

        return builder.Build("Cube");
    }

    private static MeshGeometry Plane()
    {
        var builder = new MeshBuilder();
        const float size = 10f;
        for (var row = 0; row <= PlaneCells; row++)
        {
            for (var column = 0; column <= PlaneCells; column++)
            {
                var u = column / (float)PlaneCells;
                var v = row / (float)PlaneCells;
                // Row 0 lies at z = +5 and row 10 at z = -5, so the top of the picture is at the
                // +Z edge; column 0 is at x = -5.
                builder.AddVertex(new Vector3((u - 0.5f) * size, 0f, (0.5f - v) * size), Vector3.UnitY, new Vector2(u, v));
            }
        }

        // Ten cells need eleven vertices per row, so the vertex one row further on is 11 indices
        // away.
        const int stride = PlaneCells + 1;
        for (var row = 0; row < PlaneCells; row++)
        {
            for (var column = 0; column < PlaneCells; column++)
            {
                var i = row * stride + column;
                builder.AddQuad(i, i + 1, i + stride + 1, i + stride);
            }
        }

        return builder.Build("Plane");
    }

    /// <summary>
    /// Radius 0.5 and height 2. Both wall points carry a purely radial normal, and the discs add
    /// their own vertices with vertical ones.
    /// </summary>
    private static MeshGeometry Cylinder()
    {
        var builder = new MeshBuilder();
        AddLathe(builder, new[] { new ProfilePoint(0.5f, 1f, 1f, 0f), new ProfilePoint(0.5f, -1f, 1f, 0f) });
        AddDisc(builder, 1f, 0.5f, Vector3.UnitY);
        AddDisc(builder, -1f, 0.5f, -Vector3.UnitY);
        return builder.Build("Cylinder");
    }

    private static MeshGeometry Cone()
    {
        var builder = new MeshBuilder();

        // The side normal leans up by the slope: radius 0.5 over height 1.
        var slant = Vector2.Normalize(new Vector2(1f, 0.5f));
        // The tip is a ring of radius 0 rather than one vertex, so each column keeps its own side
        // normal there. One triangle of each quad has no area at the tip and is skipped, leaving
        // 32 side triangles.
        AddLathe(builder, new[] { new ProfilePoint(0f, 0.5f, slant.X, slant.Y), new ProfilePoint(0.5f, -0.5f, slant.X, slant.Y) });
        AddDisc(builder, -0.5f, 0.5f, -Vector3.UnitY);
        return builder.Build("Cone");
    }

    private static MeshGeometry Lathe(IReadOnlyList<ProfilePoint> profile, string name)
    {
        var builder = new MeshBuilder();
        AddLathe(builder, profile);
        return builder.Build(name);
    }

    /// <summary>
    /// On a sphere around the origin the normal is the direction of the point itself, so sin and
    /// cos serve for both. The profile runs from the top pole (0, 0.5) through the equator at ring
    /// 8 to the bottom pole.
    /// </summary>
    private static List<ProfilePoint> SphereProfile()
    {
        var profile = new List<ProfilePoint>();
        for (var ring = 0; ring <= SphereRings; ring++)
        {
            var angle = MathF.PI * ring / SphereRings;
            var (sin, cos) = MathF.SinCos(angle);
            profile.Add(new ProfilePoint(0.5f * sin, 0.5f * cos, sin, cos));
        }

        return profile;
    }

    private static List<ProfilePoint> CapsuleProfile()
    {
        // Two half spheres of radius 0.5 whose centres sit 0.5 above and below the middle.
        var profile = new List<ProfilePoint>();
        for (var ring = 0; ring <= CapRings; ring++)
        {
            var (sin, cos) = MathF.SinCos(MathF.PI * 0.5f * ring / CapRings);
            profile.Add(new ProfilePoint(0.5f * sin, 0.5f + 0.5f * cos, sin, cos));
        }

        // Starts again at the equator, so the profile holds radius 0.5 twice, at heights 0.5 and
        // -0.5. The strip between those two rings is the straight wall, and no separate step
        // builds it.
        for (var ring = 0; ring <= CapRings; ring++)
        {
            var (sin, cos) = MathF.SinCos(MathF.PI * 0.5f * (1f + ring / (float)CapRings));
            profile.Add(new ProfilePoint(0.5f * sin, -0.5f + 0.5f * cos, sin, cos));
        }

        return profile;
    }

    /// <summary>
    /// Sweeps a profile (radius, height, normal in the radius-height plane) once around the Y axis. The seam
    /// repeats its column of vertices so the texture wraps once around without a backwards strip.
    /// </summary>
    private static void AddLathe(MeshBuilder builder, IReadOnlyList<ProfilePoint> profile)
    {
        const int columns = Segments + 1;
        // Indices are offset by the vertices already present, so a sweep can be added to a builder
        // in use.
        var first = builder.VertexCount;
        for (var ring = 0; ring < profile.Count; ring++)
        {
            var point = profile[ring];
            for (var segment = 0; segment < columns; segment++)
            {
                var (sin, cos) = MathF.SinCos(MathF.Tau * segment / Segments);
                builder.AddVertex(
                    new Vector3(point.Radius * cos, point.Height, point.Radius * sin),
                    new Vector3(point.NormalRadial * cos, point.NormalUp, point.NormalRadial * sin),
                    new Vector2(segment / (float)Segments, ring / (float)(profile.Count - 1)));
            }
        }

        for (var ring = 0; ring + 1 < profile.Count; ring++)
        {
            for (var segment = 0; segment < Segments; segment++)
            {
                // Rings are stored one after another, 33 vertices each: in an empty builder ring 1
                // starts at 33 and ring 2 at 66.
                var upper = first + ring * columns;
                var lower = upper + columns;
                builder.AddQuad(upper + segment, upper + segment + 1, lower + segment + 1, lower + segment);
            }
        }
    }

    /// <summary>
    /// A fan around a centre vertex. The texture is laid flat across the disc, so the rim needs no
    /// repeated seam column, and the normal alone decides whether the fan faces up or down.
    /// </summary>
    private static void AddDisc(MeshBuilder builder, float height, float radius, Vector3 normal)
    {
        var centre = builder.AddVertex(new Vector3(0f, height, 0f), normal, new Vector2(0.5f, 0.5f));
        var rim = builder.VertexCount;
        for (var segment = 0; segment < Segments; segment++)
        {
            var (sin, cos) = MathF.SinCos(MathF.Tau * segment / Segments);
            builder.AddVertex(new Vector3(radius * cos, height, radius * sin), normal, new Vector2(0.5f + 0.5f * cos, 0.5f - 0.5f * sin));
        }

        for (var segment = 0; segment < Segments; segment++)
        {
            // The remainder closes the fan: the last triangle joins rim vertex 31 back to 0.
            builder.AddTriangle(centre, rim + segment, rim + (segment + 1) % Segments);
        }
    }

    /// <summary>
    /// NormalRadial points away from the axis and NormalUp along +Y; the sweep turns the radial
    /// part with the angle, and AddVertex scales the result to unit length.
    /// </summary>
    private readonly record struct ProfilePoint(float Radius, float Height, float NormalRadial, float NormalUp);
}
