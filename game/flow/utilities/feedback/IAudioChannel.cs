namespace Lanternhall.Game.Flow;

/// <summary>One audio source of the sound service: switched on and off with the sound setting, plays clips by name.</summary>
public interface IAudioChannel
{
    bool Enabled { get; set; }

    void Play(string clip, float volume);
}

/// <summary>An audio source that keeps its switch but plays nothing; stands in until the platform audio is connected.</summary>
public sealed class SilentAudioChannel : IAudioChannel
{
    public bool Enabled { get; set; } = true;

    public void Play(string clip, float volume)
    {
    }
}
