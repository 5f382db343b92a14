/*
 * Deals or resumes the day's kill task and counts registry deaths that match it. SetTask settles
 * the choice, one kind or any, and SetProgress, the name and the label all read that choice, so it
 * has to run before them.
 */
using System.Collections.Generic;
using Lanternhall.Game.Characters;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Flow;

/// <summary>Kill enemies: of one kind of the scheduler's enemy list (three days in four), or of any kind.</summary>
public sealed class KillEnemyTask : EnemyChoiceTask
{
    public const string Stem = "DailyTask_KillEnemy_";
    public const string EnemyTypeIndexKey = "EnemyTypeIndex";

    public override string KeyStem => Stem;

    protected override string IndexKey => EnemyTypeIndexKey;

    public override void SetTask(bool isNew)
    {
        if (isNew)
        {
            var difficulty = ActiveBalance.Difficulty;
            var prizeToday = difficulty.GetPrizeDailyTask(DataManager.CurrentLevel);
            var kinds = Choices();
            // A draw of 0 out of 0 to 3 gives the any-kind task. So does an empty list, which is
            // also what Choices returns without a scheduler, and no index is then drawn from it.
            if (GameRandom.Range(0, 4) != 0 && kinds.Count > 0)
            {
                var index = GameRandom.Range(0, kinds.Count);
                // Only the position is stored, so reordering the scheduler's list changes the kind
                // a resumed task counts: a stored 2 means whatever kind then stands third.
                Choose(index, kinds[index]);
                StartNew(prizeToday, difficulty.dailyTaskKillSpecificEnemyCount);
            }
            else
            {
                ChooseAny();
                StartNew(prizeToday, difficulty.dailyTaskKillEnemyCount);
            }
        }
        else
        {
            RestoreChoice();
        }

        isTaskDone = CheckTask();
    }

    /// <summary>Bosses count like any other enemy.</summary>
    public override void SetProgress(DeathData deathData) => AddProgress(isAny || deathData.EnemyType == enemyType ? 1f : 0f);

    public override string GetTaskName() => isAny ? "kill_enemy_any" : "kill_enemy_" + enemyType;

    public override string GetText() =>
        isAny
            ? "KILL " + TaskLabels.Short(targetCount) + " ENEMY"
            : "KILL " + TaskLabels.Short(targetCount) + " " + TaskLabels.EnemyName(enemyType) + " ENEMY";

    protected override IReadOnlyList<EnemyType> Choices() => FromScheduler(static s => s.taskEnemies);
}
