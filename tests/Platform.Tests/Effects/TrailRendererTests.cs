/*
 * Checks how a TrailRenderer gathers points behind a moving object, drops them with age and shades
 * them from head to tail. MakeTrail attaches one to a new object, and MoveFrames shifts that
 * object and steps the world one frame at a time, since points are added and expire as the world
 * steps. Points are ordered from oldest to newest.
 */
using System;
using System.Numerics;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;
using Xunit;

namespace Lanternhall.Platform.Tests.Effects;

public sealed class TrailRendererTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private readonly World world = World.Create();

    public void Dispose() => world.Dispose();

    [Fact]
    public void PointsFollowTheObjectAndExpireAfterTheTrailTime()
    {
        var trail = MakeTrail(time: 0.5f);

        MoveFrames(trail, 60, new Vector3(0.1f, 0f, 0f));

        // 0.5 s of points, one a frame: about 30, the oldest about half a second back.
        Assert.InRange(trail.Points.Count, 29, 31);
        Assert.Equal(trail.Transform.Position, trail.Points[^1].Position);
        // The object ends at X = 6 and the oldest point is about 30 frames of 0.1 behind it, hence
        // about 3.
        Assert.InRange(trail.Points[0].Position.X, 2.9f, 3.1f);
        Assert.True(trail.Clock - trail.Points[0].Time <= trail.Time);
    }

    [Fact]
    public void OnlyMovesBeyondTheMinimumDistanceAddPoints()
    {
        var trail = MakeTrail(time: 10f);
        trail.MinVertexDistance = 0.5f;

        MoveFrames(trail, 20, new Vector3(0.1f, 0f, 0f)); // 2 units

        // 2 units with a point at most every 0.5 give four, or five when rounding tips one over
        // the threshold.
        Assert.InRange(trail.Points.Count, 4, 5);
    }

    [Fact]
    public void EmittingOffAddsNothingAndTheTrailFadesAwayThenPicksUpAgain()
    {
        var trail = MakeTrail(time: 0.25f);
        MoveFrames(trail, 20, Vector3.UnitZ * 0.1f);

        trail.Emitting = false;
        MoveFrames(trail, 5, Vector3.UnitZ * 0.1f);
        // 0.25 s is 15 frames of points; five frames without new ones leave about 10.
        Assert.InRange(trail.Points.Count, 1, 14);
        // The object moved on 5 × 0.1 = 0.5 while the newest point stayed where it was.
        Assert.True(trail.Points[^1].Position.Z < trail.Transform.Position.Z - 0.4f, "no point was added while off");

        MoveFrames(trail, 20, Vector3.UnitZ * 0.1f);
        Assert.Empty(trail.Points);

        trail.Emitting = true;
        MoveFrames(trail, 3, Vector3.UnitZ * 0.1f);
        // The old points had all expired, so three frames give three new ones.
        Assert.Equal(3, trail.Points.Count);
    }

    [Fact]
    public void TimeScaleZeroHoldsTheTrailAsItIs()
    {
        var trail = MakeTrail(time: 0.25f);
        MoveFrames(trail, 20, Vector3.UnitX * 0.1f);
        var count = trail.Points.Count;

        world.Time.TimeScale = 0f;
        // 60 frames are a full second, four times the trail time, so the points would be gone if
        // they aged by unscaled time.
        world.StepFrames(60, Frame);

        Assert.Equal(count, trail.Points.Count);
    }

    /// <summary>
    /// Shading depends on age divided by trail time: 0.25 / 0.5 is halfway, so width is 0.2 and
    /// alpha 0.5. An age beyond the trail time keeps the tail values.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.4f, 1f)]
    [InlineData(0.25f, 0.2f, 0.5f)]
    [InlineData(0.5f, 0f, 0f)]
    [InlineData(2f, 0f, 0f)]
    public void WidthAndColourShadeFromHeadToTail(float age, float width, float alpha)
    {
        var trail = MakeTrail(time: 0.5f);
        trail.StartWidth = 0.4f;
        trail.EndWidth = 0f;
        trail.StartColor = Color.Red;
        trail.EndColor = Color.Red.WithAlpha(0f);

        Assert.Equal(width, trail.WidthAt(age), 4);
        Assert.Equal(alpha, trail.ColorAt(age).A, 4);
    }

    [Fact]
    public void ReEnablingStartsAFreshTrail()
    {
        var trail = MakeTrail(time: 5f);
        MoveFrames(trail, 10, Vector3.UnitX);

        trail.Enabled = false;
        trail.Transform.Position = new Vector3(50f, 0f, 0f);
        trail.Enabled = true;
        world.Step(Frame);

        // With a 5 s trail none of the ten earlier points had expired, so a single point shows
        // that enabling cleared them and no streak joins the old place to the new.
        Assert.Single(trail.Points);
        Assert.Equal(new Vector3(50f, 0f, 0f), trail.Points[0].Position);
    }

    /// <summary>
    /// Moves before stepping, so each step sees the new position and the newest point can match it.
    /// </summary>
    private void MoveFrames(TrailRenderer trail, int frames, Vector3 step)
    {
        for (var i = 0; i < frames; i++)
        {
            trail.Transform.Position += step;
            world.Step(Frame);
        }
    }

    private static TrailRenderer MakeTrail(float time)
    {
        var trail = new GameObject("Blade").AddComponent<TrailRenderer>();
        trail.Time = time;
        // Well below the 0.1 step used by the tests, so each moved frame adds a point unless a
        // test raises it.
        trail.MinVertexDistance = 0.01f;
        return trail;
    }
}
