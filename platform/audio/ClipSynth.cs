using System;
using System.Collections.Generic;

namespace Lanternhall.Platform.Audio;

/// <summary>Makes clips in code: tones and sweeps of a waveform, filtered noise, and clips joined or mixed from others.</summary>
public static class ClipSynth
{
    /// <summary>A steady note.</summary>
    public static AudioClip Tone(string name, float frequency, float seconds, Waveform waveform = Waveform.Sine, Envelope? envelope = null, float volume = 0.8f, int sampleRate = AudioClip.DefaultSampleRate) =>
        Sweep(name, frequency, frequency, seconds, waveform, envelope, volume, sampleRate);

    /// <summary>A note gliding from one pitch to another (pickups rise, hits fall).</summary>
    public static AudioClip Sweep(string name, float fromFrequency, float toFrequency, float seconds, Waveform waveform = Waveform.Sine, Envelope? envelope = null, float volume = 0.8f, int sampleRate = AudioClip.DefaultSampleRate)
    {
        var shape = envelope ?? Envelope.Flat;
        var samples = new float[SampleCount(seconds, sampleRate)];
        var phase = 0.0;
        for (var i = 0; i < samples.Length; i++)
        {
            var time = i / (float)sampleRate;
            var frequency = fromFrequency + ((toFrequency - fromFrequency) * (time / seconds));
            phase += frequency / sampleRate;
            phase -= Math.Floor(phase);
            samples[i] = Wave(waveform, (float)phase) * shape.LevelAt(time, seconds) * volume;
        }

        return new AudioClip(name, samples, sampleRate);
    }

    /// <summary>
    /// Noise shaped by an envelope: hits, footsteps, whooshes, explosions. <paramref name="brightness"/> 1 keeps
    /// all of it (a hiss), lower values smooth it towards a rumble. The same seed gives the same sound.
    /// </summary>
    public static AudioClip Noise(string name, float seconds, Envelope? envelope = null, float brightness = 1f, float volume = 0.8f, int seed = 1, int sampleRate = AudioClip.DefaultSampleRate)
    {
        var shape = envelope ?? Envelope.Pluck;
        var random = new Random(seed);
        var smoothing = Math.Clamp(brightness, 0.01f, 1f);
        var samples = new float[SampleCount(seconds, sampleRate)];
        var filtered = 0f;
        var peak = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            var white = (float)((random.NextDouble() * 2.0) - 1.0);
            filtered += (white - filtered) * smoothing;
            samples[i] = filtered * shape.LevelAt(i / (float)sampleRate, seconds);
            peak = MathF.Max(peak, MathF.Abs(samples[i]));
        }

        // Smoothing lowers the level; bring the loudest sample back to the asked volume.
        var gain = peak > 0f ? volume / peak : 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] *= gain;
        }

        return new AudioClip(name, samples, sampleRate);
    }

    /// <summary>Clips one after another (a jingle from notes); all must share one sample rate.</summary>
    public static AudioClip Sequence(string name, params AudioClip[] parts)
    {
        var rate = CommonRate(parts);
        var samples = new List<float>();
        foreach (var part in parts)
        {
            samples.AddRange(part.Samples);
        }

        return new AudioClip(name, samples.ToArray(), rate);
    }

    /// <summary>Clips played together, as long as the longest, clipped to -1..1.</summary>
    public static AudioClip Mix(string name, params AudioClip[] parts)
    {
        var rate = CommonRate(parts);
        var length = 0;
        foreach (var part in parts)
        {
            length = Math.Max(length, part.Samples.Length);
        }

        var samples = new float[length];
        foreach (var part in parts)
        {
            for (var i = 0; i < part.Samples.Length; i++)
            {
                samples[i] = Math.Clamp(samples[i] + part.Samples[i], -1f, 1f);
            }
        }

        return new AudioClip(name, samples, rate);
    }

    /// <summary>Silence, for gaps in sequences.</summary>
    public static AudioClip Rest(float seconds, int sampleRate = AudioClip.DefaultSampleRate) => new("Rest", new float[SampleCount(seconds, sampleRate)], sampleRate);

    private static float Wave(Waveform waveform, float phase) => waveform switch
    {
        Waveform.Square => phase < 0.5f ? 1f : -1f,
        Waveform.Triangle => phase < 0.5f ? (phase * 4f) - 1f : 3f - (phase * 4f),
        Waveform.Saw => (phase * 2f) - 1f,
        _ => MathF.Sin(phase * MathF.Tau),
    };

    private static int SampleCount(float seconds, int sampleRate)
    {
        if (float.IsNaN(seconds) || seconds <= 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A clip lasts longer than zero seconds.");
        }

        return Math.Max(1, (int)MathF.Round(seconds * sampleRate));
    }

    private static int CommonRate(AudioClip[] parts)
    {
        if (parts is not { Length: > 0 })
        {
            throw new ArgumentException("Give at least one clip.", nameof(parts));
        }

        foreach (var part in parts)
        {
            if (part.SampleRate != parts[0].SampleRate)
            {
                throw new ArgumentException($"Clip '{part.Name}' is at {part.SampleRate} Hz, not {parts[0].SampleRate} Hz like the first.", nameof(parts));
            }
        }

        return parts[0].SampleRate;
    }
}
