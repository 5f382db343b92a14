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
            Steps++;
            SeenFixedDelta = Time.DeltaTime;
        }
    }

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
        world.StepFrames(10, 0.1f);
        Assert.Equal(10, Time.FrameCount);
        Assert.Equal(0f, Time.GameTime);
        Assert.Equal(0f, Time.DeltaTime);
        Assert.Equal(1f, Time.UnscaledTime, 4);
        Assert.Equal(1f, Time.RealTime, 4);
        Assert.Throws<System.ArgumentOutOfRangeException>(() => Time.TimeScale = -1f);
    }
}
