namespace Lanternhall.Game.Flow;

/// <summary>The device's haptic feedback.</summary>
public interface IHaptics
{
    void Play(HapticManager.HapticType type);

    /// <summary>A plain device vibration.</summary>
    void Vibrate();
}

/// <summary>A device without haptics; stands in until the platform's haptics are connected.</summary>
public sealed class NoHaptics : IHaptics
{
    public static NoHaptics Instance { get; } = new();

    public void Play(HapticManager.HapticType type)
    {
    }

    public void Vibrate()
    {
    }
}
