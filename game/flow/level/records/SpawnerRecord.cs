namespace Lanternhall.Game.Flow;

/// <summary>
/// One enemy spawner of a room: where it stands on the room's floor (metres from the room's centre, x to the east
/// and z away from the town), the radius it spawns in and its extra bursts (it sends <c>burstCount</c> + 1).
/// </summary>
public sealed record SpawnerRecord
{
    public float x { get; init; }

    public float z { get; init; }

    public required float radius { get; init; }

    public int burstCount { get; init; }
}
