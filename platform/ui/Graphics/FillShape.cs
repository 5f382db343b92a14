using System.Collections.Generic;
using System.Numerics;

namespace Lanternhall.Platform.UI;

/// <summary>
/// The visible part of a filled image in fractions of its rectangle (origin bottom-left, y up): a convex or
/// star-shaped polygon to be drawn as a fan from its first point. Radial fills also give the arc: its centre and
/// its start and signed sweep in degrees (0 along +x, positive counter-clockwise).
/// </summary>
public sealed class FillShape
{
    public FillShape(IReadOnlyList<Vector2> polygon, bool isRadial, Vector2 center, float startDegrees, float sweepDegrees)
    {
        Polygon = polygon;
        IsRadial = isRadial;
        Center = center;
        StartDegrees = startDegrees;
        SweepDegrees = sweepDegrees;
    }

    public IReadOnlyList<Vector2> Polygon { get; }

    public bool IsRadial { get; }

    public Vector2 Center { get; }

    public float StartDegrees { get; }

    public float SweepDegrees { get; }

    public bool IsEmpty => Polygon.Count < 3;
}
