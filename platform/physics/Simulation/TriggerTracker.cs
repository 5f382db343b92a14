using System;
using System.Buffers;
using System.Collections.Generic;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Platform.Physics;

/// <summary>
/// Finds the overlapping pairs that report, compares them with the previous step and delivers enter, stay and
/// exit notices. Within one step all exits go first, then enters, then stays, each in pair order (lower
/// registration first). A pair is delivered only while both colliders are still registered as they were when the
/// step found it, so a collider switched off or destroyed by an earlier notice gets nothing more.
/// </summary>
internal sealed class TriggerTracker
{
    private readonly List<ColliderProxy> candidates = new();
    private readonly List<Contact> exits = new();
    private readonly List<Contact> enters = new();
    private readonly List<Contact> stays = new();
    private List<Contact> current = new();
    private List<Contact> next = new();
    private List<Contact> sorted = new();
    private long[] sortKeys = Array.Empty<long>();
    private int[] sortOrder = Array.Empty<int>();

    private enum Notice
    {
        Enter,
        Stay,
        Exit,
    }

    public int PairCount => current.Count;

    /// <summary>The usual engine rule: one of the two is a trigger, one of the two has a body, and they do not share one body.</summary>
    public static bool Reports(ColliderProxy a, ColliderProxy b) =>
        (a.IsTrigger || b.IsTrigger) && (a.Body != null || b.Body != null) && !(a.Body != null && ReferenceEquals(a.Body, b.Body));

    public void Step(IReadOnlyList<ColliderProxy> colliders, SpatialGrid grid)
    {
        FindPairs(colliders, grid);
        Classify();
        (current, next) = (next, current);
        Deliver(exits, Notice.Exit);
        Deliver(enters, Notice.Enter);
        Deliver(stays, Notice.Stay);
        exits.Clear();
        enters.Clear();
        stays.Clear();
    }

    /// <summary>The collider left the world: its overlaps end silently.</summary>
    public void Forget(ColliderProxy proxy) => current.RemoveAll(contact => contact.First == proxy || contact.Second == proxy);

    public void Clear() => current.Clear();

    private void FindPairs(IReadOnlyList<ColliderProxy> colliders, SpatialGrid grid)
    {
        next.Clear();
        for (var i = 0; i < colliders.Count; i++)
        {
            var a = colliders[i];
            if (!a.SeeksPartners)
            {
                continue;
            }

            grid.Query(a.Bounds, candidates);
            foreach (var b in candidates)
            {
                // A pair of two seekers is found from the lower one only.
                if (b == a || (b.SeeksPartners && b.Id < a.Id) || !Reports(a, b) || !a.Bounds.Intersects(b.Bounds))
                {
                    continue;
                }

                if (ShapeOverlap.Overlaps(a.Shape, b.Shape))
                {
                    next.Add(a.Id < b.Id ? new Contact(a, b) : new Contact(b, a));
                }
            }
        }

        SortNext();
    }

    /// <summary>
    /// Puts the found pairs in key order. The keys and their places are sorted on their own: moving the contacts
    /// themselves, which hold references, costs far more in a crowd of thousands of pairs.
    /// </summary>
    private void SortNext()
    {
        var count = next.Count;
        if (sortKeys.Length < count)
        {
            sortKeys = new long[Math.Max(count, sortKeys.Length * 2)];
            sortOrder = new int[sortKeys.Length];
        }

        var inOrder = true;
        for (var i = 0; i < count; i++)
        {
            sortKeys[i] = next[i].Key;
            sortOrder[i] = i;
            inOrder &= i == 0 || sortKeys[i - 1] < sortKeys[i];
        }

        if (inOrder)
        {
            return;
        }

        sortKeys.AsSpan(0, count).Sort(sortOrder.AsSpan(0, count));
        sorted.Clear();
        for (var i = 0; i < count; i++)
        {
            sorted.Add(next[sortOrder[i]]);
        }

        (next, sorted) = (sorted, next);
    }

    private void Classify()
    {
        var i = 0;
        var j = 0;
        while (i < current.Count || j < next.Count)
        {
            if (j >= next.Count || (i < current.Count && current[i].Key < next[j].Key))
            {
                exits.Add(current[i++]);
            }
            else if (i >= current.Count || next[j].Key < current[i].Key)
            {
                enters.Add(next[j++]);
            }
            else
            {
                stays.Add(next[j]);
                i++;
                j++;
            }
        }
    }

    private static void Deliver(List<Contact> contacts, Notice notice)
    {
        foreach (var contact in contacts)
        {
            if (!contact.IsLive)
            {
                continue;
            }

            NotifyReceivers(contact, contact.First, contact.Second.Owner, notice);
            if (contact.IsLive)
            {
                NotifyReceivers(contact, contact.Second, contact.First.Owner, notice);
            }
        }
    }

    /// <summary>
    /// The collider's own object hears about the other collider, then, when the collider is a child of the body
    /// that carries it, the body's object too (a character's root hears what its child volumes meet).
    /// </summary>
    private static void NotifyReceivers(in Contact contact, ColliderProxy self, Collider other, Notice notice)
    {
        var owner = self.Owner.GameObject;
        Notify(owner, other, notice);
        var body = self.Body;
        if (body != null && body.IsAlive && !ReferenceEquals(body.GameObject, owner) && contact.IsLive)
        {
            Notify(body.GameObject, other, notice);
        }
    }

    /// <summary>
    /// Every enabled component on the object hears about the other collider. Only types that override the notice
    /// are called: the rest would do nothing, and a crowd in one spot makes many pairs every step.
    /// </summary>
    private static void Notify(GameObject owner, Collider other, Notice notice)
    {
        var hook = notice switch
        {
            Notice.Enter => HookTable.Hooks.TriggerEnter,
            Notice.Stay => HookTable.Hooks.TriggerStay,
            _ => HookTable.Hooks.TriggerExit,
        };
        if ((owner.ComponentHooks & hook) == 0)
        {
            return;
        }

        var components = owner.Components;
        var count = components.Count;
        var listeners = 0;
        for (var i = 0; i < count; i++)
        {
            if ((components[i].Hooks & hook) != 0)
            {
                listeners++;
            }
        }

        if (listeners == 0)
        {
            return;
        }

        var snapshot = ArrayPool<Component>.Shared.Rent(listeners);
        try
        {
            var taken = 0;
            for (var i = 0; i < count && taken < listeners; i++)
            {
                if ((components[i].Hooks & hook) != 0)
                {
                    snapshot[taken++] = components[i];
                }
            }

            for (var i = 0; i < taken; i++)
            {
                var component = snapshot[i];
                if (!component.IsAwake || !component.IsActiveAndEnabled)
                {
                    continue;
                }

                try
                {
                    switch (notice)
                    {
                        case Notice.Enter:
                            component.OnTriggerEnter(other);
                            break;
                        case Notice.Stay:
                            component.OnTriggerStay(other);
                            break;
                        default:
                            component.OnTriggerExit(other);
                            break;
                    }
                }
                catch (Exception exception)
                {
                    // A faulty handler must not stop the notices of everyone else.
                    DebugLog.Exception(exception, component.GetType().Name + " on " + component.Name);
                }
            }
        }
        finally
        {
            Array.Clear(snapshot, 0, listeners);
            ArrayPool<Component>.Shared.Return(snapshot);
        }
    }

    private readonly struct Contact
    {
        private readonly int firstGeneration;
        private readonly int secondGeneration;

        public Contact(ColliderProxy first, ColliderProxy second)
        {
            First = first;
            Second = second;
            firstGeneration = first.Generation;
            secondGeneration = second.Generation;
            Key = ((long)first.Id << 32) | (uint)second.Id;
        }

        public ColliderProxy First { get; }

        public ColliderProxy Second { get; }

        public long Key { get; }

        public bool IsLive =>
            First.Registered && Second.Registered && First.Generation == firstGeneration && Second.Generation == secondGeneration;
    }
}
