using System;
using System.Collections.Generic;
using Lanternhall.Game.Characters;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Flow;

/// <summary>
/// A room's level record as the content writes it: the <see cref="LevelData"/> of the room with its enemies named by
/// kind. The game turns it into the <see cref="LevelData"/> the room reads once it knows each kind's template.
/// </summary>
public sealed record AreaRecord
{
    public SpawnListRecord spawnDataHolder { get; init; } = new();

    public PotionRecord boostSpawnData { get; init; } = new();

    public bool isBossRoom { get; init; }

    /// <summary>Base gold of the room's chest and gold spawner.</summary>
    public int goldPrize { get; init; }

    /// <summary>The tutorial room.</summary>
    public bool isTutorial { get; init; }

    /// <summary>
    /// The room's level record with each kind's template; a kind without one yet is left out of the spawn list, so
    /// the room spawns only what exists.
    /// </summary>
    public LevelData ToLevelData(Func<EnemyType, Template<EnemyBase>?> templateFor)
    {
        var spawnData = new List<SpawnData>();
        foreach (var entry in spawnDataHolder.spawnData)
        {
            if (templateFor(entry.character) is { } template)
            {
                spawnData.Add(new SpawnData { character = template, spawnCount = entry.spawnCount, level = entry.level });
            }
        }

        return new LevelData
        {
            spawnDataHolder = new SpawnDataHolder
            {
                secondBetweenSpawn = spawnDataHolder.secondBetweenSpawn,
                spawnData = spawnData,
                isShortUntilTutorial = spawnDataHolder.isShortUntilTutorial,
            },
            boostSpawnData = new BoostSpawnData { HPPercentage = boostSpawnData.HPPercentage },
            isBossRoom = isBossRoom,
            goldPrize = goldPrize,
            isTutorial = isTutorial,
        };
    }

    internal void Validate(ContentProblems problems, string path)
    {
        problems.AtLeast(path + ".goldPrize", goldPrize, 0);
        problems.AtLeast(path + ".spawnDataHolder.secondBetweenSpawn", spawnDataHolder.secondBetweenSpawn, 0f);
        problems.AtLeast(path + ".boostSpawnData.HPPercentage", boostSpawnData.HPPercentage, 0f);
        for (var i = 0; i < spawnDataHolder.spawnData.Count; i++)
        {
            var entry = spawnDataHolder.spawnData[i];
            var entryPath = path + ".spawnDataHolder.spawnData[" + i + "]";
            problems.AtLeast(entryPath + ".spawnCount", entry.spawnCount, 0);
            problems.AtLeast(entryPath + ".level", entry.level, 0);
        }
    }
}
