/*
 * Holds the service settings read from one JSON record. TownKeepers passes the healer's level to
 * the Healer, and VendorTemplate copies the three multipliers to the RewardedManager; each calls
 * Load for itself.
 */
using Lanternhall.Game.Flow;

namespace Lanternhall.Game.Content;

/// <summary>The tuned numbers of the town's services: the healer's level and the vendor's buffs.</summary>
public sealed class TownServices : IContentRecord
{
    public const string Path = "keepers/services.json";

    public required float healerMinLevel { get; init; }

    public required float maxVendorAttackMultiplier { get; init; }

    public required float maxVendorSwordScaleMultiplier { get; init; }

    public required float maxVendorAttackSpeedMultiplier { get; init; }

    public static TownServices Load() => ContentLoader.Load<TownServices>(Path);

    public void Validate(ContentProblems problems)
    {
        // The lower bound is 1 and is itself allowed: a multiplier of 1 changes nothing, and a
        // smaller one would turn a buff into a penalty.
        problems.AtLeast(nameof(healerMinLevel), healerMinLevel, 1f);
        problems.AtLeast(nameof(maxVendorAttackMultiplier), maxVendorAttackMultiplier, 1f);
        problems.AtLeast(nameof(maxVendorSwordScaleMultiplier), maxVendorSwordScaleMultiplier, 1f);
        problems.AtLeast(nameof(maxVendorAttackSpeedMultiplier), maxVendorAttackSpeedMultiplier, 1f);
    }
}
