using System;
using System.IO;
using System.Linq;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Lanternhall.Game.Flow;
using Lanternhall.Game.Scenes;
using Lanternhall.Game.WorldObjects;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Storage;

namespace Lanternhall.Bench.Mansions;

/// <summary>
/// The heaviest frame of a level's start: the whole game scene of a late level (each mansion with its later room
/// records) has built its town and mansion and started every room, and in the measured frame every spawner creates
/// an enemy of its first burst at once. A spawner waits at least a frame before each enemy, so no frame of a start
/// creates more; the frame is 1/30 s long, which outlasts every spawner's random wait, so all of them do.
/// </summary>
[SimpleJob(RunStrategy.Monitoring, iterationCount: 15, invocationCount: 1)]
[MemoryDiagnoser]
public class MansionStartBenchmark
{
    private readonly string prefsPath = Path.Combine(Path.GetTempPath(), "lanternhall-bench-" + Guid.NewGuid().ToString("N") + ".prefs");
    private World world = null!;

    /// <summary>Levels 4, 5 and 6 play Frostveil Keep, Webwood Hollow and Ember Crypt on their later records.</summary>
    [Params(4, 5, 6)]
    public int Level { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        DebugLog.WriteToConsole = false;
        Prefs.Store = new PreferenceStore(prefsPath);
        PlatformSeams.Connect();
        GameScenes.Register();
    }

    [IterationSetup]
    public void BuildLevel()
    {
        world = World.Create();
        GameRandom.Seed(Level);
        DataManager.CurrentLevel = Level;
        GameScenes.Register();
        world.Scenes.LoadImmediately(GameScenes.GameSceneName);

        // The level builds on the scene's first frame and starts its rooms on the next, whose spawners then wait.
        for (var i = 0; i < 5 && !Built(); i++)
        {
            world.Step(1f / 60f);
        }

        if (!Built())
        {
            throw new InvalidOperationException("the game scene built no mansion");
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
        Prefs.Store = null;
        File.Delete(prefsPath);
    }

    private static bool Built() => LevelManager.Instance.Exists() && LevelManager.Instance.CurrentMansion.Exists();
}
