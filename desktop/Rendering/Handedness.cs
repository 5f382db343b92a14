using System.Numerics;

namespace Lanternhall.Desktop.Rendering;

/// <summary>
/// The engine's world is left-handed (+Z forward, +X right, Y up); OpenGL's is right-handed. Mirroring Z
/// (S = diag(1, 1, -1)) carries one into the other: points and directions become S·v, matrices S·M·S.
/// A mirrored mesh also turns its winding round, so uploaded meshes swap two indices per triangle.
/// </summary>
internal static class Handedness
{
    private static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Vector3 ToGl(Vector3 engineVector) => new(engineVector.X, engineVector.Y, -engineVector.Z);

    /// <summary>An engine matrix (System.Numerics row-vector form) as Raylib expects it: mirrored and in column-vector form.</summary>
    public static Matrix4x4 ToGl(Matrix4x4 engineMatrix) => Matrix4x4.Transpose(MirrorZ * engineMatrix * MirrorZ);
}
