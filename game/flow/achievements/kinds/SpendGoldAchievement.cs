/*
 * Turns gold-change events into a stored running total of gold spent: SetProgress passes each new
 * balance through TaskSources.GoldSpent and adds the result.
 */
namespace Lanternhall.Game.Flow;

/// <summary>Spend gold over the whole game: every fall of the stored gold counts.</summary>
public sealed class SpendGoldAchievement : StoredAchievement
{
    public const string Key = "Achievement_SpendGold";

    /// <summary>
    /// Handed by reference to both helpers, so subscribing and unsubscribing work on the same flag.
    /// </summary>
    private bool subscribed;

    public override string CountKey => Key;

    public override void SubscribeTask() => TaskSources.ListenToGold(ref subscribed, SetProgress);

    public override void UnsubscribeTask() => TaskSources.StopListeningToGold(ref subscribed, SetProgress);

    public void SetProgress(float newGold) => AddProgress(TaskSources.GoldSpent(newGold));

    public override string GetText() => "SPEND " + TargetText() + " GOLD";

    public override string GetTaskName() => "spend_gold";
}
