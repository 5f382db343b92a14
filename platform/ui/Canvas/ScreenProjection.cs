using System;
using System.Numerics;

namespace Lanternhall.Platform.UI;

/// <summary>
/// The hook through which the UI asks the main camera where a world point shows on the screen, without depending
/// on the renderer: the result is (x, y) in screen pixels, origin bottom-left and y up, and z the depth in front of the
/// camera (zero or less means behind it). The rendering layer sets it to its main camera's world-to-screen projection.
/// </summary>
public static class ScreenProjection
{
    public static Func<Vector3, Vector3>? WorldToScreen { get; set; }

    public static bool TryWorldToScreen(Vector3 worldPoint, out Vector2 screenPoint)
    {
        screenPoint = default;
        var project = WorldToScreen;
        if (project == null)
        {
            return false;
        }

        var projected = project(worldPoint);
        if (projected.Z <= 0f || !float.IsFinite(projected.X) || !float.IsFinite(projected.Y))
        {
            return false;
        }

        screenPoint = new Vector2(projected.X, projected.Y);
        return true;
    }
}
