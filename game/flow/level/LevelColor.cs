using System.Collections.Generic;

namespace Lanternhall.Game.Flow;

/// <summary>A set of material recolours; pets wear one per upgrade tier.</summary>
public sealed record LevelColor
{
    public IReadOnlyList<LevelColorInfo> LevelColorInfos { get; init; } = new List<LevelColorInfo>();
}
