using System.Collections.Generic;

namespace Lanternhall.Game.Flow;

/// <summary>
/// A table of achievement goals: entry level + startLevel is the goal of an achievement's next claim. Several
/// achievements may share one table.
/// </summary>
public sealed class AchievementPrizeList
{
    public List<int> targets { get; init; } = new();
}
