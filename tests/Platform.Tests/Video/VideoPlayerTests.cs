/*
 * Tests VideoPlayer's timing, drawing, end event and reading of URLs by stepping a world at 60
 * frames a second. MakePlayer builds a player that waits for Play, and Frames builds clips whose
 * pixels tell which frame was drawn, so a test can work out the expected frame from the steps it
 * took. The URL tests write small JSON descriptors into a temporary folder in place of real video.
 * One test calls VideoDescriptor.Parse directly, without a player.
 */
using System;
using System.Collections.Generic;
using System.IO;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;
using Lanternhall.Platform.Tests.Storage;
using Lanternhall.Platform.Video;
using Lanternhall.Tests.Support;
using Xunit;

namespace Lanternhall.Platform.Tests.Video;

public sealed class VideoPlayerTests : IDisposable
{
    private const float Frame = 1f / 60f;
    /// <summary>
    /// Created before the test body runs, since MakePlayer creates its objects without naming a
    /// world.
    /// </summary>
    private readonly World world = World.Create();

    public void Dispose() => world.Dispose();

    [Fact]
    public void TheEndEventComesOnceInTheFrameThePlayEndsAndTheLastFrameStays()
    {
        var player = MakePlayer(Frames(4, frameRate: 8f)); // 0.5 s
        var ends = new List<int>();
        player.LoopPointReached += _ => ends.Add(Time.FrameCount);
        player.Play();

        // 0.5 s is 30 world frames, so after 29 the clip is one frame short of its end.
        world.StepFrames(29, Frame);
        Assert.Empty(ends);
        Assert.True(player.IsPlaying);

        // This goes on to frame 60, twice the clip's length, so a repeated event would show up in
        // the list.
        world.StepFrames(31, Frame);
        Assert.Equal(new[] { 30 }, ends);
        Assert.False(player.IsPlaying);
        Assert.Equal(3, player.Frame);
        Assert.Equal(3, player.TargetTexture!.Pixels[0]);
    }

    [Fact]
    public void ALoopingClipRaisesTheEventEveryTimeRound()
    {
        var player = MakePlayer(Frames(2, frameRate: 4f)); // 0.5 s
        player.IsLooping = true;
        var ends = 0;
        player.LoopPointReached += _ => ends++;
        player.Play();

        // 100 frames are 1.67 s: the clip comes round at 0.5, 1.0 and 1.5 s and is then in its
        // fourth pass.
        world.StepFrames(100, Frame);

        Assert.Equal(3, ends);
        Assert.True(player.IsPlaying);
    }

    [Theory]
    [InlineData(2f, 16, true)] // 0.27 s of a 0.5 s clip played twice as fast: 0.53 s in, past the end
    [InlineData(0.5f, 59, false)]
    [InlineData(0f, 600, false)]
    public void PlaybackSpeedScalesTime(float speed, int frames, bool ended)
    {
        var player = MakePlayer(Frames(4, frameRate: 8f));
        player.PlaybackSpeed = speed;
        var endCount = 0;
        player.LoopPointReached += _ => endCount++;
        player.Play();

        world.StepFrames(frames, Frame);

        Assert.Equal(ended ? 1 : 0, endCount);
        Assert.Equal(!ended, player.IsPlaying);
    }

    [Fact]
    public void FramesAreDrawnIntoTheTargetTextureAsTimeGoesOn()
    {
        var player = MakePlayer(Frames(4, frameRate: 4f)); // a frame every 0.25 s
        player.Play();
        var texture = player.TargetTexture!;
        // Taken after Play has drawn frame 0, so a higher version later must come from the
        // stepping.
        var version = texture.Version;
        Assert.Equal(0, player.Frame);

        world.StepFrames(20, Frame); // 0.33 s
        Assert.Equal(1, player.Frame);
        Assert.Equal(1, texture.Pixels[0]);
        Assert.True(texture.Version > version);
        // New frames are drawn into the same texture object, so whoever holds a reference to it
        // sees them.
        Assert.Same(texture, player.TargetTexture);
    }

    [Fact]
    public void PauseHoldsAndPlayGoesOnStopGoesBackToTheStart()
    {
        var player = MakePlayer(Frames(10, frameRate: 10f)); // 1 s
        player.Play();
        world.StepFrames(30, Frame);

        player.Pause();
        world.StepFrames(60, Frame);
        Assert.True(player.IsPaused);
        // The 60 frames stepped while paused add nothing: the time is still the 0.5 s reached
        // before Pause.
        Assert.InRange(player.Time, 0.49f, 0.51f);

        player.Play();
        world.StepFrames(15, Frame);
        // Play after Pause resumes, so 15 more frames bring 0.5 s to 0.75 s. Stop, by contrast,
        // sets the time back to 0.
        Assert.InRange(player.Time, 0.74f, 0.76f);

        player.Stop();
        Assert.Equal(0f, player.Time);
        Assert.False(player.IsPlaying);
    }

    [Fact]
    public void GeneratedClipsArePaintedForTheirTime()
    {
        var times = new List<float>();
        var clip = VideoClip.Generated("Logo", 8, 8, 1f, (texture, time) => times.Add(time), frameRate: 10f);
        var player = MakePlayer(clip);

        player.Play();
        world.StepFrames(30, Frame);

        // Painting follows the clip's own rate of 10 a second, not the world's 60: 30 steps cover
        // 0.5 s and give six paintings, the one at 0 included. Rounding hides float error.
        Assert.Equal(new[] { 0f, 0.1f, 0.2f, 0.3f, 0.4f, 0.5f }, times.ConvertAll(t => MathF.Round(t, 3)));
    }

    [Fact]
    public void AUrlPlaysForTheDurationItsSidecarGivesAndFiveSecondsWithoutOne()
    {
        using var folder = new TemporaryFolder();
        var described = Path.Combine(folder.Path, "intro.mp4");
        // The sidecar's name is the whole video name plus ".json", here intro.mp4.json. The video
        // file itself is not written, so the sidecar alone is enough.
        File.WriteAllText(described + ".json", """{ "duration": 2.5, "width": 32, "height": 16 }""");

        var player = MakePlayer(null);
        player.Url = described;
        player.Play();
        var bare = MakePlayer(null);
        bare.Url = Path.Combine(folder.Path, "missing.mp4");
        bare.Play();

        Assert.Equal(2.5f, player.Duration);
        Assert.Equal((32, 16), (player.TargetTexture!.Width, player.TargetTexture.Height));
        Assert.Equal(VideoDescriptor.DefaultDuration, bare.Duration);
    }

    [Fact]
    public void AVideoFileThatHoldsItsDescriptorDescribesItselfAndAnEmptyOneEndsAsItStarts()
    {
        using var folder = new TemporaryFolder();
        var clip = Path.Combine(folder.Path, "clip_1234.mp4");
        File.WriteAllText(clip, """{ "duration": 1.5, "width": 8, "height": 8, "palette": ["#FF0000"] }""");
        var empty = Path.Combine(folder.Path, "empty.mp4");
        File.WriteAllText(empty, string.Empty);
        var texture = new Texture2D(20, 10);

        var player = MakePlayer(null);
        // A texture set beforehand is kept and painted, although its 20 by 10 size differs from
        // the descriptor's 8 by 8.
        player.TargetTexture = texture;
        player.Url = clip;
        player.Play();
        var broken = MakePlayer(null);
        var ends = new List<int>();
        broken.LoopPointReached += _ => ends.Add(Time.FrameCount);
        // Looping is on to show that a video without content still ends, and does so once instead
        // of on every frame.
        broken.IsLooping = true;
        broken.Url = empty;
        broken.Play();
        world.StepFrames(3, Frame);

        Assert.Equal(1.5f, player.Duration);
        Assert.Same(texture, player.TargetTexture);
        Assert.Equal((255, 0, 0), (texture.Pixels[0], texture.Pixels[1], texture.Pixels[2]));
        // Play was called on frame 0, so the end event comes on the following frame, not inside
        // the call.
        Assert.Equal(new[] { 1 }, ends);
        Assert.False(broken.IsPlaying);
        Assert.Null(broken.TargetTexture);
    }

    [Fact]
    public void ANewUrlIsReadAtTheNextPlay()
    {
        using var folder = new TemporaryFolder();
        var first = Path.Combine(folder.Path, "first.mp4");
        var second = Path.Combine(folder.Path, "second.mp4");
        File.WriteAllText(first, """{ "duration": 1 }""");
        File.WriteAllText(second, """{ "duration": 3 }""");
        var player = MakePlayer(null);
        player.Url = first;
        player.Play();
        world.StepFrames(10, Frame);

        // The first video is still playing here, 10 frames in. Play reads the new descriptor and
        // starts from 0 instead of carrying that time over.
        player.Url = second;
        player.Play();

        Assert.Equal(3f, player.Duration);
        Assert.Equal(0f, player.Time);
    }

    [Theory]
    [InlineData("not json")]
    [InlineData("[1, 2]")]
    [InlineData("""{ "duration": -4 }""")]
    [InlineData("""{ "duration": "long" }""")]
    [InlineData("""{ "palette": ["red"] }""")]
    public void ABrokenDescriptorIsLoggedAndGivesTheDefaults(string json)
    {
        using var log = new LogRecorder();

        // The name passed in serves to label the error. The palette case gives no duration, so
        // what it checks is that a bad colour is reported too.
        var descriptor = VideoDescriptor.Parse(json, "intro.mp4.json");

        Assert.Equal(VideoDescriptor.DefaultDuration, descriptor.Duration);
        var error = Assert.Single(log.AtLeast(LogSeverity.Error));
        Assert.Contains("intro.mp4.json", error.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void DisablingStopsThePlayerAndPlayOnAwakeStartsItAgain()
    {
        var player = MakePlayer(Frames(4, frameRate: 8f));
        player.Play();
        world.StepFrames(10, Frame);

        player.Enabled = false;
        Assert.False(player.IsPlaying);

        // MakePlayer turned this off, so it is set while the player is disabled; enabling then
        // starts the clip from 0, not from where it was cut off.
        player.PlayOnAwake = true;
        player.Enabled = true;
        Assert.True(player.IsPlaying);
        Assert.Equal(0f, player.Time);
    }

    /// <summary>Frames whose first byte is their index, so the texture shows which one was drawn.</summary>
    private static VideoClip Frames(int count, float frameRate)
    {
        var frames = new Texture2D[count];
        for (var i = 0; i < count; i++)
        {
            frames[i] = new Texture2D(2, 2, name: "frame" + i);
            // A byte holds 0 to 255, so frames stay distinguishable in clips of up to 256.
            frames[i].Pixels[0] = (byte)i;
        }

        // The clip lasts count divided by frameRate: 4 frames at 8 a second make 0.5 s.
        return VideoClip.FromFrames("Clip", frames, frameRate);
    }

    private static VideoPlayer MakePlayer(VideoClip? clip)
    {
        var holder = new GameObject("Screen");
        // The object stays inactive until PlayOnAwake is off and the clip is set, so the player
        // cannot start by itself when it wakes. Tests that play a URL pass a null clip.
        holder.SetActive(false);
        var player = holder.AddComponent<VideoPlayer>();
        player.PlayOnAwake = false;
        player.Clip = clip;
        holder.SetActive(true);
        return player;
    }
}
