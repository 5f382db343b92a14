/*
 * Checks the camera's conversions between world, screen and viewport points, mostly by sending a
 * point one way and back and measuring the miss. MakeCamera places a camera at a given pose, and
 * the tests then project through it, some after setting the field of view or screen size. Screen
 * points are in pixels and viewport points run from 0 to 1, both from the bottom-left, with Z
 * holding the depth along the camera's forward axis. The screen size is static state, so tests
 * that depend on a particular one set it before making the camera.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;
using Lanternhall.Tests.Support;
using Xunit;

namespace Lanternhall.Platform.Tests.Rendering;

public sealed class CameraProjectionTests : PortraitWorld
{
    /// <summary>
    /// Each point must lie in front of its camera, since the tests using these rows expect a
    /// positive depth. The last pose looks almost straight down from a height of 30, which gives
    /// its point a depth of about 30.01.
    /// </summary>
    public static IEnumerable<object[]> PosesAndPoints()
    {
        // Camera position, camera Euler angles, world point in front of it.
        yield return new object[] { Vector3.Zero, Vector3.Zero, new Vector3(0.7f, -1.2f, 6f) };
        yield return new object[] { new Vector3(0f, 7f, -9f), new Vector3(35f, 0f, 0f), new Vector3(2.2f, 0.5f, -1.2f) };
        yield return new object[] { new Vector3(3f, 2f, 1f), new Vector3(10f, 120f, 0f), new Vector3(8f, 1f, -2f) };
        yield return new object[] { new Vector3(-4f, 1f, 5f), new Vector3(-20f, 250f, 15f), new Vector3(-9f, 3f, 4f) };
        yield return new object[] { new Vector3(0f, 30f, 0f), new Vector3(89f, 0f, 0f), new Vector3(1f, 0f, 1f) };
    }

    [Theory]
    [MemberData(nameof(PosesAndPoints))]
    public void RayThroughTheScreenPointOfAWorldPointPassesThroughIt(Vector3 position, Vector3 euler, Vector3 point)
    {
        var camera = MakeCamera(position, euler);

        var screen = camera.WorldToScreenPoint(point);
        var ray = camera.ScreenPointToRay(screen);

        // For a direction of unit length this is the distance along the ray to the spot nearest
        // the point, so the distance measured below is how far the ray misses sideways.
        var along = Vector3.Dot(point - ray.Origin, ray.Direction);
        Assert.True(along > 0f, "the point lies ahead of the ray's origin");
        Assert.True(Vector3.Distance(ray.GetPoint(along), point) < 1e-3f, $"the ray misses the point by {Vector3.Distance(ray.GetPoint(along), point)}");
        // Z is depth along the forward axis, not straight-line distance: in the first row it is 6,
        // although the point is about 6.16 away.
        Assert.Equal(Vector3.Dot(point - position, camera.Transform.Forward), screen.Z, 3);
        Assert.True(Vector3.Distance(camera.ScreenToWorldPoint(screen), point) < 1e-3f);
    }

    [Theory]
    [MemberData(nameof(PosesAndPoints))]
    public void RayStartsOnTheNearPlane(Vector3 position, Vector3 euler, Vector3 point)
    {
        var camera = MakeCamera(position, euler);

        var ray = camera.ScreenPointToRay(camera.WorldToScreenPoint(point));

        // Only the part along the forward axis equals the near distance; away from the centre of
        // the screen the origin lies further than that from the camera.
        Assert.Equal(camera.NearClipPlane, Vector3.Dot(ray.Origin - position, camera.Transform.Forward), 4);
    }

    [Theory]
    [InlineData(0f, 1f, 0f, 10f, "right")]
    [InlineData(0f, -1f, 0f, 10f, "left")]
    [InlineData(0f, 0f, 1f, 10f, "up")]
    [InlineData(0f, 0f, -1f, 10f, "down")]
    [InlineData(90f, 10f, 0f, -1f, "right")] // turned right (yaw 90) the camera looks along +X; -Z lies on its right
    [InlineData(180f, -1f, 0f, -10f, "right")] // turned round, -X is on the right
    public void WorldDirectionsLandOnTheExpectedSideOfTheScreen(float yaw, float x, float y, float z, string side)
    {
        var camera = MakeCamera(Vector3.Zero, new Vector3(0f, yaw, 0f));

        var screen = camera.WorldToScreenPoint(new Vector3(x, y, z));

        // The sides are judged from the middle of the screen with a pixel to spare, so a point
        // left at the centre passes for none of them.
        var centre = new Vector2(Screen.Width / 2f, Screen.Height / 2f);
        switch (side)
        {
            case "right":
                Assert.True(screen.X > centre.X + 1f, $"x {screen.X}");
                break;
            case "left":
                Assert.True(screen.X < centre.X - 1f, $"x {screen.X}");
                break;
            case "up":
                Assert.True(screen.Y > centre.Y + 1f, $"y {screen.Y}");
                break;
            case "down":
                Assert.True(screen.Y < centre.Y - 1f, $"y {screen.Y}");
                break;
        }

        Assert.True(screen.Z > 0f, "the point is in front of the camera");
    }

    [Fact]
    public void FrustumEdgesMapToScreenEdges()
    {
        var camera = MakeCamera(Vector3.Zero, Vector3.Zero);
        camera.FieldOfView = 60f;
        // Half of the 60 degree field. At depth 5 the view reaches 5 × 0.577, about 2.89, above
        // its centre. The right edge is that times the aspect, which makes FieldOfView the
        // vertical angle.
        var tan = MathF.Tan(30f * Mathx.Deg2Rad);

        var top = camera.WorldToScreenPoint(new Vector3(0f, tan * 5f, 5f));
        var rightEdge = camera.WorldToScreenPoint(new Vector3(tan * camera.Aspect * 5f, 0f, 5f));
        var centre = camera.WorldToScreenPoint(new Vector3(0f, 0f, 5f));

        // Screen points count from the bottom-left, y up: the top edge of the view is the screen's height.
        Assert.Equal(Screen.Height, top.Y, 2);
        Assert.Equal(Screen.Width, rightEdge.X, 2);
        Assert.Equal(new Vector3(Screen.Width / 2f, Screen.Height / 2f, 5f), centre);
    }

    [Theory]
    [InlineData(540, 960, 60f, 0.1f, 0.2f, 3f)]
    [InlineData(540, 960, 30f, 0.9f, 0.95f, 40f)]
    [InlineData(1920, 1080, 90f, 0.5f, 0.5f, 1f)]
    [InlineData(800, 600, 120f, 0f, 1f, 12f)]
    public void ViewportAndScreenPointsMapBackToTheSameWorldPointForAnyScreenAndFieldOfView(int width, int height, float fieldOfView, float x, float y, float depth)
    {
        // Set before the camera is made and before any conversion, as none of the calls below is
        // given a size.
        Screen.Width = width;
        Screen.Height = height;
        var camera = MakeCamera(new Vector3(2f, 5f, -3f), new Vector3(25f, -40f, 5f));
        camera.FieldOfView = fieldOfView;
        var viewport = new Vector3(x, y, depth);

        var point = camera.ViewportToWorldPoint(viewport);
        // Called on the type, not on the camera: going between viewport and screen needs the
        // screen size alone. At 540 by 960, (0.1, 0.2, 3) becomes (54, 192, 3), with the depth
        // passed through unchanged.
        var screen = Camera.ViewportToScreenPoint(viewport);

        Assert.True(Vector3.Distance(viewport, camera.WorldToViewportPoint(point)) < 1e-4f, $"viewport {camera.WorldToViewportPoint(point)}");
        // World and screen conversions must agree with the viewport ones, as the same point is
        // reached here by way of pixels.
        Assert.True(Vector3.Distance(point, camera.ScreenToWorldPoint(screen)) < 1e-3f);
        Assert.Equal(new Vector3(x * width, y * height, depth), screen);
        Assert.True(Vector3.Distance(viewport, Camera.ScreenToViewportPoint(screen)) < 1e-6f);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    [InlineData(333, 777)]
    public void Viewport_points_run_from_the_bottom_left_and_an_edge_pointer_axis_points_where_the_thing_is(int width, int height)
    {
        Screen.Width = width;
        Screen.Height = height;
        var camera = MakeCamera(new Vector3(0f, 10f, -10f), new Vector3(45f, 0f, 0f));

        // Up the screen and to the right of the view's centre, as an off-screen marker's direction is built: (x − 0.5, y − 0.5).
        var upRight = camera.WorldToViewportPoint(camera.Transform.Position + camera.Transform.Forward * 10f + camera.Transform.Up * 3f + camera.Transform.Right * 2f);
        var axis = new Vector2(upRight.X - 0.5f, upRight.Y - 0.5f);
        Assert.True(axis.X > 0f && axis.Y > 0f, $"axis {axis}");

        // The corners: viewport (0, 0) is the bottom-left pixel corner, (1, 1) the top-right; both ways round.
        Assert.Equal(new Vector3(0f, 0f, 5f), Camera.ViewportToScreenPoint(new Vector3(0f, 0f, 5f)));
        Assert.Equal(new Vector3(width, height, 5f), Camera.ViewportToScreenPoint(new Vector3(1f, 1f, 5f)));
        var bottomLeftRay = camera.ScreenPointToRay(new Vector2(0f, 0f));
        // Measured against the camera's axes for the same reason: the ray through the bottom-left
        // corner leans down and left as the camera sees it.
        Assert.True(Vector3.Dot(bottomLeftRay.Direction, camera.Transform.Up) < 0f && Vector3.Dot(bottomLeftRay.Direction, camera.Transform.Right) < 0f);
        // The round trip starts from the screen this time, so the miss is in pixels and the
        // tolerance is wider than for world units. At 540 by 960 the start is (135, 768, 7).
        var screen = camera.WorldToScreenPoint(camera.ScreenToWorldPoint(new Vector3(width * 0.25f, height * 0.8f, 7f)));
        Assert.True(Vector3.Distance(new Vector3(width * 0.25f, height * 0.8f, 7f), screen) < 1e-2f, $"round trip {screen}");
    }

    [Fact]
    public void ProjectionsFollowTheCameraWhereverAScriptMovesIt()
    {
        var camera = MakeCamera(Vector3.Zero, Vector3.Zero);
        var target = new Vector3(0f, 0f, 10f);
        // Projecting once before the move matters: a view kept from this call would leave the
        // target at the centre and fail the last check.
        Assert.Equal(Screen.Width / 2f, camera.WorldToScreenPoint(target).X, 3);

        camera.Transform.Position = new Vector3(-2f, 0f, 0f);
        World.Step();

        Assert.True(camera.WorldToScreenPoint(target).X > Screen.Width / 2f + 10f, "the target now lies to the camera's right");
    }

    [Fact]
    public void PointsBehindTheCameraHaveNegativeDepth()
    {
        var camera = MakeCamera(Vector3.Zero, Vector3.Zero);

        // The sign of Z is what tells a point behind the camera from one ahead, so only that is
        // checked and not where X and Y land.
        Assert.True(camera.WorldToScreenPoint(new Vector3(0.5f, 0.5f, -3f)).Z < 0f);
    }

    [Fact]
    public void ScreenPointAtDepthZeroIsTheCameraPosition()
    {
        var camera = MakeCamera(new Vector3(1f, 2f, 3f), new Vector3(20f, 40f, 0f));

        // The sideways offset of a pixel grows with depth, so at depth 0 it vanishes and any pixel
        // gives the camera's own position, unlike a ray, which starts on the near plane.
        var world = camera.ScreenToWorldPoint(new Vector3(12f, 700f, 0f));

        Assert.True(Vector3.Distance(new Vector3(1f, 2f, 3f), world) < 1e-4f);
    }

    /// <summary>
    /// The angles are in degrees: X pitches, with positive looking down, Y turns to the right and Z
    /// rolls. The field of view keeps its default, so a test that needs a certain one sets it on
    /// the returned camera before projecting.
    /// </summary>
    private static Camera MakeCamera(Vector3 position, Vector3 euler)
    {
        var cameraObject = new GameObject("Camera");
        cameraObject.Transform.Position = position;
        cameraObject.Transform.EulerAngles = euler;
        return cameraObject.AddComponent<Camera>();
    }
}
