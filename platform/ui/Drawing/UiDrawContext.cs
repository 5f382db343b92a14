using System;
using System.Numerics;

namespace Lanternhall.Platform.UI;

/// <summary>Helps graphics add their items to the draw list: conversion from screen to window pixels, clip and quad set-up.</summary>
internal sealed class UiDrawContext
{
    public UiDrawContext(UiDrawList list)
    {
        List = list;
    }

    public UiDrawList List { get; }

    public int ScreenHeight { get; set; }

    /// <summary>Screen (bottom-left origin, y up) to window (top-left origin, y down).</summary>
    public Vector2 ToWindow(Vector2 screen) => new(screen.X, ScreenHeight - screen.Y);

    public UiQuad ToWindow(UiQuad quad) => new(ToWindow(quad.BottomLeft), ToWindow(quad.TopLeft), ToWindow(quad.TopRight), ToWindow(quad.BottomRight));

    /// <summary>A new item covering <paramref name="screenQuad"/>, with the element's clip.</summary>
    public UiDrawItem Add(UiDrawKind kind, in UiElement element, UiQuad screenQuad)
    {
        var item = List.Add(kind, element.Graphic);
        var quad = ToWindow(screenQuad);
        item.Quad = quad;
        item.RotationDegrees = quad.RotationDegrees;
        if (element.HasClip)
        {
            item.HasClip = true;
            var clip = element.Clip;
            item.ClipRect = new UiRect(clip.X, ScreenHeight - clip.YMax, clip.Width, clip.Height);
        }

        return item;
    }

    /// <summary>Window-space arc angle of a direction given in the rectangle's fraction space.</summary>
    public static float WindowAngle(UiQuad windowQuad, Vector2 centerFraction, float fractionDegrees)
    {
        var radians = fractionDegrees * (MathF.PI / 180f);
        var towards = centerFraction + new Vector2(MathF.Cos(radians), MathF.Sin(radians)) * 0.25f;
        var direction = windowQuad.PointAt(towards) - windowQuad.PointAt(centerFraction);
        return MathF.Atan2(direction.Y, direction.X) * (180f / MathF.PI);
    }

    /// <summary>-1 when the quad keeps the screen's handedness flipped into window space (the usual case), +1 when mirrored.</summary>
    public static float WindowWinding(UiQuad windowQuad)
    {
        var u = windowQuad.BottomRight - windowQuad.BottomLeft;
        var v = windowQuad.TopLeft - windowQuad.BottomLeft;
        return u.X * v.Y - u.Y * v.X < 0f ? -1f : 1f;
    }
}
