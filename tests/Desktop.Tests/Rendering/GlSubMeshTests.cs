/*
 * Checks how a mesh is split into OpenGL buffers for its parts and how morphed vertices are copied
 * into them. SourceVertices links each buffer vertex to its place in the mesh, and the assertions
 * go through it to compare positions, normals, texture coordinates and triangles with the source.
 */
using System.Collections.Generic;
using System.Numerics;
using Lanternhall.Desktop.Rendering;
using Lanternhall.Platform.Rendering;
using Xunit;

namespace Lanternhall.Desktop.Tests.Rendering;

public sealed class GlSubMeshTests
{
    public static IEnumerable<object[]> MeshesWithSlots()
    {
        yield return new object[] { PropMeshes.Barrel() };
        yield return new object[] { PropMeshes.Chest() };
        yield return new object[] { PrimitiveMeshes.Create(PrimitiveShape.Sphere) };
    }

    [Theory]
    [MemberData(nameof(MeshesWithSlots))]
    public void EachPartKeepsOnlyItsVerticesMirroredAndItsTrianglesTurned(MeshGeometry mesh)
    {
        var triangles = 0;
        foreach (var part in mesh.SubMeshes)
        {
            var gl = GlMeshData.From(mesh, part)!;
            triangles += gl.Indices.Length / 3;

            Assert.Equal(gl.SourceVertices.Length, gl.Positions.Length);
            Assert.True(gl.Positions.Length <= mesh.VertexCount);
            for (var k = 0; k < gl.Positions.Length; k++)
            {
                var source = gl.SourceVertices[k];
                Assert.Equal(Handedness.ToGl(mesh.Positions[source]), gl.Positions[k]);
                Assert.Equal(Handedness.ToGl(mesh.Normals[source]), gl.Normals[k]);
                Assert.Equal(mesh.Uvs[source], gl.Uvs[k]);
                // Strictly rising source indices also mean that no vertex is stored twice within a
                // part.
                Assert.True(k == 0 || gl.SourceVertices[k - 1] < source, "vertices keep their order");
            }

            for (var t = 0; t < gl.Indices.Length; t += 3)
            {
                // t counts within the part, and IndexStart moves it to the part's place in the
                // mesh's triangle list.
                var at = part.IndexStart + t;
                Assert.Equal(mesh.Triangles[at], gl.SourceVertices[gl.Indices[t]]);
                // Mirroring depth reverses the winding, so the last two corners trade places: mesh
                // corners 5, 6, 7 are expected as 5, 7, 6.
                Assert.Equal(mesh.Triangles[at + 2], gl.SourceVertices[gl.Indices[t + 1]]);
                Assert.Equal(mesh.Triangles[at + 1], gl.SourceVertices[gl.Indices[t + 2]]);
            }
        }

        // The parts together must hold as many triangles as the mesh, so none is dropped or
        // counted twice.
        Assert.Equal(mesh.TriangleCount, triangles);
    }

    [Fact]
    public void MorphedVerticesLandInThePartsMirroredBuffers()
    {
        var builder = new MeshBuilder();
        builder.Append(QuadMesh.Create(), Matrix4x4.Identity);
        builder.AddBlendShape("Lift", _ => new Vector3(0f, 0f, 1f));
        var mesh = builder.Build();
        var gl = GlMeshData.From(mesh);
        var positions = new Vector3[mesh.VertexCount];
        var normals = new Vector3[mesh.VertexCount];
        mesh.Morph(new[] { 100f }, positions, normals);
        var mirroredPositions = new Vector3[gl.Positions.Length];
        var mirroredNormals = new Vector3[gl.Positions.Length];

        // The inputs are as long as the mesh's vertex list, the outputs as long as the buffer.
        gl.CopyMorphed(positions, normals, mirroredPositions, mirroredNormals);

        for (var k = 0; k < mirroredPositions.Length; k++)
        {
            // Weight 100 applies the whole lift of +1 in z, which the mirroring turns into -1.
            Assert.Equal(gl.Positions[k] - new Vector3(0f, 0f, 1f), mirroredPositions[k]);
        }
    }
}
