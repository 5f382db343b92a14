namespace Lanternhall.Game.WorldObjects;

/// <summary>
/// A room's respawn timer as the room sees it: it adds itself to <see cref="MansionRoom.spawnTimers"/> when it
/// first runs, and the room takes up its stored wait when the room starts clear after the bonus dungeon.
/// </summary>
public interface IRoomRespawnTimer
{
    void ContinueTimer();
}
