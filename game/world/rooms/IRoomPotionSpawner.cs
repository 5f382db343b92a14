namespace Lanternhall.Game.WorldObjects;

/// <summary>
/// A room's health-potion spawner as the room sees it: it adds itself to <see cref="MansionRoom.healthSpawners"/>
/// when it wakes (the room wakes first), and the room starts it with every start of the room.
/// </summary>
public interface IRoomPotionSpawner
{
    void BeginSpawn();
}
