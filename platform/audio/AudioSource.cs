using Lanternhall.Platform.Engine;

namespace Lanternhall.Platform.Audio;

/// <summary>
/// Plays clips from an object: one main clip (<see cref="Play"/>, optionally looping) and any number of
/// one-shots on top. Sound runs in real time: time scale does not change it, the global
/// <see cref="AudioListener.Pause"/> holds it. Disabling the source or its object stops it.
/// </summary>
public sealed class AudioSource : Component
{
    public const float MinimumPitch = 0.05f;
    public const float MaximumPitch = 3f;

    private float volume = 1f;
    private float pitch = 1f;

    public AudioClip? Clip { get; set; }

    /// <summary>0..1; values outside are clamped.</summary>
    public float Volume
    {
        get => volume;
        set => volume = float.IsNaN(value) ? 0f : Mathx.Clamp01(value);
    }

    /// <summary>Speed and pitch together: 2 plays an octave up in half the time.</summary>
    public float Pitch
    {
        get => pitch;
        set => pitch = float.IsNaN(value) ? 1f : Mathx.Clamp(value, MinimumPitch, MaximumPitch);
    }

    public bool Loop { get; set; }

    /// <summary>Plays the clip when the source is enabled.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Silences the source while it keeps playing.</summary>
    public bool Mute { get; set; }

    /// <summary>The main clip or a one-shot is playing (a paused main clip is not).</summary>
    public bool IsPlaying => System.IsPlaying(this);

    /// <summary>Seconds into the main clip.</summary>
    public float Time
    {
        get => System.TimeOf(this);
        set => System.Seek(this, value);
    }

    private AudioSystem System => GameObject.World.GetSystem<AudioSystem>();

    /// <summary>Plays <see cref="Clip"/> from the start, replacing the main clip if one was playing.</summary>
    public void Play()
    {
        if (!CanPlay())
        {
            return;
        }

        System.Stop(this, oneShots: false);
        if (Clip != null)
        {
            System.Start(this, Clip, 1f, Loop, oneShot: false);
        }
    }

    /// <summary>Plays a clip once over whatever is playing, at a share of the source's volume.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip != null && CanPlay())
        {
            System.Start(this, clip, Mathx.Clamp01(volumeScale), loop: false, oneShot: true);
        }
    }

    /// <summary>Stops the main clip and every one-shot.</summary>
    public void Stop() => System.Stop(this, oneShots: true);

    /// <summary>Holds the main clip where it is.</summary>
    public void Pause() => System.Hold(this, true);

    public void UnPause() => System.Hold(this, false);

    protected internal override void OnEnable()
    {
        if (PlayOnAwake && Clip != null)
        {
            Play();
        }
    }

    protected internal override void OnDisable() => GameObject.World.FindSystem<AudioSystem>()?.Stop(this, oneShots: true);

    private bool CanPlay()
    {
        if (IsActiveAndEnabled)
        {
            return true;
        }

        DebugLog.Warning($"Audio source on '{Name}' is disabled or inactive and cannot play.");
        return false;
    }
}
