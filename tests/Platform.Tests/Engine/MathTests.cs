/*
 * Fixes the edge-case behaviour of the math helpers, the random sources and multicast delegates.
 * The tests need no World and work on plain values. Rotations are judged by where they send a unit
 * vector or by the angle between them, within a tolerance, because rounding and equivalent angle
 * triples rule out exact comparison. FixedSource stands in for a random source where a bound has
 * to be hit exactly.
 */
using System.Numerics;
using Lanternhall.Platform.Engine;
using Xunit;

namespace Lanternhall.Platform.Tests.Engine;

public class MathTests
{
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void Zero_safe_and_clamped_helpers()
    {
        Assert.Equal(Vector3.Zero, Mathx.SafeNormalize(Vector3.Zero));
        // The factor is clamped to 0..1: 3 acts as 1 and gives 10, and -1 acts as 0 and gives 0.
        Assert.Equal(10f, Mathx.Lerp(0f, 10f, 3f));
        Assert.Equal(0f, Mathx.Lerp(0f, 10f, -1f));
        // Equal ends leave no span to divide by, and the result must be 0.
        Assert.Equal(0f, Mathx.InverseLerp(5f, 5f, 7f));
        Assert.Equal(0.25f, Mathx.InverseLerp(0f, 8f, 2f));
        Assert.Equal(3f, Mathx.MoveTowards(2f, 10f, 1f));
        // (3, 4, 0) has length 5, so limiting it to 2 gives (1.2, 1.6, 0).
        Assert.Equal(new Vector3(3, 4, 0) / 5f * 2f, Mathx.ClampMagnitude(new Vector3(3, 4, 0), 2f));
        Assert.Equal(new Vector3(1, 0, 0), Mathx.MoveTowards(Vector3.Zero, new Vector3(5, 0, 0), 1f));
        Assert.Equal(25f, Mathx.SqrDistance(Vector3.Zero, new Vector3(3, 4, 0)));
        // A zero vector has no direction: LookRotation answers with identity, LookRotationOr with
        // the caller's fallback.
        Assert.Equal(Quaternion.Identity, Mathx.LookRotation(Vector3.Zero));
        var turned = Mathx.Euler(0, 30, 0);
        Assert.Equal(turned, Mathx.LookRotationOr(Vector3.Zero, turned));
    }

    /// <summary>
    /// Angles are in degrees and forward is +Z: 90 about y turns it to +X, while 90 about x turns
    /// it down to -Y.
    /// </summary>
    [Theory]
    [InlineData(0f, 90f, 0f, 1f, 0f, 0f)]
    [InlineData(0f, -90f, 0f, -1f, 0f, 0f)]
    [InlineData(90f, 0f, 0f, 0f, -1f, 0f)]
    [InlineData(0f, 180f, 0f, 0f, 0f, -1f)]
    public void Euler_angles_turn_forward_as_authored(float x, float y, float z, float fx, float fy, float fz) =>
        Near(new Vector3(fx, fy, fz), Vector3.Transform(Vector3.UnitZ, Mathx.Euler(x, y, z)));

    [Theory]
    [InlineData(10f, 20f, 30f)]
    [InlineData(45f, 200f, 0f)]
    [InlineData(300f, 10f, 170f)]
    [InlineData(0f, 0f, 90f)]
    public void Euler_round_trips(float x, float y, float z)
    {
        var q = Mathx.Euler(x, y, z);
        // Compares the rotations, not the angles, because ToEuler may return another triple that
        // describes the same turn.
        var back = Mathx.Euler(Mathx.ToEuler(q));
        Assert.True(Mathx.Angle(q, back) < 0.05f);
    }

    [Fact]
    public void Look_rotation_points_forward_at_the_direction_with_up_kept()
    {
        var direction = Vector3.Normalize(new Vector3(1, 0.5f, -2));
        var rotation = Mathx.LookRotation(direction);
        Near(direction, Vector3.Transform(Vector3.UnitZ, rotation));
        Assert.True(Vector3.Transform(Vector3.UnitY, rotation).Y > 0f);
    }

    [Fact]
    public void Random_ranges_follow_the_bounds_rules()
    {
        GameRandom.Seed(42);
        var seenLow = false;
        for (var i = 0; i < 2000; i++)
        {
            // The integer upper bound is exclusive, so Range(-2, 2) yields -2 to 1; the float
            // overload may return its upper bound.
            var draw = GameRandom.Range(-2, 2);
            Assert.InRange(draw, -2, 1);
            seenLow |= draw == -2;
            Assert.InRange(GameRandom.Range(0.5f, 1.5f), 0.5f, 1.5f);
            Assert.True(GameRandom.InsideUnitSphere.LengthSquared() <= 1f);
        }

        Assert.True(seenLow);
        // An empty integer range returns its lower bound.
        Assert.Equal(3, GameRandom.Range(3, 3));
        Assert.Equal(1f, new FixedSource(1f).Range(0f, 1f));
    }

    [Fact]
    public void Seeded_sources_repeat()
    {
        var a = new SeededRandomSource(7);
        var b = new SeededRandomSource(7);
        for (var i = 0; i < 20; i++)
        {
            Assert.Equal(a.Range(0, 1000), b.Range(0, 1000));
        }
    }

    [Fact]
    public void Multicast_callbacks_run_in_order_and_tolerate_removal_during_the_raise()
    {
        var order = new System.Collections.Generic.List<string>();
        System.Action? raised = null;
        void First()
        {
            order.Add("first");
            // Delegates are immutable, so this removal affects only later raises: the running one
            // still calls Second, and the next calls Second alone.
            raised -= First;
        }

        void Second() => order.Add("second");
        raised += First;
        raised += Second;
        // Removing a handler that was never added does nothing.
        raised -= Third;
        raised?.Invoke();
        raised?.Invoke();
        Assert.Equal(new[] { "first", "second", "second" }, order);

        static void Third()
        {
        }
    }

    private sealed class FixedSource : IRandomSource
    {
        private readonly float unit;

        public FixedSource(float unit) => this.unit = unit;

        public int Range(int minInclusive, int maxExclusive) => minInclusive;

        /// <summary>
        /// With unit 1 and bounds 0 and 1 this gives 0 + (1 - 0) * 1 = 1, the upper bound itself.
        /// </summary>
        public float Range(float min, float max) => min + (max - min) * unit;
    }
}
