/*
 * Checks the polygons ItemGeometry builds from entries of the UI draw list. Each test sets up an
 * image on a canvas, steps the world so that the UI system fills the list, and builds the first
 * entry into a PolygonSet.
 */
using System;
using System.Numerics;
using Lanternhall.Desktop.Ui.Geometry;
using Lanternhall.Platform.UI;
using Lanternhall.Tests.Support;
using Xunit;

namespace Lanternhall.Desktop.Tests.Ui;

public sealed class ItemGeometryTests : PortraitWorld
{
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(40f, 1f)]
    [InlineData(0f, -1f)]
    public void A_filled_image_covers_its_share_in_its_own_square_whatever_its_turn_or_mirroring(float degrees, float mirror)
    {
        var canvas = UiObject.CreateCanvas("Canvas");
        var dial = UiObject.Create<Image>("Dial", canvas.Transform);
        dial.RectTransform.SizeDelta = new Vector2(300, 200);
        dial.Sprite = UiSprite.Circle();
        dial.Type = ImageType.Filled;
        dial.FillMethod = FillMethod.Radial360;
        dial.FillAmount = 0.625f;
        dial.Transform.LocalEulerAngles = new Vector3(0, 0, degrees);
        dial.Transform.LocalScale = new Vector3(mirror, 1, 1);
        World.Step();
        var item = World.GetSystem<UiSystem>().DrawList[0];
        var pieces = new PolygonSet();

        Assert.True(new ItemGeometry().Build(item, pieces));

        // The area is measured in the image's own unit square, so the 300 × 200 size, the turn and
        // the mirroring drop out: 0.625 of a circle with area π/4 is about 0.49.
        Assert.Equal(0.625f * MathF.PI / 4f, pieces.Area(), 2);
    }

    [Fact]
    public void An_image_squashed_to_no_width_gives_nothing_to_draw()
    {
        var canvas = UiObject.CreateCanvas("Canvas");
        var line = UiObject.Create<Image>("Line", canvas.Transform);
        line.RectTransform.SizeDelta = new Vector2(0, 200);
        World.Step();
        var pieces = new PolygonSet();

        // The image still has its entry in the draw list; Build reports through its result that
        // there is nothing to draw.
        Assert.False(new ItemGeometry().Build(World.GetSystem<UiSystem>().DrawList[0], pieces));
        Assert.Equal(0, pieces.Count);
    }
}
