namespace Lanternhall.Platform.UI;

public enum RenderMode
{
    /// <summary>Drawn over the 3D scene, sized to the screen by its <see cref="CanvasScaler"/>; world units are screen pixels.</summary>
    ScreenSpaceOverlay,

    /// <summary>A rectangle in the 3D world, drawn where <see cref="ScreenProjection.WorldToScreen"/> puts its corners.</summary>
    WorldSpace,
}
