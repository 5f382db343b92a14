using System.Numerics;
using Lanternhall.Platform.Rendering;
using Raylib_cs;
using EngineColor = Lanternhall.Platform.Engine.Color;

namespace Lanternhall.Desktop.Rendering;

/// <summary>
/// Pushes world-space quads into Raylib's vertex batch, which draws them in as few calls as the texture
/// changes allow. Vertices are given in engine space and mirrored here; fog is applied to the colours on the
/// CPU, since the batch uses Raylib's own unlit shader.
/// </summary>
internal sealed class QuadBatch
{
    private Vector3 cameraPosition;
    private DistanceFog? fog;
    private bool additive;

    /// <summary>Sets what the next quads are seen from and how they blend; call before each group.</summary>
    public void Begin(Vector3 engineCameraPosition, DistanceFog? sceneFog, bool additiveBlend)
    {
        cameraPosition = engineCameraPosition;
        fog = sceneFog;
        additive = additiveBlend;
    }

    public void Push(in WorldQuad quad, uint texture)
    {
        var color = Fogged(quad.Color, quad.Centre);
        Push(quad.TopLeft, quad.TopRight, quad.BottomRight, quad.BottomLeft, quad.UvRect, color, color, texture);
    }

    /// <summary>A quad with one colour at its left edge (top-left, bottom-left) and another at its right.</summary>
    public void Push(Vector3 topLeft, Vector3 topRight, Vector3 bottomRight, Vector3 bottomLeft, Vector4 uv, EngineColor left, EngineColor right, uint texture)
    {
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(texture);
        Rlgl.Begin((int)DrawMode.Quads);
        Vertex(topLeft, uv.X, uv.Y, left);
        Vertex(bottomLeft, uv.X, uv.W, left);
        Vertex(bottomRight, uv.Z, uv.W, right);
        Vertex(topRight, uv.Z, uv.Y, right);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>The colour after fog at a point: alpha-blended things take on the fog's colour, added light fades.</summary>
    public EngineColor Fogged(EngineColor color, Vector3 at)
    {
        if (fog == null)
        {
            return color;
        }

        var amount = fog.AmountAt(Vector3.Distance(at, cameraPosition));
        if (amount <= 0f)
        {
            return color;
        }

        return additive
            ? new EngineColor(color.R * (1f - amount), color.G * (1f - amount), color.B * (1f - amount), color.A)
            : EngineColor.Lerp(color, fog.Color.WithAlpha(color.A), amount);
    }

    private static void Vertex(Vector3 position, float u, float v, EngineColor color)
    {
        var gl = Handedness.ToGl(position);
        Rlgl.Color4ub(EngineColor.ToByte(color.R), EngineColor.ToByte(color.G), EngineColor.ToByte(color.B), EngineColor.ToByte(color.A));
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(gl.X, gl.Y, gl.Z);
    }
}
