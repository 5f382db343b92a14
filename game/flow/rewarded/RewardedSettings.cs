/*
 * Holds the boost and sale factors as one immutable record, loaded from JSON when Shipped is first
 * read and shared by later readers. Validate checks lower bounds only.
 */
namespace Lanternhall.Game.Flow;

/// <summary>The values the boosts raise their factors to, and the sale price factors (<c>balance/rewarded.json</c>).</summary>
public sealed class RewardedSettings : IContentRecord
{
    public const string Path = "balance/rewarded.json";

    /// <summary>
    /// Lazy runs the load once even when several threads ask together. A load that throws is
    /// remembered too, so later reads throw the same exception instead of trying again.
    /// </summary>
    private static readonly System.Lazy<RewardedSettings> ShippedSettings = new(static () => ContentLoader.Load<RewardedSettings>(Path));

    /// <summary>The shipped file, read once.</summary>
    public static RewardedSettings Shipped => ShippedSettings.Value;

    public required float maxRewardedAttackMultiplier { get; init; }

    public required float maxRewardedSwordScaleMultiplier { get; init; }

    public required float maxRewardedSpeedMultiplier { get; init; }

    public required float maxRewardedPlayerScaleMultipler { get; init; }

    public required float maxRewardedSoulCostMultiplier { get; init; }

    public required float maxRewardedLikeCostMultiplier { get; init; }

    public void Validate(ContentProblems problems)
    {
        // Boost factors start at 1, which changes nothing; 0.8 would shrink what the boost should
        // raise.
        problems.AtLeast(nameof(maxRewardedAttackMultiplier), maxRewardedAttackMultiplier, 1f);
        problems.AtLeast(nameof(maxRewardedSwordScaleMultiplier), maxRewardedSwordScaleMultiplier, 1f);
        problems.AtLeast(nameof(maxRewardedSpeedMultiplier), maxRewardedSpeedMultiplier, 1f);
        problems.AtLeast(nameof(maxRewardedPlayerScaleMultipler), maxRewardedPlayerScaleMultipler, 1f);
        // Price factors may go below 1, since 0.5 halves a cost and 0 makes it free; a negative
        // one would turn the cost into a gain.
        problems.AtLeast(nameof(maxRewardedSoulCostMultiplier), maxRewardedSoulCostMultiplier, 0f);
        problems.AtLeast(nameof(maxRewardedLikeCostMultiplier), maxRewardedLikeCostMultiplier, 0f);
    }
}
