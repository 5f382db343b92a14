/*
 * Counts heals on the first healer panel found in the scene, while TimesTask deals the target and
 * builds the label.
 */
using Lanternhall.Game.UI;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Flow;

/// <summary>Heal at the healer, whatever the amount; offered once the healer's tutorial is done.</summary>
public sealed class HealTask : TimesTask
{
    public const string Stem = "DailyTask_Heal_";

    private UIControllerHealer? source;

    public override string KeyStem => Stem;

    protected override string Verb => "HEAL";

    public override bool CheckCondition() => TutorialManager.instance.Exists() && TutorialManager.HealerTutorial;

    /// <summary>
    /// With no panel in the scene, source stays null, so a later call can still attach.
    /// </summary>
    public override void SubscribeTask() => TaskSources.ListenToFirst(ref source, panel => panel.OnHealEvent += SetProgress);

    public override void UnsubscribeTask() => TaskSources.StopListeningToFirst(ref source, panel => panel.OnHealEvent -= SetProgress);

    /// <summary>
    /// The amount is ignored: restoring 5 health or 500 adds one step either way.
    /// </summary>
    public void SetProgress(float restoredHealth) => CountOne();

    public override string GetTaskName() => "heal";

    protected override int Target(DifficultyData difficulty) => difficulty.dailyTaskHealCount;
}
