using System;
using System.Text.Json.Serialization;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Storage;

namespace Lanternhall.Game.Flow;

/// <summary>
/// A skill the player buys and upgrades in the magic shop. The authored values come from content;
/// the level and the equipped flag are stored under keys formed from <see cref="skillId"/>.
/// </summary>
[JsonPolymorphic(TypeDiscriminatorPropertyName = "kind")]
[JsonDerivedType(typeof(SkillScriptable), "skill")]
[JsonDerivedType(typeof(StatScriptable), "stat")]
public class SkillScriptable : IContentRecord
{
    public const string LevelKeyPrefix = "SkillLevel_";
    public const string SelectedKeyPrefix = "IsSelectedSkill_";

    public required string skillId { get; init; }

    public required string skillName { get; init; }

    public required SkillType SkillType { get; init; }

    /// <summary>Picks the tier colours of the skill's shop row.</summary>
    public required SkillEnumType ForColorType { get; init; }

    /// <summary>The effect object created on a cast; attached by the skill content, not read from JSON.</summary>
    [JsonIgnore]
    public Template? skill { get; set; }

    /// <summary>Icon name.</summary>
    public string image { get; init; } = string.Empty;

    /// <summary>Cast animation clip name.</summary>
    public string animation { get; init; } = string.Empty;

    public bool isOnlyUpperBody { get; init; }

    public float AnimationSpeedMultipler { get; init; } = 1f;

    public bool isKnockback { get; init; }

    public float force { get; init; }

    /// <summary>Seconds between damage ticks of a lasting effect.</summary>
    public float secondPerDamage { get; init; } = 2f;

    /// <summary>Seconds a lasting effect lasts.</summary>
    public float duration { get; init; } = 10f;

    public bool isSingleAttack { get; init; }

    /// <summary>Percent of the magic power dealt as damage.</summary>
    public float damagePercentage { get; init; }

    public bool isChainSkill { get; init; }

    /// <summary>The chain length before any upgrade (the content's "chainCount").</summary>
    [JsonPropertyName("chainCount")]
    public int baseChainCount { get; init; }

    /// <summary>
    /// Targets a chain reaches: one more per upgrade. Derived from the stored level, so it survives a restart.
    /// </summary>
    [JsonIgnore]
    public int chainCount => baseChainCount + Math.Max(0, Level);

    public float maxChainDistance { get; init; }

    /// <summary>Price of the first upgrade.</summary>
    public required float costBase { get; init; }

    [JsonIgnore]
    public virtual int Level
    {
        get => Prefs.GetInt(LevelKeyPrefix + skillId, 0);
        set => Prefs.SetInt(LevelKeyPrefix + skillId, value);
    }

    /// <summary>Equipped.</summary>
    [JsonIgnore]
    public bool IsSelected
    {
        get => Prefs.GetBool(SelectedKeyPrefix + skillId);
        set => Prefs.SetBool(SelectedKeyPrefix + skillId, value);
    }

    public virtual float GetSkillCost() => GetSkillCost(ActiveBalance.Difficulty);

    public virtual float GetSkillCost(DifficultyData difficulty) =>
        costBase * MathF.Pow(difficulty.magicUpgradeCostMultiplier, Level);

    /// <summary>Damage as a factor of the caster's damage, <paramref name="levelFactor"/> levels above the stored one.</summary>
    public float GetSkillDamage(int levelFactor) => GetSkillDamage(levelFactor, ActiveBalance.Difficulty);

    public float GetSkillDamage(int levelFactor, DifficultyData difficulty) =>
        damagePercentage * difficulty.GetMagic(levelFactor + Level) / 100f;

    public virtual void Upgrade() => Level += 1;

    public virtual void Validate(ContentProblems problems)
    {
        problems.NotEmpty(nameof(skillId), skillId);
        problems.NotEmpty(nameof(skillName), skillName);
        problems.AtLeast(nameof(costBase), costBase, 0f);
        problems.AtLeast(nameof(damagePercentage), damagePercentage, 0f);
        problems.AtLeast(nameof(duration), duration, 0f);
        problems.AtLeast(nameof(force), force, 0f);
        problems.AtLeast("chainCount", baseChainCount, 0);
        problems.AtLeast(nameof(maxChainDistance), maxChainDistance, 0f);
        if (!(secondPerDamage > 0f))
        {
            problems.Add(nameof(secondPerDamage), "must be above 0");
        }

        if (!(AnimationSpeedMultipler > 0f))
        {
            problems.Add(nameof(AnimationSpeedMultipler), "must be above 0");
        }
    }
}
