/*
 * Tests the rate limit, the off switch and the failure handling that stand between Vibration and a
 * haptics backend. xUnit builds a new instance of the class for each test, so each one gets its
 * own world and its own recording device, plugged into the world's HapticsSystem by the
 * constructor and released by Dispose. Tests then call the static Vibration methods, step the
 * world to let time pass, and compare the returned flags with the calls the device noted.
 */
using System;
using System.Collections.Generic;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Haptics;
using Lanternhall.Tests.Support;
using Xunit;

namespace Lanternhall.Platform.Tests.Haptics;

public sealed class HapticsTests : IDisposable
{
    private readonly World world = World.Create();
    private readonly RecordingHaptics device = new();

    public HapticsTests() => world.GetSystem<HapticsSystem>().Backend = device;

    public void Dispose() => world.Dispose();

    [Fact]
    public void FeedbackInsideTheMinimumIntervalIsDropped()
    {
        Vibration.MinimumInterval = 0.25f;
        world.Step();

        var sent = new List<bool> { Vibration.Play(HapticFeedback.LightImpact), Vibration.Play(HapticFeedback.HeavyImpact) };
        // Attempts that were dropped must not restart the interval: counted from this refused
        // Selection, the vibration six frames later would come only 0.1 s after it and be refused
        // too.
        world.StepFrames(10); // 0.17 s
        sent.Add(Vibration.Play(HapticFeedback.Selection));
        world.StepFrames(6); // 0.27 s after the first
        sent.Add(Vibration.Vibrate(50));

        Assert.Equal(new[] { true, false, false, true }, sent);
        Assert.Equal(new[] { "LightImpact", "vibrate 50" }, device.Calls);
    }

    [Fact]
    public void TheIntervalRunsOnRealTimeSoItHoldsAtTimeScaleZero()
    {
        world.Time.TimeScale = 0f;
        world.Step();
        Vibration.Play(HapticFeedback.Success);

        // Twelve default frames are 0.2 s of real time. Game time does not move at scale zero, so
        // an interval measured on it would refuse the second call.
        world.StepFrames(12);

        Assert.True(Vibration.Play(HapticFeedback.Failure));
        Assert.Equal(new[] { "Success", "Failure" }, device.Calls);
    }

    /// <summary>
    /// The numeric values are part of the contract, so inserting or reordering enum members breaks
    /// these samples.
    /// </summary>
    [Theory]
    [InlineData(HapticFeedback.Selection, 0)]
    [InlineData(HapticFeedback.LightImpact, 4)]
    [InlineData(HapticFeedback.SoftImpact, 8)]
    public void FeedbackKindsKeepTheLibraryNumbering(HapticFeedback feedback, int number) => Assert.Equal(number, (int)feedback);

    [Fact]
    public void SwitchedOffOrWithoutADeviceNothingIsSentAndNothingFails()
    {
        using var log = new LogRecorder();
        Vibration.Enabled = false;
        Assert.False(Vibration.Play(HapticFeedback.MediumImpact));

        Vibration.Enabled = true;
        // The exception thrown by this backend must not reach the caller; Play reports it as
        // false.
        world.GetSystem<HapticsSystem>().Backend = new RecordingHaptics { Broken = true };
        Assert.False(Vibration.Play(HapticFeedback.Warning));
        world.StepFrames(10);
        Assert.False(Vibration.Play(HapticFeedback.Warning));

        world.GetSystem<HapticsSystem>().Backend = null;
        world.StepFrames(10);
        // A missing backend is not a failure: Play still returns true, although no device receives
        // anything.
        Assert.True(Vibration.Play(HapticFeedback.RigidImpact));
        Assert.Empty(device.Calls);
        // Two refused calls on the broken device leave one log message in all, so a dead motor
        // does not flood the log.
        Assert.Single(log.Messages);
    }

    private sealed class RecordingHaptics : IHapticsBackend
    {
        public bool Broken { get; init; }

        public List<string> Calls { get; } = new();

        public void Perform(HapticFeedback feedback) => Note(feedback.ToString());

        public void Vibrate(int milliseconds) => Note("vibrate " + milliseconds);

        private void Note(string call)
        {
            // Throwing before the call is noted keeps failed calls out of the list.
            if (Broken)
            {
                throw new InvalidOperationException("motor missing");
            }

            Calls.Add(call);
        }
    }
}
