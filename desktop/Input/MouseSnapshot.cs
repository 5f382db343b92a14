using System.Numerics;

namespace Lanternhall.Desktop.Input;

/// <summary>The mouse as Raylib reports it before a frame: window pixels from the top-left, buttons, wheel notches (positive: up).</summary>
internal readonly record struct MouseSnapshot(
    Vector2 Position,
    bool OnScreen,
    bool LeftDown,
    bool LeftPressed,
    bool LeftReleased,
    bool RightDown,
    bool MiddleDown,
    Vector2 Wheel);
