/*
 * Exercises list shuffling, random picks, vector and float helpers, a facing test and grid turns
 * with small inputs whose results can be worked out by hand. The random source is static: the
 * constructor seeds it for each test, one test swaps in scripted draws, and Dispose installs a
 * fresh source. Results that depend on chance are thus repeatable from run to run.
 */
using System;
using System.Collections.Generic;
using System.Drawing;
using System.Linq;
using System.Numerics;
using System.Threading.Tasks;
using Lanternhall.Game.Flow;
using Lanternhall.Platform.Engine;
using Xunit;

namespace Lanternhall.Game.Tests.Flow.Utilities;

public sealed class KilntoolsTests : IDisposable
{
    public KilntoolsTests() => GameRandom.Seed(11);

    public void Dispose() => GameRandom.Source = new SeededRandomSource();

    [Fact]
    public void ShuffleInt_tells_where_each_element_came_from_and_replays_on_a_second_list()
    {
        var names = new List<string> { "a", "b", "c", "d", "e", "f" };
        var prizes = new List<int> { 10, 20, 30, 40, 50, 60 };

        // Each entry gives the old index of the element now at that position. If from[0] is 2,
        // names[0] is "c" and, after the replay, prizes[0] is 30.
        var from = names.ShuffleInt();
        prizes.ShuffleWithGivenArray(from);

        Assert.Equal(Enumerable.Range(0, 6), from.OrderBy(i => i));
        for (var p = 0; p < names.Count; p++)
        {
            Assert.Equal(((char)('a' + from[p])).ToString(), names[p]);
            Assert.Equal((from[p] + 1) * 10, prizes[p]);
        }
    }

    [Fact]
    public void ShuffleInt_swaps_each_position_from_the_last_down_with_one_at_or_before_it()
    {
        // Draws of j for i = 3, 2, 1: 0, 2, 0.
        GameRandom.Source = new ScriptedDraws(0, 2, 0);
        var list = new List<char> { 'a', 'b', 'c', 'd' };

        var from = list.ShuffleInt();

        // i=3 swaps with 0: d b c a; i=2 stays: d b c a; i=1 swaps with 0: b d c a.
        Assert.Equal(new[] { 'b', 'd', 'c', 'a' }, list);
        // Reading the result against the old order: b was at 1, d at 3, c at 2 and a at 0.
        Assert.Equal(new[] { 1, 3, 2, 0 }, from);
    }

    [Fact]
    public void An_order_that_does_not_fit_leaves_the_list_as_it_was()
    {
        var list = new List<int> { 1, 2, 3 };

        // The first order has the right length but repeats 0 and lacks 2, so applying it would
        // duplicate one element and lose another. The second is too short.
        list.ShuffleWithGivenArray(new List<int> { 0, 0, 1 });
        list.ShuffleWithGivenArray(new List<int> { 2, 1 });

        Assert.Equal(new[] { 1, 2, 3 }, list);
    }

    [Fact]
    public void Shuffle_gives_a_new_list_with_the_same_elements()
    {
        var list = Enumerable.Range(0, 20).ToList();

        var shuffled = list.Shuffle();

        Assert.Equal(Enumerable.Range(0, 20), list);
        Assert.NotSame(list, shuffled);
        Assert.Equal(list, shuffled.OrderBy(i => i));
        // A shuffle may in principle return the same order; the fixed seed keeps this check from
        // failing by chance.
        Assert.NotEqual(list, shuffled);
    }

    [Fact]
    public void Last_and_random_items_of_a_list_and_of_an_empty_one()
    {
        var list = new List<string> { "x", "y", "z" };

        Assert.Equal("z", list.LastItem());
        Assert.Contains(list.RandomItem(), list);
        Assert.Null(new List<string>().LastItem());
        Assert.Null(new List<string>().RandomItem());
    }

    [Fact]
    public void A_random_point_in_a_rectangle_stays_inside_it()
    {
        // The arguments are x, y, width and height, so the ranges are -2 to 2 and 3 to 8.
        var rect = new RectangleF(-2, 3, 4, 5);
        for (var i = 0; i < 200; i++)
        {
            var p = rect.GetRandomPointInRect();
            Assert.InRange(p.X, -2f, 2f);
            Assert.InRange(p.Y, 3f, 8f);
        }
    }

    [Theory]
    [InlineData(90f, 0f, 1f)]
    [InlineData(180f, -1f, 0f)]
    [InlineData(-90f, 0f, -1f)]
    [InlineData(45f, 0.70710677f, 0.70710677f)]
    public void Rotate_turns_counter_clockwise(float degrees, float x, float y)
    {
        var turned = new Vector2(1, 0).Rotate(degrees);

        Assert.True(Vector2.Distance(new Vector2(x, y), turned) < 1e-5f, turned.ToString());
    }

    /// <summary>
    /// The comparisons are not symmetrical: for 1 and 1 LessThan is true while GreaterThan is
    /// false, so LessThan means at or below.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, true, false, true)]
    [InlineData(1f, 2f, false, false, true)]
    [InlineData(2f, 1f, false, true, false)]
    public void Float_comparisons(float a, float b, bool equal, bool greater, bool less)
    {
        Assert.Equal(equal, a.EqualTo(b));
        Assert.Equal(greater, a.GreaterThan(b));
        Assert.Equal(less, a.LessThan(b));
    }

    [Fact]
    public void Looking_at_is_an_angle_below_the_limit()
    {
        using var world = World.Create();
        var viewer = new GameObject("viewer").Transform;
        viewer.Position = new Vector3(0, 0, 0);

        // The unrotated viewer faces along positive Z. The first target is about 5.7 degrees off,
        // the second about 84.3, and the last is directly behind at 180, beyond even a limit of
        // 90.
        Assert.True(viewer.IsTransformLookingAt(new Vector3(1, 0, 10), 10));
        Assert.False(viewer.IsTransformLookingAt(new Vector3(10, 0, 1), 10));
        Assert.False(viewer.IsTransformLookingAt(new Vector3(0, 0, -5), 90));
    }

    [Fact]
    public async Task Grid_turns_mirror_and_flattening()
    {
        // The first index is the row, counted from the top, and the second the column. Two rows of
        // three therefore become three rows of two when turned, while the mirror keeps the shape
        // and reverses each row.
        var grid = new[,] { { 'a', 'b', 'c' }, { 'd', 'e', 'f' } };

        Assert.Equal(new[,] { { 'd', 'a' }, { 'e', 'b' }, { 'f', 'c' } }, await TextureManager.RotateClockWiseAsync(grid));
        Assert.Equal(new[,] { { 'c', 'f' }, { 'b', 'e' }, { 'a', 'd' } }, await TextureManager.RotateCounterClockWiseAsync(grid));
        Assert.Equal(new[,] { { 'c', 'b', 'a' }, { 'f', 'e', 'd' } }, await TextureManager.MirrorAxisYAsync(grid));
        var flat = TextureManager.ConvertTo1Dimension(grid);
        // Flattening writes the bottom row first, "def" before "abc". The way back takes the
        // width, 3, before the height, 2, and restores the same row order.
        Assert.Equal("defabc", new string(flat));
        Assert.Equal(grid, TextureManager.ConvertTo2Dimension(flat, 3, 2));
    }

    private sealed class ScriptedDraws : IRandomSource
    {
        private readonly Queue<int> draws;

        public ScriptedDraws(params int[] draws) => this.draws = new Queue<int>(draws);

        public int Range(int minInclusive, int maxExclusive)
        {
            var next = draws.Dequeue();
            // Checks that the shuffle asks for a range that admits the scripted draw; a draw too
            // many makes Dequeue throw.
            Assert.InRange(next, minInclusive, maxExclusive - 1);
            return next;
        }

        public float Range(float min, float max) => min;
    }
}
