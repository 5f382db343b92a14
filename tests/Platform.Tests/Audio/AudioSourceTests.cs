/*
 * Checks AudioSource playback against a RecordingAudioBackend, which keeps the running voices and
 * a list of the calls it got. The constructor installs this device before a test body runs, and
 * MakeSource supplies a source holding the 0.5 s Chime. Tests step frames of 1/60 s and compare
 * the source's own state with what the device was told. Play and Stop show at once, whereas
 * changed volume, mute and pitch are checked after a step.
 */
using System;
using System.Linq;
using Lanternhall.Platform.Audio;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Tests.Storage;
using Lanternhall.Tests.Support;
using Xunit;

namespace Lanternhall.Platform.Tests.Audio;

public sealed class AudioSourceTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private static readonly AudioClip Chime = ClipSynth.Tone("Chime", 880f, 0.5f);
    private static readonly AudioClip Thud = ClipSynth.Noise("Thud", 0.2f, brightness: 0.2f);

    private readonly World world = World.Create();
    private readonly RecordingAudioBackend device = new();

    public AudioSourceTests() => world.GetSystem<AudioSystem>().UseBackend(device);

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The clip lasts 0.5 s divided by the pitch, which is 30, 15 or 60 frames. The rows stay at
    /// least one frame away from those ends, so rounding of the summed time cannot decide the
    /// result.
    /// </summary>
    [Theory]
    [InlineData(1f, 27, true)] // 0.45 s of a 0.5 s clip
    [InlineData(1f, 31, false)]
    [InlineData(2f, 14, true)] // twice as fast: ends after 0.25 s
    [InlineData(2f, 16, false)]
    [InlineData(0.5f, 59, true)] // half as fast: lasts 1 s
    public void AClipPlaysForItsLengthOverThePitch(float pitch, int frames, bool stillPlaying)
    {
        var source = MakeSource();
        source.Pitch = pitch;

        source.Play();
        world.StepFrames(frames, Frame);

        Assert.Equal(stillPlaying, source.IsPlaying);
        Assert.Equal(stillPlaying ? 1 : 0, device.Voices.Count);
    }

    [Fact]
    public void ALoopingClipWrapsAroundAndStopEndsIt()
    {
        var source = MakeSource();
        source.Loop = true;
        source.Play();

        world.StepFrames(42, Frame); // 0.7 s

        Assert.True(source.IsPlaying);
        // 0.7 s into a 0.5 s loop is 0.2 s into the second round.
        Assert.InRange(source.Time, 0.18f, 0.22f);
        Assert.Contains("start Chime loop", device.Calls);

        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.Empty(device.Voices);
    }

    [Fact]
    public void OneShotsPlayOverTheMainClipAtAShareOfItsVolume()
    {
        var source = MakeSource();
        source.Volume = 0.5f;
        source.Play();

        source.PlayOneShot(Thud, 0.5f);

        Assert.Same(Chime, source.Clip);
        Assert.Equal(2, device.Voices.Count);
        // Source volume 0.5 times the one-shot's share 0.5 gives 0.25. These values are exact in
        // binary, so comparing with == is sound.
        Assert.Contains(device.Voices.Values, voice => voice.Volume == 0.25f);
        world.StepFrames(15, Frame); // the one-shot (0.2 s) is over, the chime is not
        Assert.Single(device.Voices);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void TheGlobalPauseHoldsEverySoundAndTimeScaleDoesNot()
    {
        var source = MakeSource();
        source.Play();
        world.StepFrames(6, Frame);

        // The time scale stays 0 to the end of the test, so all later progress shows that sound
        // runs on unscaled time.
        world.Time.TimeScale = 0f;
        world.StepFrames(6, Frame);
        var unpausedTime = source.Time;
        AudioListener.Pause = true;
        world.StepFrames(120, Frame);

        Assert.InRange(unpausedTime, 0.19f, 0.21f);
        // The 120 paused frames are 2 s, four times the clip's length, yet the position must not
        // move at all.
        Assert.Equal(unpausedTime, source.Time);
        Assert.True(source.IsPlaying);
        Assert.True(device.Paused);

        AudioListener.Pause = false;
        // About 0.3 s of the clip was left, so 30 more frames, 0.5 s, let it finish.
        world.StepFrames(30, Frame);
        Assert.False(source.IsPlaying);
        Assert.False(device.Paused);
    }

    [Fact]
    public void VolumeMuteAndGlobalVolumeReachTheDeviceWhileTheyChange()
    {
        var source = MakeSource();
        source.Play();

        source.Volume = 0.6f;
        AudioListener.Volume = 0.5f;
        // The step carries the new values to the voice that is already running: 0.6 times the
        // global 0.5 gives 0.3.
        world.Step(Frame);
        Assert.Equal(0.3f, device.Voices.Values.Single().Volume, 4);

        source.Mute = true;
        source.Pitch = 9f; // clamped
        world.Step(Frame);
        Assert.Equal((0f, AudioSource.MaximumPitch), device.Voices.Values.Single());
    }

    [Fact]
    public void DisablingTheSourceStopsItAndADisabledSourceDoesNotPlay()
    {
        using var log = new LogRecorder();
        var source = MakeSource();
        source.Play();

        source.Enabled = false;
        // Play on a disabled source must do nothing and log no error.
        source.Play();

        Assert.False(source.IsPlaying);
        Assert.Empty(device.Voices);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void PauseHoldsOneSourceAndUnPauseLetsItGoOn()
    {
        var source = MakeSource();
        source.Play();
        world.StepFrames(6, Frame);

        source.Pause();
        // One second is longer than the whole clip, so a source that kept running would have
        // finished; the position stays at 0.1 s. While held, the source does not count as playing.
        world.StepFrames(60, Frame);
        Assert.False(source.IsPlaying);
        Assert.InRange(source.Time, 0.09f, 0.11f);

        source.UnPause();
        Assert.True(source.IsPlaying);
        Assert.Equal(new[] { "hold", "release" }, device.Calls.Where(c => c is "hold" or "release"));
    }

    [Fact]
    public void PlayOnAwakePlaysTheClipWhenTheSourceIsEnabled()
    {
        var holder = new GameObject("Torch");
        // The holder is inactive while the source is set up, so activating it is the moment the
        // source becomes enabled, with its clip already in place.
        holder.SetActive(false);
        var source = holder.AddComponent<AudioSource>();
        source.Clip = Chime;

        holder.SetActive(true);

        Assert.True(source.IsPlaying);
    }

    private static AudioSource MakeSource()
    {
        var holder = new GameObject("Speaker");
        var source = holder.AddComponent<AudioSource>();
        // The clip is assigned after the source is already enabled, so nothing plays until a test
        // calls Play.
        source.Clip = Chime;
        return source;
    }
}
