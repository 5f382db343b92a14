using System;
using System.Collections.Generic;
using System.Numerics;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Physics;

namespace Lanternhall.Platform.Navigation;

/// <summary>
/// A walkable area baked at run time from the colliders under this object (or the whole scene).
/// <para>
/// What counts: only enabled, solid (non-trigger) colliders on active objects, on layers in <see cref="LayerMask"/>.
/// The nearest <see cref="NavMeshModifier"/> on the collider's object or its parents decides its role. Without one,
/// a collider on an object tagged "Ground" is walkable floor; a collider belonging to an agent, to a navigation
/// obstacle (which carves instead) or to a rigid body (it moves) is left out; every other collider is an obstacle.
/// </para>
/// <para>
/// The result is a grid of <see cref="CellSize"/> cells holding one floor height each (the highest walkable top
/// under the cell centre), so floors stacked above one another keep only the top one. Obstacles are inflated and
/// floor edges pulled in by <see cref="AgentRadius"/>; agents of any radius walk the same area.
/// </para>
/// </summary>
public sealed class NavMeshSurface : Component
{
    private NavigationSystem? navigation;
    private bool registered;

    public float CellSize { get; set; } = 0.25f;

    public float AgentRadius { get; set; } = 0.5f;

    public float AgentHeight { get; set; } = 2f;

    /// <summary>Largest height step between neighbouring cells an agent walks up or down.</summary>
    public float MaxClimb { get; set; } = 0.4f;

    /// <summary>Steepest floor, in degrees, that is still walkable.</summary>
    public float MaxSlope { get; set; } = 45f;

    public CollectObjects CollectObjects { get; set; } = CollectObjects.Children;

    public int LayerMask { get; set; } = ~0;

    public bool HasData => Grid != null;

    public int WalkableCellCount => Grid?.WalkableCount ?? 0;

    /// <summary>The baked grid's extent on the ground plane, and the heights of its floors.</summary>
    public AxisAlignedBox Bounds => Grid == null
        ? default
        : new AxisAlignedBox(
            new Vector3(Grid.OriginX, Grid.MinHeight, Grid.OriginZ),
            new Vector3(Grid.OriginX + (Grid.Width * Grid.CellSize), Grid.MaxHeight, Grid.OriginZ + (Grid.Depth * Grid.CellSize)));

    internal NavGrid? Grid { get; private set; }

    internal PathPlanner? Planner { get; private set; }

    private NavigationSystem Navigation => navigation ??= GameObject.World.GetSystem<NavigationSystem>();

    /// <summary>Bakes now, replacing any earlier data. Carving obstacles are applied to the new area at once.</summary>
    public void BuildNavMesh()
    {
        var settings = new BakeSettings(CellSize > 0.01f ? CellSize : 0.25f, MathF.Max(AgentRadius, 0f), MathF.Max(AgentHeight, 0.1f), MathF.Max(MaxClimb, 0f), MaxSlope);
        var grid = NavGridBaker.Bake(settings, CollectSources(), Name);
        Grid = grid;
        Planner = grid == null ? null : new PathPlanner(grid);
        if (registered)
        {
            Navigation.SurfaceChanged(this);
        }
    }

    public void RemoveData()
    {
        Grid = null;
        Planner = null;
        if (registered)
        {
            Navigation.SurfaceChanged(this);
        }
    }

    protected internal override void Awake()
    {
        navigation = GameObject.World.GetSystem<NavigationSystem>();
        registered = false;
    }

    protected internal override void OnEnable()
    {
        registered = true;
        Navigation.AddSurface(this);
    }

    protected internal override void OnDisable()
    {
        registered = false;
        Navigation.RemoveSurface(this);
    }

    private List<BakeSource> CollectSources()
    {
        var colliders = CollectObjects == CollectObjects.All
            ? GameObject.FindObjectsOfType<Collider>()
            : GetComponentsInChildren<Collider>();
        var sources = new List<BakeSource>();
        foreach (var collider in colliders)
        {
            if (!collider.Enabled || collider.IsTrigger || (LayerMask & (1 << (collider.GameObject.Layer & 31))) == 0)
            {
                continue;
            }

            var role = RoleOf(collider);
            if (role != NavMeshRole.Ignore)
            {
                sources.Add(new BakeSource(collider.ComputeWorldShape(), role == NavMeshRole.Walkable));
            }
        }

        return sources;
    }

    private static NavMeshRole RoleOf(Collider collider)
    {
        for (var node = collider.Transform; node != null; node = node.Parent)
        {
            var modifier = node.GetComponent<NavMeshModifier>();
            if (modifier != null && modifier.Enabled && (node == collider.Transform || modifier.AffectsChildren))
            {
                return modifier.Role;
            }
        }

        if (collider.CompareTag("Ground"))
        {
            return NavMeshRole.Walkable;
        }

        var ownedByMover = collider.GetComponentInParent<NavMeshAgent>(includeInactive: true) != null
            || collider.GetComponentInParent<NavMeshObstacle>(includeInactive: true) != null
            || collider.AttachedRigidbody != null;
        return ownedByMover ? NavMeshRole.Ignore : NavMeshRole.Obstacle;
    }
}
