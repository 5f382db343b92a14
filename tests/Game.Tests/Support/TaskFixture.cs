using System;
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Lanternhall.Game.Characters;
using Lanternhall.Game.Content;
using Lanternhall.Game.Flow;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Storage;
using Lanternhall.Tests.Support;

namespace Lanternhall.Game.Tests.Support;

/// <summary>A level builder that builds nothing, for the boss of the level without the town.</summary>
public sealed class BossOnlyLevelManager : LevelManager
{
    public override void BeginInstantiateLevel()
    {
    }
}

/// <summary>
/// A scene for daily tasks and achievements: fresh preferences, a stepped wall clock, seeded draws, the round-number
/// balance, the skill records and enemy names, the enemy registry and the level list, plus the scheduler and the
/// achievement manager built from the shipped content (or from lists a test gives).
/// </summary>
public sealed class TaskFixture : IDisposable
{
    public const float Frame = 1 / 60f;

    public static readonly DateTimeOffset Start = new(2026, 3, 14, 9, 30, 0, TimeSpan.Zero);

    private readonly World world = World.Create();
    private readonly List<GameObject> managers = new();
    private Transform? shelf;

    public TaskFixture(int level = 1, int seed = 7)
    {
        Prefs = new FreshPrefs();
        Clock = new ManualWallClock(Start);
        Log = new LogRecorder();
        GameRandom.Seed(seed);
        DataManager.CurrentLevel = level;
        ActiveBalance.Difficulty = TestBalance.RoundNumbers;

        var gamePlay = new GameObject("Game Play Manager").AddComponent<GamePlayManager>();
        gamePlay.DifficultyData = TestBalance.RoundNumbers;
        gamePlay.SkillScriptables = GameContent.LoadSkills().SkillScriptables;
        gamePlay.EnemyNameData = GameContent.LoadEnemyNames();
        Holder = new GameObject("Enemy Holder").AddComponent<EnemyHolder>();
        var levels = new GameObject("Level Manager").AddComponent<BossOnlyLevelManager>();
        levels.LevelList = LevelContent.LevelList;
        Knight = TestCharacters.Create<CharacterBase>("Knight");
    }

    public FreshPrefs Prefs { get; }

    public ManualWallClock Clock { get; private set; }

    public LogRecorder Log { get; }

    public EnemyHolder Holder { get; }

    public CharacterBase Knight { get; }

    public DailyTaskManager Scheduler => DailyTaskManager.instance!;

    public AchievementManager Achievements => AchievementManager.instance!;

    public static DifficultyData Balance => TestBalance.RoundNumbers;

    /// <summary>The ids of the stored selection, in their stored order.</summary>
    public static int[] StoredSelection() =>
        JsonRecords.FromJson<SelectedTaskList>(Platform.Storage.Prefs.GetString(DailyTaskManager.DefaultSelectedTaskListDataKey, string.Empty))!.SelectedTasks.ToArray();

    /// <summary>The wall clock set to another time, earlier ones included (as a player may set the device's clock).</summary>
    public void SetClock(DateTimeOffset now)
    {
        Clock.Dispose();
        Clock = new ManualWallClock(now);
    }

    /// <summary>The scene's two managers from the shipped content, then the frame in which they first run.</summary>
    public void BuildShipped()
    {
        managers.Add(DailyTaskTemplates.Build(GameContent.LoadDailyTasks()).GameObject);
        managers.Add(AchievementTemplates.Build(GameContent.LoadAchievements()).GameObject);
        Step();
    }

    /// <summary>A scheduler (not yet run) with the given templates and enemy lists.</summary>
    public DailyTaskManager NewScheduler(
        IEnumerable<DailyTaskBase>? defaults = null,
        IEnumerable<DailyTaskBase>? optionals = null,
        DailyTaskBase? special = null,
        IEnumerable<EnemyType>? enemies = null,
        IEnumerable<EnemyType>? bosses = null)
    {
        var scheduler = new GameObject("Daily Task Manager").AddComponent<DailyTaskManager>();
        scheduler.DefaultTasks.AddRange(defaults ?? Array.Empty<DailyTaskBase>());
        scheduler.OptionalTasks.AddRange(optionals ?? Array.Empty<DailyTaskBase>());
        scheduler.SpecialTask = special;
        scheduler.taskEnemies.AddRange(enemies ?? Array.Empty<EnemyType>());
        scheduler.taskBosses.AddRange(bosses ?? Array.Empty<EnemyType>());
        managers.Add(scheduler.GameObject);
        return scheduler;
    }

    /// <summary>An achievement manager (not yet run) with the given templates; a kill-specific one is its per-enemy template.</summary>
    public AchievementManager NewAchievements(IEnumerable<AchievementBase> templates)
    {
        var manager = new GameObject("Achievement Manager").AddComponent<AchievementManager>();
        foreach (var template in templates)
        {
            if (template is KillSpecificAchievement specific)
            {
                manager.specificEnemyAchievementBase = specific;
            }
            else
            {
                manager.AchievementBases.Add(template);
            }
        }

        managers.Add(manager.GameObject);
        return manager;
    }

    /// <summary>A template on the inactive shelf: it never runs; the managers copy it.</summary>
    public T Template<T>(Action<T>? configure = null)
        where T : Component, new()
    {
        shelf ??= TemplateShelf.Create("Test Templates");
        var template = TemplateShelf.Slot(shelf, typeof(T).Name).AddComponent<T>();
        configure?.Invoke(template);
        return template;
    }

    /// <summary>The end of a level: the managers and their live copies go, the scene is built again and runs its first frame.</summary>
    public void Reload(Action build)
    {
        foreach (var manager in managers)
        {
            EngineObject.Destroy(manager);
        }

        managers.Clear();
        Step();
        build();
        Step();
    }

    public void ReloadShipped() => Reload(BuildShipped);

    /// <summary>A registered enemy of the kind (as the spawners register them).</summary>
    public EnemyBase Enemy(EnemyType kind, float health = 1_000_000f)
    {
        var enemy = TestCharacters.Create<ShownEnemy>(kind.ToString(), health: health);
        enemy.EnemyType = kind;
        Holder.AddEnemy(enemy);
        return enemy;
    }

    /// <summary>A registered enemy dies with the given record, as its own death raises it.</summary>
    public void Kill(EnemyType kind, bool isBoss = false, SkillScriptable? skill = null)
    {
        var enemy = Enemy(kind);
        enemy.OnDeathEvent!.Invoke(new DeathData(enemy, Knight, kind, isBoss, skill, 10f));
    }

    /// <summary>A hit on a registered enemy through its health.</summary>
    public void Hit(EnemyBase enemy, float damage) => enemy.HealthSystemBase!.Hit(Knight, Vector3.Zero, damage, null);

    public SkillScriptable Skill(string id) => FindSkill(TaskLabels.Skills, id);

    public void Step(int frames = 1) => world.StepFrames(frames, Frame);

    public void Dispose()
    {
        // Gold listeners hang on a static event: every live copy lets go before the world goes.
        foreach (var task in GameObject.FindObjectsOfType<DailyTaskBase>())
        {
            EngineObject.Destroy(task.GameObject);
        }

        foreach (var achievement in GameObject.FindObjectsOfType<AchievementBase>())
        {
            EngineObject.Destroy(achievement.GameObject);
        }

        Step();

        // So do panels a test built (the soul keeper's listens to the souls).
        StaticListeners.DestroyAll(world);
        GameRandom.Source = new SeededRandomSource();
        world.Dispose();
        Log.Dispose();
        Clock.Dispose();
        Prefs.Dispose();
    }

    private static SkillScriptable FindSkill(IReadOnlyList<SkillScriptable> skills, string id)
    {
        foreach (var skill in skills)
        {
            if (skill.skillId == id)
            {
                return skill;
            }
        }

        throw new ArgumentException("no skill record " + id, nameof(id));
    }
}
