using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.WorldObjects;

/// <summary>
/// Where a room's enemy spawner stands: the object's position, the radius it spawns in and its extra bursts, as the
/// room's record gives them. The spawner that makes the enemies is built on this object.
/// </summary>
public sealed class SpawnPoint : Component
{
    /// <summary>Spawn radius around the point, a plain distance.</summary>
    public float radius { get; set; }

    /// <summary>Extra bursts: the spawner sends <c>burstCount</c> + 1.</summary>
    public int burstCount { get; set; }
}
