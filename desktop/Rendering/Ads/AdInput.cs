using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Input;

namespace Lanternhall.Desktop.Rendering.Ads;

/// <summary>The window's one gate between the mouse and the game while the mediation's or the house ads are on screen.</summary>
internal static class AdInput
{
    private static readonly AdInputGate Gate = new(new AdScreens(new StandInAdScreen(), new HouseAdScreen()));

    public static bool BlocksKeyPresses => Gate.BlocksKeyPresses;

    public static PointerState Filter(in PointerState state) => Gate.Filter(state, Screen.Width, Screen.Height);
}
