using System;
using System.IO;
using System.Linq;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Lanternhall.Bench.Support;
using Lanternhall.Game.Content;
using Lanternhall.Game.Flow;
using Lanternhall.Game.WorldObjects;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Storage;

namespace Lanternhall.Bench.Mansions;

/// <summary>
/// The heaviest frame of a level's start: the level manager of a late level (each mansion with its later room
/// records) has built the town and the mansion and started every room, and in the measured frame every spawner
/// creates an enemy of its first burst at once. A spawner waits at least a frame before each enemy, so no frame of a start
/// creates more; the frame is 1/30 s long, which outlasts every spawner's random wait, so all of them do.
/// </summary>
[SimpleJob(RunStrategy.Monitoring, warmupCount: 3, iterationCount: 15, invocationCount: 1)]
[MemoryDiagnoser]
public class MansionStartBenchmark
{
    private readonly TemporaryPrefs prefs = new();
    private World world = null!;

    /// <summary>Levels 4, 5 and 6 play Frostveil Keep, Webwood Hollow and Ember Crypt on their later records.</summary>
    [Params(4, 5, 6)]
    public int Level { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        prefs.Open();
        PlatformSeams.Connect();
    }

    [IterationSetup]
    public void BuildLevel()
    {
        world = World.Create();
        GameRandom.Seed(Level);
        DataManager.CurrentLevel = Level;
        var gamePlay = new GameObject("Game Play Manager").AddComponent<GamePlayManager>();
        gamePlay.DifficultyData = GameContent.LoadDifficulty();
        new GameObject("Enemy Holder").AddComponent<EnemyHolder>();
        var level = new GameObject("Level Manager").AddComponent<LevelManager>();
        level.LevelList = LevelContent.LevelList;
        level.dungeonTown = TownTemplate.Template;

        // The level builds on the first frame and starts its rooms on the next, whose spawners then wait.
        world.Step(1f / 60f);
        if (!LevelManager.Instance.Exists() || !LevelManager.Instance.CurrentMansion.Exists())
        {
            throw new InvalidOperationException("the level manager built no mansion");
        }

        world.Step(1f / 60f);
    }

    [Benchmark]
    public void FrameOfFirstEnemies() => world.Step(1f / 30f);

    [IterationCleanup]
    public void Dispose()
    {
        var made = LevelManager.Instance?.CurrentMansion?.GetComponentsInChildren<EnemySpawner>().Sum(static s => s.spawnCount) ?? 0f;
        if (made == 0f)
        {
            throw new InvalidOperationException("the measured frame created no enemy");
        }

        world.Dispose();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        prefs.Close();
    }
}
