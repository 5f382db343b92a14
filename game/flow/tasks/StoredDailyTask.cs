using Lanternhall.Platform.Storage;

namespace Lanternhall.Game.Flow;

/// <summary>
/// A task kind whose count, goal and prize live in the preference store under its stem + "Count",
/// "TargetCount" and "Prize", read and written on every access. The stem is fixed per kind, so the day's
/// set holds one live task of each kind.
/// </summary>
public abstract class StoredDailyTask : DailyTaskBase
{
    private string? countKey;
    private string? targetKey;
    private string? prizeKey;

    /// <summary>The kind's key stem, such as "DailyTask_KillEnemy_".</summary>
    public abstract string KeyStem { get; }

    public override float count
    {
        get => Prefs.GetFloat(CountKey);
        set => Prefs.SetFloat(CountKey, value);
    }

    public override float targetCount
    {
        get => Prefs.GetFloat(TargetKey);
        set => Prefs.SetFloat(TargetKey, value);
    }

    public override float prize
    {
        get => Prefs.GetFloat(PrizeKey);
        set => Prefs.SetFloat(PrizeKey, value);
    }

    // Counted events arrive by the hundred per frame; the keys are put together once.
    private string CountKey => countKey ??= KeyStem + "Count";

    private string TargetKey => targetKey ??= KeyStem + "TargetCount";

    private string PrizeKey => prizeKey ??= KeyStem + "Prize";

    /// <summary>Adds to the count and refreshes whether it can be claimed.</summary>
    protected void AddProgress(float amount) => CountedGoal.AddProgress(this, amount);

    /// <summary>A new day's start: the prize and goal given, the count at zero.</summary>
    protected void StartNew(float newPrize, float newTarget)
    {
        prize = newPrize;
        targetCount = newTarget;
        count = 0f;
    }
}
