using System.Numerics;

namespace Lanternhall.Platform.Input;

/// <summary>
/// One finger (the mouse's left button on desktop) in screen pixels: origin at the bottom-left, y up.
/// <see cref="DeltaPosition"/> is the movement since the previous frame's report.
/// </summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, float DeltaTime, TouchPhase Phase, Vector2 StartPosition)
{
    public int TapCount => 1;
}
