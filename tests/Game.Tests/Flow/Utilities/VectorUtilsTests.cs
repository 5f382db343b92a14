/*
 * Checks the random position pickers of VectorUtils and the squared distance of TransformUtils
 * without a navigation mesh. The constructor seeds the random source and replaces the static
 * sampler with one that notes what it was asked and hits only on the try set in succeedOnTry. A
 * test calls a picker, then reads the noted tries to see where it looked and how often. Sampler
 * and random source are static, so Dispose replaces both before another test can inherit them.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Lanternhall.Game.Flow;
using Lanternhall.Platform.Engine;
using Xunit;

namespace Lanternhall.Game.Tests.Flow.Utilities;

public sealed class VectorUtilsTests : IDisposable
{
    private readonly List<(Vector3 Point, float Distance)> asked = new();
    /// <summary>
    /// Counted from 1 against the noted tries; the default is out of reach, so a test that leaves
    /// it alone sees only misses.
    /// </summary>
    private int succeedOnTry = int.MaxValue;

    public VectorUtilsTests()
    {
        GameRandom.Seed(7);
        VectorUtils.Sample = (point, distance) =>
        {
            asked.Add((point, distance));
            // A hit lies one unit below the asked point, which tells a returned hit from the asked
            // point itself and from a fallback.
            return asked.Count == succeedOnTry ? point + new Vector3(0, -1, 0) : null;
        };
    }

    public void Dispose()
    {
        VectorUtils.Sample = static (_, _) => null;
        GameRandom.Source = new SeededRandomSource();
    }

    [Fact]
    public void A_random_point_is_sampled_inside_the_radius_and_the_first_hit_wins()
    {
        succeedOnTry = 3;
        var origin = new Vector3(10, 0, -4);

        var picked = VectorUtils.GetRandomPos(origin, 2.5f);

        Assert.Equal(3, asked.Count);
        Assert.Equal(asked[2].Point + new Vector3(0, -1, 0), picked);
        Assert.All(asked, a =>
        {
            Assert.True(Vector3.Distance(origin, a.Point) <= 2.5f + 1e-4f);
            Assert.Equal(2.5f, a.Distance);
        });
    }

    [Fact]
    public void After_98_misses_the_origin_is_returned()
    {
        var origin = new Vector3(1, 2, 3);

        Assert.Equal(origin, VectorUtils.GetRandomPos(origin, 4));
        Assert.Equal(98, asked.Count);
    }

    [Fact]
    public void Around_a_direction_the_half_way_point_is_sampled_and_is_also_the_fallback()
    {
        var dir = new Vector3(4, 0, 2);

        Assert.Equal(new Vector3(2, 0, 1), VectorUtils.GetRandomPosDir(dir, 1));
        Assert.Equal(98, asked.Count);
        Assert.All(asked, a => Assert.Equal(new Vector3(2, 0, 1), a.Point));

        // The try number is the length of this list. With the 98 misses still in it, a hit on try
        // 1 could not happen.
        asked.Clear();
        succeedOnTry = 1;
        Assert.Equal(new Vector3(2, -1, 1), VectorUtils.GetRandomPosDir(dir, 1));
    }

    [Fact]
    public void Along_a_direction_each_try_reaches_a_tenth_further()
    {
        succeedOnTry = 4;
        var source = new Vector3(0, 0, 10);
        var dir = new Vector3(0, 0, 2);

        var picked = VectorUtils.GetRandomPosSourceDir(source, dir, 0.5f);

        var reaches = asked.ConvertAll(a => a.Point.Z - source.Z);
        // The direction is 2 long, so the factors 1, 1.1, 1.2 and 1.3 reach 2, 2.2, 2.4 and 2.6;
        // rounding removes float noise.
        Assert.Equal(new[] { 2f, 2.2f, 2.4f, 2.6f }, reaches.ConvertAll(r => MathF.Round(r, 4)));
        Assert.Equal(source + dir * 1.3f + new Vector3(0, -1, 0), picked);
    }

    [Fact]
    public void Along_a_direction_the_fallback_is_one_step_along_it()
    {
        var source = new Vector3(5, 0, 0);
        var dir = new Vector3(1, 0, 0);

        Assert.Equal(new Vector3(6, 0, 0), VectorUtils.GetRandomPosSourceDir(source, dir, 0.5f));
        Assert.Equal(98, asked.Count);
    }

    [Fact]
    public void Without_a_navigation_mesh_every_picker_gives_its_fallback()
    {
        VectorUtils.Sample = static (_, _) => null;

        Assert.Equal(Vector3.One, VectorUtils.GetRandomPos(Vector3.One, 3));
        Assert.Equal(new Vector3(0.5f, 0, 0), VectorUtils.GetRandomPosDir(Vector3.UnitX, 3));
        Assert.Equal(new Vector3(2, 1, 1), VectorUtils.GetRandomPosSourceDir(Vector3.One, Vector3.UnitX, 3));
    }

    [Fact]
    public void Distances_are_squared()
    {
        // 3 * 3 + 4 * 4 = 25 with no root taken, so a limit compared with this value must be
        // squared too.
        Assert.Equal(25f, TransformUtils.GetDistance(Vector3.Zero, new Vector3(3, 0, 4)));
    }
}
