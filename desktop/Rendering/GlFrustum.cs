using System;
using System.Numerics;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;

namespace Lanternhall.Desktop.Rendering;

/// <summary>A camera's view volume as OpenGL's perspective frustum, with a floor under the near plane.</summary>
internal readonly record struct GlFrustum(float Left, float Right, float Bottom, float Top, float Near, float Far)
{
    public const float MinimumNearPlane = 0.01f;

    public static GlFrustum For(Camera camera)
    {
        var near = MathF.Max(camera.NearClipPlane, MinimumNearPlane);
        var far = MathF.Max(camera.FarClipPlane, near * 2f);
        var top = near * MathF.Tan(Mathx.Clamp(camera.FieldOfView, 0.01f, 179f) * 0.5f * Mathx.Deg2Rad);
        var right = top * camera.Aspect;
        return new GlFrustum(-right, right, -top, top, near, far);
    }

    /// <summary>The projection matrix in Raylib's column-vector form (what glFrustum builds).</summary>
    public Matrix4x4 ToMatrix()
    {
        var width = Right - Left;
        var height = Top - Bottom;
        var depth = Far - Near;
        return new Matrix4x4(
            2f * Near / width, 0f, (Right + Left) / width, 0f,
            0f, 2f * Near / height, (Top + Bottom) / height, 0f,
            0f, 0f, -(Far + Near) / depth, -2f * Far * Near / depth,
            0f, 0f, -1f, 0f);
    }
}
