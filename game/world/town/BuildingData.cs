using Lanternhall.Game.Flow;

namespace Lanternhall.Game.WorldObjects;

/// <summary>One town building's tuned values: its stored-key name, its price and its place in the shop tutorials.</summary>
public sealed class BuildingData : IContentRecord
{
    /// <summary>Which building of the town these values belong to.</summary>
    public required BuildingKind building { get; init; }

    /// <summary>The building's name in its stored keys ("isUnlocked" + key, "cost" + key, "UpgradeTutorial_" + key).</summary>
    public required string key { get; init; }

    /// <summary>The full unlock price in gold.</summary>
    public required float defaultCost { get; init; }

    /// <summary>Open from the start and never sold.</summary>
    public required bool isDefault { get; init; }

    /// <summary>Gold the player must hold beyond the price before the tutorial offers this building.</summary>
    public required float tutorialItemCost { get; init; }

    /// <summary>The building's place in the tutorial sequence; 0 is offered whatever gold the player holds.</summary>
    public required int tutorialOrder { get; init; }

    /// <summary>The caption shown when the building's in-shop tutorial ends; may be empty.</summary>
    public required string tutorialText { get; init; }

    public void Validate(ContentProblems problems)
    {
        problems.NotEmpty(nameof(key), key);
        problems.AtLeast(nameof(tutorialItemCost), tutorialItemCost, 0f);
        problems.AtLeast(nameof(tutorialOrder), tutorialOrder, 0);

        // A price below 1 would count as paid before the first piece lands.
        if (!isDefault)
        {
            problems.AtLeast(nameof(defaultCost), defaultCost, 1f);
        }
        else if (tutorialOrder == 0)
        {
            problems.Add(nameof(tutorialOrder), "0 marks the first building to buy, which a building open from the start cannot be");
        }
    }
}
