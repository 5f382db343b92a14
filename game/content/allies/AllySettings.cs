/*
 * Holds the balance numbers for the helpers, their skills, the pets and the villager archer, read
 * from one JSON content file. AllySettings.Shipped loads it on first use and hands the same
 * instance to later callers; HelperTemplates, PetTemplates and VillagerArcherTemplate copy values
 * from it onto components. The records check their own ranges in Validate and report to a
 * ContentProblems collector instead of throwing, while the top-level Validate passes the nested
 * records on and looks for repeated types.
 */
using System.Collections.Generic;
using Lanternhall.Game.Characters;
using Lanternhall.Game.Flow;

namespace Lanternhall.Game.Content;

/// <summary>The tuned numbers of the hired helpers, their skills, the pets and the villager archer.</summary>
public sealed class AllySettings : IContentRecord
{
    public const string Path = "allies/allies.json";

    /// <summary>
    /// The load waits for the first read of Shipped and runs once. This form of Lazy also remembers
    /// an exception, so a failed load throws again on later reads without another try.
    /// </summary>
    private static readonly System.Lazy<AllySettings> ShippedSettings = new(static () => ContentLoader.Load<AllySettings>(Path));

    public required List<HelperProfile> helpers { get; init; }

    public required ArrowTuning arrow { get; init; }

    public required ClericTuning cleric { get; init; }

    public required List<PetProfile> pets { get; init; }

    public required VillagerTuning villager { get; init; }

    public static AllySettings Shipped => ShippedSettings.Value;

    /// <summary>
    /// Scans the list in file order and gives the first match, or null when no record has this
    /// type.
    /// </summary>
    public HelperProfile? Helper(HelperType type) => helpers.Find(h => h.type == type);

    public PetProfile? Pet(PetType type) => pets.Find(p => p.type == type);

    public void Validate(ContentProblems problems)
    {
        // HashSet.Add returns false for a type already seen, so the later record is the one
        // reported: Hulk, Superman, Hulk gives a problem at helpers[2].type. Repeats matter
        // because HelperTemplates keys a dictionary by type, and ToDictionary throws on a second
        // equal key.
        var types = new HashSet<HelperType>();
        for (var i = 0; i < helpers.Count; i++)
        {
            problems.Within(nameof(helpers) + "[" + i + "]", helpers[i]);
            if (!types.Add(helpers[i].type))
            {
                problems.Add(nameof(helpers) + "[" + i + "].type", helpers[i].type + " appears twice");
            }
        }

        // A repeated pet would not throw later: Pet stops at the first match, so the second
        // record's numbers would be ignored. This report is what makes the repeat visible.
        var kinds = new HashSet<PetType>();
        for (var i = 0; i < pets.Count; i++)
        {
            problems.Within(nameof(pets) + "[" + i + "]", pets[i]);
            if (!kinds.Add(pets[i].type))
            {
                problems.Add(nameof(pets) + "[" + i + "].type", pets[i].type + " appears twice");
            }
        }

        problems.Within(nameof(arrow), arrow);
        problems.Within(nameof(cleric), cleric);
        problems.Within(nameof(villager), villager);
    }
}

/// <summary>How a helper fights.</summary>
public enum HelperKind
{
    Melee,
    Archer,
    Cleric,
}

/// <summary>One helper: its key, the name and line the hire panel shows, its post, its kind and its numbers.</summary>
public sealed class HelperProfile : IContentRecord
{
    public required HelperType type { get; init; }

    public required string helperName { get; init; }

    public required string attackStyle { get; init; }

    public required string rewardedType { get; init; }

    /// <summary>The post in town that offers it (the post's kind of helper).</summary>
    public required string post { get; init; }

    public required HelperKind kind { get; init; }

    public required float attackMultiplier { get; init; }

    public required float healthMultiplier { get; init; }

    public required float costBase { get; init; }

    public required float moveSpeed { get; init; }

    /// <summary>Radius of the swing's reach.</summary>
    public required float reach { get; init; }

    /// <summary>Distance within which a skill helper casts.</summary>
    public float castRange { get; init; }

    public void Validate(ContentProblems problems)
    {
        problems.NotEmpty(nameof(helperName), helperName);
        problems.AtLeast(nameof(attackMultiplier), attackMultiplier, 0f);
        problems.AtLeast(nameof(healthMultiplier), healthMultiplier, 0.01f);
        problems.AtLeast(nameof(costBase), costBase, 0f);
        problems.AtLeast(nameof(moveSpeed), moveSpeed, 0.1f);
        problems.AtLeast(nameof(reach), reach, 0.1f);
        // castRange is not required, so a melee record may leave it out and keep 0; its attack
        // range comes from reach. Archers and clerics take their range from castRange, so for them
        // it has to be 0.1 or more.
        if (kind != HelperKind.Melee)
        {
            problems.AtLeast(nameof(castRange), castRange, 0.1f);
        }
    }
}

public sealed class ArrowTuning : IContentRecord
{
    public required float damagePercentage { get; init; }

    public required float speed { get; init; }

    public required int piercingCount { get; init; }

    public void Validate(ContentProblems problems)
    {
        problems.AtLeast(nameof(speed), speed, 0.1f);
        problems.AtLeast(nameof(piercingCount), piercingCount, 1);
    }
}

public sealed class ClericTuning : IContentRecord
{
    public required float attackDelay { get; init; }

    public required float healDelay { get; init; }

    public required float healPercentage { get; init; }

    public required float effectMultiplier { get; init; }

    public required float effectDuration { get; init; }

    public required float pulseDelay { get; init; }

    public required float radius { get; init; }

    /// <summary>
    /// attackDelay and healDelay may be 0, while effectDuration, pulseDelay and radius have small
    /// positive floors. HelperTemplates copies the first two to HelperClericAI.
    /// </summary>
    public void Validate(ContentProblems problems)
    {
        problems.AtLeast(nameof(attackDelay), attackDelay, 0f);
        problems.AtLeast(nameof(healDelay), healDelay, 0f);
        problems.AtLeast(nameof(effectDuration), effectDuration, 0.1f);
        problems.AtLeast(nameof(pulseDelay), pulseDelay, 0.05f);
        problems.AtLeast(nameof(radius), radius, 0.1f);
    }
}

/// <summary>One pet: whether it flies, how it moves, its reach and its skill's effect and share.</summary>
public sealed class PetProfile : IContentRecord
{
    public required PetType type { get; init; }

    public required bool flies { get; init; }

    public required float normalSpeed { get; init; }

    public required float rotationSpeed { get; init; }

    public required float randomPosDelay { get; init; }

    /// <summary>Radius of the pet's range; a flier's reaches the ground below it.</summary>
    public required float reach { get; init; }

    /// <summary>Distance within which a walking pet casts.</summary>
    public required float castRange { get; init; }

    /// <summary>The effect its skill casts: "AimedShot" or "GuenBurst".</summary>
    public required string skill { get; init; }

    public required float damagePercentage { get; init; }

    public void Validate(ContentProblems problems)
    {
        problems.AtLeast(nameof(normalSpeed), normalSpeed, 0.1f);
        problems.AtLeast(nameof(reach), reach, 0.1f);
        problems.AtLeast(nameof(castRange), castRange, 0.1f);
        // The match is exact, case included. PetTemplates.Build tests for GuenBurst alone and
        // takes AimedShot otherwise, so without this check a misspelt name would pass as
        // AimedShot.
        if (skill is not ("AimedShot" or "GuenBurst"))
        {
            problems.Add(nameof(skill), "'" + skill + "' is no pet effect (AimedShot, GuenBurst)");
        }

        // The range is a sphere round the pet, so what it covers on the ground is a smaller
        // circle. Were the height 3, a reach of 5 would cover a radius of 4, and a reach of 3
        // would touch a single point; hence equality is reported too.
        if (flies && PetAI.FlyHeight >= reach)
        {
            problems.Add(nameof(reach), "a flier's range must reach the ground " + PetAI.FlyHeight + " units below it");
        }
    }
}

/// <summary>
/// x and z become the archer's position under the town, with y fixed at 0 by
/// VillagerArcherTemplate.Place.
/// </summary>
public sealed class VillagerTuning : IContentRecord
{
    public required float x { get; init; }

    public required float z { get; init; }

    public required float firstFireDelay { get; init; }

    public void Validate(ContentProblems problems) => problems.AtLeast(nameof(firstFireDelay), firstFireDelay, 0f);
}
