/*
 * Counts uses of the first vendor panel found in the scene, one step per event, toward the target
 * TimesTask deals.
 */
using Lanternhall.Game.UI;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Flow;

/// <summary>Take the dungeon vendor's offers; offered only while the vendor may appear.</summary>
public sealed class VendorTask : TimesTask
{
    public const string Stem = "DailyTask_Vendor_";

    private UIVendorController? source;

    public override string KeyStem => Stem;

    /// <summary>
    /// TimesTask puts the target after this text; a target of 1 ends the label in TIME, a target of
    /// 3 in TIMES.
    /// </summary>
    protected override string Verb => "USE VENDOR";

    /// <summary>
    /// The existence test comes first because IsVendorActive is called on the instance.
    /// </summary>
    public override bool CheckCondition() => RewardedManager.instance.Exists() && RewardedManager.instance.IsVendorActive();

    public override void SubscribeTask() => TaskSources.ListenToFirst(ref source, panel => panel.OnVendorUsedEvent += SetProgress);

    public override void UnsubscribeTask() => TaskSources.StopListeningToFirst(ref source, panel => panel.OnVendorUsedEvent -= SetProgress);

    public void SetProgress() => CountOne();

    public override string GetTaskName() => "vendor";

    protected override int Target(DifficultyData difficulty) => difficulty.dailyTaskVendorCount;
}
