/*
 * Moves components through wake, enable, first run and disable, and runs the frame passes over
 * them. Creation, addition and activation all lead to Wake, which registers the component in its
 * pass lists and, through RunEnable, queues it for its first run. World.RunFrame then calls
 * RunPendingStarts ahead of the passes and Compact at the end of the frame. Flags kept on the
 * component (IsAwake, EnabledHookRan, StartQueued, IsStarted) stop a step from running twice when
 * hooks re-enter this class.
 */
using System;
using System.Collections.Generic;

namespace Lanternhall.Platform.Engine;

/// <summary>
/// Runs the component hooks: wake and enable on activation, first-run before the next per-frame pass,
/// per-frame, late-frame and physics-step passes in wake order, disable on deactivation.
/// </summary>
public sealed class Lifecycle
{
    private readonly World world;
    private readonly List<Component> updaters = new();
    private readonly List<Component> lateUpdaters = new();
    private readonly List<Component> fixedUpdaters = new();
    private readonly List<Component> pendingStarts = new();
    private readonly List<GameObject> batchObjects = new();
    private readonly List<Component> batchComponents = new();
    /// <summary>
    /// Suspensions nest: two open ones make this 2, and only the Dispose that brings it back to 0
    /// wakes the waiting batch.
    /// </summary>
    private int suspendDepth;
    private int wakeBatches;
    private bool needsCompaction;

    internal Lifecycle(World world) => this.world = world;

    /// <summary>While suspended, new objects and components wait; they wake together, parents first, when the outermost suspension ends.</summary>
    public IDisposable SuspendWakes()
    {
        suspendDepth++;
        return new Resume(this);
    }

    internal bool WakesSuspended => suspendDepth > 0;

    private void EndSuspension()
    {
        if (--suspendDepth > 0)
        {
            return;
        }

        // Copied and cleared before any hook runs, because a hook may open and close a suspension
        // of its own, which fills these lists and enters this method again.
        var objects = batchObjects.ToArray();
        var components = batchComponents.ToArray();
        batchObjects.Clear();
        batchComponents.Clear();
        // Membership by number, not a set: a template's copy brings dozens of objects at a time.
        var batch = ++wakeBatches;
        foreach (var gameObject in objects)
        {
            gameObject.WakeBatch = batch;
        }

        foreach (var gameObject in objects)
        {
            var parent = gameObject.Transform.ParentTransform;
            // An object whose parent is in the same batch is left to the parent's ActivateTree. If
            // A and its child B are both new, B is skipped here and wakes after A's components.
            var isBatchRoot = parent == null || parent.GameObject.WakeBatch != batch;
            if (isBatchRoot && !gameObject.IsDestroyed && gameObject.ActiveInHierarchy)
            {
                ActivateTree(gameObject);
            }
        }

        foreach (var component in components)
        {
            // Picks up components added to objects that existed before the batch; those on batch
            // objects belong to the tree walk above.
            if (component.GameObject.WakeBatch != batch && !component.IsDestroyed && component.GameObject.ActiveInHierarchy)
            {
                Wake(component);
            }
        }
    }

    internal void OnObjectCreated(GameObject gameObject)
    {
        // ActivateTree passes over transforms, so their flag is set here instead of in Wake.
        gameObject.Transform.IsAwake = true;
        if (WakesSuspended)
        {
            batchObjects.Add(gameObject);
        }
    }

    internal void OnComponentAdded(Component component)
    {
        if (WakesSuspended)
        {
            batchComponents.Add(component);
            return;
        }

        // On an inactive object the component stays asleep until OnActiveChanged walks the tree.
        if (component.GameObject.ActiveInHierarchy)
        {
            Wake(component);
        }
    }

    internal void OnActiveChanged(GameObject gameObject, bool active)
    {
        if (active)
        {
            if (!WakesSuspended)
            {
                ActivateTree(gameObject);
            }
        }
        else
        {
            DeactivateTree(gameObject);
        }
    }

    private void ActivateTree(GameObject gameObject)
    {
        if (gameObject.IsDestroyed || !gameObject.ActiveInHierarchy)
        {
            return;
        }

        var components = gameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!component.IsDestroyed && !(component is Transform))
            {
                Wake(component);
            }

            // The hook just run may have deactivated this object; going on would wake the
            // remaining components and children under an inactive parent.
            if (!gameObject.ActiveInHierarchy)
            {
                return;
            }
        }

        var children = gameObject.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            ActivateTree(children[i].GameObject);
        }
    }

    private void DeactivateTree(GameObject gameObject)
    {
        var components = gameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            // Tests whether OnEnable ran, not whether the component is enabled, so OnDisable stays
            // paired with it. Routines are stopped below in either case.
            if (component.EnabledHookRan)
            {
                RunDisable(component);
            }

            world.Routines.StopAll(component);
        }

        var children = gameObject.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            // A child that is itself switched off was already inactive in the hierarchy, so its
            // subtree has nothing to disable.
            if (child.ActiveSelf)
            {
                DeactivateTree(child);
            }
        }
    }

    /// <summary>Wake (once), then enable if the component is enabled.</summary>
    private void Wake(Component component)
    {
        if (!component.IsAwake)
        {
            // Set before Awake so that a nested activation can't run it again. Registering first
            // keeps the pass lists in wake order even when Awake wakes other components; the
            // passes ignore this one until it has started.
            component.IsAwake = true;
            Register(component);
            Guard(component, static c => c.Awake());
            // Awake may destroy the component or deactivate its object. OnEnable is then skipped,
            // and a later activation resumes at the enable step.
            if (component.IsDestroyed || !component.GameObject.ActiveInHierarchy)
            {
                return;
            }
        }

        if (component.Enabled && !component.EnabledHookRan)
        {
            RunEnable(component);
        }
    }

    internal void RunEnable(Component component)
    {
        // Set before the hook, so a RunDisable reached from inside OnEnable still runs OnDisable.
        component.EnabledHookRan = true;
        Guard(component, static c => c.OnEnable());
        // Checked after OnEnable, which may have disabled the component. StartQueued keeps enable,
        // disable, enable before the first run down to one queue entry.
        if (!component.IsStarted && !component.StartQueued && component.IsActiveAndEnabled)
        {
            component.StartQueued = true;
            pendingStarts.Add(component);
        }
    }

    internal void RunDisable(Component component)
    {
        if (!component.EnabledHookRan)
        {
            return;
        }

        component.EnabledHookRan = false;
        Guard(component, static c => c.OnDisable());
    }

    private void Register(Component component)
    {
        // A component goes into one list per overridden pass hook, possibly none. The trigger bits
        // play no part here.
        var hooks = HookTable.For(component.GetType());
        if ((hooks & HookTable.Hooks.Update) != 0)
        {
            updaters.Add(component);
        }

        if ((hooks & HookTable.Hooks.LateUpdate) != 0)
        {
            lateUpdaters.Add(component);
        }

        if ((hooks & HookTable.Hooks.FixedUpdate) != 0)
        {
            fixedUpdaters.Add(component);
        }
    }

    /// <summary>First-runs of everything enabled since the last call, including objects created by those first-runs.</summary>
    internal void RunPendingStarts()
    {
        var index = 0;
        // The count is read again on each turn because a Start hook can append to this list; a
        // foreach would throw.
        while (index < pendingStarts.Count)
        {
            var component = pendingStarts[index++];
            // Cleared before the test, so a component disabled while waiting drops out of the
            // queue and its next RunEnable can queue it again.
            component.StartQueued = false;
            if (component.IsStarted || !component.IsActiveAndEnabled)
            {
                continue;
            }

            // Set before the hook, so a Start that throws is logged and not retried.
            component.IsStarted = true;
            Guard(component, static c => c.Start());
        }

        pendingStarts.Clear();
    }

    internal void RunUpdate() => RunPass(updaters, static c => c.Update());

    internal void RunLateUpdate() => RunPass(lateUpdaters, static c => c.LateUpdate());

    internal void RunFixedUpdate() => RunPass(fixedUpdaters, static c => c.FixedUpdate());

    private void RunPass(List<Component> list, Action<Component> hook)
    {
        // Components added during the pass have not first-run yet, so the count taken here is enough.
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var component = list[i];
            // Disabled components stay in the list, so state is checked at each call; one that an
            // earlier hook in this pass disabled is skipped.
            if (component.IsStarted && component.IsActiveAndEnabled)
            {
                Guard(component, hook);
            }
        }
    }

    /// <summary>Runs a hook on every active, enabled component (application pause, focus and quit).</summary>
    internal void Broadcast(Action<Component> hook)
    {
        foreach (var root in world.Scenes.AllRoots())
        {
            foreach (var component in root.GetComponentsInChildren<Component>())
            {
                // Components held back by a suspension can sit on active objects without having
                // woken, and they must not hear broadcasts yet.
                if (component.IsAwake && component.IsActiveAndEnabled)
                {
                    Guard(component, hook);
                }
            }
        }
    }

    internal void MarkForCompaction() => needsCompaction = true;

    /// <summary>
    /// Destroyed entries are removed in one go at the end of the frame, since removal during
    /// RunPass would shift the indexes it is walking. RemoveAll keeps the remaining wake order.
    /// </summary>
    internal void Compact()
    {
        if (!needsCompaction)
        {
            return;
        }

        needsCompaction = false;
        updaters.RemoveAll(static c => c.IsDestroyed);
        lateUpdaters.RemoveAll(static c => c.IsDestroyed);
        fixedUpdaters.RemoveAll(static c => c.IsDestroyed);
    }

    internal static void Guard(Component component, Action<Component> hook)
    {
        try
        {
            hook(component);
        }
        catch (Exception exception)
        {
            // A faulty script must not stop the frame for everyone else.
            DebugLog.Exception(exception, component.GetType().Name + " on " + component.Name);
        }
    }

    private sealed class Resume : IDisposable
    {
        private Lifecycle? owner;

        public Resume(Lifecycle owner) => this.owner = owner;

        public void Dispose()
        {
            owner?.EndSuspension();
            // Dropping the owner makes a second Dispose do nothing, so the depth isn't lowered
            // twice.
            owner = null;
        }
    }
}
