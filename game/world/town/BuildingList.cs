/*
 * Looks up a town building's record by its kind in the list read from the content file. The lookup
 * takes the first match and throws when there is none, so it relies on the
 * exactly-one-record-per-kind rule that validation checks.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Lanternhall.Game.Flow;

namespace Lanternhall.Game.WorldObjects;

/// <summary>The tuned values of every town building, one record per building.</summary>
public sealed class BuildingList : IContentRecord
{
    public const string Path = "town/buildings.json";

    public required List<BuildingData> Buildings { get; init; }

    public static BuildingList Load() => ContentLoader.Load<BuildingList>(Path);

    /// <summary>The record of one building; every building has one (the loader makes sure).</summary>
    public BuildingData For(BuildingKind building) => Buildings.First(record => record.building == building);

    public void Validate(ContentProblems problems)
    {
        var kinds = new HashSet<BuildingKind>();
        // Ordinal comparison makes keys case-sensitive: "Forge" and "forge" count as two different
        // keys.
        var keys = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < Buildings.Count; i++)
        {
            var path = nameof(Buildings) + "[" + i + "]";
            problems.Within(path, Buildings[i]);
            if (!kinds.Add(Buildings[i].building))
            {
                problems.Add(path + ".building", Buildings[i].building + " appears twice; the town has one of each");
            }

            // Blank keys stay out of the set, so two records without a key are not also reported
            // as sharing one.
            if (!string.IsNullOrWhiteSpace(Buildings[i].key) && !keys.Add(Buildings[i].key))
            {
                problems.Add(path + ".key", "\"" + Buildings[i].key + "\" is used twice; the two buildings would share their stored state");
            }
        }

        // Must follow the loop, which fills the set of kinds; a newly added enum value is reported
        // here until it gets a record.
        foreach (var missing in Enum.GetValues<BuildingKind>().Where(kind => !kinds.Contains(kind)))
        {
            problems.Add(nameof(Buildings), "has no record for " + missing);
        }
    }
}
