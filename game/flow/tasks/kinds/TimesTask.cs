namespace Lanternhall.Game.Flow;

/// <summary>A task that counts one per event toward a fixed target of the balance: "VERB n TIME(S)".</summary>
public abstract class TimesTask : StoredDailyTask
{
    /// <summary>The label's start, such as "UPGRADE".</summary>
    protected abstract string Verb { get; }

    public override void SetTask(bool isNew)
    {
        if (isNew)
        {
            var difficulty = ActiveBalance.Difficulty;
            StartNew(difficulty.GetPrizeDailyTask(DataManager.CurrentLevel), Target(difficulty));
        }

        isTaskDone = CheckTask();
    }

    public override string GetText()
    {
        var target = targetCount;
        return Verb + " " + TaskLabels.Short(target) + TaskLabels.Plural(target, "TIME");
    }

    protected abstract int Target(DifficultyData difficulty);

    protected void CountOne() => AddProgress(1f);
}
