using Lanternhall.Game.Characters;

namespace Lanternhall.Game.Flow;

/// <summary>One row of the enemy-name table.</summary>
public sealed record EnemyNameList
{
    public required EnemyType type { get; init; }

    public required string name { get; init; }
}
