/*
 * Checks the polygons ShapeTessellator makes for UI shapes, mostly by comparing their total area
 * with a formula. Areas are shares of the shape's box, which counts as a unit square whatever its
 * size in pixels. The Area helper builds a shape, cut by a fill polygon if one is given, and the
 * icon test looks at the pieces themselves.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Lanternhall.Desktop.Ui.Geometry;
using Lanternhall.Platform.UI;
using Xunit;

namespace Lanternhall.Desktop.Tests.Ui;

public class ShapeTessellatorTests
{
    /// <summary>
    /// Without a fill polygon the whole shape is measured.
    /// </summary>
    private static float Area(ShapeSpec spec, IReadOnlyList<Vector2>? fill = null)
    {
        var output = new PolygonSet();
        new ShapeTessellator().Build(spec, output, fill);
        return output.Area();
    }

    private static IReadOnlyList<Vector2> RadialFill(float amount) =>
        FillGeometry.Compute(FillMethod.Radial360, 0, true, amount).Polygon;

    [Fact]
    public void Shapes_cover_the_area_their_outline_encloses_in_the_unit_square()
    {
        Assert.Equal(1f, Area(new ShapeSpec(UiSpriteShape.Rectangle, UiIcon.None, 80, 40)), 4);
        // Curves are compared to two decimals because straight-edged pieces only come close to
        // them; the rectangle above allows four.
        Assert.Equal(MathF.PI / 4f, Area(new ShapeSpec(UiSpriteShape.Circle, UiIcon.None, 200, 200)), 2);

        // A 20 px ring on a 200 px circle: inner radius 0.4 of the square.
        Assert.Equal(MathF.PI * (0.25f - 0.16f), Area(new ShapeSpec(UiSpriteShape.Ring, UiIcon.None, 200, 200, RingThickness: 20)), 2);

        // 20 px corners on a 100 × 50 px rectangle: each corner loses (1 - π/4) r² of a 0.2 × 0.4 box.
        var lost = 4f * (1f - MathF.PI / 4f) * 0.2f * 0.4f;
        // 20 px is 0.2 of the width and 0.4 of the height, so the corners lose about 0.069 and
        // about 0.931 is left.
        Assert.Equal(1f - lost, Area(new ShapeSpec(UiSpriteShape.RoundedRectangle, UiIcon.None, 100, 50, CornerRadius: 20)), 2);
    }

    [Fact]
    public void Corner_radii_beyond_half_the_short_side_give_a_pill()
    {
        // The radius of 400 has to be cut to 50, half the short side, which gives an area of about
        // 0.893.
        var pill = Area(new ShapeSpec(UiSpriteShape.RoundedRectangle, UiIcon.None, 200, 100, CornerRadius: 400));

        // Two half circles of radius 50 px and a 100 × 100 px middle, over 200 × 100 px.
        Assert.Equal((MathF.PI * 50 * 50 + 100 * 100) / (200f * 100f), pill, 2);
    }

    [Theory]
    [InlineData(0.25f)]
    [InlineData(0.5f)]
    [InlineData(0.75f)]
    [InlineData(1f)]
    public void Radial_fills_of_circles_and_rings_show_their_share_of_the_shape(float amount)
    {
        var circle = new ShapeSpec(UiSpriteShape.Circle, UiIcon.None, 300, 300);
        var ring = new ShapeSpec(UiSpriteShape.Ring, UiIcon.None, 300, 300, RingThickness: 30);

        // The full shape's own measured area is the yardstick, so the rounding of the curve
        // affects both sides alike. A quarter of the circle is about 0.196.
        Assert.Equal(amount * Area(circle), Area(circle, RadialFill(amount)), 2);
        Assert.Equal(amount * Area(ring), Area(ring, RadialFill(amount)), 2);
    }

    [Fact]
    public void Linear_fills_of_a_rectangle_are_the_filled_fraction()
    {
        var fill = FillGeometry.Compute(FillMethod.Horizontal, 1, true, 0.3f).Polygon;

        Assert.Equal(0.3f, Area(new ShapeSpec(UiSpriteShape.Rectangle, UiIcon.None, 100, 100), fill), 4);
    }

    /// <summary>
    /// Reads the enum itself, so a new icon is tested without a change here. None is the value that
    /// shapes other than icons pass.
    /// </summary>
    public static IEnumerable<object[]> Icons()
    {
        foreach (var icon in Enum.GetValues<UiIcon>())
        {
            if (icon != UiIcon.None)
            {
                yield return new object[] { icon };
            }
        }
    }

    [Theory]
    [MemberData(nameof(Icons))]
    public void Every_icon_is_convex_pieces_inside_its_square_that_never_overlap(UiIcon icon)
    {
        var pieces = new PolygonSet();
        new ShapeTessellator().Build(new ShapeSpec(UiSpriteShape.Icon, icon, 64, 64), pieces);

        // Catches an icon that came out empty or that fills nearly its whole square.
        Assert.InRange(pieces.Area(), 0.05f, 0.9f);
        var scratch = new Polygons.Scratch();
        var overlap = new PolygonSet();
        for (var i = 0; i < pieces.Count; i++)
        {
            Assert.True(Polygons.IsConvex(pieces[i]), $"piece {i} is not convex");
            foreach (var point in pieces[i])
            {
                // The small margin allows for float rounding at the edges.
                Assert.InRange(point.X, -1e-4f, 1f + 1e-4f);
                Assert.InRange(point.Y, -1e-4f, 1f + 1e-4f);
            }

            for (var j = i + 1; j < pieces.Count; j++)
            {
                // One set collects the overlaps of all pairs, so the check after the loops needs
                // Intersect to add to the set and not clear it. Starting j at i + 1 takes each
                // pair once and never a piece with itself.
                Polygons.Intersect(pieces[i], pieces[j], overlap, scratch);
            }
        }

        Assert.True(overlap.Area() < 1e-4f, $"pieces overlap by {overlap.Area()}");
    }
}
