using Lanternhall.Platform.Engine;

namespace Lanternhall.Platform.Haptics;

/// <summary>Typed feedback and plain vibration through the current world's <see cref="HapticsSystem"/>.</summary>
public static class Vibration
{
    public static bool Enabled
    {
        get => System.Enabled;
        set => System.Enabled = value;
    }

    /// <summary>Real seconds that must pass between two feedbacks.</summary>
    public static float MinimumInterval
    {
        get => System.MinimumInterval;
        set => System.MinimumInterval = value;
    }

    /// <returns>True when it was sent; false when inside the minimum interval or switched off.</returns>
    public static bool Play(HapticFeedback feedback) => System.Play(feedback);

    public static bool Vibrate(int milliseconds = HapticsSystem.DefaultVibrationMilliseconds) => System.Vibrate(milliseconds);

    private static HapticsSystem System => World.Current.GetSystem<HapticsSystem>();
}
