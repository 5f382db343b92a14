using System.Collections.Generic;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.WorldObjects;

/// <summary>
/// A mark whose rule reads the rows of a panel: they are collected from the scene when the mark first runs, and
/// again only when a check finds none.
/// </summary>
public abstract class CollectedWarning<T> : ShopWarning
    where T : class
{
    protected List<T> Rows { get; } = new();

    public override void CheckWarning()
    {
        if (Rows.Count == 0)
        {
            Collect();
        }

        SetSprite(Holds(Rows));
    }

    /// <summary>The rule over the collected rows.</summary>
    protected abstract bool Holds(List<T> rows);

    protected override void SetUp()
    {
        Collect();
        base.SetUp();
    }

    private void Collect()
    {
        Rows.Clear();
        Rows.AddRange(GameObject.FindObjectsOfType<T>(includeInactive: true));
    }
}
