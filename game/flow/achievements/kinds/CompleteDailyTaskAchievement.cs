namespace Lanternhall.Game.Flow;

/// <summary>Complete daily tasks: the daily-task panel adds one after every claim, the special task's included.</summary>
public sealed class CompleteDailyTaskAchievement : StoredAchievement
{
    public const string Key = "Achievement_CompleteDailyTask";

    public override string CountKey => Key;

    public override void SubscribeTask()
    {
    }

    public override void UnsubscribeTask()
    {
    }

    public void SetProgress() => AddProgress(1f);

    public override string GetText() => "COMPLETE " + TargetText() + TaskLabels.Plural(GetTarget(), "DAILY TASK");

    public override string GetTaskName() => "daily_task";
}
