/*
 * Lets audio tests run without a device by answering IAudioBackend calls from memory. Each call
 * except Tick passes through Note, which appends a short text to Calls and may then throw. Start,
 * Adjust, Stop and SetPaused note first and change Voices or Paused afterwards, so a failing call
 * is still listed but leaves that state as it was.
 */
using System;
using System.Collections.Generic;
using Lanternhall.Platform.Audio;

namespace Lanternhall.Platform.Tests.Audio;

/// <summary>An audio device stand-in that notes every call; it can refuse to open or fail on a chosen call.</summary>
internal sealed class RecordingAudioBackend : IAudioBackend
{
    public string? RefuseWith { get; init; }

    /// <summary>
    /// Case-sensitive prefix of the noted text: "start" fails each Start, "start theme" only clips
    /// whose names begin that way. Null fails nothing.
    /// </summary>
    public string? FailOn { get; init; }

    public List<string> Calls { get; } = new();

    public Dictionary<int, (float Volume, float Pitch)> Voices { get; } = new();

    public bool Paused { get; private set; }

    public bool TryOpen(out string reason)
    {
        Note("open");
        reason = RefuseWith ?? string.Empty;
        return RefuseWith == null;
    }

    public void Start(int voice, AudioClip clip, float volume, float pitch, bool loop)
    {
        Note($"start {clip.Name}{(loop ? " loop" : string.Empty)}");
        Voices[voice] = (volume, pitch);
    }

    public void Adjust(int voice, float volume, float pitch)
    {
        Note("adjust");
        Voices[voice] = (volume, pitch);
    }

    public void Stop(int voice)
    {
        Note("stop");
        // Removing a voice that was not started does nothing.
        Voices.Remove(voice);
    }

    public void Hold(int voice, bool held) => Note(held ? "hold" : "release");

    public void SetPaused(bool paused)
    {
        Note(paused ? "pause" : "resume");
        Paused = paused;
    }

    public void Tick()
    {
    }

    public void Close() => Note("close");

    private void Note(string call)
    {
        Calls.Add(call);
        if (FailOn != null && call.StartsWith(FailOn, StringComparison.Ordinal))
        {
            throw new InvalidOperationException("device lost");
        }
    }
}
