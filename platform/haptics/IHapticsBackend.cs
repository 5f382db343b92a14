namespace Lanternhall.Platform.Haptics;

/// <summary>The device's vibration motor: a phone's feedback engine, or the desktop's log.</summary>
public interface IHapticsBackend
{
    void Perform(HapticFeedback feedback);

    void Vibrate(int milliseconds);
}
