using System;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Platform.Haptics;

/// <summary>
/// Sends feedback to the device no more often than <see cref="MinimumInterval"/> (real seconds), so that a
/// burst of hits does not buzz every frame. Feedback asked for inside the interval is dropped, not queued.
/// </summary>
public sealed class HapticsSystem : WorldSystem
{
    public const float DefaultMinimumInterval = 0.1f;
    public const int DefaultVibrationMilliseconds = 400;

    private double lastSent = double.NegativeInfinity;
    private bool reportedFailure;

    public IHapticsBackend? Backend { get; set; }

    /// <summary>Off drops every request (the player's vibration setting can be wired here).</summary>
    public bool Enabled { get; set; } = true;

    public float MinimumInterval { get; set; } = DefaultMinimumInterval;

    /// <returns>True when the feedback went to the device.</returns>
    public bool Play(HapticFeedback feedback) => Send(backend => backend.Perform(feedback));

    public bool Vibrate(int milliseconds = DefaultVibrationMilliseconds) => Send(backend => backend.Vibrate(Math.Max(1, milliseconds)));

    private bool Send(Action<IHapticsBackend> action)
    {
        var now = World.Time.RealTime;
        if (!Enabled || now - lastSent < MinimumInterval)
        {
            return false;
        }

        lastSent = now;
        if (Backend == null)
        {
            return true;
        }

        try
        {
            action(Backend);
            return true;
        }
        catch (Exception exception)
        {
            if (!reportedFailure)
            {
                reportedFailure = true;
                DebugLog.Warning($"Haptic feedback failed and is skipped: {exception.GetType().Name}: {exception.Message}");
            }

            return false;
        }
    }
}
