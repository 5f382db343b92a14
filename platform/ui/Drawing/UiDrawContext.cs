using System;
using System.Numerics;

namespace Lanternhall.Platform.UI;

/// <summary>
/// Helps graphics add their items to the draw list: clip and quad set-up, arc angles, and the one turn from screen
/// points (origin bottom-left, y up, as the game sees them) to the window pixels of the list (origin top-left, y down).
/// </summary>
internal sealed class UiDrawContext
{
    public UiDrawContext(UiDrawList list)
    {
        List = list;
    }

    public UiDrawList List { get; }

    /// <summary>A new item covering <paramref name="screenQuad"/> (screen points), with the element's clip.</summary>
    public UiDrawItem Add(UiDrawKind kind, in UiElement element, UiQuad screenQuad)
    {
        var item = List.Add(kind, element.Graphic);
        var quad = ToWindow(screenQuad);
        item.Quad = quad;
        item.RotationDegrees = quad.RotationDegrees;
        if (element.HasClip)
        {
            item.HasClip = true;
            item.ClipRect = ToWindow(element.Clip);
        }

        return item;
    }

    /// <summary>A screen point in the window's pixels.</summary>
    public Vector2 ToWindow(Vector2 screenPoint) => new(screenPoint.X, List.ScreenHeight - screenPoint.Y);

    /// <summary>The quad with each corner in window pixels; corners keep their names (the rectangle's own).</summary>
    public UiQuad ToWindow(UiQuad screenQuad) =>
        new(ToWindow(screenQuad.BottomLeft), ToWindow(screenQuad.TopLeft), ToWindow(screenQuad.TopRight), ToWindow(screenQuad.BottomRight));

    /// <summary>A screen rectangle in window pixels, its minimum corner then the top-left.</summary>
    public UiRect ToWindow(UiRect screenRect) => new(screenRect.X, List.ScreenHeight - screenRect.YMax, screenRect.Width, screenRect.Height);

    /// <summary>Window angle (0 along +x, clockwise positive as y points down) of a direction given in the rectangle's fraction space of a window quad.</summary>
    public static float ScreenAngle(UiQuad quad, Vector2 centerFraction, float fractionDegrees)
    {
        var radians = fractionDegrees * (MathF.PI / 180f);
        var towards = centerFraction + new Vector2(MathF.Cos(radians), MathF.Sin(radians)) * 0.25f;
        var direction = quad.PointAt(towards) - quad.PointAt(centerFraction);
        return MathF.Atan2(direction.Y, direction.X) * (180f / MathF.PI);
    }

    /// <summary>-1 when a window quad shows unmirrored (its y-up fractions flip on the y-down window), +1 when mirrored.</summary>
    public static float ScreenWinding(UiQuad quad)
    {
        var u = quad.BottomRight - quad.BottomLeft;
        var v = quad.TopLeft - quad.BottomLeft;
        return u.X * v.Y - u.Y * v.X < 0f ? -1f : 1f;
    }
}
