/*
 * Adds one to a stored count for each OnUsed event of the power-up buttons, from SubscribeTask
 * until UnsubscribeTask takes the handler off again.
 */
using Lanternhall.Game.UI;

namespace Lanternhall.Game.Flow;

/// <summary>Use power-ups: every power-up button present when the achievement first runs counts its uses.</summary>
public sealed class PowerUpAchievement : StoredAchievement
{
    /// <summary>
    /// Count and level are stored under this text, so changing it would leave a player's saved
    /// progress unread.
    /// </summary>
    public const string Key = "Achievement_PowerUp";

    private RewardButton[]? sources;

    public override string CountKey => Key;

    public override void SubscribeTask() => TaskSources.ListenToAll(ref sources, button => button.OnUsed += SetProgress);

    public override void UnsubscribeTask() => TaskSources.StopListeningToAll(ref sources, button => button.OnUsed -= SetProgress);

    public void SetProgress(RewardButton rewardButton) => AddProgress(1f);

    public override string GetText() => "USE POWER-UP " + TargetText() + TaskLabels.Plural(GetTarget(), "TIME");

    public override string GetTaskName() => "power_up";
}
