/*
 * Bakes a navigation mesh on a 10 by 10 floor and checks the random point picker both near it and
 * far away. The constructor connects the platform seams before any point is picked, and Dispose
 * restores the static sampler and touch source.
 */
using System;
using System.Numerics;
using Lanternhall.Game.Flow;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Navigation;
using Xunit;

namespace Lanternhall.Game.Tests.Flow.Utilities;

/// <summary>The point pickers on a real baked floor, through the seam the game connects at start-up.</summary>
public sealed class VectorUtilsNavMeshTests : IDisposable
{
    private readonly World world = World.Create();
    /// <summary>
    /// Captured before the constructor connects the seams, so Dispose can put back the earlier
    /// sampler.
    /// </summary>
    private readonly Func<Vector3, float, Vector3?> savedSample = VectorUtils.Sample;

    public VectorUtilsNavMeshTests()
    {
        PlatformSeams.Connect();
        var root = new GameObject("level");
        var surface = root.AddComponent<NavMeshSurface>();
        var floor = new GameObject("floor") { Tag = "Ground" };
        floor.Transform.SetParent(root.Transform);
        // A box one unit high centred at -0.5 has its top at height 0, and it spans -5 to 5 in X
        // and Z.
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(10f, 1f, 10f);
        surface.BuildNavMesh();
    }

    public void Dispose()
    {
        VectorUtils.Sample = savedSample;
        TouchManager.DefaultSource = NoTouchSource.Instance;
        world.Dispose();
    }

    [Fact]
    public void Random_points_near_the_floor_land_on_it()
    {
        GameRandom.Seed(3);
        for (var i = 0; i < 20; i++)
        {
            var point = VectorUtils.GetRandomPos(new Vector3(1f, 0f, 1f), 3f);
            Assert.InRange(point.X, -5f, 5f);
            Assert.InRange(point.Z, -5f, 5f);
            Assert.True(MathF.Abs(point.Y) < 0.3f, $"off the floor: {point}");
        }
    }

    [Fact]
    public void Far_from_any_floor_the_picker_falls_back_to_its_origin()
    {
        // The floor ends at 5, so a radius of 2 around 100,100 finds nothing to sample and the
        // origin itself comes back.
        var origin = new Vector3(100f, 0f, 100f);
        Assert.Equal(origin, VectorUtils.GetRandomPos(origin, 2f));
    }
}
