using System;

namespace Lanternhall.Platform.Rendering;

/// <summary>An axis-aligned rectangle from its top-left corner, in pixels or any other unit.</summary>
public readonly record struct RectangleF(float X, float Y, float Width, float Height)
{
    public static RectangleF Intersect(RectangleF a, RectangleF b)
    {
        var left = MathF.Max(a.X, b.X);
        var top = MathF.Max(a.Y, b.Y);
        var right = MathF.Min(a.X + a.Width, b.X + b.Width);
        var bottom = MathF.Min(a.Y + a.Height, b.Y + b.Height);
        return new RectangleF(left, top, MathF.Max(0f, right - left), MathF.Max(0f, bottom - top));
    }
}
