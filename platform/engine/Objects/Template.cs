using System;
using System.Numerics;

namespace Lanternhall.Platform.Engine;

/// <summary>
/// An object template: a named builder function. Each instantiation builds a fresh copy, places it,
/// then wakes it (parents first) inside the call; first-runs come before its first per-frame pass.
/// </summary>
public class Template
{
    private readonly Action<GameObject> build;

    public Template(string name, Action<GameObject> build)
    {
        Name = name;
        this.build = build;
    }

    /// <summary>The name every copy gets.</summary>
    public string Name { get; }

    /// <summary>
    /// Builds a copy. With a position or rotation they are world values; without them the copy keeps the
    /// pose the builder gave it, relative to <paramref name="parent"/> when one is given. An inactive copy
    /// wakes only when activated.
    /// </summary>
    public GameObject Instantiate(Vector3? position = null, Quaternion? rotation = null, Transform? parent = null, bool active = true) =>
        Instantiate(position, rotation, parent, worldSpace: true, active);

    internal GameObject Instantiate(Vector3? position, Quaternion? rotation, Transform? parent, bool worldSpace, bool active = true)
    {
        var world = World.Current;
        GameObject root;
        using (world.Lifecycle.SuspendWakes())
        {
            root = new GameObject(Name);
            if (!active)
            {
                root.SetActive(false);
            }

            try
            {
                build(root);
            }
            catch (Exception exception)
            {
                DebugLog.Exception(exception, "building template " + Name);
            }

            if (parent != null)
            {
                root.Transform.SetParent(parent, worldPositionStays: false);
            }

            if (position is Vector3 p)
            {
                if (worldSpace)
                {
                    root.Transform.Position = p;
                }
                else
                {
                    root.Transform.LocalPosition = p;
                }
            }

            if (rotation is Quaternion r)
            {
                if (worldSpace)
                {
                    root.Transform.Rotation = r;
                }
                else
                {
                    root.Transform.LocalRotation = r;
                }
            }
        }

        return root;
    }

    public override string ToString() => Name;
}

/// <summary>A template whose root carries a component of type T, handed back by instantiation.</summary>
public sealed class Template<T> : Template
    where T : Component
{
    public Template(string name, Action<GameObject> build)
        : base(name, build)
    {
    }

    public new T Instantiate(Vector3? position = null, Quaternion? rotation = null, Transform? parent = null, bool active = true) =>
        base.Instantiate(position, rotation, parent, active).GetComponent<T>()
        ?? throw new InvalidOperationException($"Template '{Name}' built no {typeof(T).Name} on its root.");
}
