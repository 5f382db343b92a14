/*
 * Counts shop upgrades through the rows' events, with the dealing, label and single-step counting
 * taken from TimesTask.
 */
using Lanternhall.Game.UI;

namespace Lanternhall.Game.Flow;

/// <summary>Upgrade in the shops: every shop row present when the task attaches counts its upgrades.</summary>
public sealed class UpgradeTask : TimesTask
{
    public const string Stem = "DailyTask_Upgrade_";

    private UIShopContent[]? sources;

    public override string KeyStem => Stem;

    protected override string Verb => "UPGRADE";

    public override bool CheckCondition() => UpgradeRule.CanStillUpgrade();

    /// <summary>
    /// The rows are gathered once, and even an empty result counts as attached; rows created later
    /// are heard only after UnsubscribeTask and another SubscribeTask.
    /// </summary>
    public override void SubscribeTask() => TaskSources.ListenToAll(ref sources, row => row.OnUpgrade += SetProgress);

    public override void UnsubscribeTask() => TaskSources.StopListeningToAll(ref sources, row => row.OnUpgrade -= SetProgress);

    public void SetProgress() => CountOne();

    public override string GetTaskName() => "upgrade";

    protected override int Target(DifficultyData difficulty) => difficulty.dailyTaskUpgradeCount;
}
