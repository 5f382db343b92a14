/*
 * Checks the keyed time measurement of Performance against a clock the tests control. The
 * constructor replaces the static NowTicks with a reading of the field now, which tests move
 * forward by hand, and Dispose puts the previous clock back.
 */
using System;
using System.Linq;
using Lanternhall.Framework.Tests.Support;
using Velmora.Diagnostics;
using Xunit;

namespace Lanternhall.Framework.Tests.Errors;

public sealed class PerformanceTests : IDisposable
{
    private readonly LoggerHarness harness = new();
    private readonly RecordingOutput output;
    /// <summary>
    /// Field initializers run before the constructor body, so this captures the clock before it is
    /// replaced.
    /// </summary>
    private readonly Func<long> previousClock = Performance.NowTicks;
    private long now = 1_000_000;

    public PerformanceTests()
    {
        output = harness.RecordAll();
        Performance.NowTicks = () => now;
    }

    public void Dispose()
    {
        Performance.NowTicks = previousClock;
        harness.Dispose();
    }

    [Fact]
    public void A_measurement_logs_seconds_and_sixty_fps_frames()
    {
        Performance.StartExecution("step");
        now += TimeSpan.TicksPerSecond / 2;
        Performance.EndExecution("step");

        // Half a second gives slightly under 30 frames, so the frame length used is a little more
        // than 1/60 second. The text is compared to the last digit.
        Assert.Equal("Execution of step ended. Measured time: 0.5. Approx: 29.999998435378156 60FPS frames", Assert.Single(output.Messages).Text);
        Assert.False(Performance.RegisteredExecutions.ContainsKey("step"));
    }

    [Fact]
    public void Starting_a_key_twice_keeps_the_first_start()
    {
        Performance.StartExecution("twice");
        now += TimeSpan.TicksPerSecond;
        Performance.StartExecution("twice");
        now += TimeSpan.TicksPerSecond;
        // Two steps of one second give 2; a restart by the second call would have given 1.
        Performance.EndExecution("twice");

        Assert.Equal(
            ["The key twice already is measured. ignoring", "Execution of twice ended. Measured time: 2. Approx: 119.99999374151263 60FPS frames"],
            output.Messages.Select(static m => m.Text));
    }

    [Fact]
    public void Ending_a_key_twice_reports_it_the_second_time()
    {
        Performance.StartExecution("once");
        Performance.EndExecution("once");
        Performance.EndExecution("once");

        // Looks at the last message because the first EndExecution logs its own result.
        Assert.Equal("The key once already not being currently measured. ignoring", output.Messages[^1].Text);
    }
}
