using System;
using System.Numerics;

namespace Lanternhall.Platform.UI;

/// <summary>Helps graphics add their items to the draw list: clip and quad set-up, arc angles.</summary>
internal sealed class UiDrawContext
{
    public UiDrawContext(UiDrawList list)
    {
        List = list;
    }

    public UiDrawList List { get; }

    /// <summary>A new item covering <paramref name="screenQuad"/>, with the element's clip.</summary>
    public UiDrawItem Add(UiDrawKind kind, in UiElement element, UiQuad screenQuad)
    {
        var item = List.Add(kind, element.Graphic);
        item.Quad = screenQuad;
        item.RotationDegrees = screenQuad.RotationDegrees;
        if (element.HasClip)
        {
            item.HasClip = true;
            item.ClipRect = element.Clip;
        }

        return item;
    }

    /// <summary>Screen angle (0 along +x, clockwise positive as y points down) of a direction given in the rectangle's fraction space.</summary>
    public static float ScreenAngle(UiQuad quad, Vector2 centerFraction, float fractionDegrees)
    {
        var radians = fractionDegrees * (MathF.PI / 180f);
        var towards = centerFraction + new Vector2(MathF.Cos(radians), MathF.Sin(radians)) * 0.25f;
        var direction = quad.PointAt(towards) - quad.PointAt(centerFraction);
        return MathF.Atan2(direction.Y, direction.X) * (180f / MathF.PI);
    }

    /// <summary>-1 when the rectangle shows unmirrored on the y-down screen (its y-up fractions flip), +1 when mirrored.</summary>
    public static float ScreenWinding(UiQuad quad)
    {
        var u = quad.BottomRight - quad.BottomLeft;
        var v = quad.TopLeft - quad.BottomLeft;
        return u.X * v.Y - u.Y * v.X < 0f ? -1f : 1f;
    }
}
