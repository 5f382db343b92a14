/*
 * Checks the built-in primitive shapes made by PrimitiveMeshes.Create, working only from the
 * positions, normals and triangle indices of the returned mesh. One theory measures size and
 * centring, another walks the triangles to check winding against the normals, and the last test
 * covers a value outside the enum. A new shape needs a row in both theories.
 */
using System;
using System.Numerics;
using Lanternhall.Platform.Rendering;
using Xunit;

namespace Lanternhall.Platform.Tests.Rendering;

public sealed class PrimitiveMeshesTests
{
    [Theory]
    [InlineData(PrimitiveShape.Cube, 1f, 1f, 1f)]
    [InlineData(PrimitiveShape.Sphere, 1f, 1f, 1f)]
    [InlineData(PrimitiveShape.Cylinder, 1f, 2f, 1f)]
    [InlineData(PrimitiveShape.Capsule, 1f, 2f, 1f)]
    [InlineData(PrimitiveShape.Plane, 10f, 0f, 10f)]
    [InlineData(PrimitiveShape.Cone, 1f, 1f, 1f)]
    public void ShapesAreCentredAtTheirDocumentedSize(PrimitiveShape shape, float width, float height, float depth)
    {
        var mesh = PrimitiveMeshes.Create(shape);

        // The inverted limits are replaced by the first vertex.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var position in mesh.Positions)
        {
            min = Vector3.Min(min, position);
            max = Vector3.Max(max, position);
        }

        Assert.Equal(width, max.X - min.X, 3);
        Assert.Equal(height, max.Y - min.Y, 3);
        Assert.Equal(depth, max.Z - min.Z, 3);
        // The sum of the corners is twice the centre, so this allows the centre to be off by just
        // under 0.0005.
        Assert.True((min + max).Length() < 1e-3f, $"{shape} is centred at {(min + max) / 2f}");
    }

    [Theory]
    [InlineData(PrimitiveShape.Cube)]
    [InlineData(PrimitiveShape.Sphere)]
    [InlineData(PrimitiveShape.Cylinder)]
    [InlineData(PrimitiveShape.Capsule)]
    [InlineData(PrimitiveShape.Plane)]
    [InlineData(PrimitiveShape.Cone)]
    public void FrontFacesWindClockwiseAndFaceOutwards(PrimitiveShape shape)
    {
        var mesh = PrimitiveMeshes.Create(shape);

        Assert.Equal(mesh.Positions.Length, mesh.Normals.Length);
        Assert.True(mesh.TriangleCount > 0);
        // An index buffer of 16-bit values cannot address more vertices than this.
        Assert.True(mesh.Positions.Length <= ushort.MaxValue, "fits 16-bit indices");
        for (var t = 0; t < mesh.Triangles.Length; t += 3)
        {
            var (a, b, c) = (mesh.Triangles[t], mesh.Triangles[t + 1], mesh.Triangles[t + 2]);
            var pa = mesh.Positions[a];
            // The direction of this cross product follows from the corner order, so swapping two
            // corners flips it. A positive dot product with the summed corner normals means
            // winding and normals agree.
            var face = Vector3.Cross(mesh.Positions[b] - pa, mesh.Positions[c] - pa);
            var centre = (pa + mesh.Positions[b] + mesh.Positions[c]) / 3f;

            Assert.True(Vector3.Dot(face, mesh.Normals[a] + mesh.Normals[b] + mesh.Normals[c]) > 0f, $"{shape} triangle {t / 3} faces against its normals");
            // The plane is left out because its centre lies in its own surface, which would make
            // the dot product with the face zero.
            if (shape != PrimitiveShape.Plane)
            {
                // Every shape is convex around its centre, so front faces look away from it.
                Assert.True(Vector3.Dot(face, centre) > 0f, $"{shape} triangle {t / 3} faces inwards");
            }
        }

        foreach (var normal in mesh.Normals)
        {
            Assert.Equal(1f, normal.Length(), 3);
        }
    }

    /// <summary>
    /// A cast lets an enum hold an undefined number, so Create has to reject it at run time.
    /// </summary>
    [Fact]
    public void UnknownShapeIsRefused() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => PrimitiveMeshes.Create((PrimitiveShape)99));
}
