using Lanternhall.Game.WorldObjects;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Flow;

/// <summary>The rooms' respawn, all at once.</summary>
public sealed partial class RewardedManager
{
    /// <summary>Ends every running respawn wait of the scene and starts those rooms' spawners; idle timers stay idle.</summary>
    public static void ResetAllTimer()
    {
        foreach (var timer in GameObject.FindObjectsOfType<SpawnTimer>())
        {
            timer.ResetTimer();
        }
    }
}
