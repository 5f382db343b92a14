/*
 * Checks the matrices and mesh data meant for OpenGL against the engine's own camera, on the CPU.
 * For each scene the tests build a camera and a cube, combine their matrices in ClipMatrix and
 * bring mesh vertices to pixels with ToScreen. One test compares positions, one compares the
 * winding of faces, and one checks the mirroring by itself.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Lanternhall.Desktop.Rendering;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;
using Lanternhall.Tests.Support;
using Xunit;

namespace Lanternhall.Desktop.Tests.Rendering;

/// <summary>
/// Runs points through the matrices the renderer hands to OpenGL and compares with the engine camera, so a
/// mirrored or misplaced picture shows up without a GPU.
/// </summary>
public sealed class GlPathTests : PortraitWorld
{

    public static IEnumerable<object[]> Scenes()
    {
        // Camera position and Euler angles, object position, Euler angles and scale.
        yield return new object[] { new Vector3(0f, 7.5f, -8.5f), new Vector3(38f, 0f, 0f), new Vector3(1.8f, 0.5f, -1.2f), new Vector3(0f, 22.5f, 0f), Vector3.One };
        // With the camera unturned at the origin, an error here points to the object's rotation or
        // its uneven scale.
        yield return new object[] { Vector3.Zero, Vector3.Zero, new Vector3(2f, 0f, 6f), new Vector3(10f, 30f, 50f), new Vector3(1f, 2f, 0.5f) };
        // The camera is turned about all three axes, so a wrong rotation order shows.
        yield return new object[] { new Vector3(4f, 2f, 3f), new Vector3(-10f, 215f, 5f), new Vector3(1f, 0.3f, -3f), new Vector3(0f, -60f, 0f), new Vector3(2f, 2f, 2f) };
    }

    /// <summary>
    /// Takes each vertex along two routes: the engine's transform and camera, and the mirrored
    /// vertex through the clip matrix. Index i is used for both meshes, so GlMeshData.From must
    /// keep the vertex order. The 0.05 px tolerance leaves room for float rounding.
    /// </summary>
    [Theory]
    [MemberData(nameof(Scenes))]
    public void OpenGlPathPutsEveryVertexWhereTheCameraSaysItIs(Vector3 cameraPosition, Vector3 cameraEuler, Vector3 position, Vector3 euler, Vector3 scale)
    {
        var camera = MakeCamera(cameraPosition, cameraEuler);
        var shape = MakeObject(position, euler, scale);
        var geometry = PrimitiveMeshes.Create(PrimitiveShape.Cube);
        var gl = GlMeshData.From(geometry);
        var toClip = ClipMatrix(camera, shape);

        for (var i = 0; i < geometry.Positions.Length; i++)
        {
            var expected = camera.WorldToScreenPoint(shape.TransformPoint(geometry.Positions[i]));
            var actual = ToScreen(toClip, gl.Positions[i]);

            Assert.True(Vector2.Distance(new Vector2(expected.X, expected.Y), actual) < 0.05f, $"vertex {i}: camera {expected}, OpenGL {actual}");
        }
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void FacesTowardsTheCameraWindCounterClockwiseOnScreenAndTheOthersClockwise(Vector3 cameraPosition, Vector3 cameraEuler, Vector3 position, Vector3 euler, Vector3 scale)
    {
        var camera = MakeCamera(cameraPosition, cameraEuler);
        var shape = MakeObject(position, euler, scale);
        var geometry = PrimitiveMeshes.Create(PrimitiveShape.Cube);
        var gl = GlMeshData.From(geometry);
        var toClip = ClipMatrix(camera, shape);

        for (var t = 0; t < gl.Indices.Length; t += 3)
        {
            var (a, b, c) = (gl.Indices[t], gl.Indices[t + 1], gl.Indices[t + 2]);
            // The transpose of the world-to-local matrix is the inverse transpose of the object's
            // matrix. It keeps normals at right angles to their faces under uneven scale such as
            // (1, 2, 0.5), where the plain matrix in general does not.
            var normal = Vector3.Normalize(Vector3.TransformNormal(geometry.Normals[a], Matrix4x4.Transpose(shape.WorldToLocalMatrix)));
            // A face looks at the camera when the direction from one of its corners to the camera
            // lies on the normal's side. Any corner would do, since all lie in the same plane.
            var towardsCamera = Vector3.Dot(normal, cameraPosition - shape.TransformPoint(geometry.Positions[a])) > 0f;

            // Screen y grows upwards as in OpenGL's window space, so counter-clockwise is a positive area here.
            var area = SignedArea(ToScreen(toClip, gl.Positions[a]), ToScreen(toClip, gl.Positions[b]), ToScreen(toClip, gl.Positions[c]));
            // Both comparisons are strict, so a triangle that collapses to a line on screen fails
            // either way.
            Assert.True(towardsCamera ? area > 0f : area < 0f, $"triangle {t / 3} facing the camera {towardsCamera} has area {area}");
        }
    }

    [Fact]
    public void MirroredMatricesKeepTheirHandednessAndFlipOnlyDepth()
    {
        var rotation = Mathx.Euler(20f, 70f, -15f);
        var engine = Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(1f, 2f, 3f);

        var gl = Handedness.ToGl(engine);

        Assert.Equal(engine.GetDeterminant(), gl.GetDeterminant(), 4);
        // The engine matrix holds its translation in the fourth row and the result holds it in the
        // fourth column, so ToGl also switches from row vectors to column vectors. Depth 3 becomes
        // -3, while x and y stay.
        Assert.Equal(new Vector3(1f, 2f, -3f), new Vector3(gl.M14, gl.M24, gl.M34));
        Assert.Equal(new Vector3(4f, -5f, -6f), Handedness.ToGl(new Vector3(4f, -5f, 6f)));
    }

    /// <summary>
    /// Reads from right to left: object to world, world to camera, camera to clip. Points must come
    /// in already mirrored, as GlMeshData gives them, because the object matrix is mirrored too.
    /// </summary>
    private static Matrix4x4 ClipMatrix(Camera camera, Transform shape) =>
        GlFrustum.For(camera).ToMatrix() * Handedness.ToGl(camera.WorldToCameraMatrix) * Handedness.ToGl(shape.LocalToWorldMatrix);

    /// <summary>Column-vector clip transform, perspective divide, then screen pixels from the bottom-left, y up, as the engine's camera gives them.</summary>
    private static Vector2 ToScreen(Matrix4x4 toClip, Vector3 point)
    {
        // Vector4.Transform multiplies a row vector, so the column-vector matrix is transposed
        // first.
        var clip = Vector4.Transform(new Vector4(point, 1f), Matrix4x4.Transpose(toClip));
        // A point behind the camera has a negative W, and the divide would still give it a
        // believable but false pixel.
        Assert.True(clip.W > 0f, "in front of the camera");
        var ndc = new Vector2(clip.X / clip.W, clip.Y / clip.W);
        // Moves -1..1 to 0..size, so 0 lands in the middle of the screen.
        return new Vector2((ndc.X + 1f) * 0.5f * Screen.Width, (ndc.Y + 1f) * 0.5f * Screen.Height);
    }

    /// <summary>
    /// Twice the triangle's area, of which the sign is what counts: (0,0), (1,0), (0,1) gives 1 for
    /// counter-clockwise, and swapping the last two gives -1.
    /// </summary>
    private static float SignedArea(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);

    private static Camera MakeCamera(Vector3 position, Vector3 euler)
    {
        var cameraObject = new GameObject("Camera");
        cameraObject.Transform.Position = position;
        cameraObject.Transform.EulerAngles = euler;
        return cameraObject.AddComponent<Camera>();
    }

    private static Transform MakeObject(Vector3 position, Vector3 euler, Vector3 scale)
    {
        var shape = new GameObject("Shape");
        shape.Transform.Position = position;
        shape.Transform.EulerAngles = euler;
        shape.Transform.LocalScale = scale;
        return shape.Transform;
    }
}
