using Lanternhall.Game.WorldObjects;

namespace Lanternhall.Game.Flow;

/// <summary>Open chests: every chest of the scene present when the achievement first runs counts when it opens.</summary>
public sealed class OpenChestAchievement : StoredAchievement
{
    public const string Key = "Achievement_OpenChest";

    private Chest[]? sources;

    public override string CountKey => Key;

    public override void SubscribeTask() => TaskSources.ListenToAll(ref sources, chest => chest.OnChestOpenEvent += SetProgress);

    public override void UnsubscribeTask() => TaskSources.StopListeningToAll(ref sources, chest => chest.OnChestOpenEvent -= SetProgress);

    public void SetProgress() => AddProgress(1f);

    // No plural form.
    public override string GetText() => "OPEN " + TargetText() + " CHEST";

    public override string GetTaskName() => "open_chest";
}
