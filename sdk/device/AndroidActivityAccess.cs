using Lanternhall.Platform.Android;

namespace Nimbo.Device;

/// <summary>The running Android activity, through the player class's static field.</summary>
internal static class AndroidActivityAccess
{
    /// <summary>The activity; null where the player class is not available.</summary>
    public static JavaObject? Current()
    {
        using var player = new JavaClass(AndroidActivity.PlayerClassName);
        return player.GetStatic<JavaObject>("currentActivity");
    }
}
