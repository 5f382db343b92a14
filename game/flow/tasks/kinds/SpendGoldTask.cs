namespace Lanternhall.Game.Flow;

/// <summary>
/// Spend gold: every fall of the stored gold counts. Offered while something can still be upgraded. It hears
/// the new value while the store still holds the old one.
/// </summary>
public sealed class SpendGoldTask : StoredDailyTask
{
    public const string Stem = "DailyTask_SpendGold_";

    private bool subscribed;

    public override string KeyStem => Stem;

    public override bool CheckCondition() => UpgradeRule.CanStillUpgrade();

    public override void SetTask(bool isNew)
    {
        if (isNew)
        {
            var difficulty = ActiveBalance.Difficulty;
            var level = DataManager.CurrentLevel;
            StartNew(difficulty.GetPrizeDailyTask(level), difficulty.GetSpendGoldDailyTask(level));
        }

        isTaskDone = CheckTask();
    }

    public override void SubscribeTask() => TaskSources.ListenToGold(ref subscribed, SetProgress);

    public override void UnsubscribeTask() => TaskSources.StopListeningToGold(ref subscribed, SetProgress);

    public void SetProgress(float newGold) => AddProgress(TaskSources.GoldSpent(newGold));

    public override string GetTaskName() => "spend_gold";

    public override string GetText() => "SPEND " + TaskLabels.Short(targetCount) + " GOLD";
}
