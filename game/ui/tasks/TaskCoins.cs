using Lanternhall.Game.Flow;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.UI;

/// <summary>
/// Pays a panel's prize as a burst of coins flying from a row to the gold counter; the burst runs on unscaled
/// time, so it lands while a panel keeps the game frozen. Without a burst layer or a gold counter it pays at once.
/// </summary>
public static class TaskCoins
{
    public const int Coins = 6;

    public static void Pay(Transform from, float prize)
    {
        var burst = UICurrencyAnimationController.instance?.InstantiateGoldAnimation();
        var gold = UICurrencyManager.instance?.goldTransform;
        if (burst == null || !gold.Exists())
        {
            if (burst.Exists())
            {
                EngineObject.Destroy(burst.GameObject);
            }

            DataManager.Currency += prize;
            return;
        }

        burst.Transform.Position = from.Position;
        burst.StartAnimation(prize, Coins, gold.Position, null);
    }
}
