using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Haptics;

namespace Lanternhall.Desktop.Haptics;

/// <summary>The desktop has no vibration motor: each feedback becomes a line in the log.</summary>
internal sealed class LoggedHaptics : IHapticsBackend
{
    public void Perform(HapticFeedback feedback) => DebugLog.Info("haptic feedback: " + feedback);

    public void Vibrate(int milliseconds) => DebugLog.Info($"haptic vibration: {milliseconds} ms");
}
