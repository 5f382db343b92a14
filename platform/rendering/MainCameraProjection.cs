using System.Numerics;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.UI;

namespace Lanternhall.Platform.Rendering;

/// <summary>Lets UI overlays and world-space canvases find their place on the screen through the main camera.</summary>
public static class MainCameraProjection
{
    /// <summary>Screen pixels and depth of a world point seen by the main camera; depth 0 (hidden) while there is no camera.</summary>
    public static Vector3 WorldToScreen(Vector3 worldPoint) =>
        Camera.Main is { } camera ? camera.WorldToScreenPoint(worldPoint) : new Vector3(float.NaN, float.NaN, 0f);

    [StartupHook(StartupStage.BeforeFirstScene)]
    internal static void Install() => ScreenProjection.WorldToScreen = WorldToScreen;
}
