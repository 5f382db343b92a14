using System.Collections.Generic;
using Lanternhall.Game.Characters;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Flow;

/// <summary>
/// Kill bosses: the boss of the level being played (three days in four), or any boss. A level boss that the
/// scheduler's boss list does not hold cannot be stored, so that task counts any boss from the start and its
/// label and count agree in every later scene.
/// </summary>
public sealed class KillBossTask : EnemyChoiceTask
{
    public const string Stem = "DailyTask_KillBoss_";
    public const string BossEnemyTypeIndexKey = "BossEnemyTypeIndex";

    public override string KeyStem => Stem;

    protected override string IndexKey => BossEnemyTypeIndexKey;

    public override void SetTask(bool isNew)
    {
        if (isNew)
        {
            var difficulty = ActiveBalance.Difficulty;
            var index = -1;
            var boss = default(EnemyType);
            if (GameRandom.Range(0, 4) != 0 && LevelManager.Instance.Exists())
            {
                boss = LevelManager.Instance.GetLevelBoss();
                index = IndexOf(Choices(), boss);
            }

            if (index >= 0)
            {
                Choose(index, boss);
            }
            else
            {
                ChooseAny();
            }

            StartNew(difficulty.GetPrizeDailyTask(DataManager.CurrentLevel), difficulty.dailyTaskKillBossCount);
        }
        else
        {
            RestoreChoice();
        }

        isTaskDone = CheckTask();
    }

    public override void SetProgress(DeathData deathData) =>
        AddProgress(deathData.isBoss && (isAny || deathData.EnemyType == enemyType) ? 1f : 0f);

    public override string GetTaskName() => isAny ? "kill_boss_any" : "kill_boss_" + enemyType;

    // The specific label has no blank before "BOSS".
    public override string GetText() =>
        isAny
            ? "KILL " + TaskLabels.Short(targetCount) + " BOSS"
            : "KILL " + TaskLabels.Short(targetCount) + " " + TaskLabels.EnemyName(enemyType) + "BOSS";

    protected override IReadOnlyList<EnemyType> Choices() => FromScheduler(static s => s.taskBosses);

    private static int IndexOf(IReadOnlyList<EnemyType> kinds, EnemyType kind)
    {
        for (var i = 0; i < kinds.Count; i++)
        {
            if (kinds[i] == kind)
            {
                return i;
            }
        }

        return -1;
    }
}
