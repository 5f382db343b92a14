using System;
using System.Collections.Generic;
using Lanternhall.Game.Flow;
using Lanternhall.Game.Tests.Support;
using Lanternhall.Platform.Engine;
using Xunit;

namespace Lanternhall.Game.Tests.Flow.Utilities;

public sealed class FeedbackTests : IDisposable
{
    private const float Frame = 1 / 60f;

    private readonly FreshPrefs prefs = new();
    private readonly World world = World.Create();
    private readonly RecordingHaptics haptics = new();

    public FeedbackTests() => HapticManager.Device = haptics;

    public void Dispose()
    {
        HapticManager.Device = NoHaptics.Instance;
        world.Dispose();
        prefs.Dispose();
    }

    [Fact]
    public void Interval_feedback_called_every_frame_plays_at_most_once_per_interval_of_game_time()
    {
        var manager = new GameObject("haptics").AddComponent<HapticManager>();

        // Ninety frames make 1.5 seconds, and 0.2 seconds is 12 frames. Plays on frames 0, 12 and
        // so on to 84 make 8; if float rounding delays each play by a frame, 0, 13 and so on to 78
        // make 7.
        for (var frame = 0; frame < 90; frame++)
        {
            manager.GenerateHapticWithInterval(HapticManager.HapticType.LightImpact, 0.2f);
            world.Step(Frame);
        }

        Assert.InRange(haptics.PlayedAt.Count, 7, 8);
        for (var i = 1; i < haptics.PlayedAt.Count; i++)
        {
            var gap = haptics.PlayedAt[i] - haptics.PlayedAt[i - 1];
            // A play can come up to one frame late because the interval is tested only once per
            // frame; the small margin absorbs float error in the summed time.
            Assert.InRange(gap, 0.2f - 1e-4f, 0.2f + Frame + 1e-4f);
        }
    }

    [Fact]
    public void Paused_game_time_holds_interval_feedback_back()
    {
        var manager = new GameObject("haptics").AddComponent<HapticManager>();
        world.Step(Frame);
        manager.GenerateHapticWithInterval(HapticManager.HapticType.HeavyImpact, 0.5f);
        world.Time.TimeScale = 0;

        // These 120 frames would be 2 seconds, four times the interval, if time were running. With
        // the scale at 0 no game time passes, so the play made before the pause stays the only
        // one.
        for (var frame = 0; frame < 120; frame++)
        {
            world.Step(Frame);
            manager.GenerateHapticWithInterval(HapticManager.HapticType.HeavyImpact, 0.5f);
        }

        Assert.Single(haptics.PlayedAt);
    }

    [Fact]
    public void Feedback_honours_the_stored_vibration_setting()
    {
        var manager = new GameObject("haptics").AddComponent<HapticManager>();
        DataManager.Vibration = false;

        manager.GenerateHaptic(HapticManager.HapticType.Selection);
        manager.GenerateHapticWithInterval(HapticManager.HapticType.LightImpact, 0.1f);
        Assert.Empty(haptics.Played);

        DataManager.Vibration = true;
        manager.GenerateHaptic(HapticManager.HapticType.Selection);
        // None reaches the device as no play at all, and the Android call arrives through Vibrate,
        // so the two counters below stay separate.
        manager.GenerateHaptic(HapticManager.HapticType.None);
        manager.NecessaryAndroidCall();

        Assert.Equal(new[] { HapticManager.HapticType.Selection }, haptics.Played);
        Assert.Equal(1, haptics.Vibrations);
    }

    [Fact]
    public void The_audio_sources_follow_the_sound_setting_once_the_service_has_started()
    {
        var sounds = new GameObject("sounds").AddComponent<SoundManager>();
        // The channels are collected now so that they can still be inspected after the service
        // that owns them is destroyed.
        var channels = new[] { sounds.playerSoundsAudioSource, sounds.uISoundsAudioSource, sounds.collectionSoundsAudioSource, sounds.enemySoundAudioSource };
        world.Step(Frame);

        DataManager.IsSoundActive = false;
        Assert.All(channels, c => Assert.False(c.Enabled));

        DataManager.IsSoundActive = true;
        Assert.All(channels, c => Assert.True(c.Enabled));

        // A destroyed service must stop following the setting: the channels were last switched on,
        // and turning sound off afterwards leaves them on.
        EngineObject.Destroy(sounds.GameObject);
        world.Step(Frame);
        DataManager.IsSoundActive = false;
        Assert.All(channels, c => Assert.True(c.Enabled));
    }

    [Fact]
    public void Enemy_sounds_play_only_while_sound_is_on_and_a_bad_index_is_skipped()
    {
        var sounds = new GameObject("sounds").AddComponent<SoundManager>();
        var enemy = new RecordingChannel();
        sounds.enemySoundAudioSource = enemy;
        sounds.enemySounds = new List<string> { "growl", "hiss" };
        var errors = 0;
        Action<LogMessage> listen = m => errors += m.Severity == LogSeverity.Error ? 1 : 0;
        DebugLog.MessageLogged += listen;
        try
        {
            sounds.PlayEnemySound(1, 0.7f);
            // Index 5 is past the two clips, so it logs the single expected error and plays
            // nothing. Index 0 below is valid but silent because sound is off, and it adds no
            // error.
            sounds.PlayEnemySound(5, 1f);
            DataManager.IsSoundActive = false;
            sounds.PlayEnemySound(0, 1f);
        }
        finally
        {
            DebugLog.MessageLogged -= listen;
        }

        Assert.Equal(new[] { ("hiss", 0.7f) }, enemy.Played);
        Assert.Equal(1, errors);
    }

    private sealed class RecordingHaptics : IHaptics
    {
        public List<HapticManager.HapticType> Played { get; } = new();

        public List<float> PlayedAt { get; } = new();

        public int Vibrations { get; private set; }

        public void Play(HapticManager.HapticType type)
        {
            Played.Add(type);
            // Stamped with game time and added in step with Played, so the same index in both
            // lists describes one play.
            PlayedAt.Add(Time.GameTime);
        }

        public void Vibrate() => Vibrations++;
    }

    private sealed class RecordingChannel : IAudioChannel
    {
        public bool Enabled { get; set; } = true;

        public List<(string Clip, float Volume)> Played { get; } = new();

        public void Play(string clip, float volume) => Played.Add((clip, volume));
    }
}
