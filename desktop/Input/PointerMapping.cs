using Lanternhall.Platform.Input;

namespace Lanternhall.Desktop.Input;

/// <summary>The mouse becomes the single touch: the left button is the finger, the wheel scrolls.</summary>
internal static class PointerMapping
{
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
}
