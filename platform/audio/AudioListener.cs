using Lanternhall.Platform.Engine;

namespace Lanternhall.Platform.Audio;

/// <summary>The global switches of the current world's sound: the sound setting and native pop-ups pause it all.</summary>
public static class AudioListener
{
    /// <summary>True holds every sound; false lets them carry on from where they were.</summary>
    public static bool Pause
    {
        get => System.Paused;
        set => System.Paused = value;
    }

    /// <summary>0..1 over every source.</summary>
    public static float Volume
    {
        get => System.Volume;
        set => System.Volume = value;
    }

    private static AudioSystem System => World.Current.GetSystem<AudioSystem>();
}
