using System;

namespace Lanternhall.Platform.Audio;

/// <summary>
/// How loud a sound is over its life: it rises over <see cref="Attack"/> seconds, falls over
/// <see cref="Decay"/> seconds to the <see cref="Sustain"/> level, and fades out over the last
/// <see cref="Release"/> seconds.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A short click-free rise and fall around a steady level.</summary>
    public static Envelope Flat { get; } = new(0.005f, 0f, 1f, 0.01f);

    /// <summary>A struck sound: instant rise, quick fall to nothing.</summary>
    public static Envelope Pluck { get; } = new(0.002f, 0.15f, 0f, 0.01f);

    /// <summary>A swell that fades in and out.</summary>
    public static Envelope Swell { get; } = new(0.25f, 0f, 1f, 0.25f);

    /// <summary>The level 0..1 at <paramref name="time"/> seconds into a sound lasting <paramref name="duration"/>.</summary>
    public float LevelAt(float time, float duration)
    {
        if (time < 0f || time > duration)
        {
            return 0f;
        }

        float level;
        if (Attack > 0f && time < Attack)
        {
            level = time / Attack;
        }
        else if (Decay > 0f && time < Attack + Decay)
        {
            level = 1f - ((1f - Sustain) * ((time - Attack) / Decay));
        }
        else
        {
            level = Sustain;
        }

        var untilEnd = duration - time;
        if (Release > 0f && untilEnd < Release)
        {
            level *= untilEnd / Release;
        }

        return Math.Clamp(level, 0f, 1f);
    }
}
