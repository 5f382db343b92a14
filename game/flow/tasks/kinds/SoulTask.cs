using Lanternhall.Game.UI;

namespace Lanternhall.Game.Flow;

/// <summary>Sell souls at the soul keeper. A sale sells the whole balance and is announced before it is emptied.</summary>
public sealed class SoulTask : StoredDailyTask
{
    public const string Stem = "DailyTask_SoldSoul_";

    private UIShopControllerSoulkeeper? source;

    public override string KeyStem => Stem;

    public override void SetTask(bool isNew)
    {
        if (isNew)
        {
            var difficulty = ActiveBalance.Difficulty;
            var level = DataManager.CurrentLevel;
            StartNew(difficulty.GetPrizeDailyTask(level), difficulty.GetSoulDailyTask(level));
        }

        isTaskDone = CheckTask();
    }

    public override void SubscribeTask() => TaskSources.ListenToFirst(ref source, keeper => keeper.OnSoulSold += SetProgress);

    public override void UnsubscribeTask() => TaskSources.StopListeningToFirst(ref source, keeper => keeper.OnSoulSold -= SetProgress);

    /// <summary>The souls sold are the balance still stored while the sale is announced.</summary>
    public void SetProgress(float soldSouls) => AddProgress(DataManager.Soul);

    public override string GetTaskName() => "soul";

    public override string GetText() => "SELL " + TaskLabels.Short(targetCount) + " SOULS";
}
