/*
 * Checks the geometry of the effects drawn in the world: sprites, fill bars, blob shadows and
 * labels, and also distance fog. Most tests place a component, ask it for its quad and compare
 * corners, picture edges and colour with values worked out by hand. New objects join the World
 * made for the test, whose RenderRegistry lists the effects that are enabled. Screen size is
 * static, so it is fixed for each test and restored afterwards. Picture rectangles hold left, top,
 * right and bottom as fractions of the texture.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;
using Xunit;

namespace Lanternhall.Platform.Tests.Effects;

public sealed class WorldSpaceQuadTests : IDisposable
{
    private readonly World world = World.Create();
    private readonly int savedWidth = Screen.Width;
    private readonly int savedHeight = Screen.Height;

    public WorldSpaceQuadTests()
    {
        // Projecting to the screen depends on its size, so a fixed portrait size keeps the
        // compared coordinates the same from run to run.
        Screen.Width = 540;
        Screen.Height = 960;
    }

    public void Dispose()
    {
        Screen.Width = savedWidth;
        Screen.Height = savedHeight;
        world.Dispose();
    }

    /// <summary>
    /// The three views look down gently, look back from behind with a slight tilt, and look almost
    /// straight down, where an error in choosing the sprite's up direction would show most.
    /// </summary>
    public static IEnumerable<object[]> Views()
    {
        // Camera position, camera Euler angles, sprite position.
        yield return new object[] { new Vector3(0f, 7f, -9f), new Vector3(35f, 0f, 0f), new Vector3(1f, 1f, 0f) };
        yield return new object[] { new Vector3(4f, 2f, 3f), new Vector3(10f, 215f, 0f), new Vector3(1f, 1.5f, -3f) };
        yield return new object[] { new Vector3(0f, 20f, 0f), new Vector3(80f, 30f, 0f), new Vector3(2f, 0f, 3f) };
    }

    [Theory]
    [MemberData(nameof(Views))]
    public void FacingTheCameraTheSpriteIsAnUprightRectangleOnScreen(Vector3 cameraPosition, Vector3 cameraEuler, Vector3 position)
    {
        var camera = MakeCamera(cameraPosition, cameraEuler);
        var sprite = new GameObject("Mark").AddComponent<WorldSprite>();
        sprite.Transform.Position = position;
        sprite.Transform.EulerAngles = new Vector3(0f, 77f, 0f); // its own turn does not matter
        sprite.Size = new Vector2(2f, 1f);

        // GetQuad gives corners in world space; they are projected through the same camera to
        // judge what the viewer sees.
        var quad = sprite.GetQuad(camera);
        var (topLeft, topRight, bottomRight, bottomLeft) = (OnScreen(camera, quad.TopLeft), OnScreen(camera, quad.TopRight), OnScreen(camera, quad.BottomRight), OnScreen(camera, quad.BottomLeft));

        // Every corner sits at the same depth, so the picture is a true rectangle and the right way up.
        Assert.Equal(topLeft.Z, bottomRight.Z, 3);
        Assert.Equal(topLeft.Y, topRight.Y, 2);
        Assert.Equal(bottomLeft.Y, bottomRight.Y, 2);
        Assert.Equal(topLeft.X, bottomLeft.X, 2);
        // Screen y grows upwards: the top corners sit higher than the bottom ones.
        Assert.True(topRight.X > topLeft.X && topLeft.Y > bottomLeft.Y);
        // With all corners at one depth, perspective scales both sides alike, so the 2 by 1 size
        // keeps its ratio of 2 on screen.
        Assert.Equal(2f, (topRight.X - topLeft.X) / (topLeft.Y - bottomLeft.Y), 2);
        Assert.True(Vector3.Distance(position, quad.Centre) < 1e-4f);
    }

    [Fact]
    public void NotFacingTheCameraTheSpriteLiesInItsObjectsPlane()
    {
        var sprite = new GameObject("Sign").AddComponent<WorldSprite>();
        // The camera still goes into GetQuad below but must no longer affect the corners.
        sprite.FaceCamera = false;
        sprite.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
        sprite.Transform.LocalScale = new Vector3(2f, 1f, 1f);

        var quad = sprite.GetQuad(MakeCamera(new Vector3(0f, 0f, -5f), Vector3.Zero));

        // The top-left corner of a unit sprite is (-0.5, 0.5, 0). Scaling X by 2 makes it (-1,
        // 0.5, 0), and a quarter turn about Y carries it to (0, 0.5, 1).
        Assert.True(Vector3.Distance(new Vector3(0f, 0.5f, 1f), quad.TopLeft) < 1e-4f, $"top-left {quad.TopLeft}");
        Assert.True(Vector3.Distance(new Vector3(0f, -0.5f, -1f), quad.BottomRight) < 1e-4f, $"bottom-right {quad.BottomRight}");
    }

    /// <summary>
    /// The bar runs from -0.5 to 0.5. A quarter from the left ends at -0.25 and shows the picture
    /// from 0 to 0.25; a quarter from the right starts at 0.25 and shows 0.75 to 1. The picture is
    /// cut, not squeezed, so its visible part always matches the share filled.
    /// </summary>
    [Theory]
    [InlineData(FillDirection.LeftToRight, 0.25f, -0.5f, -0.25f, 0f, 0.25f)]
    [InlineData(FillDirection.RightToLeft, 0.25f, 0.25f, 0.5f, 0.75f, 1f)]
    [InlineData(FillDirection.LeftToRight, 1.7f, -0.5f, 0.5f, 0f, 1f)] // clamped to full
    [InlineData(FillDirection.LeftToRight, -1f, -0.5f, -0.5f, 0f, 0f)] // clamped to empty
    public void FillCoversItsShareOfTheBarFromItsSideAndCutsThePicture(FillDirection direction, float amount, float left, float right, float u0, float u1)
    {
        var bar = new GameObject("Health").AddComponent<WorldFillBar>();
        bar.FaceCamera = false;
        bar.Size = new Vector2(1f, 0.2f);
        // Without a border the fill can span the whole bar, which keeps the expected edges simple.
        bar.Border = 0f;
        bar.Direction = direction;
        bar.FillSprite = new Sprite(new Texture2D(8, 2));
        bar.FillAmount = amount;

        // No camera is needed when the bar does not face one.
        var fill = bar.GetFill(null);

        Assert.Equal(left, fill.TopLeft.X, 4);
        Assert.Equal(right, fill.TopRight.X, 4);
        Assert.Equal(0.1f, fill.TopLeft.Y, 4);
        Assert.Equal(-0.1f, fill.BottomLeft.Y, 4);
        Assert.Equal(u0, fill.UvRect.X, 4);
        Assert.Equal(u1, fill.UvRect.Z, 4);
    }

    [Fact]
    public void VerticalFillRisesFromTheBottomInsideTheBorder()
    {
        var bar = new GameObject("Fuse").AddComponent<WorldFillBar>();
        bar.FaceCamera = false;
        bar.Size = new Vector2(0.2f, 1f);
        bar.Border = 0.05f;
        bar.Direction = FillDirection.BottomToTop;
        bar.FillAmount = 0.5f;

        var fill = bar.GetFill(null);
        var background = bar.GetBackground(null);

        // The border takes 0.05 from each side, so the fill area is 0.9 high and starts at -0.45.
        // Half of that is 0.45, which puts the top at 0; the width shrinks to 0.1, hence the left
        // edge at -0.05.
        Assert.Equal(-0.45f, fill.BottomLeft.Y, 4);
        Assert.Equal(0f, fill.TopLeft.Y, 4);
        Assert.Equal(-0.05f, fill.TopLeft.X, 4);
        // The background ignores the border and reaches the bar's full half height.
        Assert.Equal(0.5f, background.TopLeft.Y, 4);
        // Picture coordinates grow downwards, so a fill rising from the bottom starts halfway down
        // the texture.
        Assert.Equal(0.5f, fill.UvRect.Y, 4); // the lower half of the picture
    }

    [Fact]
    public void SlicesCoverTheSheetRowByRowAndFlipsSwapTheirEdges()
    {
        var sheet = new Texture2D(64, 32, name: "Marks");
        // Four columns by two rows cut the 64 × 32 sheet into 16-pixel squares, which at 16 pixels
        // per unit are 1 × 1 in the world.
        var slices = Sprite.Slice(sheet, 4, 2, pixelsPerUnit: 16f);

        Assert.Equal(8, slices.Length);
        // Index 1 is the second column of the top row. Index 7 is row 1, column 3, the last cell.
        Assert.Equal(new Vector4(0.25f, 0f, 0.5f, 0.5f), slices[1].UvRect);
        Assert.Equal(new Vector4(0.75f, 0.5f, 1f, 1f), slices[7].UvRect);
        Assert.Equal(new Vector2(1f, 1f), slices[0].Size);

        var sprite = new GameObject("Mark").AddComponent<WorldSprite>();
        sprite.Sprite = slices[1];
        sprite.FlipX = true;
        // Flipping swaps the left and right picture edges, 0.25 and 0.5, and leaves the corners
        // and the drawn size alone.
        Assert.Equal(new Vector4(0.5f, 0f, 0.25f, 0.5f), sprite.GetQuad(null).UvRect);
        Assert.Equal(new Vector2(1f, 1f), sprite.DrawnSize);
    }

    /// <summary>
    /// Opacity falls in a straight line from 0.45 on the ground to 0 at a height of 4, so a height
    /// of 2 gives half, 0.225, and greater heights stay at 0. These figures rest on the component's
    /// default opacity and fade height, which the test does not set.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.45f)]
    [InlineData(2f, 0.225f)]
    [InlineData(4f, 0f)]
    [InlineData(9f, 0f)]
    public void BlobShadowLiesOnTheGroundUnderTheObjectAndFadesWithHeight(float height, float opacity)
    {
        var shadow = new GameObject("Knight").AddComponent<BlobShadow>();
        shadow.GroundHeight = 0.5f;
        shadow.Radius = 0.6f;
        shadow.Transform.Position = new Vector3(2f, 0.5f + height, -1f);

        var quad = shadow.GetQuad();

        Assert.Equal(opacity, shadow.CurrentOpacity, 4);
        Assert.Equal(opacity, quad.Color.A, 4);
        // The shadow keeps the object's X and Z but takes its height from the ground plus
        // SurfaceLift, however high the object is.
        Assert.True(Vector3.Distance(new Vector3(2f, 0.5f + BlobShadow.SurfaceLift, -1f), quad.Centre) < 1e-4f);
        // The quad's side is twice the radius: 2 × 0.6 = 1.2.
        Assert.Equal(1.2f, Vector3.Distance(quad.TopLeft, quad.TopRight), 4);
        Assert.All(new[] { quad.TopLeft, quad.TopRight, quad.BottomLeft, quad.BottomRight }, corner => Assert.Equal(quad.Centre.Y, corner.Y, 5));
    }

    /// <summary>
    /// The amount is the distance past the start divided by the span: (20 - 10) / (30 - 10) = 0.5.
    /// It is held at 0 before the start and at 1 beyond the end.
    /// </summary>
    [Theory]
    [InlineData(5f, 0f)]
    [InlineData(10f, 0f)]
    [InlineData(20f, 0.5f)]
    [InlineData(30f, 1f)]
    [InlineData(90f, 1f)]
    public void FogThickensLinearlyBetweenItsDistances(float distance, float amount)
    {
        var fog = new GameObject("Fog").AddComponent<DistanceFog>();
        fog.StartDistance = 10f;
        fog.EndDistance = 30f;

        Assert.Equal(amount, fog.AmountAt(distance), 4);
        Assert.Same(fog, world.GetSystem<RenderRegistry>().Fog);
    }

    [Fact]
    public void EffectsJoinTheRegistryOnlyWhileEnabled()
    {
        var holder = new GameObject("Effects");
        var label = holder.AddComponent<WorldLabel>();
        var bar = holder.AddComponent<WorldFillBar>();
        var shadow = holder.AddComponent<BlobShadow>();
        var registry = world.GetSystem<RenderRegistry>();
        // Adding a component to an active object registers it at once, without a world step.
        Assert.Contains(label, registry.Labels);
        Assert.Contains(bar, registry.FillBars);
        Assert.Contains(shadow, registry.BlobShadows);

        // Switching off the holder must take all three effects out of the lists at once, so
        // nothing hidden is left to draw.
        holder.SetActive(false);
        Assert.Empty(registry.Labels);
        Assert.Empty(registry.FillBars);
        Assert.Empty(registry.BlobShadows);
    }

    /// <summary>
    /// The parameter named world is a point in world space and hides the field of the same name.
    /// </summary>
    private static Vector3 OnScreen(Camera camera, Vector3 world) => camera.WorldToScreenPoint(world);

    private static Camera MakeCamera(Vector3 position, Vector3 euler)
    {
        var cameraObject = new GameObject("Camera");
        cameraObject.Transform.Position = position;
        cameraObject.Transform.EulerAngles = euler;
        return cameraObject.AddComponent<Camera>();
    }
}
