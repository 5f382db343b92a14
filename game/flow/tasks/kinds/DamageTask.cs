/*
 * Feeds the enemy registry's damage event into a daily task: SetTask deals a new target or resumes
 * the day's, and SubscribeTask routes each hit to SetProgress until UnsubscribeTask.
 */
namespace Lanternhall.Game.Flow;

/// <summary>Deal damage: every hit on a registered enemy adds its damage.</summary>
public sealed class DamageTask : StoredDailyTask
{
    public const string Stem = "DailyTask_Damage_";

    private EnemyHolder? source;

    public override string KeyStem => Stem;

    public override void SetTask(bool isNew)
    {
        if (isNew)
        {
            var difficulty = ActiveBalance.Difficulty;
            var level = DataManager.CurrentLevel;
            // Prize and target both follow the level at the moment of dealing; resuming with isNew
            // false asks the balance for neither.
            StartNew(difficulty.GetPrizeDailyTask(level), difficulty.GetDamageDailyTask(level));
        }

        isTaskDone = CheckTask();
    }

    public override void SubscribeTask() => TaskSources.ListenToHits(ref source, SetProgress);

    public override void UnsubscribeTask() => TaskSources.StopListeningToHits(ref source, SetProgress);

    public void SetProgress(float damage) => AddProgress(damage);

    public override string GetTaskName() => "Damage";

    public override string GetText() => "HIT " + TaskLabels.Short(targetCount) + " DAMAGE";
}
