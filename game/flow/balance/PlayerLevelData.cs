using System;
using System.Text.Json.Serialization;
using Lanternhall.Platform.Storage;

namespace Lanternhall.Game.Flow;

/// <summary>
/// The player's meta level shown by the start screen's experience bar. The two growth numbers are content;
/// level and experience are stored.
/// </summary>
public sealed class PlayerLevelData : IContentRecord
{
    public const string LevelKey = "CurrentPlayerLevel";
    public const string ExperianceKey = "PlayerExperiance";

    /// <summary>Experience needed at level 0; the requirement grows by the level to the power of the multiplier.</summary>
    public required int MainExperiance { get; init; }

    public required float ExperianceMultipler { get; init; }

    public event Action? OnLevelUpdate;

    public event Action? OnExperianceUpdate;

    [JsonIgnore]
    public int Level
    {
        get => Prefs.GetInt(LevelKey, 0);
        set
        {
            Prefs.SetInt(LevelKey, value);
            OnLevelUpdate?.Invoke();
        }
    }

    /// <summary>Setting stores the value, runs the level-up cascade, then announces the change.</summary>
    [JsonIgnore]
    public int Experiance
    {
        get => Prefs.GetInt(ExperianceKey, 0);
        set
        {
            Prefs.SetInt(ExperianceKey, value);
            CalculateLevelUp();
            OnExperianceUpdate?.Invoke();
        }
    }

    /// <summary>A fraction of the way to the next level, 0 to 1 before a level-up.</summary>
    [JsonIgnore]
    public float CurrentExperiancePercent => (float)Experiance / CalculateRequiredExperiance();

    /// <summary>The experience the current level needs; never below 1, so a level-up always consumes some.</summary>
    public int CalculateRequiredExperiance()
    {
        var required = Math.Floor((double)MathF.Pow(Level, ExperianceMultipler) + MainExperiance);
        return (int)Math.Clamp(required, 1d, int.MaxValue);
    }

    /// <summary>
    /// Takes whole requirements off the experience and raises the level once for each. Every requirement
    /// taken in one cascade is that of the level held when it began. For each level gained the change of
    /// experience is announced before the level change, as the level-up listeners expect.
    /// </summary>
    public void CalculateLevelUp()
    {
        var required = CalculateRequiredExperiance();
        var experiance = Experiance;
        if (experiance < required)
        {
            return;
        }

        var levelsGained = experiance / required;
        Prefs.SetInt(ExperianceKey, experiance % required);
        for (var i = 0; i < levelsGained; i++)
        {
            OnExperianceUpdate?.Invoke();
            Level += 1;
        }
    }

    public void GainExperiance(int amount) => Experiance += amount;

    public void LevelUp() => Level += 1;

    public void Validate(ContentProblems problems)
    {
        problems.AtLeast(nameof(MainExperiance), MainExperiance, 1);
        problems.AtLeast(nameof(ExperianceMultipler), ExperianceMultipler, 0f);
    }
}
