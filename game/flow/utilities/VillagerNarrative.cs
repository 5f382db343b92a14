using System.Collections.Generic;

namespace Lanternhall.Game.Flow;

/// <summary>The lines a villager (or the villager archer) may say.</summary>
public sealed class VillagerNarrative : IContentRecord
{
    public required List<string> narratives { get; init; }

    public void Validate(ContentProblems problems)
    {
        problems.MinCount(nameof(narratives), narratives.Count, 1);
        for (var i = 0; i < narratives.Count; i++)
        {
            problems.NotEmpty(nameof(narratives) + "[" + i + "]", narratives[i]);
        }
    }
}
