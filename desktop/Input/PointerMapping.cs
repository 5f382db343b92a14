using System.Numerics;
using Lanternhall.Platform.Input;

namespace Lanternhall.Desktop.Input;

/// <summary>
/// The mouse becomes the single touch: the left button is the finger, the wheel scrolls. The window reports the mouse
/// from its top-left with y down; the game's screen runs y up from the bottom-left, so <see cref="ToScreen"/> turns
/// the position over once, where the mouse goes in.
/// </summary>
internal static class PointerMapping
{
    /// <summary>The mouse as a pointer report, still in window pixels (the ad overlays drawn over the window read it so).</summary>
    public static PointerState ToPointerState(in MouseSnapshot mouse) => new()
    {
        Position = mouse.Position,
        OutsideWindow = !mouse.OnScreen,
        PrimaryDown = mouse.LeftDown,
        PrimaryPressed = mouse.LeftPressed,
        PrimaryReleased = mouse.LeftReleased,
        SecondaryDown = mouse.RightDown,
        MiddleDown = mouse.MiddleDown,
        Scroll = mouse.Wheel,
    };

    /// <summary>A report in window pixels turned into screen pixels: the same point, y counted up from the bottom edge.</summary>
    public static PointerState ToScreen(in PointerState windowState, int windowHeight) =>
        windowState with { Position = WindowToScreen(windowState.Position, windowHeight) };

    /// <summary>A window pixel (top-left origin, y down) as a screen point (bottom-left origin, y up); its own inverse.</summary>
    public static Vector2 WindowToScreen(Vector2 windowPoint, int windowHeight) => new(windowPoint.X, windowHeight - windowPoint.Y);
}
