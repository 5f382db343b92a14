using System;
using System.Numerics;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Platform.Navigation;

/// <summary>The per-frame work of an agent: placement, planning, steering and moving on the mesh.</summary>
public sealed partial class NavMeshAgent
{
    private const float ArrivalEpsilon = 1e-3f;
    private const float MinimumBrakingSpeed = 0.2f;

    internal Vector3 MeshPosition => meshPosition;

    internal bool TakesPart => placed && surface != null && IsActiveAndEnabled;

    private NavigationSystem Navigation => navigation ??= GameObject.World.GetSystem<NavigationSystem>();

    /// <summary>Set by avoidance between the two halves of a step.</summary>
    internal void SteerVelocity(Vector3 value) => velocity = value;

    internal void SurfaceChanged(NavMeshSurface changed)
    {
        if (surface == changed || !placed)
        {
            // The ground under the agent was rebuilt or removed: find it again at the next step.
            placed = false;
            surface = null;
        }
    }

    /// <summary>First part of a step: find footing, follow hand moves, and ask for the plans these need.</summary>
    internal void Prepare()
    {
        if (!IsActiveAndEnabled)
        {
            return;
        }

        if (!placed)
        {
            if (!TryPlace())
            {
                return;
            }

            Reroute();
        }
        else if (UpdatePosition && Vector3.DistanceSquared(Transform.Position, lastWritten) > 1e-8f)
        {
            // Game code moved the object: the agent follows it.
            if (!PlaceAt(Transform.Position - new Vector3(0f, BaseOffset, 0f)))
            {
                return;
            }

            Reroute();
        }

        var grid = surface!.Grid!;
        if (grid.Version != seenVersion)
        {
            // Carving changed the mesh: an agent it covered steps out to the nearest walkable point.
            seenVersion = grid.Version;
            if (!StandsOnWalkable() && !PlaceAt(meshPosition))
            {
                return;
            }

            if (hasDestination && !pathPending && planVersion != seenVersion)
            {
                Reroute();
            }
        }
    }

    private bool StandsOnWalkable()
    {
        var grid = surface?.Grid;
        return grid != null && grid.IsWalkable(grid.CellX(meshPosition.X), grid.CellZ(meshPosition.Z));
    }

    /// <summary>After the frame's plans: steer towards the path.</summary>
    internal void Steer(float deltaTime)
    {
        if (!TakesPart)
        {
            return;
        }

        desiredVelocity = ComputeDesiredVelocity();
        if (deltaTime > 0f && !velocityWritten)
        {
            velocity = Mathx.MoveTowards(velocity, desiredVelocity, MathF.Max(Acceleration, 0f) * deltaTime);
        }
    }

    /// <summary>Second half of a step: move by the (avoidance-adjusted) velocity, advance along the path, turn.</summary>
    internal void EndStep(float deltaTime)
    {
        var wasWritten = velocityWritten;
        velocityWritten = false;
        if (!TakesPart || deltaTime <= 0f)
        {
            return;
        }

        var step = velocity * deltaTime;
        if (!wasWritten && HasPath && !IsStopped && cornerIndex == corners.Count - 1)
        {
            // Never run past the end of the path.
            var left = MathF.Max(RemainingDistance - StoppingDistance, 0f);
            if (step.Length() > left)
            {
                step = Mathx.SafeNormalize(step) * left;
            }
        }

        var before = meshPosition;
        meshPosition = MoveOnMesh(meshPosition, step);
        velocity = new Vector3(meshPosition.X - before.X, 0f, meshPosition.Z - before.Z) / deltaTime;
        AdvanceCorners();
        Turn(deltaTime);
        WriteTransform();
    }

    private bool TryPlace() => PlaceAt(Transform.Position - new Vector3(0f, BaseOffset, 0f));

    private bool PlaceAt(Vector3 point)
    {
        if (!IsActiveAndEnabled || !Navigation.Sample(point, PlacementRange, out var onMesh, out var found))
        {
            placed = false;
            surface = null;
            return false;
        }

        surface = found;
        meshPosition = onMesh;
        placed = true;
        seenVersion = found!.Grid!.Version;
        WriteTransform();
        return true;
    }

    /// <summary>The agent stands somewhere new or the mesh changed: the old route cannot be patched.</summary>
    private void Reroute()
    {
        routeStale = true;
        if (hasDestination)
        {
            RequestPlan();
        }
    }

    /// <summary>Queued until the navigation update gets to it; asking again keeps the agent's place in the queue.</summary>
    private void RequestPlan()
    {
        if (!pathPending)
        {
            pathPending = true;
            Navigation.QueuePlan(this);
        }
    }

    /// <summary>Plans the pending path now; returns the cells searched, which count against the frame's budget.</summary>
    internal int Plan()
    {
        if (!pathPending)
        {
            return 0;
        }

        pathPending = false;
        var planner = surface?.Planner;
        if (!TakesPart || planner == null)
        {
            corners.Clear();
            status = NavMeshPathStatus.Invalid;
            return 0;
        }

        var grid = surface!.Grid!;
        var unchanged = HasPath && !routeStale && status == NavMeshPathStatus.Complete && planVersion == grid.Version;
        routeStale = false;
        if (unchanged && planner.TryRetarget(corners, cornerIndex, meshPosition, destination))
        {
            cornerIndex = Math.Min(cornerIndex, corners.Count - 1);
            if (corners.Count == 2)
            {
                cornerIndex = 1;
            }

            return 0;
        }

        status = planner.Plan(meshPosition, destination, corners);
        planVersion = grid.Version;
        cornerIndex = corners.Count > 1 ? 1 : 0;
        return planner.LastCost;
    }

    private Vector3 ComputeDesiredVelocity()
    {
        if (!HasPath || IsStopped)
        {
            return Vector3.Zero;
        }

        var remaining = RemainingDistance;
        if (remaining <= StoppingDistance + ArrivalEpsilon)
        {
            return Vector3.Zero;
        }

        var toCorner = corners[cornerIndex] - meshPosition;
        var direction = Mathx.SafeNormalize(new Vector3(toCorner.X, 0f, toCorner.Z));
        var speed = MathF.Max(Speed, 0f);
        if (AutoBraking && cornerIndex == corners.Count - 1)
        {
            var braking = MathF.Sqrt(2f * MathF.Max(Acceleration, 0.01f) * (remaining - StoppingDistance));
            speed = MathF.Min(speed, MathF.Max(braking, MinimumBrakingSpeed));
        }

        return direction * speed;
    }

    /// <summary>A corner is done once reached or passed (the agent is beyond it along the leg that led there).</summary>
    private void AdvanceCorners()
    {
        while (HasPath && cornerIndex < corners.Count - 1)
        {
            var corner = corners[cornerIndex];
            var previous = cornerIndex > 0 ? corners[cornerIndex - 1] : meshPosition;
            var leg = Flat(corner - previous);
            var fromCorner = Flat(meshPosition - corner);
            if (fromCorner.LengthSquared() > 0.01f && Vector3.Dot(fromCorner, leg) < 0f)
            {
                break;
            }

            cornerIndex++;
        }
    }

    private void Turn(float deltaTime)
    {
        if (!UpdateRotation || AngularSpeed <= 0f)
        {
            return;
        }

        var facing = Flat(desiredVelocity);
        if (facing.LengthSquared() < 1e-4f)
        {
            return;
        }

        Transform.Rotation = Mathx.RotateTowards(Transform.Rotation, Mathx.LookRotation(facing), AngularSpeed * deltaTime);
    }

    /// <summary>Moves over the mesh; a move that meets an edge slides along it and never leaves walkable cells.</summary>
    private Vector3 MoveOnMesh(Vector3 from, Vector3 offset)
    {
        var grid = surface?.Grid;
        if (grid == null)
        {
            return from;
        }

        var target = from + Flat(offset);
        if (GridLine.Cast(grid, from, target, out var fraction, out var normal))
        {
            var hit = BackOff(from, target, fraction);
            var rest = target - hit;
            var slid = hit + (rest - (normal * Vector3.Dot(rest, normal)));
            target = GridLine.Cast(grid, hit, slid, out var slideFraction, out _) ? BackOff(hit, slid, slideFraction) : slid;
        }

        var cellX = grid.CellX(target.X);
        var cellZ = grid.CellZ(target.Z);
        if (!grid.IsWalkable(cellX, cellZ))
        {
            return from;
        }

        return new Vector3(target.X, grid.HeightAt(grid.Index(cellX, cellZ), target.X, target.Z), target.Z);
    }

    private static Vector3 BackOff(Vector3 from, Vector3 to, float fraction)
    {
        var length = Flat(to - from).Length();
        var back = length > 0f ? 1e-3f / length : 0f;
        return Vector3.Lerp(from, to, MathF.Max(fraction - back, 0f));
    }

    private void WriteTransform()
    {
        if (UpdatePosition)
        {
            Transform.Position = meshPosition + new Vector3(0f, BaseOffset, 0f);
        }

        lastWritten = Transform.Position;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
