using System.Collections.Generic;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Flow;

/// <summary>
/// The game scene's builder of the achievements: from the second level on, a live copy of each template, then
/// one kill achievement per enemy kind and one per boss kind of the daily-task scheduler's lists. Every scene
/// reload builds them again; counts and levels live in the preference store.
/// </summary>
public sealed class AchievementManager : Behaviour
{
    private static AchievementManager? current;

    public static AchievementManager? instance => current;

    /// <summary>Templates of the achievements that exist once each.</summary>
    public List<AchievementBase> AchievementBases { get; set; } = new();

    /// <summary>The template of the per-enemy and per-boss kill achievements.</summary>
    public KillSpecificAchievement? specificEnemyAchievementBase { get; set; }

    /// <summary>The live achievements in build order: the templates' copies, then enemies, then bosses.</summary>
    public List<AchievementBase> ActiveAchievementBases { get; private set; } = new();

    /// <summary>Some live achievement can be claimed.</summary>
    public bool CheckDone()
    {
        foreach (var achievement in ActiveAchievementBases)
        {
            if (achievement.Exists() && achievement.isTaskDone)
            {
                return true;
            }
        }

        return false;
    }

    protected override void Awake()
    {
        if (!SceneInstance.TryRegister(ref current, this))
        {
            Destroy(this);
            return;
        }

        ActiveAchievementBases = new List<AchievementBase>();
    }

    /// <summary>The copies first-run after this, once their fields are set.</summary>
    protected override void Start()
    {
        if (DataManager.CurrentLevel <= 0)
        {
            return;
        }

        foreach (var template in AchievementBases)
        {
            if (template != null)
            {
                ActiveAchievementBases.Add(Instantiate(template, Transform));
            }
        }

        var scheduler = DailyTaskManager.instance;
        if (specificEnemyAchievementBase == null || !scheduler.Exists())
        {
            return;
        }

        foreach (var enemy in scheduler.taskEnemies)
        {
            var copy = Instantiate(specificEnemyAchievementBase, Transform);
            copy.enemyType = enemy;
            ActiveAchievementBases.Add(copy);
        }

        foreach (var boss in scheduler.taskBosses)
        {
            var copy = Instantiate(specificEnemyAchievementBase, Transform);
            copy.enemyType = boss;
            copy.isBoss = true;
            ActiveAchievementBases.Add(copy);
        }
    }

    protected override void OnDestroy() => SceneInstance.Release(ref current, this);
}
