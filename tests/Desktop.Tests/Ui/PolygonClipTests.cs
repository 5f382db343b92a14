/*
 * Checks intersecting and subtracting convex polygons by the area and the number of pieces they
 * leave. Square supplies the inputs in either winding, since the results must not depend on it.
 */
using System;
using System.Linq;
using System.Numerics;
using Lanternhall.Desktop.Ui.Geometry;
using Xunit;

namespace Lanternhall.Desktop.Tests.Ui;

public class PolygonClipTests
{
    /// <summary>
    /// The points run counter-clockwise with y up, and reversing them keeps the same square but
    /// turns the winding.
    /// </summary>
    private static Vector2[] Square(float xMin, float yMin, float xMax, float yMax, bool clockwise = false)
    {
        var points = new[] { new Vector2(xMin, yMin), new Vector2(xMax, yMin), new Vector2(xMax, yMax), new Vector2(xMin, yMax) };
        return clockwise ? points.Reverse().ToArray() : points;
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void Overlap_of_two_convex_polygons_does_not_depend_on_their_winding(bool subjectClockwise, bool clipClockwise)
    {
        var output = new PolygonSet();

        // The squares share x from 1 to 2 and y from 0.5 to 1.5, an area of 1.
        Polygons.Intersect(Square(0, 0, 2, 2, subjectClockwise), Square(1, 0.5f, 3, 1.5f, clipClockwise), output, new Polygons.Scratch());

        Assert.Equal(1, output.Count);
        Assert.Equal(1f, output.Area(), 4);
    }

    [Fact]
    public void Polygons_that_do_not_meet_leave_nothing()
    {
        var output = new PolygonSet();

        Polygons.Intersect(Square(0, 0, 1, 1), Square(2, 2, 3, 3), output, new Polygons.Scratch());

        Assert.Equal(0, output.Count);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Cutting_a_hole_leaves_convex_pieces_covering_the_rest_once(bool holeClockwise)
    {
        var output = new PolygonSet();
        var hole = Square(0.25f, 0.25f, 0.5f, 0.75f, holeClockwise);

        Polygons.Subtract(Square(0, 0, 1, 1), hole, output, new Polygons.Scratch());

        // The hole is 0.25 × 0.5 = 0.125, so 0.875 must remain.
        Assert.Equal(1f - 0.125f, output.Area(), 4);
        for (var i = 0; i < output.Count; i++)
        {
            Assert.True(Polygons.IsConvex(output[i]));
            // A fresh set for each piece, so that the area below belongs to this piece alone.
            var overlap = new PolygonSet();
            Polygons.Intersect(output[i], hole, overlap, new Polygons.Scratch());
            Assert.Equal(0f, overlap.Area(), 5);
        }
    }
}
