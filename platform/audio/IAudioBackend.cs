namespace Lanternhall.Platform.Audio;

/// <summary>
/// Where sound is actually heard: the desktop's audio device, or nothing. The engine decides what plays and
/// for how long; a backend only starts, adjusts and stops voices. Voice numbers are the engine's.
/// </summary>
public interface IAudioBackend
{
    /// <summary>Opens the device; false (with a reason) leaves sound off for the run.</summary>
    bool TryOpen(out string reason);

    void Start(int voice, AudioClip clip, float volume, float pitch, bool loop);

    void Adjust(int voice, float volume, float pitch);

    void Stop(int voice);

    /// <summary>Holds one voice where it is, or lets it go on.</summary>
    void Hold(int voice, bool held);

    void SetPaused(bool paused);

    /// <summary>Once a frame: restart looping voices that ran out, free finished ones.</summary>
    void Tick();

    void Close();
}
