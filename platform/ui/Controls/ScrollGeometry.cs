using System;
using System.Numerics;

namespace Lanternhall.Platform.UI;

/// <summary>The scroll view's geometry: edge offsets, the rubber band past an edge and the spring back.</summary>
internal static class ScrollGeometry
{
    /// <summary>
    /// The content's rectangle in the view's space. Content smaller than the view counts as the view's size,
    /// placed by its pivot, so a short list rests at its pivot's edge.
    /// </summary>
    public static UiRect ContentBounds(RectTransform view, RectTransform content, UiRect viewBounds)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        content.GetWorldCorners(corners);
        view.Sync();
        var toView = view.Transform.WorldToLocalMatrix;
        Span<Vector2> local = stackalloc Vector2[4];
        for (var i = 0; i < 4; i++)
        {
            var point = Vector3.Transform(corners[i], toView);
            local[i] = new Vector2(point.X, point.Y);
        }

        var bounds = UiRect.Bounds(local);
        var size = bounds.Size;
        var center = bounds.Center;
        var pivot = content.Pivot;
        var excess = viewBounds.Size - size;
        if (excess.X > 0f)
        {
            center.X -= excess.X * (pivot.X - 0.5f);
            size.X = viewBounds.Width;
        }

        if (excess.Y > 0f)
        {
            center.Y -= excess.Y * (pivot.Y - 0.5f);
            size.Y = viewBounds.Height;
        }

        return new UiRect(center.X - size.X * 0.5f, center.Y - size.Y * 0.5f, size.X, size.Y);
    }

    /// <summary>How far content moved by <paramref name="delta"/> would have to move back to stay within the view.</summary>
    public static Vector2 Offset(UiRect viewBounds, UiRect contentBounds, ScrollMovementType movementType, bool horizontal, bool vertical, Vector2 delta)
    {
        var offset = Vector2.Zero;
        if (movementType == ScrollMovementType.Unrestricted)
        {
            return offset;
        }

        var min = contentBounds.Min + delta;
        var max = contentBounds.Max + delta;
        if (horizontal)
        {
            var minOffset = viewBounds.XMin - min.X;
            var maxOffset = viewBounds.XMax - max.X;
            if (minOffset < -0.001f)
            {
                offset.X = minOffset;
            }
            else if (maxOffset > 0.001f)
            {
                offset.X = maxOffset;
            }
        }

        if (vertical)
        {
            var minOffset = viewBounds.YMin - min.Y;
            var maxOffset = viewBounds.YMax - max.Y;
            if (maxOffset > 0.001f)
            {
                offset.Y = maxOffset;
            }
            else if (minOffset < -0.001f)
            {
                offset.Y = minOffset;
            }
        }

        return offset;
    }

    /// <summary>How far content follows a finger that pulls it past an edge: less the further it goes.</summary>
    public static float RubberDelta(float overStretching, float viewSize) =>
        viewSize <= 0f ? 0f : (1f - 1f / (MathF.Abs(overStretching) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretching);

    /// <summary>A critically damped spring step towards a target (the spring-back after an over-pull).</summary>
    public static float SmoothDamp(float current, float target, ref float speed, float smoothTime, float deltaTime)
    {
        smoothTime = Math.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * deltaTime;
        var exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (speed + omega * change) * deltaTime;
        speed = (speed - omega * temp) * exp;
        var output = target + (change + temp) * exp;
        if (target - current > 0f == output > target)
        {
            output = target;
            speed = (output - target) / deltaTime;
        }

        return output;
    }
}
