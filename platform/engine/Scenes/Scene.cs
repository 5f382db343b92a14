using System.Collections.Generic;

namespace Lanternhall.Platform.Engine;

/// <summary>A loaded scene: its name and its root objects in order.</summary>
public sealed class Scene
{
    private readonly List<GameObject> roots = new();

    internal Scene(string name, bool persistent)
    {
        Name = name;
        IsPersistent = persistent;
    }

    public string Name { get; }

    /// <summary>The scene that holds objects kept across loads.</summary>
    public bool IsPersistent { get; }

    public bool IsLoaded { get; internal set; } = true;

    public IReadOnlyList<GameObject> RootObjects => roots;

    // Every new object starts as a root and most are parented at once: the object knows where it is listed, and the
    // search for it starts from the end, so making a model of dozens of parts does not walk the scene each time.
    internal void AddRoot(GameObject gameObject)
    {
        if (gameObject.ListedAsRootIn != this)
        {
            roots.Add(gameObject);
            gameObject.ListedAsRootIn = this;
        }
    }

    internal void RemoveRoot(GameObject gameObject)
    {
        var index = roots.LastIndexOf(gameObject);
        if (index >= 0)
        {
            roots.RemoveAt(index);
        }

        if (gameObject.ListedAsRootIn == this)
        {
            gameObject.ListedAsRootIn = null;
        }
    }

    internal int IndexOfRoot(GameObject gameObject) => roots.IndexOf(gameObject);

    internal void MoveRoot(GameObject gameObject, int index)
    {
        var at = roots.LastIndexOf(gameObject);
        if (at >= 0)
        {
            roots.RemoveAt(at);
            roots.Insert(System.Math.Clamp(index, 0, roots.Count), gameObject);
        }
    }

    public override string ToString() => Name;
}
