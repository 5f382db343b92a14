/*
 * Checks how a partial image fill becomes a polygon and, for radial fills, an arc. Most tests call
 * FillGeometry.Compute directly and work in a unit square with y up and (0,0) at the bottom-left.
 * The last one sends a filled ring through a whole scene and reads the same shape from the draw
 * list in window pixels, where y runs down and the angles change sign.
 */
using System;
using System.Linq;
using System.Numerics;
using Lanternhall.Platform.UI;
using Xunit;

namespace Lanternhall.Platform.Tests.UI;

public class FillGeometryTests
{
    /// <summary>
    /// Writes the vertices as "x,y" pairs in polygon order, so the comparison also fixes the
    /// starting vertex and the direction. Three decimals hide float noise, and the invariant format
    /// keeps the decimal point the same on every machine.
    /// </summary>
    private static string Points(FillShape shape) =>
        string.Join(" ", shape.Polygon.Select(p => FormattableString.Invariant($"{p.X:0.###},{p.Y:0.###}")));

    /// <summary>
    /// Radial polygons start at the pivot, go to the start of the sweep and then pass each corner
    /// on the way to its end. An eighth of a full turn is 45° and ends exactly on a corner, which
    /// is listed once; a full turn lists its starting edge point again at the end.
    /// </summary>
    [Theory]
    // Radial 360 from the bottom, clockwise: down, then left, then up.
    [InlineData(FillMethod.Radial360, 0, true, 0.25f, "0.5,0.5 0.5,0 0,0 0,0.5")]
    [InlineData(FillMethod.Radial360, 0, true, 0.125f, "0.5,0.5 0.5,0 0,0")]
    [InlineData(FillMethod.Radial360, 0, false, 0.25f, "0.5,0.5 0.5,0 1,0 1,0.5")]
    [InlineData(FillMethod.Radial360, 2, true, 0.5f, "0.5,0.5 0.5,1 1,1 1,0 0.5,0")]
    [InlineData(FillMethod.Radial360, 1, true, 1f, "0.5,0.5 1,0.5 1,0 0,0 0,1 1,1 1,0.5")]
    // Radial 180 from the bottom edge, clockwise: from the left over the top to the right.
    [InlineData(FillMethod.Radial180, 0, true, 0.5f, "0.5,0 0,0 0,1 0.5,1")]
    [InlineData(FillMethod.Radial180, 0, false, 0.5f, "0.5,0 1,0 1,1 0.5,1")]
    // Radial 90 from the bottom-left corner, clockwise: from the left edge to the bottom edge.
    [InlineData(FillMethod.Radial90, 0, true, 0.5f, "0,0 0,1 1,1")]
    [InlineData(FillMethod.Radial90, 0, true, 1f, "0,0 0,1 1,1 1,0")]
    [InlineData(FillMethod.Radial90, 2, false, 0.5f, "1,1 0,1 0,0")]
    [InlineData(FillMethod.Horizontal, 0, true, 0.3f, "0,0 0.3,0 0.3,1 0,1")]
    [InlineData(FillMethod.Horizontal, 1, true, 0.3f, "0.7,0 1,0 1,1 0.7,1")]
    [InlineData(FillMethod.Vertical, 1, true, 0.25f, "0,0.75 1,0.75 1,1 0,1")]
    public void Fills_cover_the_expected_part_of_the_rectangle(FillMethod method, int origin, bool clockwise, float amount, string expected)
    {
        var shape = FillGeometry.Compute(method, origin, clockwise, amount);

        Assert.Equal(expected, Points(shape));
    }

    /// <summary>
    /// Zero and negative amounts both count as empty.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Radial360, 0f)]
    [InlineData(FillMethod.Horizontal, 0f)]
    [InlineData(FillMethod.Radial90, -1f)]
    public void An_empty_fill_shows_nothing(FillMethod method, float amount)
    {
        Assert.True(FillGeometry.Compute(method, 0, true, amount).IsEmpty);
    }

    [Fact]
    public void Radial_fills_report_their_arc()
    {
        var shape = FillGeometry.Compute(FillMethod.Radial360, 2, true, 0.75f);

        Assert.True(shape.IsRadial);
        Assert.Equal(new Vector2(0.5f), shape.Center);
        // Angles here are counter-clockwise from the right with y up, so the top is 90° and a
        // clockwise sweep is negative: -0.75 × 360 = -270.
        Assert.Equal(90f, shape.StartDegrees);
        Assert.Equal(-270f, shape.SweepDegrees, 3);
    }

    [Fact]
    public void A_filled_image_hands_the_renderer_its_polygon_and_arc_in_window_pixels()
    {
        using var scene = new UiScene(1080, 1920);
        var ring = UiScene.AddImage("Gauge", scene.Root.Transform, new Vector2(0, 0), new Vector2(200, 200));
        ring.Sprite = UiSprite.Ring(0.25f);
        ring.Type = ImageType.Filled;
        ring.FillMethod = FillMethod.Radial360;
        ring.FillOrigin = 2;
        ring.FillAmount = 0.25f;

        scene.World.Step();
        var item = Assert.Single(scene.Ui.DrawList);

        Assert.True(item.IsFilled);
        Assert.Equal(UiSpriteShape.Ring, item.Shape);
        // The ring's fraction applies to the radius, not the full width: 0.25 × 100 = 25.
        Assert.Equal(25f, item.RingThickness, 3);
        Assert.Equal(new Vector2(540, 960), item.FillCenter);
        // Clockwise from the top: on a y-down window the top is -90° and a quarter clockwise ends at 0°.
        Assert.Equal(-90f, item.FillArcStartDegrees, 3);
        Assert.Equal(0f, item.FillArcEndDegrees, 3);
        // The unit-square vertices scaled to 200 pixels and turned over: the top middle (0.5, 1)
        // lands at y = 960 - 100 = 860.
        Assert.Equal(new[] { new Vector2(540, 960), new Vector2(540, 860), new Vector2(640, 860), new Vector2(640, 960) }, item.FillPolygon);
    }
}
