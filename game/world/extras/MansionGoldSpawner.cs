/*
 * Init hands over the room, then BeginSpawn starts a coroutine that takes pooled coins one by one
 * and has each jump to a random spot around the spawner. Without a room set first, coins are still
 * thrown but worth 0.
 */
using System.Collections;
using Lanternhall.Game.Characters;
using Lanternhall.Game.Flow;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.WorldObjects;

/// <summary>Throws a handful of coins from its spot over the ground around it, each a share of its room's gold.</summary>
public sealed class MansionGoldSpawner : Behaviour
{
    public const int CoinCount = 11;
    public const float CoinPause = 0.03f;
    public const int GoldDivisor = 44;

    public MansionRoom? mansionRoom { get; private set; }

    /// <summary>How far round the spawner the coins land.</summary>
    public float radius { get; set; } = 3f;

    public MansionGoldSpawner Init(MansionRoom room)
    {
        mansionRoom = room;
        return this;
    }

    public void BeginSpawn(CharacterBase characterBase) => StartCoroutine(Throw(Transform.Position));

    private IEnumerator Throw(System.Numerics.Vector3 origin)
    {
        // Worked out once per throw, so its coins are all worth the same: a goldPrize of 440 gives
        // 10 each, 110 over 11 coins, a quarter of the prize.
        var value = (mansionRoom.Exists() ? mansionRoom.areaData?.goldPrize ?? 0 : 0) / GoldDivisor;
        for (var i = 0; i < CoinCount; i++)
        {
            // With no pool or no coin to be had, this turn only waits, and its share is not made
            // up later.
            var coin = ObjectPoolingManager.Instance?.CoinPooling?.GetObjectFromPool()?.GetComponent<DropCoin>();
            if (coin.Exists())
            {
                coin.Transform.Position = Transform.Position;
                coin.Transform.Rotation = System.Numerics.Quaternion.Identity;
                coin.isTakeable = false;
                coin.Jump(origin, VectorUtils.GetRandomPos(Transform.Position, radius), value);
            }

            yield return new WaitForSeconds(CoinPause);
        }
    }
}
