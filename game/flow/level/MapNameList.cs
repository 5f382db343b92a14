using System.Collections.Generic;

namespace Lanternhall.Game.Flow;

/// <summary>The names the start screen shows for the levels, picked by the same rule as the mansion.</summary>
public sealed class MapNameList : IContentRecord
{
    public required List<string> MapNames { get; init; }

    public void Validate(ContentProblems problems)
    {
        problems.MinCount(nameof(MapNames), MapNames.Count, 1);
        for (var i = 0; i < MapNames.Count; i++)
        {
            problems.NotEmpty(nameof(MapNames) + "[" + i + "]", MapNames[i]);
        }
    }
}
