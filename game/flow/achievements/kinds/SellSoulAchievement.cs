using Lanternhall.Game.UI;

namespace Lanternhall.Game.Flow;

/// <summary>Sell souls: the first soul keeper panel found counts the souls of every sale.</summary>
public sealed class SellSoulAchievement : StoredAchievement
{
    public const string Key = "Achievement_SellSoul";

    private UIShopControllerSoulkeeper? source;

    public override string CountKey => Key;

    public override void SubscribeTask() => TaskSources.ListenToFirst(ref source, keeper => keeper.OnSoulSold += SetProgress);

    public override void UnsubscribeTask() => TaskSources.StopListeningToFirst(ref source, keeper => keeper.OnSoulSold -= SetProgress);

    /// <summary>The souls sold are the balance still stored while the sale is announced.</summary>
    public void SetProgress(float soldSouls) => AddProgress(DataManager.Soul);

    public override string GetText() => "SELL " + TargetText() + " SOULS";

    public override string GetTaskName() => "sell_soul";
}
