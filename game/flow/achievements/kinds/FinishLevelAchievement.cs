namespace Lanternhall.Game.Flow;

/// <summary>Finish levels: the count mirrors the stored level counter, taken when the achievement first runs.</summary>
public sealed class FinishLevelAchievement : StoredAchievement
{
    public const string Key = "Achievement_FinishLevel";

    public override string CountKey => Key;

    public override void SubscribeTask() => count = DataManager.CurrentLevel;

    public override void UnsubscribeTask()
    {
    }

    public override string GetText() => "FINISH " + TargetText() + TaskLabels.Plural(GetTarget(), "LEVEL");

    public override string GetTaskName() => "finish_level";
}
