using Lanternhall.Platform.Storage;

namespace Lanternhall.Game.Flow;

/// <summary>
/// An achievement kind whose count lives under its count key and whose level under that key + "_Level", read
/// and written on every access.
/// </summary>
public abstract class StoredAchievement : AchievementBase
{
    public const string LevelKeySuffix = "_Level";

    private string? countKey;
    private string? levelKey;

    /// <summary>The count key, such as "Achievement_ClearRoom".</summary>
    public abstract string CountKey { get; }

    public override float count
    {
        get => Prefs.GetFloat(StoredCountKey);
        set => Prefs.SetFloat(StoredCountKey, value);
    }

    public override int level
    {
        get => Prefs.GetInt(StoredLevelKey);
        set => Prefs.SetInt(StoredLevelKey, value);
    }

    public override float prize { get; set; }

    // Counted events arrive by the dozen per frame; the keys are put together once (and again when the count
    // key changes, as it does when the manager names a copy's enemy kind).
    private string StoredCountKey
    {
        get
        {
            var key = CountKey;
            if (!ReferenceEquals(key, countKey))
            {
                countKey = key;
                levelKey = null;
            }

            return key;
        }
    }

    private string StoredLevelKey
    {
        get
        {
            var key = StoredCountKey;
            return levelKey ??= key + LevelKeySuffix;
        }
    }

    /// <summary>Adds to the count and refreshes whether it can be claimed.</summary>
    protected void AddProgress(float amount) => CountedGoal.AddProgress(this, amount);
}
