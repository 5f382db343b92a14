namespace Lanternhall.Game.Flow;

/// <summary>
/// Gain gold: every rise of the stored gold counts, prizes included. It hears the new value while the store
/// still holds the old one.
/// </summary>
public sealed class GainGoldTask : StoredDailyTask
{
    public const string Stem = "DailyTask_GainGold_";

    private bool subscribed;

    public override string KeyStem => Stem;

    public override void SetTask(bool isNew)
    {
        if (isNew)
        {
            var difficulty = ActiveBalance.Difficulty;
            var level = DataManager.CurrentLevel;
            StartNew(difficulty.GetPrizeDailyTask(level), difficulty.GetGoldTargetDailyTask(level));
        }

        isTaskDone = CheckTask();
    }

    public override void SubscribeTask() => TaskSources.ListenToGold(ref subscribed, SetProgress);

    public override void UnsubscribeTask() => TaskSources.StopListeningToGold(ref subscribed, SetProgress);

    public void SetProgress(float newGold) => AddProgress(TaskSources.GoldGained(newGold));

    public override string GetTaskName() => "Gain_Gold";

    public override string GetText() => "GAIN " + TaskLabels.Short(targetCount) + " GOLD";
}
