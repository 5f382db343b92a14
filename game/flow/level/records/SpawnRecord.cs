using Lanternhall.Game.Characters;

namespace Lanternhall.Game.Flow;

/// <summary>One entry of a room's spawn list as the content names it: the enemy kind, how many, and its level.</summary>
public sealed record SpawnRecord
{
    public required EnemyType character { get; init; }

    /// <summary>How many of the kind the whole room should get.</summary>
    public required int spawnCount { get; init; }

    /// <summary>The level the spawner gives the kind's template before it creates the enemy.</summary>
    public int level { get; init; }
}
