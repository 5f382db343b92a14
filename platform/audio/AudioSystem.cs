using System;
using System.Collections.Generic;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Platform.Audio;

/// <summary>
/// Keeps track of every voice that is playing: how far in it is (real time times pitch, so time scale does
/// not slow sound), when it ends, and its loudness after the global volume and pause. It tells the backend
/// what to play; with no device, or after the device fails, the bookkeeping goes on and nothing is heard.
/// </summary>
public sealed class AudioSystem : WorldSystem
{
    public const int PhaseOrder = 300;

    private readonly List<Voice> voices = new();
    private IAudioBackend backend = new SilentAudioBackend();
    private int nextVoice = 1;
    private bool paused;
    private float volume = 1f;

    public override int Order => PhaseOrder;

    /// <summary>False when the backend could not be opened or failed: sound is off, playback is still tracked.</summary>
    public bool SoundOn { get; private set; } = true;

    /// <summary>Voices playing now, one-shots included.</summary>
    public int VoiceCount => voices.Count;

    /// <summary>The global pause: every voice holds where it is until released.</summary>
    public bool Paused
    {
        get => paused;
        set
        {
            if (paused != value)
            {
                paused = value;
                Call(b => b.SetPaused(value));
            }
        }
    }

    /// <summary>The global volume 0..1, multiplying every source's.</summary>
    public float Volume
    {
        get => volume;
        set => volume = float.IsNaN(value) ? 1f : Mathx.Clamp01(value);
    }

    /// <summary>Opens a backend (the desktop's audio device). When it cannot open, sound is off, with one line in the log.</summary>
    public void UseBackend(IAudioBackend candidate)
    {
        ArgumentNullException.ThrowIfNull(candidate);
        Call(static b => b.Close());
        string reason;
        bool opened;
        try
        {
            opened = candidate.TryOpen(out reason);
        }
        catch (Exception exception)
        {
            (opened, reason) = (false, exception.Message);
        }

        if (opened)
        {
            backend = candidate;
            SoundOn = true;
            foreach (var voice in voices)
            {
                Call(b => b.Start(voice.Id, voice.Clip, voice.Loudness, voice.Pitch, voice.Loop));
                if (voice.Held)
                {
                    Call(b => b.Hold(voice.Id, true));
                }
            }

            Call(b => b.SetPaused(paused));
        }
        else
        {
            TurnSoundOff("Sound is off: " + reason);
        }
    }

    internal void Start(AudioSource source, AudioClip clip, float volumeScale, bool loop, bool oneShot)
    {
        var voice = new Voice(nextVoice++, source, clip, volumeScale, loop, oneShot);
        voice.Refresh(volume);
        voices.Add(voice);
        Call(b => b.Start(voice.Id, clip, voice.Loudness, voice.Pitch, loop));
    }

    /// <summary>Stops the source's main voice, and its one-shots too when asked.</summary>
    internal void Stop(AudioSource source, bool oneShots)
    {
        for (var i = voices.Count - 1; i >= 0; i--)
        {
            var voice = voices[i];
            if (voice.Source == source && (oneShots || !voice.OneShot))
            {
                voices.RemoveAt(i);
                Call(b => b.Stop(voice.Id));
            }
        }
    }

    internal bool IsPlaying(AudioSource source) => voices.Exists(v => v.Source == source && !v.Held);

    internal float TimeOf(AudioSource source) => voices.Find(v => v.Source == source && !v.OneShot)?.Time ?? 0f;

    internal void Seek(AudioSource source, float time)
    {
        if (voices.Find(v => v.Source == source && !v.OneShot) is { } voice)
        {
            voice.Time = Math.Clamp(time, 0f, voice.Clip.Length);
        }
    }

    internal void Hold(AudioSource source, bool held)
    {
        foreach (var voice in voices)
        {
            if (voice.Source == source && !voice.OneShot && voice.Held != held)
            {
                voice.Held = held;
                Call(b => b.Hold(voice.Id, held));
            }
        }
    }

    protected internal override void AfterUpdate()
    {
        var seconds = World.Time.UnscaledDeltaTime;
        for (var i = voices.Count - 1; i >= 0; i--)
        {
            var voice = voices[i];
            if (!paused && !voice.Held)
            {
                voice.Time += seconds * voice.Pitch;
            }

            var length = voice.Clip.Length;
            if (voice.Time >= length)
            {
                if (voice.Loop && length > 0f)
                {
                    voice.Time %= length;
                }
                else
                {
                    voices.RemoveAt(i);
                    Call(b => b.Stop(voice.Id));
                    continue;
                }
            }

            if (voice.Refresh(volume))
            {
                Call(b => b.Adjust(voice.Id, voice.Loudness, voice.Pitch));
            }
        }

        Call(static b => b.Tick());
    }

    protected internal override void Shutdown() => Call(static b => b.Close());

    private void Call(Action<IAudioBackend> action)
    {
        try
        {
            action(backend);
        }
        catch (Exception exception)
        {
            TurnSoundOff($"Sound is off: the audio device failed ({exception.GetType().Name}: {exception.Message})");
        }
    }

    private void TurnSoundOff(string line)
    {
        if (SoundOn)
        {
            DebugLog.Warning(line);
        }

        SoundOn = false;
        backend = new SilentAudioBackend();
    }

    private sealed class Voice
    {
        public Voice(int id, AudioSource source, AudioClip clip, float volumeScale, bool loop, bool oneShot)
        {
            Id = id;
            Source = source;
            Clip = clip;
            VolumeScale = volumeScale;
            Loop = loop;
            OneShot = oneShot;
        }

        public int Id { get; }

        public AudioSource Source { get; }

        public AudioClip Clip { get; }

        public float VolumeScale { get; }

        public bool Loop { get; }

        public bool OneShot { get; }

        public float Time { get; set; }

        /// <summary>Paused on its own source (not by the global pause).</summary>
        public bool Held { get; set; }

        public float Loudness { get; private set; } = float.NaN;

        public float Pitch { get; private set; } = float.NaN;

        /// <summary>Reads the source's settings; true when loudness or pitch changed.</summary>
        public bool Refresh(float globalVolume)
        {
            var loudness = Source.Mute ? 0f : Source.Volume * VolumeScale * globalVolume;
            var pitch = Source.Pitch;
            if (loudness == Loudness && pitch == Pitch)
            {
                return false;
            }

            (Loudness, Pitch) = (loudness, pitch);
            return true;
        }
    }
}
