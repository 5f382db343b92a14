using System;

namespace Lanternhall.Platform.Engine;

/// <summary>The world's clocks: scaled game time, unscaled time and real time.</summary>
public sealed class TimeState
{
    private float timeScale = 1f;

    public const float DefaultFixedDeltaTime = 0.02f;

    public int FrameCount { get; internal set; }

    /// <summary>Scaled seconds of the current frame, capped by <see cref="MaximumDeltaTime"/>; the fixed step inside physics steps.</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : FrameDeltaTime;

    internal float FrameDeltaTime { get; set; }

    public float UnscaledDeltaTime { get; internal set; }

    private double gameTime;

    /// <summary>
    /// Scaled seconds since the world started. Inside a physics step it reads the time that step has reached, so
    /// timers in physics-step hooks advance step by step instead of seeing the previous frame's time.
    /// </summary>
    public double GameTime
    {
        get => InFixedStep ? StepGameTime : gameTime;
        internal set => gameTime = value;
    }

    /// <summary>Game time at the end of the physics step that is running (or ran last).</summary>
    internal double StepGameTime { get; set; }

    public double UnscaledTime { get; internal set; }

    /// <summary>Real seconds since the world started, read from the clock.</summary>
    public double RealTime { get; internal set; }

    public double FixedTime { get; internal set; }

    public float FixedDeltaTime { get; set; } = DefaultFixedDeltaTime;

    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    public bool InFixedStep { get; internal set; }

    /// <summary>One global factor; 0 stops physics steps, scaled waits and game time. Takes effect at once.</summary>
    public float TimeScale
    {
        get => timeScale;
        set
        {
            if (float.IsNaN(value) || value < 0f)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "Time scale must be zero or more.");
            }

            timeScale = value;
        }
    }

    /// <summary>Frames per second the loop aims for; -1 means as fast as the display allows.</summary>
    public int TargetFrameRate { get; set; } = -1;
}

/// <summary>Static view of the current world's time, for game code.</summary>
public static class Time
{
    private static TimeState State => World.Current.Time;

    public static float DeltaTime => State.DeltaTime;

    public static float UnscaledDeltaTime => State.UnscaledDeltaTime;

    public static float GameTime => (float)State.GameTime;

    public static float UnscaledTime => (float)State.UnscaledTime;

    public static float RealTime => (float)State.RealTime;

    public static float FixedDeltaTime => State.FixedDeltaTime;

    public static int FrameCount => State.FrameCount;

    public static float TimeScale
    {
        get => State.TimeScale;
        set => State.TimeScale = value;
    }
}
