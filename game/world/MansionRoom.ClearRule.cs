using System.Numerics;
using Lanternhall.Game.Characters;
using Lanternhall.Game.Flow;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.WorldObjects;

public partial class MansionRoom
{
    /// <summary>
    /// The clear rule, run on each registered enemy's death: when it was the last, every spawner is done and they
    /// made at least what the record plans, the room is cleared (flag, count, pickup, one event). The social-feed
    /// claim comes before the count test, so a room that falls short still claims it.
    /// </summary>
    public void RemoveCharacter(DeathData deathData)
    {
        if (deathData.CharacterBase is EnemyBase enemy)
        {
            characters.Remove(enemy);
        }

        if (characters.Count > 0)
        {
            return;
        }

        foreach (var spawner in enemySpawners)
        {
            if (!spawner.isAllSpawn)
            {
                return;
            }
        }

        if (!IsRoomMediaClaimed && DataManager.IsMediaTutorialDone)
        {
            IsRoomMediaClaimed = true;
            RoomServices.RaiseOpenedMediaCount();
        }

        if (Spawned() < Planned())
        {
            return;
        }

        ClearTemporaryItems();
        DataManager.RoomClearCount += 1;
        isRoomClear = true;
        if (!LevelManager.Instance.Exists() || !LevelManager.Instance.isBonusLevel)
        {
            DropPickup(deathData.CharacterBase.Transform.Position);
        }

        OnAllEnemiesDie?.Invoke();
    }

    private float Spawned()
    {
        var spawned = 0f;
        foreach (var spawner in enemySpawners)
        {
            spawned += spawner.spawnCount;
        }

        return spawned;
    }

    private int Planned()
    {
        var planned = 0;
        if (areaData != null)
        {
            foreach (var entry in areaData.spawnDataHolder.spawnData)
            {
                planned += entry.spawnCount;
            }
        }

        return planned;
    }

    /// <summary>
    /// An ordinary room drops the power-up the rewarded offers choose; the tutorial room the home return, which flies
    /// to the knight by itself; a boss room and review mode nothing.
    /// </summary>
    private void DropPickup(Vector3 victim)
    {
        if (areaData == null || RemoteData.REVIEW_MODE)
        {
            return;
        }

        if (areaData.isTutorial)
        {
            Throw(RoomServices.GetRewardedItemOfType(RewardType.home_back), victim, isForceMagnet: true);
        }
        else if (!areaData.isBossRoom)
        {
            Throw(RoomServices.GetRewardedItem(), victim, isForceMagnet: false);
        }
    }

    // Offsets of -2..+1 on each axis (a whole-number draw excludes its top), as the drop has always landed.
    private static void Throw(Template? template, Vector3 victim, bool isForceMagnet)
    {
        if (template == null)
        {
            return;
        }

        var target = new Vector3(victim.X + GameRandom.Range(-2, 2), victim.Y, victim.Z + GameRandom.Range(-2, 2));
        var pickup = template.Instantiate(target, Quaternion.Identity);
        pickup.GetComponent<IRoomPickup>()?.Jump(victim, target, isForceMagnet);
    }
}
