/*
 * Checks meshes generated from outlines, profiles and sizes: extrusions, rounded boxes, walls,
 * lathed columns, props, quads and blend shapes. ClosedMeshes lists solids with their expected
 * volume and bounds, and one theory measures each of them through MeshVolume, whose result turns
 * negative if a closed mesh is inside out. The other tests cover triangulation, sub-mesh slots,
 * quad orientation and morphing. LShape is shared by several cases, so helpers must not change it.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Lanternhall.Platform.Rendering;
using Xunit;

namespace Lanternhall.Platform.Tests.Rendering;

public sealed class ProceduralMeshTests
{
    // An L-shaped floor plan: a 4×4 square with its 2×2 top-right corner cut away (area 12).
    private static readonly Vector2[] LShape =
    {
        new(0f, 0f), new(4f, 0f), new(4f, 2f), new(2f, 2f), new(2f, 4f), new(0f, 4f),
    };

    public static IEnumerable<object?[]> ClosedMeshes()
    {
        // Name, mesh, expected volume (null: only positive), bounds min, bounds max.
        yield return new object?[] { "extruded L", OutlineExtrusion.Extrude(LShape, 3f), 36f, Vector3.Zero, new Vector3(4f, 3f, 4f) };
        // Reversing the outline must change nothing: area 12 times height 3 is 36 either way, with
        // faces still looking out.
        yield return new object?[] { "extruded L, clockwise", OutlineExtrusion.Extrude(Reversed(LShape), 3f), 36f, Vector3.Zero, new Vector3(4f, 3f, 4f) };
        yield return new object?[] { "sharp box", RoundedBoxMesh.Create(new Vector3(2f, 1f, 3f), 0f), 6f, new Vector3(-1f, -0.5f, -1.5f), new Vector3(1f, 0.5f, 1.5f) };
        yield return new object?[] { "rounded box", RoundedBoxMesh.Create(new Vector3(2f, 1f, 3f), 0.25f, 6), null, new Vector3(-1f, -0.5f, -1.5f), new Vector3(1f, 0.5f, 1.5f) };
        // The radius of 5 is far more than half the side, yet the bounds stay at 0.5, so the
        // builder has to limit it.
        yield return new object?[] { "fully rounded box", RoundedBoxMesh.Create(new Vector3(1f, 1f, 1f), 5f, 8), null, new Vector3(-0.5f), new Vector3(0.5f) };
        // The two points give the centre line, so a thickness of 0.2 reaches 0.1 to each side of
        // it.
        yield return new object?[] { "straight wall", WallMeshes.Wall(new Vector2(-2f, 0f), new Vector2(2f, 0f), 2.5f, 0.2f), 4f * 0.2f * 2.5f, new Vector3(-2f, 0f, -0.1f), new Vector3(2f, 2.5f, 0.1f) };
        // The walls straddle the 10 by 10 path, so they fill 10.2² - 9.8² = 104.04 - 96.04 = 8 of
        // floor area, times height 2. The outer faces lie at 5 + 0.1 = 5.1.
        yield return new object?[] { "square room", WallMeshes.Path(Square(10f), 2f, 0.2f, closed: true), 8f * 2f, new Vector3(-5.1f, 0f, -5.1f), new Vector3(5.1f, 2f, 5.1f) };
        // The floor hangs below Y = 0, so its top stays at ground level. Its volume is 12 × 0.1 =
        // 1.2.
        yield return new object?[] { "floor", WallMeshes.Floor(LShape, 0.1f), 1.2f, new Vector3(0f, -0.1f, 0f), new Vector3(4f, 0f, 4f) };
        // The profile gives radius and height, listed from top to bottom. With 64 sides the volume
        // falls about 0.16% short of the true cylinder, well inside the 1% the test allows.
        yield return new object?[] { "column", LatheMesh.Create(new[] { new Vector2(0.5f, 2f), new Vector2(0.5f, 0f) }, 64), MathF.PI * 0.25f * 2f, new Vector3(-0.5f, 0f, -0.5f), new Vector3(0.5f, 2f, 0.5f) };
        yield return new object?[] { "crate", PropMeshes.Crate(1f), null, new Vector3(-0.5f, 0f, -0.5f), new Vector3(0.5f, 1f, 0.5f) };
        yield return new object?[] { "table", PropMeshes.Table(1.6f, 0.9f, 0.8f), null, new Vector3(-0.8f, 0f, -0.45f), new Vector3(0.8f, 0.8f, 0.45f) };
        // The bounds reach 0.39 for a radius of 0.3, so the radius passed in is not the pillar's
        // widest extent.
        yield return new object?[] { "pillar", PropMeshes.Pillar(0.3f, 3f), null, new Vector3(-0.39f, 0f, -0.39f), new Vector3(0.39f, 3f, 0.39f) };
    }

    [Theory]
    [MemberData(nameof(ClosedMeshes))]
    public void BuiltMeshesAreClosedFacingOutAndSizedAsAsked(string name, MeshGeometry mesh, float? volume, Vector3 min, Vector3 max)
    {
        var measured = MeshVolume.Of(mesh);
        // A null volume does not match this pattern, so such a mesh is only checked for a positive
        // sign.
        if (volume is float expected)
        {
            Assert.True(MathF.Abs(measured - expected) < expected * 0.01f, $"{name}: volume {measured}, expected {expected}");
        }
        else
        {
            Assert.True(measured > 0f, $"{name}: volume {measured} means faces look inwards");
        }

        var bounds = MeshVolume.Bounds(mesh);
        Assert.True(Vector3.Distance(min, bounds.Min) < 0.01f && Vector3.Distance(max, bounds.Max) < 0.01f, $"{name}: bounds {bounds.Min}..{bounds.Max}");
        Assert.Equal(0, MeshVolume.FacesAgainstNormals(mesh));
        Assert.True(mesh.VertexCount <= ushort.MaxValue, $"{name} fits 16-bit indices");
        foreach (var normal in mesh.Normals)
        {
            Assert.Equal(1f, normal.Length(), 3);
        }
    }

    [Fact]
    public void RoundingTakesVolumeAwayFromTheCornersOnly()
    {
        // The same 2-unit cube is built with radius 0, 0.5 and 1. A radius of half the side leaves
        // no flat part, so the last one is a ball and the middle volume must fall between the
        // other two.
        var sharp = MeshVolume.Of(RoundedBoxMesh.Create(new Vector3(2f, 2f, 2f), 0f));
        var rounded = MeshVolume.Of(RoundedBoxMesh.Create(new Vector3(2f, 2f, 2f), 0.5f, 8));
        var ball = MeshVolume.Of(RoundedBoxMesh.Create(new Vector3(2f, 2f, 2f), 1f, 12));

        Assert.Equal(8f, sharp, 3);
        Assert.InRange(ball, 4.1f, MathF.PI * 4f / 3f); // a sphere of radius 1, a little under from the facets
        Assert.InRange(rounded, ball, sharp);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ConcaveOutlinesTriangulateToTheirOwnArea(bool clockwise)
    {
        var outline = clockwise ? Reversed(LShape) : LShape;

        var triangles = PolygonTriangulator.Triangulate(outline);

        // A simple outline of n corners splits into n - 2 triangles: the six corners of the L give
        // 4 triangles, or 12 indices.
        Assert.Equal((outline.Length - 2) * 3, triangles.Length);
        var area = 0f;
        for (var t = 0; t < triangles.Length; t += 3)
        {
            var (a, b, c) = (outline[triangles[t]], outline[triangles[t + 1]], outline[triangles[t + 2]]);
            // This is twice the signed area, positive for counter-clockwise corners. For (0,0),
            // (4,0), (4,2) it is 4 × 2 - 0 × 4 = 8, an area of 4. It must be positive even when
            // the outline was given clockwise.
            var doubled = ((b.X - a.X) * (c.Y - a.Y)) - ((b.Y - a.Y) * (c.X - a.X));
            Assert.True(doubled > 0f, "every triangle runs counter-clockwise");
            area += doubled * 0.5f;
        }

        // With no negative areas to cancel out, a triangle covering the cut-away corner or
        // overlapping another would push the sum above 12.
        Assert.Equal(12f, area, 4);
    }

    /// <summary>
    /// Fewer than three points enclose nothing, so the result is empty and not an exception.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void OutlinesWithoutAreaGiveNoTriangles(int points) =>
        Assert.Empty(PolygonTriangulator.Triangulate(points == 0 ? Array.Empty<Vector2>() : new[] { Vector2.Zero, Vector2.One }));

    [Fact]
    public void PropsWithTrimKeepTheirPartsInSeparateSlots()
    {
        var barrel = PropMeshes.Barrel();
        var chest = PropMeshes.Chest();

        Assert.Equal(2, barrel.SubMeshes.Count);
        Assert.Equal(2, chest.SubMeshes.Count);
        foreach (var mesh in new[] { barrel, chest })
        {
            Assert.All(mesh.SubMeshes, part => Assert.True(part.IndexCount > 0));
            // The two index counts must add up to the whole list, so no triangle is left without a
            // slot or counted twice.
            Assert.Equal(mesh.Triangles.Length, mesh.SubMeshes[0].IndexCount + mesh.SubMeshes[1].IndexCount);
            Assert.Equal(0, MeshVolume.FacesAgainstNormals(mesh));
        }
    }

    [Fact]
    public void QuadFacesACameraLookingAlongForwardWithThePictureUpright()
    {
        var quad = QuadMesh.Create(2f, 1f);

        Assert.All(quad.Normals, normal => Assert.Equal(-Vector3.UnitZ, normal));
        // The corner with UV (0, 0) is the picture's top left. On a quad 2 wide and 1 high it must
        // sit at (-1, 0.5), or the picture would be mirrored or upside down.
        var topLeft = Array.FindIndex(quad.Uvs, uv => uv == Vector2.Zero);
        Assert.Equal(new Vector3(-1f, 0.5f, 0f), quad.Positions[topLeft]);
    }

    [Fact]
    public void BlendShapesMoveVerticesByTheirWeightOverAHundred()
    {
        var builder = new MeshBuilder();
        builder.Append(QuadMesh.Create(), Matrix4x4.Identity);
        // The callback returns an offset for each vertex, not a new position. Only the upper edge
        // moves here.
        builder.AddBlendShape("Pull", position => position.Y > 0f ? new Vector3(0f, 0f, 2f) : Vector3.Zero);
        var mesh = builder.Build();
        var positions = new Vector3[mesh.VertexCount];
        var normals = new Vector3[mesh.VertexCount];

        // Weights run to 100, so 50 applies half of the offset: 2 × 50 / 100 = 1 along Z.
        mesh.Morph(new[] { 50f }, positions, normals);

        Assert.Equal(0, mesh.GetBlendShapeIndex("Pull"));
        Assert.Equal(-1, mesh.GetBlendShapeIndex("Push"));
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            var expected = mesh.Positions[i] + (mesh.Positions[i].Y > 0f ? new Vector3(0f, 0f, 1f) : Vector3.Zero);
            Assert.Equal(expected, positions[i]);
            Assert.Equal(mesh.Normals[i], normals[i]);
        }
    }

    /// <summary>
    /// The corners run counter-clockwise around the origin, so a size of 10 spans -5 to 5.
    /// </summary>
    private static Vector2[] Square(float size)
    {
        var h = size * 0.5f;
        return new[] { new Vector2(-h, -h), new Vector2(h, -h), new Vector2(h, h), new Vector2(-h, h) };
    }

    private static Vector2[] Reversed(Vector2[] points)
    {
        // Array.Reverse works in place, so without the clone it would turn around the static
        // LShape for the other tests.
        var copy = (Vector2[])points.Clone();
        Array.Reverse(copy);
        return copy;
    }
}
