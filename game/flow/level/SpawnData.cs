using Lanternhall.Game.Characters;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Flow;

/// <summary>One entry of a spawn list: which enemy, how many, and the level the spawner gives the template.</summary>
public sealed record SpawnData
{
    public required Template<EnemyBase> character { get; init; }

    public int spawnCount { get; init; }

    public int level { get; init; }
}
