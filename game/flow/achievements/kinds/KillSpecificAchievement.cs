using Lanternhall.Game.Characters;

namespace Lanternhall.Game.Flow;

/// <summary>
/// Kill one enemy kind, or one boss kind: the manager builds one per entry of the scheduler's enemy and boss
/// lists. A boss's death counts only for the boss one of its kind. Boss ones start at the table's first entry.
/// </summary>
public sealed class KillSpecificAchievement : StoredAchievement
{
    public const string CountKeyPrefix = "Achievement_KillSpecificEnemy_";

    private EnemyHolder? source;
    private EnemyType enemyKind;
    private bool boss;
    private string? countKey;

    public EnemyType enemyType
    {
        get => enemyKind;
        set
        {
            enemyKind = value;
            countKey = null;
        }
    }

    public bool isBoss
    {
        get => boss;
        set
        {
            boss = value;
            countKey = null;
        }
    }

    public override string CountKey => countKey ??= CountKeyPrefix + enemyKind + "_isBoss_" + (boss ? "True" : "False");

    public override void FirstRun()
    {
        if (isBoss)
        {
            startLevel = 0;
        }

        base.FirstRun();
    }

    public override void SubscribeTask() => TaskSources.ListenToDeaths(ref source, SetProgress);

    public override void UnsubscribeTask() => TaskSources.StopListeningToDeaths(ref source, SetProgress);

    public void SetProgress(DeathData deathData) =>
        AddProgress(deathData.isBoss == isBoss && deathData.EnemyType == enemyType ? 1f : 0f);

    public override string GetText() =>
        "KILL " + TargetText() + " " + TaskLabels.EnemyName(enemyType) + (isBoss ? " BOSS" : " ENEMY");

    public override string GetTaskName() => (isBoss ? "kill_boss_" : "kill_enemy_") + enemyType;
}
