namespace Lanternhall.Game.Flow;

/// <summary>Gain gold over the whole game: every rise of the stored gold counts, prizes included.</summary>
public sealed class CollectGoldAchievement : StoredAchievement
{
    public const string Key = "Achievement_CollectGold";

    private bool subscribed;

    public override string CountKey => Key;

    public override void SubscribeTask() => TaskSources.ListenToGold(ref subscribed, SetProgress);

    public override void UnsubscribeTask() => TaskSources.StopListeningToGold(ref subscribed, SetProgress);

    public void SetProgress(float newGold) => AddProgress(TaskSources.GoldGained(newGold));

    public override string GetText() => "GAIN " + TargetText() + " GOLD";

    public override string GetTaskName() => "collect_gold";
}
