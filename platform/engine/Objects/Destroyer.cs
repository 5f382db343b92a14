/*
 * Queues destroy requests and carries them out in one pass. Destroy puts a target in the pending
 * list, or in the delayed list when a delay is given, and ProcessDue moves due entries across and
 * then empties the pending list. DestroyNow picks the component or the whole-object path, and both
 * run the hooks before they set IsDestroyed, so OnDestroy code still sees its target as alive.
 */
using System.Collections.Generic;

namespace Lanternhall.Platform.Engine;

/// <summary>Destroys at the end of the frame: disable hooks, then destroy hooks, then the object leaves the scene.</summary>
public sealed class Destroyer
{
    private readonly World world;
    private readonly List<EngineObject> pending = new();
    /// <summary>
    /// Mirrors the pending list by reference, so a target asked for twice in one pass is queued
    /// once.
    /// </summary>
    private readonly HashSet<EngineObject> pendingSet = new(ReferenceEqualityComparer.Instance);
    private readonly List<(EngineObject Target, double DueTime)> delayed = new();

    internal Destroyer(World world) => this.world = world;

    internal void Destroy(EngineObject? target, float delaySeconds)
    {
        if (target is null || target.IsDestroyed)
        {
            return;
        }

        if (delaySeconds > 0f)
        {
            // Due times are absolute: a delay of 2 asked at game time 10 falls due at 12. A target
            // may be listed more than once, as Destroy drops it later if it is already destroyed.
            delayed.Add((target, world.Time.GameTime + delaySeconds));
            return;
        }

        if (pendingSet.Add(target))
        {
            pending.Add(target);
        }
    }

    internal void ProcessDue()
    {
        // Walks backwards so that RemoveAt shifts only entries already visited.
        for (var i = delayed.Count - 1; i >= 0; i--)
        {
            if (delayed[i].DueTime <= world.Time.GameTime + 1e-9)
            {
                var target = delayed[i].Target;
                delayed.RemoveAt(i);
                Destroy(target, 0f);
            }
        }

        // Destroy hooks may destroy more; those go in the same pass.
        for (var i = 0; i < pending.Count; i++)
        {
            DestroyNow(pending[i]);
        }

        pending.Clear();
        pendingSet.Clear();
    }

    internal void DestroyNow(EngineObject target)
    {
        switch (target)
        {
            case GameObject gameObject:
                DestroyObject(gameObject);
                break;
            // Must come before the Component case, since a Transform is also a Component;
            // destroying one takes its whole object.
            case Transform transform:
                DestroyObject(transform.GameObject);
                break;
            case Component component:
                DestroyComponent(component);
                break;
        }
    }

    private void DestroyComponent(Component component)
    {
        if (component.IsDestroyed)
        {
            return;
        }

        world.Lifecycle.RunDisable(component);
        world.Routines.StopAll(component);
        if (component.IsAwake)
        {
            Lifecycle.Guard(component, static c => c.OnDestroy());
        }

        component.IsDestroyed = true;
        component.GameObject.RemoveComponentEntry(component);
        world.Lifecycle.MarkForCompaction();
        world.NotifyComponentDestroyed(component);
    }

    private void DestroyObject(GameObject gameObject)
    {
        if (gameObject.IsDestroyed)
        {
            return;
        }

        if (gameObject.ActiveInHierarchy)
        {
            world.Lifecycle.OnActiveChanged(gameObject, false);
        }

        // Collected after the disable hooks, so the list reflects any children they added or
        // removed.
        var tree = new List<GameObject>();
        Collect(gameObject, tree);
        foreach (var node in tree)
        {
            foreach (var component in node.Components)
            {
                world.Routines.StopAll(component);
                if (component.IsAwake && !component.IsDestroyed && component is not Transform)
                {
                    Lifecycle.Guard(component, static c => c.OnDestroy());
                }
            }
        }

        // Only the top object is unlinked; descendants stay attached to their own parents.
        var parent = gameObject.Transform.ParentTransform;
        if (parent != null)
        {
            parent.DetachDestroyedChild(gameObject.Transform);
        }
        else
        {
            gameObject.Scene.RemoveRoot(gameObject);
        }

        // Flags are set in a second walk, once OnDestroy has run across the whole tree.
        foreach (var node in tree)
        {
            node.IsDestroyed = true;
            foreach (var component in node.Components)
            {
                component.IsDestroyed = true;
            }

            world.NotifyObjectDestroyed(node);
        }

        world.Lifecycle.MarkForCompaction();
    }

    private static void Collect(GameObject gameObject, List<GameObject> into)
    {
        // Parents go in before their children, so their OnDestroy hooks run first.
        into.Add(gameObject);
        foreach (var child in gameObject.Transform.Children)
        {
            Collect(child.GameObject, into);
        }
    }
}
