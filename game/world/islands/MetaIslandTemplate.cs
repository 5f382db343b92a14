using System;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.WorldObjects;

/// <summary>
/// An island of the pre-run menu's row: its builder and its row position, known before a copy is made so the
/// menu can skip the islands it has already created.
/// </summary>
public sealed class MetaIslandTemplate : Template
{
    public MetaIslandTemplate(int index, string name, Action<GameObject> build)
        : base(name, root => Build(root, index, build))
    {
        Index = index;
    }

    /// <summary>The island's place in the row; every copy's <see cref="MetaIsland.Index"/>.</summary>
    public int Index { get; }

    private static void Build(GameObject root, int index, Action<GameObject> build)
    {
        build(root);
        var island = root.GetComponent<MetaIsland>() ?? root.AddComponent<MetaIsland>();
        island.Index = index;
    }
}
