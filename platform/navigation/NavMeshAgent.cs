using System;
using System.Collections.Generic;
using System.Numerics;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Platform.Navigation;

/// <summary>
/// Walks its object over the baked surfaces. Enabled, it snaps onto the nearest walkable point within
/// <see cref="PlacementRange"/> (retrying every frame while there is none). <see cref="SetDestination"/> asks for a
/// path, planned in the navigation update of the same frame, or of a later one when many agents ask at once
/// (<see cref="NavigationSystem.PlanningBudget"/>); <see cref="PathPending"/> holds until then and the agent keeps
/// following its old path meanwhile. It then
/// accelerates along it, brakes into the end and stops within <see cref="StoppingDistance"/>. Moving the object by
/// hand puts the agent where it was moved (re-planning any destination). Disabling drops the path.
/// </summary>
public sealed partial class NavMeshAgent : Component
{
    /// <summary>How far from the mesh an agent may be placed, warped or moved by hand and still find it.</summary>
    public const float PlacementRange = 2f;

    private NavigationSystem? navigation;
    private NavMeshSurface? surface;
    private Vector3 meshPosition;
    private bool placed;
    private Vector3 lastWritten;
    private Vector3 destination;
    private bool hasDestination;
    private bool pathPending;
    private List<Vector3> corners = new();
    private int cornerIndex;
    private int planVersion;
    private NavMeshPathStatus status = NavMeshPathStatus.Complete;
    private Vector3 velocity;
    private Vector3 desiredVelocity;
    private bool velocityWritten;
    private bool routeStale;
    private int seenVersion;

    public float Speed { get; set; } = 3.5f;

    /// <summary>Turn rate in degrees per second; 0 keeps the rotation.</summary>
    public float AngularSpeed { get; set; } = 120f;

    public float Acceleration { get; set; } = 8f;

    public float StoppingDistance { get; set; }

    /// <summary>Slow down before the end of the path instead of running past it.</summary>
    public bool AutoBraking { get; set; } = true;

    /// <summary>Used by avoidance; the walkable area itself is baked for the surface's agent radius.</summary>
    public float Radius { get; set; } = 0.5f;

    public float Height { get; set; } = 2f;

    /// <summary>Height of the object's pivot above the mesh.</summary>
    public float BaseOffset { get; set; }

    public AvoidanceQuality ObstacleAvoidance { get; set; } = AvoidanceQuality.High;

    /// <summary>Lower numbers are more important: the agent with the higher number gives way.</summary>
    public int AvoidancePriority { get; set; } = 50;

    /// <summary>Whether the agent writes its position to the object.</summary>
    public bool UpdatePosition { get; set; } = true;

    /// <summary>Whether the agent turns the object towards where it steers.</summary>
    public bool UpdateRotation { get; set; } = true;

    /// <summary>While set the agent brakes and does not follow its path; the path is kept.</summary>
    public bool IsStopped { get; set; }

    /// <summary>Current velocity. Written, it moves the agent from this frame on, steering bending it back towards the path.</summary>
    public Vector3 Velocity
    {
        get => velocity;
        set
        {
            velocity = new Vector3(value.X, 0f, value.Z);
            velocityWritten = true;
        }
    }

    /// <summary>The velocity the agent wants to reach along its path, before avoidance.</summary>
    public Vector3 DesiredVelocity => desiredVelocity;

    public Vector3 Destination => hasDestination ? destination : meshPosition;

    public bool IsOnNavMesh => placed && surface != null && IsActiveAndEnabled;

    public bool PathPending => pathPending;

    public bool HasPath => hasDestination && corners.Count > 0;

    public NavMeshPathStatus PathStatus => status;

    /// <summary>Where the agent stands on the mesh.</summary>
    public Vector3 NextPosition => meshPosition;

    /// <summary>The corner the agent heads for.</summary>
    public Vector3 SteeringTarget => HasPath ? corners[cornerIndex] : meshPosition;

    /// <summary>Distance left along the path; 0 without a destination, infinite while the first path is pending or when none exists.</summary>
    public float RemainingDistance
    {
        get
        {
            if (!hasDestination)
            {
                return 0f;
            }

            if (corners.Count == 0)
            {
                return float.PositiveInfinity;
            }

            var total = Vector3.Distance(meshPosition, corners[cornerIndex]);
            for (var i = cornerIndex + 1; i < corners.Count; i++)
            {
                total += Vector3.Distance(corners[i - 1], corners[i]);
            }

            return total;
        }
    }

    /// <summary>A copy of the current path.</summary>
    public NavMeshPath Path
    {
        get
        {
            var path = new NavMeshPath();
            if (HasPath)
            {
                path.Set(corners, status);
            }

            return path;
        }
    }

    /// <summary>Asks for a path to <paramref name="target"/>; false (and nothing asked) when the agent is disabled or off the mesh.</summary>
    public bool SetDestination(Vector3 target)
    {
        if (!IsOnNavMesh)
        {
            DebugLog.Warning("SetDestination needs an enabled agent on a navigation surface.", Name);
            status = NavMeshPathStatus.Invalid;
            return false;
        }

        destination = target;
        hasDestination = true;
        RequestPlan();
        return true;
    }

    /// <summary>Plans now without following: fills <paramref name="path"/> and tells whether any path was found.</summary>
    public bool CalculatePath(Vector3 target, NavMeshPath path)
    {
        path.ClearCorners();
        if (!IsOnNavMesh || surface!.Planner == null)
        {
            return false;
        }

        var points = new List<Vector3>();
        var result = surface.Planner.Plan(meshPosition, target, points);
        if (result == NavMeshPathStatus.Invalid)
        {
            return false;
        }

        path.Set(points, result);
        return true;
    }

    /// <summary>Forgets the destination and path; the agent brakes to a stop.</summary>
    public void ResetPath()
    {
        hasDestination = false;
        pathPending = false;
        corners.Clear();
        cornerIndex = 0;
    }

    /// <summary>Moves by <paramref name="offset"/> at once, without a path, sliding along edges so it stays on the mesh.</summary>
    public void Move(Vector3 offset)
    {
        if (!IsOnNavMesh || (!StandsOnWalkable() && !PlaceAt(meshPosition)))
        {
            return;
        }

        meshPosition = MoveOnMesh(meshPosition, offset);
        WriteTransform();
    }

    /// <summary>
    /// Puts the agent on the mesh point nearest to <paramref name="position"/> and drops its path. A disabled agent
    /// moves its object there too (to the point itself when no mesh is near). False when no mesh point is near.
    /// </summary>
    public bool Warp(Vector3 position)
    {
        var found = Navigation.Sample(position, PlacementRange, out var onMesh, out var foundSurface);
        if (!IsActiveAndEnabled)
        {
            Transform.Position = (found ? onMesh : position) + new Vector3(0f, BaseOffset, 0f);
            return found;
        }

        if (!found)
        {
            return false;
        }

        surface = foundSurface;
        meshPosition = onMesh;
        placed = true;
        seenVersion = foundSurface!.Grid!.Version;
        velocity = Vector3.Zero;
        ResetPath();
        WriteTransform();
        return true;
    }

    protected internal override void Awake()
    {
        navigation = GameObject.World.GetSystem<NavigationSystem>();

        // A copy starts unplaced with a path of its own.
        corners = new List<Vector3>();
        placed = false;
        surface = null;
        ResetPath();
    }

    protected internal override void OnEnable()
    {
        Navigation.AddAgent(this);
        TryPlace();
    }

    protected internal override void OnDisable()
    {
        Navigation.RemoveAgent(this);
        ResetPath();
        placed = false;
        surface = null;
        velocity = Vector3.Zero;
        desiredVelocity = Vector3.Zero;
    }
}
