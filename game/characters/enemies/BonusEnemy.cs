using Lanternhall.Game.Flow;
using Lanternhall.Game.WorldObjects;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Tweening;

namespace Lanternhall.Game.Characters;

/// <summary>An enemy of the bonus dungeon: it always drops one gold coin, then dies as any enemy.</summary>
public class BonusEnemy : Enemy
{
    public const float CoinJumpPower = 6f;
    public const float CoinJumpSeconds = 0.5f;
    public const float CoinDelay = 0.25f;

    /// <summary>
    /// A coin from the coin pool hops up where the enemy fell, worth the level's enemy gold prize, and flies to the
    /// knight once it lands; the killer need not exist. Then the kill and the souls as for any enemy.
    /// </summary>
    public override void Death(DeathData deathData)
    {
        var coinObject = ObjectPoolingManager.Instance?.CoinPooling?.GetObjectFromPool();
        var coin = coinObject.Exists() ? coinObject.GetComponent<DropCoin>() : null;
        if (coin.Exists())
        {
            var position = Transform.Position;
            coin.Transform.Position = position;
            coin.Transform.Rotation = System.Numerics.Quaternion.Identity;
            coin.isTakeable = false;
            coin.value = ActiveBalance.Difficulty.GetGoldPrizeEnemy(DataManager.CurrentLevel);
            coin.Transform.JumpTo(position, CoinJumpPower, 1, CoinJumpSeconds).OnComplete(() =>
            {
                if (!coin.Exists())
                {
                    return;
                }

                coin.isTakeable = true;
                coin.delay = CoinDelay;
                coin.Magnet(Player.Instance.Exists() ? Player.Instance.Transform : null);
            });
        }

        base.Death(deathData);
    }
}
