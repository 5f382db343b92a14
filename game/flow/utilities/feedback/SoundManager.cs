using System.Collections.Generic;
using Lanternhall.Game.Characters;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Flow;

/// <summary>
/// The game scene's sounds. Its four audio sources follow the stored sound setting when it changes
/// (at scene start they are as the scene made them); enemy sounds play only while sound is on.
/// </summary>
public sealed class SoundManager : Component
{
    public static SoundManager? Instance { get; private set; }

    public List<string> playerSwordSounds { get; set; } = new();

    public List<string> playerHammerSounds { get; set; } = new();

    public List<string> playerSkillSounds { get; set; } = new();

    public List<string> uISounds { get; set; } = new();

    public List<string> collectionSounds { get; set; } = new();

    public List<string> enemySounds { get; set; } = new();

    public IAudioChannel playerSoundsAudioSource { get; set; } = new SilentAudioChannel();

    public IAudioChannel uISoundsAudioSource { get; set; } = new SilentAudioChannel();

    public IAudioChannel collectionSoundsAudioSource { get; set; } = new SilentAudioChannel();

    public IAudioChannel enemySoundAudioSource { get; set; } = new SilentAudioChannel();

    /// <summary>Not read.</summary>
    public float timerDelay { get; set; } = 1f;

    public void PlayEnemySound(int index, float volume)
    {
        if (!DataManager.IsSoundActive)
        {
            return;
        }

        if (index < 0 || index >= enemySounds.Count)
        {
            DebugLog.Error("No enemy sound " + index + " (there are " + enemySounds.Count + "); nothing played.", nameof(SoundManager));
            return;
        }

        enemySoundAudioSource.Play(enemySounds[index], volume);
    }

    /// <summary>Called on every swing; the swing sounds are silent by design.</summary>
    public void PlayPlayerAttackSound(PlayerAttackTypes type, float volume)
    {
    }

    /// <summary>Called on every cast; silent by design.</summary>
    public void PlayPlayerSkillSound(PlayerSkillSoundTypes type, float volume)
    {
    }

    /// <summary>Silent by design.</summary>
    public void PlayUISound(UISoundTypes type, float volume)
    {
    }

    /// <summary>Called by heals and pickups; silent by design.</summary>
    public void PlayCollectionSound(CollectionSoundTypes type, float volume)
    {
    }

    protected override void Awake()
    {
        if (Instance.Exists() && Instance != this)
        {
            Destroy(GameObject);
            return;
        }

        Instance = this;
    }

    protected override void Start() => DataManager.OnSoundOptionChanged += FollowSoundSetting;

    protected override void OnDestroy() => DataManager.OnSoundOptionChanged -= FollowSoundSetting;

    private void FollowSoundSetting(bool on)
    {
        playerSoundsAudioSource.Enabled = on;
        uISoundsAudioSource.Enabled = on;
        collectionSoundsAudioSource.Enabled = on;
        enemySoundAudioSource.Enabled = on;
    }
}
