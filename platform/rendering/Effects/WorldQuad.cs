using System.Numerics;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Platform.Rendering;

/// <summary>
/// A flat four-cornered patch in world space with the part of a texture it shows: what labels, sprites,
/// bars and shadows hand to the backend. The texture rectangle runs from (U0, V0) at the top-left corner to
/// (U1, V1) at the bottom-right, v growing downwards like the rows of a <see cref="Texture2D"/>.
/// </summary>
public readonly record struct WorldQuad(Vector3 TopLeft, Vector3 TopRight, Vector3 BottomRight, Vector3 BottomLeft, Vector4 UvRect, Color Color)
{
    public static readonly Vector4 FullTexture = new(0f, 0f, 1f, 1f);

    public Vector3 Centre => (TopLeft + TopRight + BottomRight + BottomLeft) * 0.25f;

    /// <summary>
    /// A rectangle of <paramref name="size"/> along the frame's axes, placed so that <paramref name="pivot"/>
    /// (0..1 from the bottom-left corner) sits on <paramref name="anchor"/>.
    /// </summary>
    public static WorldQuad Rectangle(Vector3 anchor, Vector3 right, Vector3 up, Vector2 size, Vector2 pivot, Vector4 uvRect, Color color)
    {
        var bottomLeft = anchor - (right * (size.X * pivot.X)) - (up * (size.Y * pivot.Y));
        var across = right * size.X;
        var height = up * size.Y;
        return new WorldQuad(bottomLeft + height, bottomLeft + height + across, bottomLeft + across, bottomLeft, uvRect, color);
    }
}
