using System;
using System.Numerics;

namespace Nimbo.Tester;

/// <summary>
/// The four corner squares of a screen the unlock gesture passes through, in screen pixels (origin bottom-left,
/// y up, as touches come): each side is <see cref="CornerSize"/> of the screen's shorter side.
/// </summary>
public readonly record struct TesterCorners(int ScreenWidth, int ScreenHeight, float CornerSize)
{
    public float Side => Math.Max(0f, CornerSize) * Math.Min(ScreenWidth, ScreenHeight);

    /// <summary>The corner code at the position ("TL", "TR", "BL", "BR"), or null between the corners.</summary>
    public string? At(Vector2 position)
    {
        var side = Side;
        var left = position.X <= side;
        var right = position.X >= ScreenWidth - side;
        var top = position.Y >= ScreenHeight - side;
        var bottom = position.Y <= side;
        return (top, bottom, left, right) switch
        {
            (true, _, true, _) => "TL",
            (true, _, _, true) => "TR",
            (_, true, true, _) => "BL",
            (_, true, _, true) => "BR",
            _ => null,
        };
    }
}
