using System.Collections.Generic;
using Lanternhall.Game.WorldObjects;

namespace Lanternhall.Game.Flow;

/// <summary>The mansions the levels cycle through: level n plays the entry at n mod the count.</summary>
public sealed class LevelList
{
    public required IReadOnlyList<MansionTemplate> levels { get; init; }

    /// <summary>The index level n plays; a negative stored level counts as level 0.</summary>
    public int IndexOf(int level) => levels.Count == 0 ? 0 : (level < 0 ? 0 : level % levels.Count);

    public MansionTemplate MansionFor(int level) => levels[IndexOf(level)];
}
