using System.Collections.Generic;

namespace Lanternhall.Game.Flow;

/// <summary>A room's spawn list and the pause between its respawn waves, as the content writes them.</summary>
public sealed record SpawnListRecord
{
    /// <summary>Seconds between respawn waves.</summary>
    public float secondBetweenSpawn { get; init; }

    public List<SpawnRecord> spawnData { get; init; } = new();

    /// <summary>Respawn is shortened while the shop tutorials run.</summary>
    public bool isShortUntilTutorial { get; init; }

    /// <summary>The enemies the list plans for the room: the sum of the entries' counts.</summary>
    public int Planned
    {
        get
        {
            var planned = 0;
            foreach (var entry in spawnData)
            {
                planned += entry.spawnCount;
            }

            return planned;
        }
    }
}
