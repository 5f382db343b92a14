/*
 * Checks how a world's clock splits frames into fixed physics steps, and which time is read inside
 * and outside those steps. The physics tests attach a small probe behaviour, run one zero-length
 * frame that adds no game time, and then step with chosen frame lengths. The probes collect values
 * from FixedUpdate, which the tests compare with the arithmetic of 0.02 s steps. The last test
 * needs no probe and only reads the clock after frozen frames.
 */
using Lanternhall.Platform.Engine;
using Xunit;

namespace Lanternhall.Platform.Tests.Engine;

public class TimeTests
{
    private sealed class StepCounter : Behaviour
    {
        public int Steps { get; private set; }

        public float SeenFixedDelta { get; private set; }

        protected internal override void FixedUpdate()
        {
            // Time.DeltaTime read from here is the length of the physics step, not of the frame
            // that contains it.
            Steps++;
            SeenFixedDelta = Time.DeltaTime;
        }
    }

    private sealed class StepClock : Behaviour
    {
        public System.Collections.Generic.List<float> Seen { get; } = new();

        protected internal override void FixedUpdate() => Seen.Add(Time.GameTime);
    }

    [Fact]
    public void Game_time_inside_physics_steps_is_the_time_of_each_step()
    {
        using var world = World.Create();
        var clock = new GameObject("c").AddComponent<StepClock>();
        world.Step(0f);
        // Five steps fit into this frame. The next one brings the total to 0.15 s, room for two
        // more, and the last 0.01 s fills no step.
        world.Step(0.1f);
        world.Step(0.05f);

        // Steps end at 0.02, 0.04, ... and never pass the frame's own game time; the frame then reads its own time again.
        Assert.Equal(new[] { 0.02f, 0.04f, 0.06f, 0.08f, 0.1f, 0.12f, 0.14f }, clock.Seen.ToArray(), new ToleranceComparer(1e-4f));
        Assert.Equal(0.15f, Time.GameTime, 4);
    }

    [Fact]
    public void A_damage_tick_in_a_physics_hook_sees_its_own_step_time()
    {
        using var world = World.Create();
        var ticks = 0;
        var last = 0f;
        var ticker = new GameObject("dot").AddComponent<FixedHook>();
        ticker.OnStep = () =>
        {
            // If each step read the frame's final time of 0.3, only the first would pass this
            // check and the count would be 1 instead of 5.
            if (Time.GameTime > last + 0.05f)
            {
                last = Time.GameTime;
                ticks++;
            }
        };
        world.Step(0f);

        // One long frame of 0.3 s holds 15 steps: a tick every third step (0.06, 0.12, ...), not one per frame.
        world.Step(0.3f);
        Assert.Equal(5, ticks);
    }

    private sealed class FixedHook : Behaviour
    {
        public System.Action? OnStep { get; set; }

        protected internal override void FixedUpdate() => OnStep?.Invoke();
    }

    private sealed class ToleranceComparer(float tolerance) : System.Collections.Generic.IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => System.MathF.Abs(x - y) <= tolerance;

        /// <summary>
        /// Two floats within the tolerance count as equal though their bits differ, so they must
        /// share a hash code; a constant is the simple way to guarantee that.
        /// </summary>
        public int GetHashCode(float obj) => 0;
    }

    /// <summary>
    /// Steps are the whole multiples of 0.02 s in the scaled frame: 0.5 * 0.1 = 0.05 gives 2. In
    /// the last row the 2 s frame is cut to 1/3 s, which gives 16 steps (0.32 s).
    /// </summary>
    [Theory]
    [InlineData(1f, 0.1f, 5, 0.1f)]
    [InlineData(0.5f, 0.1f, 2, 0.05f)]
    [InlineData(0f, 0.1f, 0, 0f)]
    [InlineData(1f, 2f, 16, 1f / 3f)]
    public void Physics_steps_follow_scaled_time_and_the_delta_is_capped(float scale, float frame, int expectedSteps, float expectedGameTime)
    {
        using var world = World.Create();
        var counter = new GameObject("c").AddComponent<StepCounter>();
        world.Step(0f);
        world.Time.TimeScale = scale;
        world.Step(frame);

        Assert.Equal(expectedSteps, counter.Steps);
        Assert.Equal(expectedGameTime, (float)world.Time.GameTime, 3);
        Assert.Equal(System.MathF.Min(frame, 1f / 3f), world.Time.UnscaledDeltaTime, 4);
        // With no physics step the probe never ran and its delta is still the default 0.
        if (expectedSteps > 0)
        {
            Assert.Equal(0.02f, counter.SeenFixedDelta);
        }
    }

    [Fact]
    public void Frame_count_real_time_and_unscaled_time_run_while_frozen()
    {
        using var world = World.Create();
        world.Time.TimeScale = 0f;
        // Ten frames of 0.1 s make 1 s of unscaled and real time, while scale zero keeps game time
        // and its delta at exactly 0.
        world.StepFrames(10, 0.1f);
        Assert.Equal(10, Time.FrameCount);
        Assert.Equal(0f, Time.GameTime);
        Assert.Equal(0f, Time.DeltaTime);
        Assert.Equal(1f, Time.UnscaledTime, 4);
        Assert.Equal(1f, Time.RealTime, 4);
        Assert.Throws<System.ArgumentOutOfRangeException>(() => Time.TimeScale = -1f);
    }
}
