using System;
using System.IO;
using System.Linq;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Lanternhall.Bench.Support;
using Lanternhall.Game.Characters;
using Lanternhall.Game.Flow;
using Lanternhall.Game.Scenes.Check;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Storage;

namespace Lanternhall.Bench.Bosses;

/// <summary>
/// A boss hall in the fight at the bosses' top level: the Necromancer of level <c>maxBossLevel</c> raising its full
/// summon (its level − 4 + 7 skeletons, one a frame) while the knight fights it and a dozen effects burn and strike
/// around them (six ground fires, six tentacles). One operation is <see cref="Frames"/> frames of 1/60 s, the whole
/// summon; divide by it for the cost of a frame.
/// <para>
/// "Cold" measures a fresh process's first summons, while the JIT still runs most of the frame in its quick first
/// tier; "Warm" lets five summons go first, as a hall deep in a run would, and measures the frame itself.
/// </para>
/// </summary>
[SimpleJob(RunStrategy.Monitoring, iterationCount: 5, invocationCount: 1, id: "Cold")]
[SimpleJob(RunStrategy.Monitoring, warmupCount: 5, iterationCount: 5, invocationCount: 1, id: "Warm")]
[MemoryDiagnoser]
public class BossRoomBenchmark
{
    public const int Frames = 90;

    private readonly TemporaryPrefs prefs = new();
    private World world = null!;
    private Boss boss = null!;

    [GlobalSetup]
    public void Setup()
    {
        prefs.Open();
        PlatformSeams.Connect();
    }

    [IterationSetup]
    public void BuildHall()
    {
        world = World.Create();
        GameRandom.Seed(4);
        DataManager.CurrentLevel = ActiveBalance.Difficulty.maxBossLevel;
        BossRoomScene.Kind = EnemyType.necromencerBoss;
        BossRoomScene.Build();
        for (var i = 0; i < BossRoomDriver.FightFrame + 5; i++)
        {
            world.Step(1f / 60f);
        }

        boss = GameObject.FindObjectOfType<Boss>()!;
        boss.GetComponent<BossAI>()!.Enabled = false;
        var caster = (BossSkillSystem)boss.skillSystemBase!;
        var summon = caster.unlockedSkills.Single(static record => record.skill?.Name == "Raising Circle");
        var copy = summon.skill!.Instantiate(parent: boss.Transform);
        copy.GetComponent<SkillBase>()!.Init(boss, summon, 0f, null);
        for (var i = 0; i < 6; i++)
        {
            var (sin, cos) = MathF.SinCos(i * MathF.Tau / 6f);
            var at = new Vector3(sin * 5f, 0f, 8f + (cos * 5f));
            EnemySkillTemplates.GroundFire.Instantiate(at, Quaternion.Identity).GetComponent<FireSpiritGroundFire>()!.Init(1f, boss, summon);
            EnemySkillTemplates.Tentacle.Instantiate(at + new Vector3(1.5f, 0f, 0f), Quaternion.Identity).GetComponent<TentacleSkill>()!.Init(boss, 1f, summon);
        }
    }

    [Benchmark]
    public void WholeSummon()
    {
        for (var i = 0; i < Frames; i++)
        {
            world.Step(1f / 60f);
        }
    }

    [IterationCleanup]
    public void Dispose()
    {
        var minions = boss.Exists() ? boss.summons.Count : 0;
        var expected = ActiveBalance.Difficulty.maxBossLevel - 4 + 7;
        if (minions != expected)
        {
            throw new InvalidOperationException($"the summon made {minions} minions, not {expected}");
        }

        world.Dispose();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        prefs.Close();
    }
}
