using System.Collections.Generic;

namespace Lanternhall.Game.Flow;

/// <summary>A room's spawn list and the pause between its respawn waves.</summary>
public sealed record SpawnDataHolder
{
    /// <summary>Seconds between respawn waves.</summary>
    public float secondBetweenSpawn { get; init; }

    public IReadOnlyList<SpawnData> spawnData { get; init; } = new List<SpawnData>();

    /// <summary>Respawn is shortened while the tutorial runs.</summary>
    public bool isShortUntilTutorial { get; init; }
}
