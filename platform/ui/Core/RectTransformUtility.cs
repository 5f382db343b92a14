using System;
using System.Numerics;

namespace Lanternhall.Platform.UI;

/// <summary>Conversions between screen pixels (origin bottom-left, y up, as touches and camera projections) and UI rectangles.</summary>
public static class RectTransformUtility
{
    /// <summary>
    /// The rectangle's corners on the screen (bottom-left, top-left, top-right, bottom-right). On a screen-space
    /// canvas these are its world corners; on a world-space canvas they go through <see cref="ScreenProjection"/>.
    /// False when a corner cannot be projected.
    /// </summary>
    public static bool TryGetScreenCorners(RectTransform rect, Span<Vector2> corners)
    {
        Span<Vector3> world = stackalloc Vector3[4];
        rect.GetWorldCorners(world);
        var worldSpace = IsOnWorldSpaceCanvas(rect);
        for (var i = 0; i < 4; i++)
        {
            if (!worldSpace)
            {
                corners[i] = new Vector2(world[i].X, world[i].Y);
            }
            else if (!ScreenProjection.TryWorldToScreen(world[i], out corners[i]))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>The point in the rectangle's local space (pivot at the origin) that shows at this screen point.</summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, out Vector2 localPoint)
    {
        localPoint = default;
        if (!IsOnWorldSpaceCanvas(rect))
        {
            rect.Sync();
            var local = Vector3.Transform(new Vector3(screenPoint, 0f), rect.Transform.WorldToLocalMatrix);
            localPoint = new Vector2(local.X, local.Y);
            return true;
        }

        Span<Vector2> corners = stackalloc Vector2[4];
        if (!TryGetScreenCorners(rect, corners) || !UiQuad.TryInverse(corners[0], corners[3], corners[1], screenPoint, out var uv))
        {
            return false;
        }

        var bounds = rect.Rect;
        localPoint = bounds.Min + uv * bounds.Size;
        return true;
    }

    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint) =>
        ScreenPointToLocalPointInRectangle(rect, screenPoint, out var local) && rect.Rect.Contains(local);

    /// <summary>Puts a UI object's pivot on the screen point where a world point shows; false (and no move) when it cannot be projected.</summary>
    public static bool PlaceAtWorldPoint(RectTransform rect, Vector3 worldPoint, Vector2 screenOffset = default)
    {
        if (!ScreenProjection.TryWorldToScreen(worldPoint, out var screen))
        {
            return false;
        }

        rect.Transform.Position = new Vector3(screen + screenOffset, rect.Transform.Position.Z);
        return true;
    }

    private static bool IsOnWorldSpaceCanvas(RectTransform rect)
    {
        var canvas = rect.GameObject.GetComponentInParent<Canvas>();
        return canvas != null && canvas.RootCanvas.RenderMode == RenderMode.WorldSpace;
    }
}
