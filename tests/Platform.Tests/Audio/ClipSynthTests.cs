/*
 * Checks the sample data that ClipSynth generates, without a world or a device. Exact waveforms
 * are not compared; the private helpers measure a clip's loudest sample, its number of cycles and
 * its change from sample to sample, and the tests put bounds on those. Envelope is also tested
 * directly through LevelAt.
 */
using System;
using Lanternhall.Platform.Audio;
using Xunit;

namespace Lanternhall.Platform.Tests.Audio;

public sealed class ClipSynthTests
{
    [Theory]
    [InlineData(Waveform.Sine, 440f)]
    [InlineData(Waveform.Square, 220f)]
    [InlineData(Waveform.Triangle, 330f)]
    [InlineData(Waveform.Saw, 110f)]
    public void TonesLastAsLongAsAskedAtTheirPitchAndVolume(Waveform waveform, float frequency)
    {
        var clip = ClipSynth.Tone("Tone", frequency, 0.5f, waveform, Envelope.Flat, volume: 0.6f);

        Assert.Equal(0.5f, clip.Length, 3);
        // Samples can miss the exact crest of a wave, so the peak may fall a little short of the
        // volume but not exceed it beyond rounding.
        Assert.InRange(Peak(clip), 0.55f, 0.6001f);
        var crossings = UpwardCrossings(clip.Samples);
        // One upward crossing marks one cycle, so 440 Hz over 0.5 s gives about 220. The margin of
        // 2 allows for partial cycles at the ends.
        Assert.InRange(crossings, (frequency * 0.5f) - 2f, (frequency * 0.5f) + 2f);
    }

    [Fact]
    public void EnvelopesStartAndEndSilentSoClipsDoNotClick()
    {
        var clip = ClipSynth.Tone("Ping", 500f, 0.3f, Waveform.Square, new Envelope(0.02f, 0.05f, 0.5f, 0.1f));

        Assert.Equal(0f, clip.Samples[0], 3);
        // The last sample lies just before the clip's end, so the release has nearly, but not
        // exactly, reached zero.
        Assert.True(MathF.Abs(clip.Samples[^1]) < 0.02f);
        // A square wave has the same magnitude throughout its cycle, so one sample is enough to
        // read the level: 0.5 times 0.8 is 0.4.
        Assert.InRange(MathF.Abs(clip.Samples[(int)(0.15f * clip.SampleRate)]), 0.39f, 0.41f); // sustain 0.5 of volume 0.8
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.05f, 0.5f)]
    [InlineData(0.1f, 1f)]
    [InlineData(0.2f, 0.6f)]
    [InlineData(0.5f, 0.6f)]
    [InlineData(0.95f, 0.3f)]
    [InlineData(1.5f, 0f)]
    public void EnvelopeRisesFallsHoldsAndFades(float time, float level)
    {
        var envelope = new Envelope(Attack: 0.1f, Decay: 0.1f, Sustain: 0.6f, Release: 0.1f);

        // In a length of 1 s the release covers the last 0.1 s, so 0.95 is halfway down from the
        // sustain level, 0.3. Past the end the level is 0.
        Assert.Equal(level, envelope.LevelAt(time, 1f), 3);
    }

    [Fact]
    public void NoiseIsTheSameForOneSeedAndDarkerNoiseChangesLessFromSampleToSample()
    {
        var hiss = ClipSynth.Noise("Hiss", 0.2f, Envelope.Flat, brightness: 1f, seed: 7);
        var again = ClipSynth.Noise("Hiss", 0.2f, Envelope.Flat, brightness: 1f, seed: 7);
        var rumble = ClipSynth.Noise("Rumble", 0.2f, Envelope.Flat, brightness: 0.05f, seed: 7);

        Assert.Equal(hiss.Samples, again.Samples);
        // The dark noise still peaks near 0.8, so its lower roughness below is not merely the
        // result of a quieter clip.
        Assert.InRange(Peak(rumble), 0.79f, 0.8001f);
        Assert.True(Roughness(rumble) < Roughness(hiss) * 0.3f);
    }

    [Fact]
    public void SequencesJoinAndMixesLayerClips()
    {
        var low = ClipSynth.Tone("Low", 262f, 0.1f);
        var high = ClipSynth.Tone("High", 523f, 0.2f);

        var jingle = ClipSynth.Sequence("Jingle", low, ClipSynth.Rest(0.05f), high);
        var chord = ClipSynth.Mix("Chord", low, high);

        // A sequence adds up its parts, 0.1 + 0.05 + 0.2 s, while a mix lasts as long as its
        // longest clip.
        Assert.Equal(0.35f, jingle.Length, 3);
        Assert.Equal(0.2f, chord.Length, 3);
        Assert.All(chord.Samples, sample => Assert.InRange(sample, -1f, 1f));
        Assert.Throws<ArgumentException>(() => ClipSynth.Sequence("Mismatch", low, ClipSynth.Tone("Other", 100f, 0.1f, sampleRate: 44100)));
        Assert.Throws<ArgumentOutOfRangeException>(() => ClipSynth.Tone("Nothing", 100f, 0f));
    }

    private static float Peak(AudioClip clip)
    {
        var peak = 0f;
        foreach (var sample in clip.Samples)
        {
            peak = MathF.Max(peak, MathF.Abs(sample));
        }

        return peak;
    }

    private static int UpwardCrossings(float[] samples)
    {
        var count = 0;
        for (var i = 1; i < samples.Length; i++)
        {
            // The earlier sample must be strictly below zero, so a wave that starts at 0 does not
            // count its start, and a sample landing on 0 is counted once.
            if (samples[i - 1] < 0f && samples[i] >= 0f)
            {
                count++;
            }
        }

        return count;
    }

    private static float Roughness(AudioClip clip)
    {
        var sum = 0f;
        for (var i = 1; i < clip.Samples.Length; i++)
        {
            // Sums the size of the steps between neighbours; slow, dark noise takes small steps
            // even when it is loud.
            sum += MathF.Abs(clip.Samples[i] - clip.Samples[i - 1]);
        }

        return sum / clip.Samples.Length;
    }
}
