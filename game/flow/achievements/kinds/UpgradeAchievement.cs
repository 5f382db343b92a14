using Lanternhall.Game.UI;

namespace Lanternhall.Game.Flow;

/// <summary>Upgrade in the shops: every shop row present when the achievement first runs counts its upgrades.</summary>
public sealed class UpgradeAchievement : StoredAchievement
{
    public const string Key = "Achievement_Upgrade";

    private UIShopContent[]? sources;

    public override string CountKey => Key;

    public override void SubscribeTask() => TaskSources.ListenToAll(ref sources, row => row.OnUpgrade += SetProgress);

    public override void UnsubscribeTask() => TaskSources.StopListeningToAll(ref sources, row => row.OnUpgrade -= SetProgress);

    public void SetProgress() => AddProgress(1f);

    public override string GetText() => "UPGRADE " + TargetText() + TaskLabels.Plural(GetTarget(), "TIME");

    public override string GetTaskName() => "upgrade";
}
