using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Flow;

/// <summary>
/// Haptic feedback that honours the stored vibration setting. The interval form keeps frequent hits
/// from vibrating every frame: it plays at most once per interval of game time.
/// </summary>
public sealed class HapticManager : Component
{
    /// <summary>In the order of the haptics library's types.</summary>
    public enum HapticType
    {
        Selection = 0,
        Success = 1,
        Warning = 2,
        Failure = 3,
        LightImpact = 4,
        MediumImpact = 5,
        HeavyImpact = 6,
        RigidImpact = 7,
        SoftImpact = 8,
        None = 9,
    }

    /// <summary>Where feedback goes; the platform's haptics are put in place at start-up.</summary>
    public static IHaptics Device { get; set; } = NoHaptics.Instance;

    public static HapticManager? Instance { get; private set; }

    /// <summary>Game time before which interval feedback is skipped.</summary>
    public float nextTimeToHaptic { get; set; }

    /// <summary>Plays the feedback when vibration is on (the settings screen's form).</summary>
    public void GenerateHaptic(HapticType type)
    {
        if (DataManager.Vibration)
        {
            Play(type);
        }
    }

    /// <summary>Plays the feedback when vibration is on and the previous one is at least the interval ago.</summary>
    public void GenerateHapticWithInterval(HapticType type, float interval)
    {
        if (!DataManager.Vibration || Time.GameTime < nextTimeToHaptic)
        {
            return;
        }

        nextTimeToHaptic = Time.GameTime + interval;
        Play(type);
    }

    /// <summary>A plain device vibration.</summary>
    public void NecessaryAndroidCall() => Device.Vibrate();

    protected override void Awake()
    {
        if (Instance.Exists() && Instance != this)
        {
            Destroy(GameObject);
            return;
        }

        Instance = this;
    }

    private static void Play(HapticType type)
    {
        if (type != HapticType.None)
        {
            Device.Play(type);
        }
    }
}
