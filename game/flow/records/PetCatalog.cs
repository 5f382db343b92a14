/*
 * Holds the pet records and reports those that repeat a kind, because PetManager picks the
 * selected pet by kind and stops at the first match.
 */
using System.Collections.Generic;

namespace Lanternhall.Game.Flow;

/// <summary>The pet records of the pet shop, in shop order.</summary>
public sealed class PetCatalog : IContentRecord
{
    public required List<PetData> PetDatas { get; init; }

    public void Validate(ContentProblems problems)
    {
        var kinds = new HashSet<PetType>();
        for (var i = 0; i < PetDatas.Count; i++)
        {
            problems.Within(nameof(PetDatas) + "[" + i + "]", PetDatas[i]);
            // Add returns false for a kind already present, so the later entry is named: guen at 0
            // and 2 reports PetDatas[2].type.
            if (!kinds.Add(PetDatas[i].type))
            {
                problems.Add(nameof(PetDatas) + "[" + i + "].type", PetDatas[i].type + " appears twice; the later record could never be chosen");
            }
        }
    }
}
