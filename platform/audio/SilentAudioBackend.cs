/*
 * Meets the backend contract with empty bodies and no state, so calls may come in any order and
 * with any voice number.
 */
namespace Lanternhall.Platform.Audio;

/// <summary>Plays nothing: headless runs, tests, and machines without an audio device.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    public bool TryOpen(out string reason)
    {
        reason = string.Empty;
        // Success with no reason, since false would mean sound is off for the run.
        return true;
    }

    public void Start(int voice, AudioClip clip, float volume, float pitch, bool loop)
    {
    }

    public void Adjust(int voice, float volume, float pitch)
    {
    }

    public void Stop(int voice)
    {
    }

    public void Hold(int voice, bool held)
    {
    }

    public void SetPaused(bool paused)
    {
    }

    public void Tick()
    {
    }

    public void Close()
    {
    }
}
