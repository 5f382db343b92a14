/*
 * Plays voices through Raylib, with one loaded sound per clip and one alias of it per voice
 * number. TryOpen comes first; Start then creates a voice, which lives until Stop, until Tick sees
 * a non-looping one end, or until Close. Tick has to be called regularly, because it both restarts
 * loops and frees ended voices. The pause of the whole backend and the hold of a single voice are
 * separate flags that Apply joins.
 */
using System;
using System.Collections.Generic;
using Lanternhall.Platform.Audio;
using Raylib_cs;

namespace Lanternhall.Desktop.Audio;

/// <summary>
/// Plays the engine's voices on the machine's audio device through Raylib. Each clip is loaded once as a
/// sound; each voice is an alias of it, so one clip can overlap itself with its own volume and pitch.
/// </summary>
internal sealed class RaylibAudioBackend : IAudioBackend
{
    /// <summary>
    /// Keyed by reference, so two clip objects with equal content are loaded as two sounds.
    /// </summary>
    private readonly Dictionary<AudioClip, Sound> sounds = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<int, Voice> voices = new();
    /// <summary>
    /// Filled and emptied within one Tick; kept as a field so the list is reused.
    /// </summary>
    private readonly List<int> finished = new();
    private bool open;
    private bool paused;

    public bool TryOpen(out string reason)
    {
        if (!AudioDeviceProbe.MightHaveDevice(out reason))
        {
            return false;
        }

        // Raylib reports a missing device in several lines of its own; the engine says it once.
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        // The finally restores warnings even if opening throws; otherwise Raylib would stay silent
        // for the rest of the run.
        try
        {
            Raylib.InitAudioDevice();
            open = Raylib.IsAudioDeviceReady();
        }
        finally
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        }

        reason = open ? string.Empty : "no audio device could be opened";
        return open;
    }

    public void Start(int voice, AudioClip clip, float volume, float pitch, bool loop)
    {
        var alias = Raylib.LoadSoundAlias(SoundOf(clip));
        Raylib.SetSoundVolume(alias, volume);
        Raylib.SetSoundPitch(alias, pitch);
        Raylib.PlaySound(alias);
        // PlaySound runs the alias regardless of the backend's pause, so a voice started during
        // one is paused at once and waits for SetPaused(false).
        if (paused)
        {
            Raylib.PauseSound(alias);
        }

        voices[voice] = new Voice(alias, loop);
    }

    public void Adjust(int voice, float volume, float pitch)
    {
        if (voices.TryGetValue(voice, out var playing))
        {
            Raylib.SetSoundVolume(playing.Alias, volume);
            Raylib.SetSoundPitch(playing.Alias, pitch);
        }
    }

    public void Stop(int voice)
    {
        if (voices.Remove(voice, out var playing))
        {
            Raylib.StopSound(playing.Alias);
            // Frees only the alias; the samples belong to the clip's sound, which stays loaded for
            // other voices.
            Raylib.UnloadSoundAlias(playing.Alias);
        }
    }

    public void Hold(int voice, bool held)
    {
        if (voices.TryGetValue(voice, out var playing))
        {
            playing.Held = held;
            Apply(playing);
        }
    }

    public void SetPaused(bool pause)
    {
        paused = pause;
        foreach (var playing in voices.Values)
        {
            Apply(playing);
        }
    }

    public void Tick()
    {
        // A paused sound counts as not playing in Raylib, so without this check, and the Held
        // check below, paused voices would be taken for ended ones.
        if (paused)
        {
            return;
        }

        foreach (var (id, playing) in voices)
        {
            if (!playing.Held && !Raylib.IsSoundPlaying(playing.Alias))
            {
                if (playing.Loop)
                {
                    Raylib.PlaySound(playing.Alias);
                }
                else
                {
                    // Stop removes from voices, so ended voices are gathered here and stopped
                    // after the walk.
                    finished.Add(id);
                }
            }
        }

        // The engine stops voices by its own clock too; whichever comes first frees the alias.
        finished.ForEach(Stop);
        finished.Clear();
    }

    public void Close()
    {
        if (!open)
        {
            return;
        }

        // Aliases share their sound's sample data, so they go before the sounds, and the device
        // closes last.
        foreach (var playing in voices.Values)
        {
            Raylib.StopSound(playing.Alias);
            Raylib.UnloadSoundAlias(playing.Alias);
        }

        foreach (var sound in sounds.Values)
        {
            Raylib.UnloadSound(sound);
        }

        voices.Clear();
        sounds.Clear();
        Raylib.CloseAudioDevice();
        open = false;
    }

    /// <summary>
    /// A voice runs only when neither flag is set: one held during a pause stays silent after
    /// SetPaused(false), until Hold releases it.
    /// </summary>
    private void Apply(Voice playing)
    {
        if (paused || playing.Held)
        {
            Raylib.PauseSound(playing.Alias);
        }
        else
        {
            Raylib.ResumeSound(playing.Alias);
        }
    }

    /// <summary>
    /// Loads a clip on its first use and keeps the sound until Close, so later voices skip the
    /// conversion.
    /// </summary>
    private unsafe Sound SoundOf(AudioClip clip)
    {
        if (sounds.TryGetValue(clip, out var sound))
        {
            return sound;
        }

        var pcm = new short[clip.Samples.Length];
        for (var i = 0; i < pcm.Length; i++)
        {
            // Clamping keeps the cast in range: 0.5 gives 16383, -1 gives -32767, and 1.5 is cut
            // to 1 and gives 32767.
            pcm[i] = (short)(Math.Clamp(clip.Samples[i], -1f, 1f) * short.MaxValue);
        }

        // Pins the array so the garbage collector cannot move it while Raylib reads through the
        // pointer.
        fixed (short* data = pcm)
        {
            // Raylib copies the samples into its own buffer.
            var wave = new Wave { SampleCount = (uint)pcm.Length, SampleRate = (uint)clip.SampleRate, SampleSize = 16, Channels = 1, Data = data };
            sound = Raylib.LoadSoundFromWave(wave);
        }

        sounds.Add(clip, sound);
        return sound;
    }

    private sealed class Voice
    {
        public Voice(Sound alias, bool loop)
        {
            Alias = alias;
            Loop = loop;
        }

        public Sound Alias { get; }

        public bool Loop { get; }

        public bool Held { get; set; }
    }
}
