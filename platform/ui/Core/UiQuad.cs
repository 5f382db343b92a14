using System;
using System.Numerics;

namespace Lanternhall.Platform.UI;

/// <summary>
/// A rectangle after its transform: the four corners of a UI rectangle, named after the local corners they come
/// from (so "TopLeft" is the rectangle's own top-left corner, whatever rotation it has).
/// </summary>
public readonly record struct UiQuad(Vector2 BottomLeft, Vector2 TopLeft, Vector2 TopRight, Vector2 BottomRight)
{
    public Vector2 Center => (BottomLeft + TopLeft + TopRight + BottomRight) * 0.25f;

    /// <summary>Length of the bottom edge.</summary>
    public float Width => Vector2.Distance(BottomLeft, BottomRight);

    /// <summary>Length of the left edge.</summary>
    public float Height => Vector2.Distance(BottomLeft, TopLeft);

    /// <summary>Angle of the bottom edge (left to right) in degrees, measured from +x towards +y of the quad's own coordinates.</summary>
    public float RotationDegrees
    {
        get
        {
            var edge = BottomRight - BottomLeft;
            return edge == Vector2.Zero ? 0f : MathF.Atan2(edge.Y, edge.X) * (180f / MathF.PI);
        }
    }

    public UiRect Bounds => UiRect.Bounds(stackalloc Vector2[] { BottomLeft, TopLeft, TopRight, BottomRight });

    /// <summary>The point at fractions (u along the bottom edge, v along the left edge) of the rectangle.</summary>
    public Vector2 PointAt(float u, float v) => BottomLeft + (BottomRight - BottomLeft) * u + (TopLeft - BottomLeft) * v;

    public Vector2 PointAt(Vector2 uv) => PointAt(uv.X, uv.Y);

    /// <summary>Inside or on the edge, whatever the winding.</summary>
    public bool Contains(Vector2 point)
    {
        var a = Cross(TopLeft - BottomLeft, point - BottomLeft);
        var b = Cross(TopRight - TopLeft, point - TopLeft);
        var c = Cross(BottomRight - TopRight, point - TopRight);
        var d = Cross(BottomLeft - BottomRight, point - BottomRight);
        const float slack = 1e-3f;
        return (a >= -slack && b >= -slack && c >= -slack && d >= -slack) || (a <= slack && b <= slack && c <= slack && d <= slack);
    }

    public UiQuad Map(Func<Vector2, Vector2> map) => new(map(BottomLeft), map(TopLeft), map(TopRight), map(BottomRight));

    /// <summary>Fractions (u, v) of a point in the parallelogram spanned from <paramref name="origin"/> to the two edge ends.</summary>
    public static bool TryInverse(Vector2 origin, Vector2 uEnd, Vector2 vEnd, Vector2 point, out Vector2 uv)
    {
        var u = uEnd - origin;
        var v = vEnd - origin;
        var determinant = Cross(u, v);
        if (MathF.Abs(determinant) < 1e-9f)
        {
            uv = default;
            return false;
        }

        var p = point - origin;
        uv = new Vector2(Cross(p, v) / determinant, Cross(u, p) / determinant);
        return true;
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
