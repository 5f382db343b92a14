using Lanternhall.Platform.Haptics;

namespace Lanternhall.Game.Flow;

/// <summary>The platform's haptics: typed feedback and a plain vibration through the device's feedback engine.</summary>
public sealed class PlatformHaptics : IHaptics
{
    public static PlatformHaptics Instance { get; } = new();

    public void Play(HapticManager.HapticType type) => Vibration.Play((HapticFeedback)(int)type);

    public void Vibrate() => Vibration.Vibrate();
}
