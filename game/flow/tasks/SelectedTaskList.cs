using System.Collections.Generic;

namespace Lanternhall.Game.Flow;

/// <summary>The day's regular tasks as the ids of their templates, in the order picked; stored as JSON text.</summary>
public sealed class SelectedTaskList
{
    public List<int> SelectedTasks { get; set; } = new();
}
