namespace Lanternhall.Game.Flow;

/// <summary>One room's level record: what it spawns, its potions, and what kind of room it is.</summary>
public sealed record LevelData
{
    public SpawnDataHolder spawnDataHolder { get; init; } = new();

    public BoostSpawnData boostSpawnData { get; init; } = new();

    public bool isBossRoom { get; init; }

    /// <summary>Base gold of the room's chest and gold spawner.</summary>
    public int goldPrize { get; init; }

    /// <summary>The tutorial room.</summary>
    public bool isTutorial { get; init; }
}
