using System;
using System.IO;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Lanternhall.Bench.Support;
using Lanternhall.Game.Characters;
using Lanternhall.Game.Content;
using Lanternhall.Game.Flow;
using Lanternhall.Game.UI;
using Lanternhall.Game.WorldObjects;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Storage;

namespace Lanternhall.Bench.Tasks;

/// <summary>
/// One frame of a busy fight with every daily task kind and every achievement live (the shipped achievements,
/// one per listed enemy and boss): 200 hits on 20 registered enemies, then all 20 die, then the frame runs.
/// Every counted event reads and writes the preference store.
/// </summary>
[MemoryDiagnoser]
public class TaskFrameBenchmark
{
    private const int EnemyCount = 20;
    private const int HitsPerEnemy = 10;

    private readonly TemporaryPrefs prefs = new();
    private World world = null!;
    private EnemyHolder holder = null!;
    private CharacterBase knight = null!;
    private EnemyBase[] enemies = null!;
    private DeathData[] deaths = null!;

    [GlobalSetup]
    public void Setup()
    {
        world = World.Create();
        prefs.Open();
        DataManager.CurrentLevel = 3;

        var gamePlay = new GameObject("Game Play Manager").AddComponent<GamePlayManager>();
        gamePlay.SkillScriptables = GameContent.LoadSkills().SkillScriptables;
        gamePlay.EnemyNameData = GameContent.LoadEnemyNames();
        gamePlay.SkillScriptables[3].Level = 1;
        holder = new GameObject("Enemy Holder").AddComponent<EnemyHolder>();
        new GameObject("Tutorial").AddComponent<TutorialManager>();
        TutorialManager.HealerTutorial = true;
        new GameObject("Soul Keeper").AddComponent<UIShopControllerSoulkeeper>();
        new GameObject("Healer").AddComponent<UIControllerHealer>();
        new GameObject("Vendor").AddComponent<UIVendorController>();
        new GameObject("Chest").AddComponent<Chest>();
        new GameObject("Room").AddComponent<MansionRoom>();
        new GameObject("Power-up").AddComponent<RewardButton>();
        knight = Character<CharacterBase>("Knight");
        knight.Tag = SoulManager.PlayerTag;

        // Every regular kind as a default, so all of them are dealt at once (the vendor's by hand: it is not offered yet).
        var shipped = GameContent.LoadDailyTasks();
        var scheduler = DailyTaskTemplates.Build(new DailyTaskContent
        {
            DefaultTasks = [.. shipped.DefaultTasks, .. shipped.OptionalTasks],
            OptionalTasks = [],
            SpecialTask = shipped.SpecialTask,
            taskEnemies = shipped.taskEnemies,
            taskBosses = shipped.taskBosses,
        });
        AchievementTemplates.Build(GameContent.LoadAchievements());
        world.Step(1f / 60f);
        var vendor = EngineObject.Instantiate(scheduler.DefaultTasks.Find(t => t is VendorTask)!);
        vendor.SetTask(true);
        vendor.SubscribeTask();

        enemies = new EnemyBase[EnemyCount];
        deaths = new DeathData[EnemyCount];
        var kinds = scheduler.taskEnemies;
        for (var i = 0; i < EnemyCount; i++)
        {
            var kind = i < 2 ? scheduler.taskBosses[i] : kinds[i % kinds.Count];
            enemies[i] = Character<EnemyBase>("Enemy " + i);
            enemies[i].EnemyType = kind;
            deaths[i] = new DeathData(enemies[i], knight, kind, i < 2, i % 4 == 0 ? gamePlay.SkillScriptables[3] : null, 12f);
        }

        world.StepFrames(10, 1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        world.Dispose();
        prefs.Close();
    }

    [Benchmark]
    public void FrameOfHitsAndKills()
    {
        // The same enemies come back every frame: the registry's hit relay of the last frame goes first.
        foreach (var enemy in enemies)
        {
            enemy.HealthSystemBase!.OnHit = null;
            holder.AddEnemy(enemy);
        }

        for (var hit = 0; hit < HitsPerEnemy; hit++)
        {
            foreach (var enemy in enemies)
            {
                enemy.HealthSystemBase!.Hit(knight, Vector3.Zero, 7.5f, null);
            }
        }

        for (var i = 0; i < EnemyCount; i++)
        {
            enemies[i].OnDeathEvent!.Invoke(deaths[i]);
        }

        world.Step(1f / 60f);
    }

    private static T Character<T>(string name)
        where T : CharacterBase, new()
    {
        var body = new GameObject(name);
        body.AddComponent<EndlessHealth>();
        return body.AddComponent<T>();
    }

    /// <summary>Health that takes every hit and never runs out, so the same enemies take every frame's hits.</summary>
    private sealed class EndlessHealth : HealthSystemBase
    {
        public override void Hit(CharacterBase? characterOrigin, Vector3 origin, float damage, SkillScriptable? skillScriptable) =>
            OnHit?.Invoke(MathF.Ceiling(damage));
    }
}
