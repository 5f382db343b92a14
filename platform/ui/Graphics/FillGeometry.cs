using System;
using System.Collections.Generic;
using System.Numerics;

namespace Lanternhall.Platform.UI;

/// <summary>
/// Computes which part of a rectangle a filled image shows. Radial fills sweep around a centre (the middle for
/// 360, an edge's midpoint for 180, a corner for 90); angles are measured in the rectangle's fraction space, where
/// each quadrant around the centre is stretched to a square, so the sweep reaches the corners at 45° steps.
/// </summary>
public static class FillGeometry
{
    public static FillShape Compute(FillMethod method, int origin, bool clockwise, float amount)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        switch (method)
        {
            case FillMethod.Horizontal:
                return Linear(origin == 1 ? new Vector2(1f - amount, 0f) : Vector2.Zero, origin == 1 ? Vector2.One : new Vector2(amount, 1f));
            case FillMethod.Vertical:
                return Linear(origin == 1 ? new Vector2(0f, 1f - amount) : Vector2.Zero, origin == 1 ? Vector2.One : new Vector2(1f, amount));
        }

        var (center, clockwiseStart, range) = method switch
        {
            FillMethod.Radial90 => (origin & 3) switch
            {
                1 => (new Vector2(0f, 1f), 0f, 90f),
                2 => (new Vector2(1f, 1f), -90f, 90f),
                3 => (new Vector2(1f, 0f), 180f, 90f),
                _ => (Vector2.Zero, 90f, 90f),
            },
            FillMethod.Radial180 => (origin & 3) switch
            {
                1 => (new Vector2(0f, 0.5f), 90f, 180f),
                2 => (new Vector2(0.5f, 1f), 0f, 180f),
                3 => (new Vector2(1f, 0.5f), -90f, 180f),
                _ => (new Vector2(0.5f, 0f), 180f, 180f),
            },
            _ => (origin & 3) switch
            {
                1 => (new Vector2(0.5f), 0f, 360f),
                2 => (new Vector2(0.5f), 90f, 360f),
                3 => (new Vector2(0.5f), 180f, 360f),
                _ => (new Vector2(0.5f), -90f, 360f),
            },
        };

        // Counter-clockwise fills of a partial range start from the far end of the range.
        var start = clockwise || range >= 360f ? clockwiseStart : clockwiseStart - range;
        var sweep = (clockwise ? -range : range) * amount;
        return Radial(center, start, sweep);
    }

    private static FillShape Linear(Vector2 min, Vector2 max)
    {
        var polygon = max.X <= min.X || max.Y <= min.Y
            ? Array.Empty<Vector2>()
            : new[] { min, new Vector2(max.X, min.Y), max, new Vector2(min.X, max.Y) };
        return new FillShape(polygon, false, (min + max) * 0.5f, 0f, 0f);
    }

    private static FillShape Radial(Vector2 center, float startDegrees, float sweepDegrees)
    {
        if (MathF.Abs(sweepDegrees) < 1e-4f)
        {
            return new FillShape(Array.Empty<Vector2>(), true, center, startDegrees, 0f);
        }

        var points = new List<Vector2> { center, BoundaryPoint(center, startDegrees) };
        var end = startDegrees + sweepDegrees;
        var step = sweepDegrees > 0f ? 90f : -90f;
        // The first corner direction (45° + k·90°) strictly beyond the start, in the sweep's direction.
        var corner = sweepDegrees > 0f
            ? 45f + 90f * MathF.Floor((startDegrees - 45f) / 90f + 1f)
            : 45f + 90f * MathF.Ceiling((startDegrees - 45f) / 90f - 1f);
        while (sweepDegrees > 0f ? corner < end - 1e-4f : corner > end + 1e-4f)
        {
            var point = BoundaryPoint(center, corner);
            if (Vector2.DistanceSquared(point, center) > 1e-8f)
            {
                points.Add(point);
            }

            corner += step;
        }

        points.Add(BoundaryPoint(center, end));
        return new FillShape(points, true, center, startDegrees, sweepDegrees);
    }

    /// <summary>Where a ray from the centre at this angle (in stretched space) leaves the unit rectangle.</summary>
    private static Vector2 BoundaryPoint(Vector2 center, float degrees)
    {
        var radians = degrees * (MathF.PI / 180f);
        var direction = new Vector2(MathF.Cos(radians), MathF.Sin(radians));
        var reach = 1f / MathF.Max(MathF.Abs(direction.X), MathF.Abs(direction.Y));
        var extentX = direction.X >= 0f ? 1f - center.X : center.X;
        var extentY = direction.Y >= 0f ? 1f - center.Y : center.Y;
        var point = center + new Vector2(direction.X * reach * extentX, direction.Y * reach * extentY);
        return new Vector2(Math.Clamp(MathF.Round(point.X, 5), 0f, 1f), Math.Clamp(MathF.Round(point.Y, 5), 0f, 1f));
    }
}
