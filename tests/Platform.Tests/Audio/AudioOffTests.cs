/*
 * Checks that game code can go on playing sounds when the audio device is refused, fails to open
 * or breaks on use. A test gives the AudioSystem a RecordingAudioBackend told to fail in one way,
 * then looks at SoundOn, the sources and the log. xUnit creates a new instance for each test, so
 * world and log are not shared between tests, while the clip is.
 */
using System;
using Lanternhall.Platform.Audio;
using Lanternhall.Platform.Engine;
using Lanternhall.Tests.Support;
using Xunit;

namespace Lanternhall.Platform.Tests.Audio;

public sealed class AudioOffTests : IDisposable
{
    private static readonly AudioClip Chime = ClipSynth.Tone("Chime", 660f, 0.3f);

    private readonly World world = World.Create();
    private readonly LogRecorder log = new();

    public void Dispose()
    {
        log.Dispose();
        world.Dispose();
    }

    [Fact]
    public void WithoutADeviceSoundIsOffWithOneLineAndPlaybackIsStillTracked()
    {
        var system = world.GetSystem<AudioSystem>();
        system.UseBackend(new RecordingAudioBackend { RefuseWith = "no audio device" });
        var source = new GameObject("Speaker").AddComponent<AudioSource>();
        source.Clip = Chime;

        source.Play();
        source.PlayOneShot(Chime);
        world.StepFrames(6);

        Assert.False(system.SoundOn);
        Assert.True(source.IsPlaying);
        // Six default steps come to about 0.1 s, so the playing position advances with the world's
        // frames although no device is there.
        Assert.InRange(source.Time, 0.09f, 0.11f);
        Assert.Equal("Sound is off: no audio device", Assert.Single(log.Messages).Text);
        Assert.Equal(LogSeverity.Warning, log.Messages[0].Severity);

        // In all 36 frames pass, about 0.6 s, so the 0.3 s clip has ended by itself and the
        // warning was not repeated.
        world.StepFrames(30);
        Assert.False(source.IsPlaying);
        Assert.Single(log.Messages);
    }

    [Fact]
    public void ADeviceThatFailsMidwayTurnsSoundOffOnceAndNothingElseBreaks()
    {
        var system = world.GetSystem<AudioSystem>();
        var device = new RecordingAudioBackend { FailOn = "start" };
        system.UseBackend(device);
        var first = new GameObject("First").AddComponent<AudioSource>();
        var second = new GameObject("Second").AddComponent<AudioSource>();
        first.Clip = second.Clip = Chime;

        first.Play();
        second.Play();
        world.StepFrames(3);

        Assert.False(system.SoundOn);
        Assert.True(first.IsPlaying && second.IsPlaying);
        // The first start fails and turns sound off, so the second Play never reaches the device.
        // Both sources still count as playing.
        Assert.Single(device.Calls, call => call.StartsWith("start", StringComparison.Ordinal));
        Assert.Single(log.Messages, m => m.Severity == LogSeverity.Warning);
        Assert.Empty(log.AtLeast(LogSeverity.Error));
    }

    [Fact]
    public void ADeviceThatThrowsWhileOpeningCountsAsNoDevice()
    {
        var system = world.GetSystem<AudioSystem>();

        system.UseBackend(new RecordingAudioBackend { FailOn = "open" });

        // No frame is stepped: the exception from opening is handled inside UseBackend, which has
        // already logged the reason.
        Assert.False(system.SoundOn);
        Assert.StartsWith("Sound is off: device lost", Assert.Single(log.Messages).Text, StringComparison.Ordinal);
    }
}
