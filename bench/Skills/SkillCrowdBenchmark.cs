using System.Collections.Generic;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Lanternhall.Game.Characters;
using Lanternhall.Game.Content;
using Lanternhall.Game.Flow;
using Lanternhall.Game.Scenes.Check;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Physics;

namespace Lanternhall.Bench.Skills;

/// <summary>
/// One frame of a room of 100 enemies (bodies, reach volumes and animators of the character content, health that
/// fills up again), alone, with a chain leaping through all of them, or with a fire field reaching all of them and
/// the burns it keeps on them; and the frame in which the field's hit sets 100 enemies alight.
/// </summary>
[MemoryDiagnoser]
public class SkillCrowdBenchmark
{
    private const int EnemyCount = 100;
    private World world = null!;
    private readonly List<EnemyBase> enemies = new();
    private Pet caster = null!;
    private AttachedFireSkill? field;

    public enum Load
    {
        Room,
        Chain,
        FireField,
    }

    [Params(Load.Room, Load.Chain, Load.FireField)]
    public Load Scene { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        DebugLog.WriteToConsole = false;
        world = World.Create();
        new GameObject("Routines").AddComponent<CoroutineManager>();
        caster = new Template("Caster", static root => CharacterBodies.Build(root, CharacterKind.Pet, 1f).Bind(root.AddComponent<Pet>())).Instantiate(new Vector3(0f, 0f, -60f)).GetComponent<Pet>()!;
        for (var i = 0; i < EnemyCount; i++)
        {
            enemies.Add(Enemy(new Vector3((i % 10) * 1.6f, 0f, (i / 10) * 1.6f)));
        }

        world.StepFrames(2);
        foreach (var enemy in enemies)
        {
            enemy.ActivateEnemy(true);
        }

        world.StepFrames(20);
        if (Scene == Load.FireField)
        {
            field = Cast<AttachedFireSkill>(Field, Record(1e6f, 0.5f, 0));
        }

        world.StepFrames(30);
    }

    [GlobalCleanup]
    public void Cleanup() => world.Dispose();

    /// <summary>One 1/60 s frame; the chain is cast again whenever it has struck everyone.</summary>
    [Benchmark]
    public void OneFrame()
    {
        if (Scene == Load.Chain && !chain.Exists())
        {
            chain = Cast<ChainSkill>(PlayerSkillEffects.ChainLightning, Record(1f, 0f, EnemyCount));
        }

        world.Step(1f / 60f);
    }

    private ChainSkill? chain;

    /// <summary>A field over the room that hit once as it came and waits; the burns of that hit are gone.</summary>
    public void PrepareBurns()
    {
        field = Cast<AttachedFireSkill>(Field, Record(1e6f, 1e6f, 0));
        world.StepFrames(200);
    }

    /// <summary>The field hits again: every enemy in it catches a burn; then the frame runs.</summary>
    public void SetAlight()
    {
        field!.BeginHit();
        world.Step(1f / 60f);
    }

    private static readonly Template Field = new("Crowd Field", static root =>
    {
        BodyKit.KinematicBody(root);
        BodyKit.Area(root, 14f, new Vector3(7f, 1f, 7f));
        root.AddComponent<EffectRange>();
        var fire = root.AddComponent<AttachedFireSkill>();
        fire.Duration = 3f;
        fire.Particle = PlayerSkillEffects.Burn;
    });

    private T Cast<T>(Template template, SkillScriptable record)
        where T : SkillBase
    {
        var effect = template.Instantiate(Vector3.Zero, Quaternion.Identity).GetComponent<T>()!;
        effect.SetTargetGroup(enemies);
        effect.Init(caster, record, 1f, null);
        return effect;
    }

    private static SkillScriptable Record(float duration, float secondPerDamage, int chainCount) => new()
    {
        skillId = "bench",
        skillName = "bench",
        SkillType = SkillType.lightning,
        ForColorType = SkillEnumType.electric_laser,
        costBase = 0f,
        duration = duration,
        secondPerDamage = secondPerDamage > 0f ? secondPerDamage : 0.0001f,
        baseChainCount = chainCount,
        maxChainDistance = 40f,
    };

    private static EnemyBase Enemy(Vector3 position) => new Template("Enemy", static root =>
    {
        var parts = CharacterBodies.Build(root, CharacterKind.Enemy, 1.5f);
        root.AddComponent<DummyHealth>();
        root.AddComponent<AnimationSystemBase>();
        parts.Model.AddComponent<CheckEventHandler>();
        parts.Bind(root.AddComponent<EnemyBase>()).healthBase = 1000f;
    }).Instantiate(position).GetComponent<EnemyBase>()!;
}

/// <summary>The frame in which a fire field's hit sets 100 enemies alight: 100 burns made and grown in.</summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, iterationCount: 20, invocationCount: 1)]
public class BurnFrameBenchmark
{
    private readonly SkillCrowdBenchmark room = new() { Scene = SkillCrowdBenchmark.Load.Room };

    [IterationSetup]
    public void Setup()
    {
        room.Setup();
        room.PrepareBurns();
    }

    [IterationCleanup]
    public void Cleanup() => room.Cleanup();

    [Benchmark]
    public void HundredBurns() => room.SetAlight();
}
