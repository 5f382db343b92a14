using System.Numerics;
using Lanternhall.Desktop.Rendering.Ads;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Input;

namespace Lanternhall.Desktop.Tests.Rendering.Ads;

/// <summary>The mouse as the window reports it, through an ad gate into a world's frame on a 540 × 960 screen.</summary>
internal static class GatedPointer
{
    public static PointerState Pointer(float x, float y, bool down = false, bool pressed = false, bool released = false) =>
        new() { Position = new Vector2(x, y), PrimaryDown = down, PrimaryPressed = pressed, PrimaryReleased = released };

    /// <summary>Runs one frame with the pointer through the gate; the game's touch after it, or none.</summary>
    public static Touch? Frame(this AdInputGate gate, World world, in PointerState state)
    {
        InputFeed.Submit(gate.Filter(state, 540, 960));
        world.Step();
        return Platform.Input.Input.TouchCount > 0 ? Platform.Input.Input.GetTouch(0) : null;
    }
}
