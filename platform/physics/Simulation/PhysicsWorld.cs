using System.Collections.Generic;
using System.Numerics;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Platform.Physics;

/// <summary>
/// The physics of one world: the registered colliders and bodies, a spatial grid over their shapes, and the trigger
/// notices sent at every fixed step (after the physics-step hooks, before the physics-step waits).
/// <para>
/// Pair rule: two colliders report to each other when at least one is a trigger and at least one has a rigid body
/// (its own or a parent's), and they are not carried by the same body. Solid against solid reports nothing.
/// </para>
/// <para>
/// Receivers: each notice goes to every enabled component on the object that owns the collider and, when the
/// collider sits below the body that carries it, then to those on the body's object; objects in between hear
/// nothing. A character's root therefore hears what its child volumes meet as well as the child does. Enter comes on the first step of an overlap, stay on every later step of it, exit on the
/// first step without it; a collider that is switched off, deactivated or destroyed drops its overlaps silently, and
/// meets everything anew (with enter) once it is back.
/// </para>
/// </summary>
public sealed partial class PhysicsWorld : WorldSystem
{
    private readonly List<ColliderProxy> colliders = new();
    private readonly List<Rigidbody> bodies = new();
    private readonly SpatialGrid grid = new();
    private readonly TriggerTracker triggers = new();
    private int nextId = 1;
    private bool dirty = true;
    private int syncedRevision;

    /// <summary>Edge of one grid cell in world units; about the size of the common trigger volumes.</summary>
    public float CellSize
    {
        get => grid.CellSize;
        set
        {
            grid.Clear(value);
            dirty = true;
        }
    }

    /// <summary>Default for queries that say <see cref="QueryTriggers.UseGlobal"/>.</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    public int ColliderCount => colliders.Count;

    /// <summary>Overlapping pairs that currently report.</summary>
    public int TouchingPairCount => triggers.PairCount;

    /// <summary>Physics steps run so far.</summary>
    public long StepCount { get; private set; }

    internal IReadOnlyList<ColliderProxy> Colliders => colliders;

    internal SpatialGrid Grid => grid;

    /// <summary>The nearest rigid body on the object or its parents.</summary>
    public static Rigidbody? FindBody(Transform transform)
    {
        for (var node = transform; node != null; node = node.ParentTransform)
        {
            var components = node.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is Rigidbody body && !body.IsDestroyed)
                {
                    return body;
                }
            }
        }

        return null;
    }

    /// <summary>One physics step: bodies move by their velocity, shapes refresh, trigger notices go out.</summary>
    public void Simulate(float step)
    {
        StepCount++;
        for (var i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            if (body.Velocity != Vector3.Zero)
            {
                body.Transform.Position += body.Velocity * step;
            }
        }

        SyncTransforms();
        triggers.Step(colliders, grid);
    }

    /// <summary>Brings every shape up to date with its object, if anything moved since the last refresh.</summary>
    public void SyncTransforms()
    {
        if (!dirty && syncedRevision == Transform.Revision)
        {
            return;
        }

        for (var i = 0; i < colliders.Count; i++)
        {
            Refresh(colliders[i]);
        }

        dirty = false;
        syncedRevision = Transform.Revision;
    }

    protected internal override void FixedStep() => Simulate(World.Time.FixedDeltaTime);

    protected internal override void Shutdown()
    {
        triggers.Clear();
        colliders.Clear();
        bodies.Clear();
        grid.Clear(grid.CellSize);
    }

    internal void Register(Collider collider)
    {
        var proxy = collider.Proxy;
        if (proxy == null || !ReferenceEquals(proxy.Owner, collider))
        {
            proxy = new ColliderProxy(collider, nextId++);
            collider.Proxy = proxy;
        }

        if (proxy.Registered)
        {
            return;
        }

        proxy.Registered = true;
        proxy.Generation++;
        var index = colliders.BinarySearch(proxy, ProxyOrder.Instance);
        colliders.Insert(index < 0 ? ~index : index, proxy);
        Refresh(proxy);
    }

    internal void Unregister(Collider collider)
    {
        var proxy = collider.Proxy;
        if (proxy == null || !proxy.Registered)
        {
            return;
        }

        proxy.Registered = false;
        proxy.Generation++;
        var index = colliders.BinarySearch(proxy, ProxyOrder.Instance);
        if (index >= 0)
        {
            colliders.RemoveAt(index);
        }

        grid.Remove(proxy);
        triggers.Forget(proxy);
    }

    internal void AddBody(Rigidbody body)
    {
        if (!bodies.Contains(body))
        {
            bodies.Add(body);
        }

        dirty = true;
    }

    internal void RemoveBody(Rigidbody body)
    {
        bodies.Remove(body);
        dirty = true;
    }

    internal void MarkDirty() => dirty = true;

    private void Refresh(ColliderProxy proxy)
    {
        var collider = proxy.Owner;
        proxy.Shape = collider.ComputeWorldShape();
        proxy.Bounds = proxy.Shape.Bounds;
        proxy.IsTrigger = collider.IsTrigger;
        proxy.Body = FindBody(collider.Transform);
        grid.Place(proxy);
    }

    private sealed class ProxyOrder : IComparer<ColliderProxy>
    {
        public static readonly ProxyOrder Instance = new();

        public int Compare(ColliderProxy? x, ColliderProxy? y) => x!.Id.CompareTo(y!.Id);
    }
}
