/*
 * Plugs MainCameraProjection into the static ScreenProjection hook and checks that a point fails
 * to project while no main camera exists, then lands where the camera itself puts it.
 */
using System.Numerics;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;
using Lanternhall.Platform.UI;
using Lanternhall.Tests.Support;
using Xunit;

namespace Lanternhall.Platform.Tests.Rendering;

public sealed class MainCameraProjectionTests : PortraitWorld
{
    public override void Dispose()
    {
        // The hook is static and would outlive this test, so it is cleared before the base class
        // cleans up.
        ScreenProjection.WorldToScreen = null;
        base.Dispose();
    }

    [Fact]
    public void The_ui_projection_goes_through_the_main_camera_and_hides_points_without_one()
    {
        ScreenProjection.WorldToScreen = MainCameraProjection.WorldToScreen;
        var point = new Vector3(1f, 2f, 8f);

        Assert.False(ScreenProjection.TryWorldToScreen(point, out _));
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();

        Assert.True(ScreenProjection.TryWorldToScreen(point, out var screen));
        var expected = camera.WorldToScreenPoint(point);
        // Only X and Y are compared, because the UI position has no depth.
        Assert.Equal(new Vector2(expected.X, expected.Y), screen);
    }
}
