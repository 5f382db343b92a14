/*
 * Finds objects by name, path or tag, and components by type, by walking the roots that
 * world.Scenes.AllRoots() yields. Name and tag searches recurse through Transform.Children here,
 * while type searches hand each root to GameObject's own methods. No results are cached, so each
 * call walks the hierarchy again.
 */
using System.Collections.Generic;

namespace Lanternhall.Platform.Engine;

/// <summary>Scene-wide look-ups in a fixed order: the active scene's roots, then the kept objects, depth first.</summary>
internal sealed class ObjectQuery
{
    private readonly World world;

    public ObjectQuery(World world) => this.world = world;

    public GameObject? FindObject(string name)
    {
        if (name.Contains('/'))
        {
            var slash = name.IndexOf('/');
            var rootName = name[..slash];
            foreach (var root in world.Scenes.AllRoots())
            {
                if (root.Name == rootName && root.ActiveInHierarchy)
                {
                    // For "a/b/c", the root "a" is asked for "b/c". Transform.Find ignores active
                    // state, so an inactive hit is rejected here and the next root named "a" is
                    // tried.
                    var found = root.Transform.Find(name[(slash + 1)..]);
                    if (found != null && found.GameObject.ActiveInHierarchy)
                    {
                        return found.GameObject;
                    }
                }
            }

            return null;
        }

        foreach (var root in world.Scenes.AllRoots())
        {
            var found = FindByName(root, name);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    private static GameObject? FindByName(GameObject gameObject, string name)
    {
        // An inactive object ends the descent, so nothing below it is searched.
        if (!gameObject.ActiveInHierarchy)
        {
            return null;
        }

        // Tested before the children, so an object wins over its own descendants of the same name.
        if (gameObject.Name == name)
        {
            return gameObject;
        }

        foreach (var child in gameObject.Transform.Children)
        {
            var found = FindByName(child.GameObject, name);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    public GameObject? FindWithTag(string tag)
    {
        // Takes the first of the full depth-first result, so it costs as much as FindAllWithTag.
        var all = FindAllWithTag(tag);
        return all.Length > 0 ? all[0] : null;
    }

    public GameObject[] FindAllWithTag(string tag)
    {
        var found = new List<GameObject>();
        foreach (var root in world.Scenes.AllRoots())
        {
            CollectTagged(root, tag, found);
        }

        return found.ToArray();
    }

    private static void CollectTagged(GameObject gameObject, string tag, List<GameObject> into)
    {
        if (!gameObject.ActiveInHierarchy)
        {
            return;
        }

        if (gameObject.CompareTag(tag))
        {
            into.Add(gameObject);
        }

        foreach (var child in gameObject.Transform.Children)
        {
            CollectTagged(child.GameObject, tag, into);
        }
    }

    /// <summary>
    /// The class constraint lets callers ask for an interface as well as a component type. The
    /// first root with a hit ends the search.
    /// </summary>
    public T? FindFirst<T>(bool includeInactive)
        where T : class
    {
        foreach (var root in world.Scenes.AllRoots())
        {
            var found = root.GetComponentInChildren<T>(includeInactive);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    public T[] FindAll<T>(bool includeInactive)
        where T : class
    {
        var found = new List<T>();
        foreach (var root in world.Scenes.AllRoots())
        {
            // Each root appends to the same list, so results stay grouped in root order; no match
            // gives an empty array.
            root.CollectInChildren(found, includeInactive);
        }

        return found.ToArray();
    }
}
