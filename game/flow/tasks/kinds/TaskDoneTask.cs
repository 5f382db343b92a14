namespace Lanternhall.Game.Flow;

/// <summary>
/// The day's special task: complete every task of the day. The panel adds one step at every claim; its target
/// is the number of regular tasks dealt, which are all built before it.
/// </summary>
public sealed class TaskDoneTask : StoredDailyTask
{
    public const string Stem = "DailyTask_TaskDone_";

    public override string KeyStem => Stem;

    public override void SetTask(bool isNew)
    {
        if (isNew)
        {
            var regularTasks = DailyTaskManager.instance?.ActiveTasks.Count ?? 0;
            StartNew(ActiveBalance.Difficulty.GetAllTaskCompletePrizeDailyTask(DataManager.CurrentLevel), regularTasks);
        }

        isTaskDone = CheckTask();
    }

    public override void SubscribeTask()
    {
    }

    public override void UnsubscribeTask()
    {
    }

    /// <summary>One more claimed task; the open panel's row is told to redraw.</summary>
    public void SetProgress()
    {
        AddProgress(1f);
        OnTaskUpdate?.Invoke(this);
    }

    public override string GetTaskName() => "all_task_done";

    public override string GetText() => "COMPLETE " + TaskLabels.Short(targetCount) + " DAILY TASKS";
}
